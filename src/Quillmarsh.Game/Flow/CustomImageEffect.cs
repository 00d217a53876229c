using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

/// <summary>Drives the camera's full-screen distortion for a while after a curse hits the boat.</summary>
public sealed class CustomImageEffect : Behaviour
{
    public ImageEffect? EffectMaterial;
    public bool enabledEffect;
    public float length = 1f;
    public bool doOnce = true;

    /// <summary>The camera's picture runs through the engine's ripple shader; the component brings it when the camera lacks one.</summary>
    public override void Awake() => EffectMaterial ??= GetComponent<ImageEffect>() ?? gameObject.AddComponent<ImageEffect>();

    public override void Update()
    {
        if (length > 0f && enabledEffect)
        {
            if (EffectMaterial != null) EffectMaterial.parameter = Magnitude(Time.time);
            length -= Time.deltaTime;
        }
        else
        {
            if (EffectMaterial != null) EffectMaterial.parameter = 0f;
            enabledEffect = false;
        }
    }

    /// <summary>Rises from 0 to 0.5 over 5 s of running time and falls back over the next 5 s.</summary>
    public static float Magnitude(float time)
    {
        float t = time % 10f;
        if (t < 0f) t += 10f;
        return t < 5f ? t * 0.1f : (10f - t) * 0.1f;
    }

    public void EnableEffect(float time)
    {
        length = time;
        enabledEffect = true;
        doOnce = true;
        AudioHelper.PlaySoundFX(HUDManager.instance?.audioSources.voodooAudio);
    }
}
