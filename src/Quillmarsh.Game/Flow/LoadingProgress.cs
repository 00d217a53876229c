using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

/// <summary>The loading screen's bar and percentage, written from the scene loader's measured progress.</summary>
public sealed class LoadingProgress : Behaviour
{
    public RectTransform? fill;
    public Text? percent;
    /// <summary>Width of the fill at 100 %.</summary>
    public float fullWidth = 800f;
    /// <summary>Seconds of the fade that reveals the loading screen after the splash's closing fade.</summary>
    public float revealSeconds = 0.25f;
    private int _shown = -1;

    public override void Awake() => ScreenFader.current.FadeOut(revealSeconds);

    public override void Update()
    {
        float p = SceneLoader.current.progress;
        if (fill != null) fill.sizeDelta = new Vector2(fullWidth * p, fill.sizeDelta.Y);
        int whole = (int)(p * 100f);
        if (whole == _shown || percent == null) return;
        _shown = whole;
        percent.SetFormatted("{0}%", whole, 0, 1);
    }
}
