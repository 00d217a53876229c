using System.Globalization;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

/// <summary>
/// The player's music and effects volumes: kept in the settings file, given to the world's mixer and
/// shown by the settings panel's two sliders. The on/off switches stay in the profile beside them.
/// </summary>
public sealed class SoundVolumes : Behaviour
{
    public const string MusicKey = "audio.music.volume";
    public const string EffectsKey = "audio.effects.volume";

    public Slider? musicSlider, effectsSlider;
    private bool _unsaved;

    public float music => Mixer.GetVolume(AudioChannel.Music);
    public float effects => Mixer.GetVolume(AudioChannel.Effects);

    private static AudioMixer Mixer => World.Current.GetSystem<AudioMixer>();
    private static SettingsFile Settings => World.Current.services.settings;

    public override void Awake()
    {
        Mixer.SetVolume(AudioChannel.Music, Read(MusicKey));
        Mixer.SetVolume(AudioChannel.Effects, Read(EffectsKey));
        Bind(musicSlider, AudioChannel.Music);
        Bind(effectsSlider, AudioChannel.Effects);
    }

    /// <summary>A stored volume, checked: outside 0 to 1 it is brought back in range and the file is named.</summary>
    private static float Read(string key)
    {
        float v = Settings.GetFloat(key, 1f);
        if (v is >= 0f and <= 1f) return v;
        float kept = Math.Clamp(v, 0f, 1f);
        Log.Warning($"Settings file '{Settings.file}': '{key}' = {v.ToString(CultureInfo.InvariantCulture)} is outside 0 to 1; using {kept.ToString(CultureInfo.InvariantCulture)}");
        return kept;
    }

    private void Bind(Slider? slider, AudioChannel channel)
    {
        if (slider == null) return;
        slider.minValue = 0f;
        slider.maxValue = 1f;
        slider.SetValueWithoutNotify(Mixer.GetVolume(channel));
        slider.onValueChanged.AddListener(v => SetVolume(channel, v));
    }

    public void SetVolume(AudioChannel channel, float volume)
    {
        Mixer.SetVolume(channel, volume);
        var slider = channel == AudioChannel.Music ? musicSlider : effectsSlider;
        slider?.SetValueWithoutNotify(Mixer.GetVolume(channel));
        _unsaved = true;
    }

    // Written once the slider is let go, not on every frame of a drag.
    public override void Update()
    {
        if (_unsaved && !Input.GetMouseButton(0)) Save();
    }

    public override void OnApplicationQuit()
    {
        if (_unsaved) Save();
    }

    private void Save()
    {
        Settings.SetFloat(MusicKey, music);
        Settings.SetFloat(EffectsKey, effects);
        Settings.Save();
        _unsaved = false;
    }
}
