namespace Quillmarsh.Engine.Core;

/// <summary>
/// The room a world makes ready before play, one line per store it keeps, so a frame at the game's busiest
/// grows none of them. A game hands its own figures to <see cref="World.Reserve"/> once, before its scenes
/// load; the world, its physics and its contact records reserve from these and nowhere else. A store is only
/// ever grown, never shrunk, so a figure smaller than what is already there changes nothing.
/// </summary>
public readonly record struct WorldCapacities
{
    /// <summary>Live objects (templates not counted), active or not: pooled copies count too.</summary>
    public int objects { get; init; }
    /// <summary>Live behaviours of all kinds.</summary>
    public int behaviours { get; init; }
    /// <summary>Behaviours with an Update of their own.</summary>
    public int updaters { get; init; }
    /// <summary>Behaviours with a FixedUpdate of their own.</summary>
    public int fixedUpdaters { get; init; }
    /// <summary>Behaviours with a LateUpdate of their own.</summary>
    public int lateUpdaters { get; init; }
    /// <summary>Behaviours waiting for their Start in one frame (a pool filling at once).</summary>
    public int startsPerFrame { get; init; }
    /// <summary>Objects whose removal waits in one frame, at once or on a timer.</summary>
    public int destroysPerFrame { get; init; }
    /// <summary>Active objects sharing one tag.</summary>
    public int objectsPerTag { get; init; }
    /// <summary>Simulated rigid bodies.</summary>
    public int bodies { get; init; }
    /// <summary>Colliders in the simulation; each holds a broad-phase proxy per shape part.</summary>
    public int colliders { get; init; }
    /// <summary>Solver contacts (pairs whose boxes overlap) at once, touching or not.</summary>
    public int contacts { get; init; }
    /// <summary>Collider pairs touching at once, each with its callback records.</summary>
    public int contactPairs { get; init; }
    /// <summary>Broad-phase proxies (shape parts of all colliders) at once.</summary>
    public int broadPhaseProxies { get; init; }
    /// <summary>Collider pairs told to pass through each other at once.</summary>
    public int ignoredPairs { get; init; }
    /// <summary>Enabled sprite and text renderers in the world layer.</summary>
    public int renderers { get; init; }
    /// <summary>Enabled animators.</summary>
    public int animators { get; init; }
    /// <summary>Audio sources that have played and not been stopped, each with its voice record.</summary>
    public int voices { get; init; }

    /// <summary>What a world reserves when nobody says otherwise: enough for tests and small scenes.</summary>
    public static readonly WorldCapacities Small = new()
    {
        objects = 256,
        behaviours = 256,
        updaters = 128,
        fixedUpdaters = 64,
        lateUpdaters = 32,
        startsPerFrame = 64,
        destroysPerFrame = 32,
        objectsPerTag = 16,
        bodies = 64,
        colliders = 128,
        contacts = 256,
        contactPairs = 64,
        broadPhaseProxies = 400,
        ignoredPairs = 16,
        renderers = 256,
        animators = 64,
        voices = 32,
    };

    /// <summary>Each figure by name beside the same figure of <paramref name="room"/> (this one read as what play used).</summary>
    public (string name, int used, int room)[] Against(WorldCapacities room) =>
    [
        (nameof(objects), objects, room.objects), (nameof(behaviours), behaviours, room.behaviours),
        (nameof(updaters), updaters, room.updaters), (nameof(fixedUpdaters), fixedUpdaters, room.fixedUpdaters),
        (nameof(lateUpdaters), lateUpdaters, room.lateUpdaters), (nameof(startsPerFrame), startsPerFrame, room.startsPerFrame),
        (nameof(destroysPerFrame), destroysPerFrame, room.destroysPerFrame), (nameof(objectsPerTag), objectsPerTag, room.objectsPerTag),
        (nameof(bodies), bodies, room.bodies), (nameof(colliders), colliders, room.colliders),
        (nameof(contacts), contacts, room.contacts), (nameof(contactPairs), contactPairs, room.contactPairs),
        (nameof(broadPhaseProxies), broadPhaseProxies, room.broadPhaseProxies), (nameof(ignoredPairs), ignoredPairs, room.ignoredPairs),
        (nameof(renderers), renderers, room.renderers), (nameof(animators), animators, room.animators),
        (nameof(voices), voices, room.voices),
    ];

    /// <summary>The larger of each figure of the two.</summary>
    public WorldCapacities Max(WorldCapacities o) => new()
    {
        objects = Math.Max(objects, o.objects),
        behaviours = Math.Max(behaviours, o.behaviours),
        updaters = Math.Max(updaters, o.updaters),
        fixedUpdaters = Math.Max(fixedUpdaters, o.fixedUpdaters),
        lateUpdaters = Math.Max(lateUpdaters, o.lateUpdaters),
        startsPerFrame = Math.Max(startsPerFrame, o.startsPerFrame),
        destroysPerFrame = Math.Max(destroysPerFrame, o.destroysPerFrame),
        objectsPerTag = Math.Max(objectsPerTag, o.objectsPerTag),
        bodies = Math.Max(bodies, o.bodies),
        colliders = Math.Max(colliders, o.colliders),
        contacts = Math.Max(contacts, o.contacts),
        contactPairs = Math.Max(contactPairs, o.contactPairs),
        broadPhaseProxies = Math.Max(broadPhaseProxies, o.broadPhaseProxies),
        ignoredPairs = Math.Max(ignoredPairs, o.ignoredPairs),
        renderers = Math.Max(renderers, o.renderers),
        animators = Math.Max(animators, o.animators),
        voices = Math.Max(voices, o.voices),
    };
}
