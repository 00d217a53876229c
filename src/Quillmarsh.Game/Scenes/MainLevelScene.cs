using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Economy;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Player;
using Quillmarsh.Game.River;

namespace Quillmarsh.Game.Scenes;

/// <summary>The world scene: the game flow, the river's spawners, the convoy, the camera and the water.</summary>
public static class MainLevelScene
{
    public const string Name = "MainLevel";

    /// <summary>Height of one background tile in world units; two tiles stacked cover the view while scrolling.</summary>
    public const float TileHeight = 2f * RiverTemplates.CameraSize;
    private const int RippleCount = 6;
    /// <summary>World height of the barge count that rides above the boat: as large as the cargo numbers.</summary>
    public const float PartsLabelHeight = 0.5f;

    public static void Register(World world) => world.scenes.Register(Name, Build);

    private static Sprite? Art(string path) => Resources.Load<Sprite>(path);

    public static void Build(Scene scene)
    {
        var camera = BuildCamera();

        var controller = new GameObject("GameController");
        controller.AddComponent<GameManager>();
        var level = controller.AddComponent<LevelManager>();
        var store = controller.AddComponent<StoreManager>();
        store.durabilityGreenSprite = Art(ArtPaths.Durability[0]);
        store.durabilityYellowSprite = Art(ArtPaths.Durability[1]);
        store.durabilityRedSprite = Art(ArtPaths.Durability[2]);
        store.durabilityLowRedSprite = Art(ArtPaths.Durability[3]);
        controller.AddComponent<MateManager>();
        controller.AddComponent<Services.AdManager>();
        RiverTemplates.Install(controller);

        BuildWater(level);
        BuildRipples(level);
        BuildConvoy();
        RiverLife.Build(camera.GetComponent<Camera>()!);
    }

    private static GameObject BuildCamera()
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(0f, RiverTemplates.CameraSize * 0.5f, -10f);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = RiverTemplates.CameraSize;
        cam.backgroundColor = Color.Hex("#2E7DA6");
        // The breakdown view keeps the size and centres the boat, which stays put while gators come from both sides.
        var follow = go.AddComponent<CameraController>();
        follow.breakDownCameraSize = RiverTemplates.CameraSize;
        follow.breakDownCameraOffset = RiverTemplates.CameraSize * 0.5f;
        go.AddComponent<CustomImageEffect>();
        return go;
    }

    /// <summary>Four layers of two stacked tiles each; the level run swaps their sprites per theme.</summary>
    private static void BuildWater(LevelManager level)
    {
        var root = new GameObject("River");
        var wrap = root.AddComponent<TileWrap>();
        wrap.tileHeight = TileHeight;
        string theme = ArtPaths.Themes[0];
        var bg = level.scrollingBackgrounds;
        var layers = new[] { bg.water, bg.waterEdge, bg.waterEnvironment, bg.waterSurface };
        for (int layer = 0; layer < layers.Length; layer++)
        {
            for (int tile = 0; tile < 2; tile++)
            {
                var go = new GameObject($"{ArtPaths.BackgroundLayers[layer]}{tile}");
                go.transform.SetParent(root.transform, false);
                go.transform.position = new Vector3(0f, tile * TileHeight, 1f - layer * 0.1f);
                var sr = go.AddComponent<SpriteRenderer>();
                sr.sprite = Art(ArtPaths.Background(theme, ArtPaths.BackgroundLayers[layer]));
                sr.sortingLayerName = "Background";
                sr.sortingOrder = layer;
                FitToWidth(go.transform, sr.sprite, overlap: layer == 0);
                if (layer == 0) go.AddComponent<ScrollingBackground>();
                else if (layer == 3) go.AddComponent<ScrollingBackground>().scrollSpeed = -2.2f;
                layers[layer].Add(sr);
                wrap.tiles.Add(go.transform);
            }
        }
    }

    /// <summary>
    /// Scales a tile so it spans the visible width and one tile height. Only the opaque water overlaps its
    /// neighbour a little (no hairline gap); see-through layers meet edge to edge, or the overlap shows as a line.
    /// </summary>
    private static void FitToWidth(Transform t, Sprite? sprite, bool overlap)
    {
        if (sprite == null) return;
        float width = 2f * RiverTemplates.CameraSize * Screen.width / Screen.height;
        var size = sprite.size;
        t.localScale = new Vector3(width / size.X * 1.02f, TileHeight / size.Y * (overlap ? 1.005f : 1f), 1f);
    }

    private static void BuildRipples(LevelManager level)
    {
        var root = new GameObject("Ripples");
        var sprite = Art(ArtPaths.Ripple);
        float w = RiverTemplates.CameraSize * Screen.width / Screen.height;
        for (int i = 0; i < RippleCount; i++)
        {
            var go = new GameObject("Ripple" + i);
            go.transform.SetParent(root.transform, false);
            go.transform.position = new Vector3(0f, 0f, 0.5f);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = sprite;
            sr.sortingOrder = 4;
            sr.color = new Color(1f, 1f, 1f, 0.6f);
            // A fixed scatter over the view: three columns, two rows.
            go.AddComponent<RippleFollower>().viewOffset = new Vector2((i % 3 - 1) * w * 0.55f, (i / 3 == 0 ? -0.35f : 0.4f) * RiverTemplates.CameraSize);
            go.SetActive(false);
            level.ripples.Add(go);
        }
    }

    /// <summary>The convoy controller with its boat, barge pool, shield, bullets, sounds and parts label.</summary>
    public static PlayerController BuildConvoy()
    {
        var player = new GameObject("Player") { tag = "Player" };
        var pc = player.AddComponent<PlayerController>();
        pc.minDistance = PlayerTemplates.ConvoySpacing;
        pc.boatImage = Art(ArtPaths.Boat(0));
        pc.bargeImage = Art(ArtPaths.Barge);
        pc.boatObject = PlayerTemplates.Boat(pc.boatImage);
        pc.bargeObject = PlayerTemplates.Barge(pc.bargeImage);
        var pool = new GameObject("Pool ConvoyBarge").AddComponent<SimpleObjectPool>();
        pool.objectTemplate = pc.bargeObject;
        pool.Prefill(CapacityBudget.ConvoyBarges);
        pool.wakeBeforePlay = true;
        pc.bargePool = pool;
        pc.shieldTemplate = PlayerTemplates.Shield(Art(ArtPaths.Shield));
        pc.bulletTemplate = PlayerTemplates.Bullet(Art(ArtPaths.Bullet));
        var shots = new GameObject("Pool Bullet").AddComponent<SimpleObjectPool>();
        shots.objectTemplate = pc.bulletTemplate;
        shots.Prefill(CapacityBudget.Bullets);
        shots.wakeBeforePlay = true;
        pc.bulletPool = shots;
        foreach (var name in Content.Sound.SoundLibrary.ShootClips)
            if (Resources.Load<AudioClip>(Content.Sound.SoundLibrary.PathOf(name)) is { } clip) pc.shootClips.Add(clip);
        foreach (var name in Content.Sound.SoundLibrary.ReloadClips)
            if (Resources.Load<AudioClip>(Content.Sound.SoundLibrary.PathOf(name)) is { } clip) pc.reloadClips.Add(clip);
        pc.fireAudioSource = player.AddComponent<AudioSource>();
        pc.reloadAudioSource = player.AddComponent<AudioSource>();
        var feel = player.AddComponent<HitFeedback>();
        feel.splashSprite = Art(ArtPaths.Splash);
        feel.knockAudio = player.AddComponent<AudioSource>();
        feel.knockAudio.clip = Resources.Load<AudioClip>(Content.Sound.SoundLibrary.PathOf(Content.Sound.SoundLibrary.HullKnock));

        var label = new GameObject("PartsLabel");
        var text = label.AddComponent<TextMesh>();
        text.fontSize = 48;
        text.characterSize = TextMesh.CharacterSizeFor(PartsLabelHeight, text.fontSize);
        text.anchor = TextAnchor.MiddleCenter;
        text.alignment = TextAlignment.Center;
        text.color = Color.white;
        text.sortingOrder = 40;
        pc.totalPartsText = text;
        // A dark pill behind the white number: the river is pale in places.
        var badge = new GameObject("Badge");
        badge.transform.SetParent(label.transform, false);
        var pill = badge.AddComponent<SpriteRenderer>();
        pill.sprite = Art(ArtPaths.CountBadge);
        pill.sortingOrder = 39;
        return pc;
    }
}
