using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Player;

/// <summary>
/// Leap-frogs stacked background tiles so they always cover the view: a tile that has fallen wholly
/// below the view jumps up by the height of the stack, one wholly above it jumps down. The tiles' own
/// drift (<see cref="ScrollingBackground"/>) is left alone; only whole stack heights are added.
/// </summary>
public sealed class TileWrap : Behaviour
{
    public List<Transform> tiles = new();
    /// <summary>Height of one tile in world units; the stack is this times the tiles per column.</summary>
    public float tileHeight;
    /// <summary>Tiles stacked in each column (every layer has the same count).</summary>
    public int tilesPerColumn = 2;

    public override void LateUpdate()
    {
        var cam = Camera.main;
        if (cam == null || tileHeight <= 0f) return;
        float camY = cam.transform.position.Y, half = cam.orthographicSize;
        float stack = tileHeight * tilesPerColumn, reach = tileHeight * 0.5f;
        for (int i = 0; i < tiles.Count; i++)
        {
            var t = tiles[i];
            var p = t.position;
            float y = p.Y;
            while (y + reach < camY - half) y += stack;
            while (y - reach > camY + half) y -= stack;
            if (y != p.Y) t.position = new Vector3(p.X, y, p.Z);
        }
    }
}
