using System.Collections;
using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

/// <summary>
/// Slides a panel in, holds it and slides it out again (or fades it in). Our panels live on a
/// screen-overlay canvas whose world positions are screen pixels, while the game writes the slide
/// targets as world points (the retry panel follows the convoy's label): so <see cref="inPosition"/>
/// and <see cref="outPosition"/> are world points, turned into canvas pixels through the main
/// camera when a slide starts. <see cref="canvasTargets"/> takes them as canvas pixels instead, for
/// notices laid out on the screen. <see cref="initalPosition"/> is the panel's own canvas position.
/// </summary>
public sealed class PanelEffect : Behaviour
{
    public const string GoalPanelName = "SlidingGoalsPanel";

    public Vector3 initalPosition;
    public Vector3 inPosition;
    public Vector3 outPosition;
    public bool closePanelAtEnd = true;
    public bool fadeIn;
    public float fadeSpeed = 0.03f;
    public bool goalPanel;
    public float inTimer = 2f;
    public float outTimer = 2f;
    public float waitTimer = 1f;
    public bool atDestination;
    public bool finishedAnimation;
    public CanvasGroup? canvasGroup;
    public float screenWidth;
    public float height;
    /// <summary>Take <see cref="inPosition"/> and <see cref="outPosition"/> as canvas pixels, not world points.</summary>
    public bool canvasTargets;
    /// <summary>Hold the slide target where the whole panel is on the screen (a target from an old convoy position can lie far off it).</summary>
    public bool keepOnScreen;
    /// <summary>With <see cref="keepOnScreen"/>: canvas pixels kept clear above and below the panel (its ribbon, the top bar).</summary>
    public float screenMargin;

    private bool _slidingOut;

    public override void OnEnable()
    {
        var cam = Camera.main;
        float size = cam != null ? cam.orthographicSize : Screen.height * 0.5f;
        height = 2f * size;
        screenWidth = size * Screen.width / Screen.height;
        if (fadeIn)
        {
            canvasGroup = GetComponent<CanvasGroup>();
            return;
        }
        initalPosition = transform.position;
        if (goalPanel) inPosition = new Vector3(screenWidth / 50f, height / 3f, inPosition.Z);
        transform.TweenMove(ToCanvas(inPosition), inTimer);
    }

    public override void Update()
    {
        float dt = Time.deltaTime;
        if (fadeIn)
        {
            // One more fade routine each visible frame, as designed: the fade gathers speed while it runs.
            if (canvasGroup != null && canvasGroup.alpha < 1f) StartCoroutine(FadeInStep(canvasGroup));
        }
        else if (gameObject.name == GoalPanelName) GoalStep(dt);
        else if (closePanelAtEnd)
        {
            if (finishedAnimation) gameObject.SetActive(false);
            else SlideStep(dt);
        }
        else if (!finishedAnimation)
        {
            inTimer -= dt;
            if (inTimer <= 0f) atDestination = finishedAnimation = true;
        }
    }

    public override void OnDisable()
    {
        if (fadeIn)
        {
            if (canvasGroup != null) canvasGroup.alpha = 0f;
            return;
        }
        transform.KillTweens();
        inTimer = 2f;
        outTimer = 2f;
        waitTimer = 1f;
        atDestination = finishedAnimation = _slidingOut = false;
        transform.position = initalPosition;
    }

    private void GoalStep(float dt)
    {
        var hud = HUDManager.instance;
        var gm = GameManager.instance;
        if (finishedAnimation)
        {
            hud?.HideShade();
            gm?.Play();
            gameObject.SetActive(false);
            return;
        }
        gm?.HoldForAnimation();
        hud?.shadowPanel.SetActive(true);
        if (SlideStep(dt) && hud?.shadowPanel != null) hud.Fade(false, hud.shadowPanel);
    }

    /// <summary>In, wait, out; true on the frame the slide out starts.</summary>
    private bool SlideStep(float dt)
    {
        if (_slidingOut)
        {
            outTimer -= dt;
            if (outTimer <= 0f) finishedAnimation = true;
            return false;
        }
        if (!atDestination)
        {
            inTimer -= dt;
            if (inTimer <= 0f) atDestination = true;
            return false;
        }
        waitTimer -= dt;
        if (waitTimer > 0f) return false;
        transform.TweenMove(ToCanvas(outPosition), outTimer);
        atDestination = false;
        outTimer = 1f;
        _slidingOut = true;
        return true;
    }

    private Vector3 ToCanvas(Vector3 target)
    {
        var cam = Camera.main;
        if (canvasTargets || cam == null) return target;
        var s = cam.WorldToScreenPoint(target);
        var at = new Vector3(s.X, s.Y, transform.position.Z);
        return keepOnScreen ? OnScreen(at) : at;
    }

    private Vector3 OnScreen(Vector3 at)
    {
        if (transform is not RectTransform rt) return at;
        var r = rt.rect;
        var here = transform.position;
        var lo = rt.TransformPoint(new Vector3(r.xMin, r.yMin - screenMargin, 0)) - here;
        var hi = rt.TransformPoint(new Vector3(r.xMax, r.yMax + screenMargin, 0)) - here;
        float x = Math.Clamp(at.X, -MathF.Min(lo.X, hi.X), MathF.Max(-MathF.Min(lo.X, hi.X), Screen.width - MathF.Max(lo.X, hi.X)));
        float y = Math.Clamp(at.Y, -MathF.Min(lo.Y, hi.Y), MathF.Max(-MathF.Min(lo.Y, hi.Y), Screen.height - MathF.Max(lo.Y, hi.Y)));
        return new Vector3(x, y, at.Z);
    }

    private IEnumerator FadeInStep(CanvasGroup group)
    {
        while (group.alpha < 1f)
        {
            group.alpha = Math.Clamp(group.alpha + Time.deltaTime * fadeSpeed, 0f, 1f);
            yield return null;
        }
    }
}
