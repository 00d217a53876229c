using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Engine.Rendering;

/// <summary>A headless world with a main camera of half-height 9.6 at the origin: 100 screen pixels a world unit.</summary>
internal sealed class RenderFixture : IDisposable
{
    public readonly HeadlessHost host = new();
    public readonly RecordingRenderer renderer = new();
    public readonly Camera camera;

    public RenderFixture()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(0, 0, -10);
        camera = go.AddComponent<Camera>();
        camera.orthographicSize = 9.6f;
        host.render = () =>
        {
            renderer.BeginFrame();
            host.world.Render(renderer);
        };
    }

    /// <summary>A texture of its own per sprite, so the draw calls say which sprite they are.</summary>
    public static Sprite MakeSprite(string name, int w = 64, int h = 128, Vector2? pivot = null)
        => new(name, new Texture2D(w, h) { name = name }, new RectInt(0, 0, w, h), pivot ?? new Vector2(0.5f, 0.5f), 100f);

    public SpriteRenderer Add(string name, Vector3 at, int order = 0, string? layer = null, Sprite? sprite = null)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite ?? MakeSprite(name);
        r.sortingOrder = order;
        if (layer != null) r.sortingLayerName = layer;
        return r;
    }

    public void Dispose() => host.Dispose();
}
