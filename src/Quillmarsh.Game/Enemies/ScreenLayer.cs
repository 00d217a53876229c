using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Enemies;

/// <summary>
/// The layer of things that ride with the screen rather than float on the river: birds, clouds and fish shadows.
/// It is a child of the main camera at the river's depth.
/// </summary>
public static class ScreenLayer
{
    public const string Name = "ScreenLayer";

    /// <summary>The camera's screen layer, made on first use; null without a camera.</summary>
    public static Transform? Of(Camera? camera)
    {
        if (camera == null) return null;
        var t = camera.transform;
        for (int i = 0; i < t.childCount; i++)
            if (t.GetChild(i).name == Name) return t.GetChild(i);
        var layer = new GameObject(Name).transform;
        layer.SetParent(t, false);
        layer.localPosition = new Vector3(0f, 0f, -t.position.Z);
        return layer;
    }
}
