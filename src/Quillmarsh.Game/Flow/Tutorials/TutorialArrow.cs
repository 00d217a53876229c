using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow.Tutorials;

/// <summary>Bobs just above the HUD's boathouse button; with no such button showing there is nothing to point at.</summary>
public sealed class TutorialArrow : Behaviour
{
    /// <summary>Canvas pixels between the arrow's tip and the button's top edge, and the bob's height.</summary>
    public float gap = 20f, bob = 18f;
    private Image? _image;
    private float _t;

    public override void Awake() => _image = GetComponent<Image>();

    public override void LateUpdate()
    {
        var target = HUDManager.instance?.boatHouseButton;
        bool shown = target != null && target.gameObject.activeInHierarchy;
        if (_image != null) _image.enabled = shown;
        if (!shown || transform is not RectTransform rt) return;
        _t += Time.unscaledDeltaTime;
        var r = target!.rectTransform.rect;
        var top = target.rectTransform.TransformPoint(new Vector3(r.center.X, r.yMax, 0));
        float lift = gap + rt.rect.height * 0.5f + bob * (0.5f + 0.5f * MathF.Sin(_t * 6f));
        rt.position = top + new Vector3(0, lift, 0);
    }
}
