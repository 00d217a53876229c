using Quillmarsh.Engine;

namespace Quillmarsh.Bench;

/// <summary>
/// The scenes the runner knows, by the name given to --scene. A new scene (the game's busy river
/// level) is one entry here: a factory that builds it into the host's world.
/// </summary>
public static class BenchScenes
{
    public static readonly IReadOnlyDictionary<string, Func<HeadlessHost, BenchOptions, IBenchScene>> all =
        new Dictionary<string, Func<HeadlessHost, BenchOptions, IBenchScene>>(StringComparer.OrdinalIgnoreCase)
        {
            ["engine"] = (host, options) => EngineScene.Build(host, options.skip),
            ["river"] = (host, options) => RiverScene.Build(host, options.level ?? RiverScene.DefaultLevel, options.endless),
            ["town"] = (host, _) => TownScene.Build(host),
            ["armed"] = (host, options) => RiverScene.Build(host, options.level ?? RiverScene.DefaultLevel, options.endless, armed: true),
            ["enemies"] = (host, options) => RiverScene.Build(host, options.level ?? RiverScene.DefaultLevel, options.endless, enemies: true),
            ["gift-calendar"] = (host, _) => RewardsScene.Build(host, wheel: false),
            ["wheel-spin"] = (host, _) => RewardsScene.Build(host, wheel: true),
        };
}
