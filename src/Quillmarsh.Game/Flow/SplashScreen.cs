using System.Collections;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

/// <summary>
/// The first screen: fades in, then leaves for <see cref="MainScene"/> through <see cref="LoadingScene"/>,
/// by itself after <see cref="AutoSkipDelay"/> seconds (above 1) or when tapped, fading out first.
/// </summary>
public class SplashScreen : Behaviour
{
    public static SplashScreen? instance { get => WorldSingleton<SplashScreen>.instance; set => WorldSingleton<SplashScreen>.instance = value; }

    public string LoadingScene = "";
    public string MainScene = "";
    public float AutoSkipDelay;
    public float FadeInDuration = 1f;
    public float FadeOutDuration = 1f;

    /// <summary>Whether the way out has begun (a second tap starts nothing).</summary>
    public bool leaving { get; private set; }

    public override void Awake()
    {
        if (!WorldSingleton<SplashScreen>.Claim(this)) return;
        ScreenFader.current.FadeOut(FadeInDuration);
        if (AutoSkipDelay > 1f)
        {
            FadeOutDuration = AutoSkipDelay;
            Leave();
        }
    }

    public override void OnDestroy() => WorldSingleton<SplashScreen>.Release(this);

    /// <summary>The tap to continue: the screen darkens over the closing fade, then the next scene loads (once, even after the auto-skip began).</summary>
    public virtual void ButtonPressed()
    {
        ScreenFader.current.FadeIn(FadeOutDuration);
        Leave();
    }

    private void Leave()
    {
        if (leaving) return;
        leaving = true;
        StartCoroutine(LoadFirstLevel());
    }

    public virtual IEnumerator LoadFirstLevel()
    {
        yield return new WaitForSeconds(FadeOutDuration);
        SceneLoader.current.LoadThrough(MainScene, LoadingScene);
    }
}
