/*
 * Computes the scale in Start from the camera and screen size at that moment, so later changes to
 * either leave it as it was.
 */
using Quillmarsh.Engine;

namespace Quillmarsh.Game.River;

/// <summary>Stretches a sprite to cover the visible area with a margin on every side.</summary>
public sealed class Scaler : Behaviour
{
    public SpriteRenderer? spriteRenderer;

    public override void Start()
    {
        var sprite = spriteRenderer?.sprite;
        if (sprite == null) return;
        float h = RiverGeometry.HalfHeight;
        float visibleWidth = 2f * h * Screen.width / Screen.height;
        float visibleHeight = 2f * h;
        float spriteWidth = sprite.texture.width / sprite.pixelsPerUnit;
        float spriteHeight = sprite.texture.height / sprite.pixelsPerUnit;
        // Half-height 5 on a 1000×500 screen shows 20×10 units, so a 4×5-unit sprite gets scale
        // 7.695×4.098.
        spriteRenderer!.transform.localScale = new System.Numerics.Vector3(
            visibleWidth / spriteWidth * 1.539f, visibleHeight / spriteHeight * 2.049f, 0f);
    }
}
