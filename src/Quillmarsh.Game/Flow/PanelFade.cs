using System.Collections;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

/// <summary>A full-screen cover that fades in and out between map screens.</summary>
public sealed class PanelFade : Behaviour
{
    public Image? m_Image;
    public float FadeTime = 1f;

    public override void Start()
    {
        m_Image = GetComponent<Image>();
        if (m_Image == null) return;
        m_Image.enabled = true;
        m_Image.canvasRenderer.SetAlpha(0f);
    }

    public override void Update()
    {
        // A clear cover must not swallow taps meant for the screen under it; a fading one should.
        if (m_Image != null) m_Image.raycastTarget = m_Image.canvasRenderer.GetAlpha() > 0.001f;
    }

    public void Fade(bool fadeIn) => m_Image?.CrossFadeAlpha(fadeIn ? 1f : 0f, FadeTime, false);

    public void CrossFade() => StartCoroutine(CrossFadeRoutine());

    private IEnumerator CrossFadeRoutine()
    {
        Fade(true);
        yield return new WaitForSeconds(FadeTime);
        Fade(false);
        yield return new WaitForSeconds(FadeTime);
        m_Image?.canvasRenderer.SetAlpha(0f);
    }
}
