using System.Collections;
using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

public sealed partial class HUDManager
{
    /// <summary>A punch of the panel's scale on opening; closing stops it and leaves the panel at full size.</summary>
    public void AnimateOpenClosePanel(GameObject? panel, bool opening)
    {
        if (panel == null) return;
        // A punch started mid-punch would settle on the shrunken scale, so every open starts from rest.
        panel.KillTweens();
        panel.transform.localScale = Vector3.One;
        if (!opening) return;
        panel.transform.TweenPunchScale(new Vector3(-0.1f, -0.1f, 0f), 1f);
        InterfaceCues.current?.PanelOpened();
    }

    public void Fade(bool _in, GameObject? _object, float _speed = 0.03f)
    {
        if (_object == null) return;
        StartCoroutine(_in ? FadeIn(_object, _speed) : FadeOut(_object, _speed));
    }

    /// <summary>Raises the panel's transparency by frame time × <paramref name="fadeSpeed"/> until it is exactly 1.</summary>
    public IEnumerator FadeIn(GameObject _object, float fadeSpeed)
    {
        var group = _object.GetComponent<CanvasGroup>();
        if (group == null) yield break;
        while (group.alpha < 1f)
        {
            group.alpha = Math.Clamp(group.alpha + Time.deltaTime * fadeSpeed, 0f, 1f);
            yield return null;
        }
    }

    /// <summary>Lowers the transparency by frame time until clear: a full fade-out takes 1 s whatever the speed given.</summary>
    public IEnumerator FadeOut(GameObject _object, float fadeSpeed)
    {
        _ = fadeSpeed;
        var group = _object.GetComponent<CanvasGroup>();
        if (group == null) yield break;
        while (group.alpha > 0f)
        {
            group.alpha = Math.Clamp(group.alpha - Time.deltaTime, 0f, 1f);
            yield return null;
        }
    }

    /// <summary>A shown panel closes with the close sound; a hidden one opens with the open animation.</summary>
    public void TogglePanel(GameObject? panel)
    {
        if (panel == null) return;
        bool shown = panel.activeSelf;
        if (shown) AudioHelper.PlaySoundFX(audioSources.closeAudio);
        AnimateOpenClosePanel(panel, !shown);
        panel.SetActive(!shown);
    }

    public IEnumerator ClosePanelAfterDelay(GameObject _panel, float delay)
    {
        yield return new WaitForSeconds(delay);
        _panel.SetActive(false);
    }
}
