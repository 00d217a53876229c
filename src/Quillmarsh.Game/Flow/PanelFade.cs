using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

/// <summary>A full-screen cover that cross-fades between map screens (the fading arrives with the menus).</summary>
public sealed class PanelFade : Behaviour
{
    public Image? m_Image;
    public float FadeTime = 1f;
}
