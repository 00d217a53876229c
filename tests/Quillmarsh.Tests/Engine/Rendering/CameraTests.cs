/*
 * Checks the camera's conversions between screen, viewport and world, and which camera Camera.main
 * returns. Every test has its own headless host, so cameras made by one test aren't there for the
 * next.
 */
using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Engine.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The camera stands at z = -10, so a screen point with depth 10 lands on the plane z = 0.
    /// </summary>
    private static Camera MakeCamera(float x, float y, float size, string tag = Camera.MainCameraTag)
    {
        var go = new GameObject("cam") { tag = tag };
        go.transform.position = new Vector3(x, y, -10);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = size;
        return cam;
    }

    // Screen 1080 × 1920, so aspect 0.5625: half-width = 0.5625 × size.
    [Theory]
    [InlineData(0f, 0f, 5f, 0f, 0f, -2.8125f, -5f)]
    [InlineData(0f, 0f, 5f, 1080f, 1920f, 2.8125f, 5f)]
    [InlineData(0f, 0f, 5f, 540f, 960f, 0f, 0f)]
    [InlineData(3f, -2f, 9.6f, 270f, 1440f, 0.3f, 2.8f)]
    [InlineData(0f, 100f, 8f, -108f, 2112f, -5.4f, 109.6f)]
    public void Screen_points_map_to_the_world_by_the_camera_size_and_aspect(float cx, float cy, float size, float sx, float sy, float wx, float wy)
    {
        var cam = MakeCamera(cx, cy, size);
        // For the fourth row, x = 270 is a quarter of the width, so a quarter of the 10.8 wide
        // view left of centre: 3 - 2.7 = 0.3. Likewise y = 1440 gives -2 + 4.8 = 2.8. The last row
        // lies outside the screen and must extend linearly.
        var w = cam.ScreenToWorldPoint(new Vector3(sx, sy, 10));
        Assert.Equal(wx, w.X, 4);
        Assert.Equal(wy, w.Y, 4);
        Assert.Equal(0f, w.Z, 4); // 10 in front of a camera at z = -10

        // Going back must return the starting pixels, so the two conversions are held to be
        // inverses.
        var back = cam.WorldToScreenPoint(w);
        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);

        var viewport = cam.ViewportToWorldPoint(new Vector3(sx / 1080f, sy / 1920f, 0));
        Assert.Equal(wx, viewport.X, 4);
        Assert.Equal(wy, viewport.Y, 4);
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_on_an_active_object_tagged_MainCamera()
    {
        Assert.Null(Camera.main);
        MakeCamera(0, 0, 5, tag: "Untagged");
        Assert.Null(Camera.main);
        var first = MakeCamera(1, 0, 5);
        var second = MakeCamera(2, 0, 5);
        Assert.Same(first, Camera.main);
        // Disabling the component and deactivating the object are separate ways to drop out, and
        // each is tried on one camera.
        first.enabled = false;
        Assert.Same(second, Camera.main);
        second.gameObject.SetActive(false);
        Assert.Null(Camera.main);
    }
}
