using System.Numerics;
using System.Runtime.CompilerServices;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Content.Sound;
using Quillmarsh.Game.Enemies;
using Quillmarsh.Game.River;
using static Quillmarsh.Game.Scenes.River.TemplateKit;

namespace Quillmarsh.Game.Scenes;

/// <summary>The enemies' templates, built once per world.</summary>
public sealed class EnemyTemplateSet
{
    /// <summary>Entry 0 the boss gator, 1 the river gator, 2 the breakdown gator.</summary>
    public List<GameObject> Gators = new();
    public GameObject Pirate = null!, CrossHair = null!, Cannonball = null!;
    public GameObject VooDoo = null!, MagicMissile = null!, Snake = null!, Bear = null!;
}

/// <summary>
/// Builds the enemies and gives them to the river spawner, each kind with its pool. Contacts under the engine's
/// rules: the convoy's barges are body-less colliders moved by code, so every enemy that must reach them (or a rock,
/// a box) carries a free body of its own, turned off from sleeping because code moves it; their colliders are
/// triggers, so they push nothing. Pirates wait at the screen's edge with a kinematic body that the boat's
/// cannonball (a free body) meets. Every creature faces along its own −x axis, the way it swims or turns.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>Seconds per picture of the creatures' two-frame animations.</summary>
    public const float FrameSeconds = 0.35f;
    private const int CreatureOrder = 9;

    private static readonly ConditionalWeakTable<World, EnemyTemplateSet> Built = new();

    public static EnemyTemplateSet Templates => Built.GetValue(World.Current, _ => Build());

    /// <summary>Hands the templates and their pools to <paramref name="blocks"/>; the pools sit under <paramref name="pools"/>.</summary>
    public static void Install(BlockManager blocks, GameObject pools)
    {
        var t = Templates;
        var missiles = Pool(pools, t.MagicMissile, CapacityBudget.Missiles);
        t.VooDoo.GetComponent<VooDoo>()!.missilePool = missiles;
        var pirate = t.Pirate.GetComponent<Pirate>()!;
        pirate.crossHairPool = Pool(pools, t.CrossHair, CapacityBudget.CrossHairs);
        pirate.cannonPool = Pool(pools, t.Cannonball, CapacityBudget.Cannonballs);

        blocks.Gators = new List<GameObject>(t.Gators);
        blocks.GatorPools.Clear();
        int[] gatorPrefill = [CapacityBudget.BossGators, CapacityBudget.RiverGators, CapacityBudget.BreakdownGators];
        for (int i = 0; i < t.Gators.Count; i++) blocks.GatorPools.Add(Pool(pools, t.Gators[i], gatorPrefill[i]));
        blocks.Pirate = t.Pirate;
        blocks.PiratePool = Pool(pools, t.Pirate, CapacityBudget.Pirates);
        blocks.VooDoo = t.VooDoo;
        blocks.VooDooPool = Pool(pools, t.VooDoo, CapacityBudget.VooDoos);
        blocks.SnakeEnemy = t.Snake;
        blocks.SnakePool = Pool(pools, t.Snake, CapacityBudget.Snakes);
        blocks.Bear = t.Bear;
        blocks.BearPool = Pool(pools, t.Bear, CapacityBudget.Bears);
        blocks.pirateWaters = new GameObject("PirateWaters").transform;
        blocks.pirateWaters.ReserveChildren(CapacityBudget.PirateWatersChildren);
    }

    private static SimpleObjectPool Pool(GameObject parent, GameObject template, int prefill)
        => RiverTemplates.Woken(RiverTemplates.Pool(parent, "Pool " + template.name, template, prefill));

    public static EnemyTemplateSet Build()
    {
        var registry = World.Current.services.resources;
        if (!registry.HasSprite(ArtPaths.Gator)) ArtLibrary.RegisterAll(registry);
        var set = new EnemyTemplateSet
        {
            Pirate = PirateShip(),
            CrossHair = CrossHair(),
            Cannonball = Cannonball(),
            VooDoo = VooDooCaster(),
            MagicMissile = PlayerTemplates.MagicMissile(Resources.Load<Sprite>(ArtPaths.MagicMissile)),
            Snake = RiverSnake(),
            Bear = RiverBear(),
        };
        set.Gators.Add(GatorOf("GatorBoss", ArtPaths.GatorBoss, new Vector2(1.3f, 2.9f), boss: true));
        set.Gators.Add(GatorOf("Gator", ArtPaths.Gator, new Vector2(1.0f, 2.3f), boss: false));
        // Breakdown gators charge like a boss: they come at the boat, which lies still, from above and below.
        set.Gators.Add(GatorOf("GatorBreakdown", ArtPaths.GatorBreakdown, new Vector2(1.0f, 2.3f), boss: true));
        var voodoo = set.VooDoo.GetComponent<VooDoo>()!;
        voodoo.magicMissile = set.MagicMissile;
        var pirate = set.Pirate.GetComponent<Pirate>()!;
        pirate.crossHair = set.CrossHair;
        pirate.cannon = set.Cannonball;
        return set;
    }

    // --- parts --------------------------------------------------------------------------------

    /// <summary>A root tagged "Enemy" with a free, never-sleeping, gravity-less body that code moves.</summary>
    private static GameObject EnemyRoot(string name)
    {
        var go = Root(name, "Enemy");
        var body = FloatingBody(go, damping: 0f);
        body.sleepMode = RigidbodySleepMode2D.NeverSleep;
        return go;
    }

    /// <summary>The creature's picture on a child turned a quarter so the art's up points along the root's −x.</summary>
    private static SpriteRenderer Picture(GameObject root, string path, Vector2 worldSize, float turn = 90f)
    {
        var child = Child(root, "Picture", Vector2.Zero);
        child.transform.localRotation = QuaternionX.Euler(0f, 0f, turn);
        return Sprite(child, path, worldSize, CreatureOrder);
    }

    /// <summary>The enemy flips <paramref name="picture"/> between the two frames of <paramref name="path"/>.</summary>
    private static T Animated<T>(T enemy, SpriteRenderer picture, string path) where T : Enemy
    {
        var frames = new Sprite[ArtPaths.CreatureFrames];
        for (int f = 0; f < frames.Length; f++) frames[f] = Resources.Load<Sprite>(ArtPaths.Frame(path, f))!;
        enemy.frames = frames;
        enemy.picture = picture;
        enemy.frameSeconds = FrameSeconds;
        return enemy;
    }

    /// <summary>A swell from the picture's fitted scale to <paramref name="by"/> times it and back.</summary>
    private static void Pulse(GameObject go, float by, float seconds)
    {
        var s = go.transform.localScale;
        go.AddComponent<Animator>().AddState("Pulse", new ScalePulseClip { from = s, to = new Vector3(s.X * by, s.Y * by, 1f), length = seconds });
    }

    private static AudioSource Voice(GameObject go, string sound)
    {
        var source = go.AddComponent<AudioSource>();
        source.clip = Resources.Load<AudioClip>(SoundLibrary.PathOf(sound));
        return source;
    }

    // --- gators -------------------------------------------------------------------------------

    private static GameObject GatorOf(string name, string art, Vector2 size, bool boss)
    {
        var root = EnemyRoot(name);
        var sr = Picture(root, art, size);
        // Long along x, the way the gator swims; a little inside the picture so only a real touch bites.
        Capsule(root, new Vector2(size.Y * 0.8f, size.X * 0.6f), trigger: true);
        root.AddComponent<AudioSource>();
        var gator = Animated(root.AddComponent<Gator>(), sr, art);
        gator.bossGator = boss;
        gator.sprite = sr;
        foreach (var chomp in SoundLibrary.GatorChomps)
            if (Resources.Load<AudioClip>(SoundLibrary.PathOf(chomp)) is { } clip) gator.gatorChomps.Add(clip);
        return root;
    }

    // --- pirates ------------------------------------------------------------------------------

    private static GameObject PirateShip()
    {
        var root = Root("Pirate", "Enemy");
        var body = root.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        body.sleepMode = RigidbodySleepMode2D.NeverSleep;
        var size = new Vector2(1.5f, 2.3f);
        var sr = Picture(root, ArtPaths.PirateShip, size);
        Box(root, new Vector2(size.Y * 0.8f, size.X * 0.7f), trigger: true);
        var pirate = Animated(root.AddComponent<Pirate>(), sr, ArtPaths.PirateShip);
        pirate.sprite = sr;
        pirate.cannonAudioSource = Voice(root, "pirateCannon");
        return root;
    }

    private static GameObject CrossHair()
    {
        var root = Root("CrossHair", "Untagged");
        var mark = Child(root, "Mark", Vector2.Zero);
        Sprite(mark, ArtPaths.Crosshair, new Vector2(1.1f, 1.1f), CreatureOrder + 2);
        Pulse(mark, 1.15f, 0.6f);
        return root;
    }

    private static GameObject Cannonball()
    {
        var root = Root("Cannonball", "Untagged");
        var body = FloatingBody(root, damping: 0f);
        body.sleepMode = RigidbodySleepMode2D.NeverSleep;
        Sprite(root, ArtPaths.Cannonball, new Vector2(0.4f, 0.4f), CreatureOrder + 3);
        Circle(root, 0.2f, trigger: true);
        var splash = Child(root, "Splash", Vector2.Zero);
        KeepWorldScale(splash);
        Sprite(splash, ArtPaths.Splash, new Vector2(1.2f, 1.2f), CreatureOrder + 1);
        Pulse(splash, 1.6f, 2f);
        splash.SetActive(false);
        var arc = root.AddComponent<ArcProjectile>();
        arc.splash = splash;
        arc.splashAudioSource = Voice(root, "cannonSplash");
        return root;
    }

    // --- snakes, voodoo and bears --------------------------------------------------------------

    private static GameObject RiverSnake()
    {
        var root = EnemyRoot("Snake");
        var size = new Vector2(0.8f, 1.7f);
        var sr = Picture(root, ArtPaths.Snake, size);
        Capsule(root, new Vector2(size.Y * 0.8f, size.X * 0.5f), trigger: true);
        var snake = Animated(root.AddComponent<Snake>(), sr, ArtPaths.Snake);
        snake.snakeAudioSource = Voice(root, "snakeHiss");
        return root;
    }

    /// <summary>
    /// The spawner switches a caster's and a bear's first child off as it places them: that child is the flash they
    /// show when they strike (hidden until then), so their picture comes second.
    /// </summary>
    private static GameObject Flash(GameObject root, string art, float size)
    {
        var flash = Child(root, "Flash", Vector2.Zero);
        Sprite(flash, art, new Vector2(size, size), CreatureOrder + 1);
        flash.AddComponent<Animator>().AddState("Spin", new SpinClip { degreesPerSecond = 120f });
        flash.SetActive(false);
        return flash;
    }

    private static GameObject VooDooCaster()
    {
        var root = EnemyRoot("VooDoo");
        var flash = Flash(root, ArtPaths.Sparkle, 1.4f);
        var sr = Picture(root, ArtPaths.VoodooCaster, new Vector2(1.1f, 1.1f), turn: 0f);
        Box(root, new Vector2(0.9f, 0.9f), trigger: true);
        var voodoo = root.AddComponent<VooDoo>();
        // One still picture: a caster has no frames to flip.
        voodoo.sprite = voodoo.picture = sr;
        voodoo.castFlash = flash;
        voodoo.voodooAudioSource = Voice(root, "missileLaunch");
        return root;
    }

    private static GameObject RiverBear()
    {
        var root = EnemyRoot("Bear");
        var flash = Flash(root, ArtPaths.Splash, 1.5f);
        var sr = Picture(root, ArtPaths.Bear, new Vector2(1.3f, 1.3f));
        Circle(root, 0.55f, trigger: true);
        var bear = Animated(root.AddComponent<Bear>(), sr, ArtPaths.Bear);
        bear.bearAudioSource = Voice(root, "bearGrowl");
        bear.lungeFlash = flash;
        return root;
    }
}
