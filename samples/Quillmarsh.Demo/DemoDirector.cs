using System.Collections;
using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Demo;

/// <summary>
/// Runs the demo: counts collected gems on the canvas, plays the sounds, punches the button when
/// it is pressed, blinks the hint and counts down to the gem's next hop.
/// </summary>
public sealed class DemoDirector : Behaviour
{
    public const string CountFormat = "Gems {0}";
    public const string CountdownFormat = "Gem hops in {0}";

    public DemoBall? ball;
    public DemoGem? gem;
    public Text? countText;
    public Text? countdownText;
    public Text? hintText;
    public Button? button;
    public AudioSource? sound;
    public AudioClip? pickupClip;
    public AudioClip? clickClip;
    public int hopSeconds = 6;
    public float blinkSeconds = 0.6f;
    public Vector3 punch = new(0.25f, 0.25f, 0f);
    public float punchSeconds = 0.45f;

    private int _gems;
    private WaitForSeconds _second = null!, _blink = null!;
    private Coroutine? _countdown;

    public int gems => _gems;

    public override void Start()
    {
        _second = new WaitForSeconds(1f);
        _blink = new WaitForSeconds(blinkSeconds);
        button?.onClick.AddListener(Ping);
        ShowCount();
        _countdown = StartCoroutine(Countdown());
        StartCoroutine(Blink());
    }

    public void Collect()
    {
        _gems++;
        ShowCount();
        if (pickupClip != null) sound?.PlayOneShot(pickupClip);
        // A fresh gem gets the full time before it hops on its own.
        if (_countdown != null) StopCoroutine(_countdown);
        _countdown = StartCoroutine(Countdown());
    }

    private void Ping()
    {
        if (button == null) return;
        var t = button.transform;
        t.KillTweens(complete: true);
        t.TweenPunchScale(punch, punchSeconds);
        if (clickClip != null) sound?.PlayOneShot(clickClip);
    }

    private void ShowCount() => countText?.SetFormatted(CountFormat, _gems, argCount: 1);

    private IEnumerator Countdown()
    {
        while (true)
        {
            for (int s = hopSeconds; s > 0; s--)
            {
                countdownText?.SetFormatted(CountdownFormat, s, argCount: 1);
                yield return _second;
            }
            gem?.Hop();
        }
    }

    private IEnumerator Blink()
    {
        while (hintText != null)
        {
            hintText.enabled = !hintText.enabled;
            yield return _blink;
        }
    }
}
