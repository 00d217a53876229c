using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

/// <summary>Keeps an icon beside its partner text, and in the middle when the text is hidden.</summary>
public sealed class CentreWhenAlone : Behaviour
{
    public RectTransform? icon;
    public GameObject? partner;
    public float pairedX;

    public override void LateUpdate()
    {
        if (icon == null) return;
        bool paired = partner != null && partner.activeSelf;
        icon.anchoredPosition = new Vector2(paired ? pairedX : 0f, icon.anchoredPosition.Y);
    }
}
