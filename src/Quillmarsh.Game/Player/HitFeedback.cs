using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;

namespace Quillmarsh.Game.Player;

/// <summary>
/// What a player feels when the hull strikes a rock, a branch or a barrier: a splash where it struck,
/// a small shake of the view and a knock. Splashes are kept and reused.
/// </summary>
public sealed class HitFeedback : Behaviour
{
    public Sprite? splashSprite;
    public AudioSource? knockAudio;
    public float shakeStrength = 0.12f;
    public float shakeSeconds = 0.25f;
    public float splashSeconds = 0.45f;
    /// <summary>Hits closer together than this are one hit (the hull scrapes along, several parts touch).</summary>
    public float quietSeconds = 0.3f;

    private const int Splashes = 4;
    private readonly GameObject[] _splash = new GameObject[Splashes];
    private readonly SpriteRenderer[] _splashRenderer = new SpriteRenderer[Splashes];
    private readonly float[] _age = new float[Splashes];
    private int _next;
    private float _sinceLast = float.MaxValue;

    /// <summary>Hits felt so far (for the run's own checks and tests).</summary>
    public int hits { get; private set; }

    /// <summary>Splashes on the water now.</summary>
    public int splashesShowing
    {
        get
        {
            int n = 0;
            foreach (var s in _splash) if (s != null && s.activeSelf) n++;
            return n;
        }
    }

    public override void Start()
    {
        for (int i = 0; i < Splashes; i++)
        {
            var go = new GameObject("Splash");
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = splashSprite;
            sr.sortingOrder = 30;
            go.SetActive(false);
            _splash[i] = go;
            _splashRenderer[i] = sr;
        }
    }

    public void Hit(Vector2 at)
    {
        if (_sinceLast < quietSeconds) return;
        _sinceLast = 0f;
        hits++;
        var splash = _splash[_next];
        if (splash != null)
        {
            splash.transform.position = new Vector3(at, 0f);
            splash.SetActive(true);
            _age[_next] = 0f;
            Grow(splash, _splashRenderer[_next], 0f);
        }
        _next = (_next + 1) % Splashes;
        Camera.main?.GetComponent<CameraController>()?.Shake(shakeStrength, shakeSeconds);
        AudioHelper.PlaySoundFX(knockAudio, true);
    }

    public override void Update()
    {
        _sinceLast += Time.deltaTime;
        for (int i = 0; i < Splashes; i++)
        {
            var s = _splash[i];
            if (s == null || !s.activeSelf) continue;
            _age[i] += Time.deltaTime;
            float t = _age[i] / splashSeconds;
            if (t >= 1f) s.SetActive(false);
            else Grow(s, _splashRenderer[i], t);
        }
    }

    /// <summary>The splash opens out and fades.</summary>
    private static void Grow(GameObject splash, SpriteRenderer? sr, float t)
    {
        float k = 0.5f + 0.8f * t;
        splash.transform.localScale = new Vector3(k, k, 1f);
        if (sr != null) sr.color = new Color(1f, 1f, 1f, 1f - t);
    }
}
