/*
 * Checks that CompletePendingLoads builds the requested scenes without a frame passing, including
 * one requested while another is being built, and leaves a load whose activation is held. The
 * registered builders note their names in _built, which therefore shows both order and repeats.
 */
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Engine;

public sealed class SceneLoadTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    private readonly List<string> _built = new();

    /// <summary>
    /// Registers a builder that runs when the scene is loaded; with asksFor set, it requests a
    /// further scene from inside its own build.
    /// </summary>
    private void Register(string name, string? asksFor = null) => _host.world.scenes.Register(name, _ =>
    {
        _built.Add(name);
        new GameObject(name + "Root");
        if (asksFor != null) SceneManager.LoadSceneAsync(asksFor, LoadSceneMode.Additive);
    });

    [Fact]
    public void Completing_pending_loads_builds_what_was_asked_and_what_that_asks_for_in_order_and_keeps_a_held_load()
    {
        Register("Town", asksFor: "River");
        Register("River");
        Register("Later");
        var scenes = _host.world.scenes;
        var town = scenes.LoadSceneAsync("Town", LoadSceneMode.Additive);
        var later = scenes.LoadSceneAsync("Later", LoadSceneMode.Additive);
        later.allowSceneActivation = false;

        scenes.CompletePendingLoads();

        Assert.Equal(new[] { "Town", "River" }, _built);
        Assert.True(town.isDone);
        Assert.NotNull(scenes.GetSceneByName("River"));
        Assert.False(later.isDone);
        Assert.Equal(1, scenes.pendingLoads);
        // Nothing is built twice once the frames that would have built it pass.
        _host.RunFrames(5);
        Assert.Equal(new[] { "Town", "River" }, _built);
    }
}
