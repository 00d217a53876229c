using System.Globalization;
using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Rewards;

/// <summary>
/// A dealt card: turns about its upright axis to show its face (the picture swaps when it stands
/// edge-on) and reports a tap to its manager.
/// </summary>
public sealed class CardBehaviour : Behaviour
{
    /// <summary>Seconds of a turn.</summary>
    public const float TurnTime = 0.1f;

    public Image? _spriteRenderer;
    public float _id;
    public bool IsFaceShowing;
    public Card? CardInfo;
    public Sprite? cardBack;
    public ILevelManager? Manager;
    public float flipDuration = 0.5f;
    public Vector3 _lastPosition;
    public Text? valueText;
    public GameObject? Chain;

    /// <summary>The card has flown to its place on the grid.</summary>
    public bool settled;

    // The turn: degrees about the upright axis now and where it is going, and a wait before it starts.
    private float _angle, _target, _delay;

    public float Index => CardInfo?.LayoutInfo?.Index ?? 0f;
    public int Id => CardInfo?.LayoutInfo?.Id ?? 0;
    public CardStateType CardState
    {
        get => CardInfo?.CardState ?? CardStateType.NotInitialized;
        set { if (CardInfo != null) CardInfo.CardState = value; }
    }
    public Vector3 LastPosition => _lastPosition;

    /// <summary>The degrees the card has turned about its upright axis (0 back up, 180 face up).</summary>
    public float turn => _angle;

    public override void Awake()
    {
        _spriteRenderer = GetComponent<Image>();
    }

    /// <summary>Lays the card face down with its record.</summary>
    public void Deal(Card card, ILevelManager manager)
    {
        CardInfo = card;
        Manager = manager;
        cardBack = card.Back;
        _id = card.LayoutInfo?.Id ?? 0;
        IsFaceShowing = false;
        _angle = _target = 0f;
        Show();
    }

    /// <summary>The card's button.</summary>
    public void OnTapped() => Manager?.Check(this);

    public void ToggleFace(bool showFace)
    {
        if (CardInfo == null) return;
        if (valueText != null) valueText.text = CardInfo.Value.ToString(CultureInfo.CurrentCulture);
        var layout = CardInfo.LayoutInfo;
        if (showFace && !IsFaceShowing)
        {
            _target = 180f;
            _delay = layout != null ? 0.4f : 0f;
            if (layout != null) transform.localRotation = QuaternionX.Euler(new Vector3(0, 0, -layout.Rotation));
        }
        else if (!showFace && IsFaceShowing)
        {
            _target = layout != null ? 0f : 180f;
            _delay = layout != null ? 0.4f : 0f;
            if (layout != null) transform.localRotation = QuaternionX.Euler(new Vector3(0, 0, layout.Rotation));
        }
        IsFaceShowing = showFace;
    }

    public override void Update()
    {
        if (_angle == _target) return;
        if (_delay > 0f)
        {
            _delay -= Time.deltaTime;
            return;
        }
        _angle = Mathf.MoveTowards(_angle, _target, 180f / TurnTime * Time.deltaTime);
        Show();
    }

    /// <summary>Seen from the front, a card turned by the angle is as wide as its cosine; past edge-on its face shows.</summary>
    private void Show()
    {
        var s = transform.localScale;
        float width = MathF.Max(0.02f, MathF.Abs(MathF.Cos(_angle * MathF.PI / 180f)));
        transform.localScale = new Vector3(width, s.Y, s.Z);
        bool face = _angle > 90f;
        if (_spriteRenderer != null && CardInfo != null) _spriteRenderer.sprite = face ? CardInfo.Face : cardBack;
        valueText?.gameObject.SetActive(face && CardInfo != null && CardInfo.Value > 0);
    }
}
