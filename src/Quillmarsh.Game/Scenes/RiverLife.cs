using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Enemies;
using Quillmarsh.Game.River;
using static Quillmarsh.Game.Scenes.River.TemplateKit;

namespace Quillmarsh.Game.Scenes;

/// <summary>
/// What lives round the river without touching it: birds and clouds crossing over it and fish shadows under the
/// water letting up bubbles. They ride with the screen (on the camera's screen layer), each crossing it and
/// coming back on the other side.
/// </summary>
public static class RiverLife
{
    private const int FishOrder = 1, BirdOrder = 34, CloudOrder = 35;

    public static void Build(Camera camera)
    {
        var layer = ScreenLayer.Of(camera);
        if (layer == null) return;
        float w = RiverTemplates.CameraSize * Screen.width / Screen.height;
        var birds = new List<Sprite>();
        foreach (var path in new[] { ArtPaths.Bird0, ArtPaths.Bird1 })
            if (Resources.Load<Sprite>(path) is { } s) birds.Add(s);
        var clouds = new List<Sprite>();
        foreach (var path in new[] { ArtPaths.Cloud0, ArtPaths.Cloud1 })
            if (Resources.Load<Sprite>(path) is { } s) clouds.Add(s);

        // Each starts off one side and crosses to beyond the other before it comes back.
        HeadingRight(Flyer(layer, "Bird", birds, new Vector2(-w - 1f, 5f), 1.1f, 2f * w + 2f, BirdOrder, cloud: false));
        HeadingRight(Flyer(layer, "Bird", birds, new Vector2(-w - 6f, 1.5f), 0.8f, 2f * w + 7f, BirdOrder, cloud: false));
        Flyer(layer, "Cloud", clouds, new Vector2(-w - 2f, 6f), 0.35f, 2f * w + 4f, CloudOrder, cloud: true).GetComponent<SpriteRenderer>()!.color = new Color(1f, 1f, 1f, 0.55f);
        Flyer(layer, "Cloud", clouds, new Vector2(-w - 5f, -3.5f), 0.25f, 2f * w + 7f, CloudOrder, cloud: true).GetComponent<SpriteRenderer>()!.color = new Color(1f, 1f, 1f, 0.45f);

        var bubbles = BubblesTemplate();
        var pool = new GameObject("Pool Bubbles").AddComponent<SimpleObjectPool>();
        pool.objectTemplate = bubbles;
        pool.Prefill(CapacityBudget.Bubbles);
        var fish = new List<Sprite>();
        if (Resources.Load<Sprite>(ArtPaths.Fish) is { } f) fish.Add(f);
        for (int i = 0; i < 3; i++)
        {
            var shadow = HeadingRight(Flyer(layer, "Fish", fish, new Vector2(-w - 1f - i * 3f, -5f + i * 4.5f), 0.3f + 0.1f * i, 2f * w + 2f + i * 3f, FishOrder, cloud: true));
            var swimmer = shadow.AddComponent<Fish>();
            swimmer.Bubbles = bubbles;
            swimmer.bubblePool = pool;
            swimmer.fishIndex = i % 2;
            swimmer.cycleTime = 3f + i;
        }
    }

    /// <summary>Birds and fish are drawn heading up: turned to the right, they fly and swim head first.</summary>
    private static GameObject HeadingRight(GameObject go)
    {
        go.transform.localRotation = QuaternionX.Euler(0f, 0f, -90f);
        go.GetComponent<Bird>()!.up = true;
        return go;
    }

    /// <summary>A picture crossing the screen along its own right axis.</summary>
    private static GameObject Flyer(Transform layer, string name, List<Sprite> pictures, Vector2 start, float speed, float distance, int order, bool cloud)
    {
        var go = new GameObject(name);
        go.transform.SetParent(layer, false);
        go.transform.localPosition = new Vector3(start, 0f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = pictures.Count > 0 ? pictures[0] : null;
        sr.sortingOrder = order;
        var bird = go.AddComponent<Bird>();
        bird.Images = pictures;
        bird.pictureDraws = new Quillmarsh.Engine.Services.RandomSource((ulong)layer.childCount);
        bird.up = false;
        bird.world = false;
        bird.speed = speed;
        bird.distance = distance;
        bird.isCloud = cloud;
        return go;
    }

    private static GameObject BubblesTemplate()
    {
        var puff = Root("Bubbles", "Untagged");
        Sprite(puff, ArtPaths.Bubbles, new Vector2(0.6f, 0.6f), FishOrder + 1);
        puff.AddComponent<DestroyOnTimer>().timer = 1f;
        return puff;
    }
}
