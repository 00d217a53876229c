/*
 * Checks that Transform.Find walks a slash-separated path from child to child by exact name. Each
 * case builds the same small tree under a HeadlessHost, which is disposed after the case.
 */
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Engine;

public sealed class TransformFindTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    private static Transform Child(Transform parent, string name)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        return t;
    }

    /// <summary>
    /// The null cases cover a partial name, a skipped level, an empty step from a leading, doubled
    /// or trailing slash, and a path longer than the tree.
    /// </summary>
    [Theory]
    [InlineData("Panel", "Panel")]
    [InlineData("Panel/Button", "Button")]
    [InlineData("Panel/Button/Label", "Label")]
    [InlineData("Panel 2/Label 2", "Label 2")]
    [InlineData("Panel 2/Label", null)]
    [InlineData("Pan", null)]
    [InlineData("Panel/Label", null)]
    [InlineData("Panel/Button/", null)]
    [InlineData("Panel//Button", null)]
    [InlineData("/Panel", null)]
    [InlineData("Panel/Button/Label/More", null)]
    [InlineData("", null)]
    public void A_path_names_each_step_down_exactly(string path, string? found)
    {
        var root = new GameObject("Root").transform;
        var panel = Child(root, "Panel");
        Child(Child(panel, "Button"), "Label");
        Child(Child(root, "Panel 2"), "Label 2");

        var hit = root.Find(path);
        Assert.Equal(found, hit?.gameObject.name);
        // Checks the hit by its place in the tree as well as its name.
        if (found == "Label") Assert.Same(panel, hit!.parent!.parent);
    }
}
