/*
 * Checks the camera's mapping between world and window, its projection matrix, its choice of main
 * camera and its limits. Most tests use GameCamera, which looks at the origin from above and
 * behind, so the expected pixels can be worked out from the window size and a field of view of 60
 * degrees. The window size is static on Camera rather than held by an instance, so tests that
 * check pixels set it themselves. Screen points have y growing downwards and carry the depth in Z.
 */
using System.Numerics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    // The game's round camera: above and behind, looking at the origin.
    private static Camera GameCamera(string tag = Camera.MainCameraTag)
    {
        var go = new GameObject("camera") { Tag = tag };
        go.Transform.Position = new Vector3(0, 14, -10);
        go.Transform.LookAt(Vector3.Zero);
        var camera = go.AddComponent<Camera>();
        // Set explicitly so that the expected pixels do not depend on the default.
        camera.FieldOfView = 60f;
        return camera;
    }

    [Fact]
    public void The_point_looked_at_is_the_middle_of_the_window_and_right_is_right()
    {
        Camera.SetScreenSize(1280, 720);
        var camera = GameCamera();

        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(640f, centre.X, 2);
        Assert.Equal(360f, centre.Y, 2);
        // Z is the depth in world units. For the point looked at it equals the distance to the
        // camera, the root of 296 or about 17.2.
        Assert.Equal(new Vector3(0, 14, -10).Length(), centre.Z, 3);

        var right = camera.WorldToScreenPoint(new Vector3(3, 0, 0));
        var farther = camera.WorldToScreenPoint(new Vector3(0, 0, 3));
        var up = camera.WorldToScreenPoint(new Vector3(0, 1, 0));
        // At that depth one unit covers about 36 pixels, so x = 3 lands near 749, clear of the 700
        // asked for.
        Assert.True(right.X > 700f, "a point at +X is drawn right of the middle: " + right);
        Assert.Equal(360f, right.Y, 0);
        Assert.True(farther.Y < 330f, "a point farther along +Z is drawn higher up: " + farther);
        Assert.True(up.Y < 360f, "a point above the ground is drawn higher up: " + up);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(5f, 0f, 3f, 0f)]
    [InlineData(-8f, 1.2f, -6f, 0f)]
    [InlineData(12f, 0.5f, 14f, 0f)]
    [InlineData(5f, 0f, 3f, 0.15f)]
    [InlineData(-8f, 1.2f, -6f, 0.3f)]
    public void Screen_points_lead_back_to_the_world_point_and_rays_pass_through_it(float x, float y, float z, float reserved)
    {
        Camera.SetScreenSize(1280, 720);
        var camera = GameCamera();
        // The rows with a reserved strip show that both ways back to the world allow for it, not
        // just the way to the screen.
        camera.ReservedBottom = reserved;
        var world = new Vector3(x, y, z);

        var screen = camera.WorldToScreenPoint(world);
        Assert.True(Vector3.Distance(world, camera.ScreenToWorldPoint(screen)) < 1e-3f);

        var (origin, direction) = camera.ScreenPointToRay(screen);
        Assert.Equal(1f, direction.Length(), 4);
        // This is how far along the ray the world point lies. Walking that far from the origin
        // must arrive at the point itself, which holds only if the ray passes through it.
        var along = Vector3.Dot(world - origin, direction);
        Assert.True(Vector3.Distance(origin + direction * along, world) < 1e-3f, "the ray misses " + world);
        // The ray starts on the near plane.
        Assert.Equal(camera.NearClipPlane, Vector3.Dot(origin - camera.Transform.Position, camera.Transform.Forward), 4);
    }

    [Theory]
    [InlineData(1280, 720, 0.15f)]
    [InlineData(1024, 768, 0.1f)]
    [InlineData(1280, 720, 0.6f)]
    public void A_reserved_bottom_puts_the_whole_frustum_in_the_part_of_the_window_above_it(int width, int height, float reserved)
    {
        Camera.SetScreenSize(width, height);
        var camera = GameCamera();
        var tan = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        // Must be read before the strip is reserved, because ViewAspect changes with it.
        var unreserved = camera.ViewAspect;
        camera.ReservedBottom = reserved;
        // Worked out from the value read back, since the setter caps the strip at half the window:
        // asking for 0.6 gives 0.5. The aspect 1280 / 720 = 1.778 then becomes 3.556.
        var kept = 1f - camera.ReservedBottom;
        Assert.Equal(MathF.Min(reserved, 0.5f), camera.ReservedBottom);
        // The field of view spans the kept part; the picture is as wide as before, so it is wider for its height.
        Assert.Equal(unreserved / kept, camera.ViewAspect, 4);

        var eye = camera.Transform.Position;
        var t = camera.Transform;
        // Gives a point 10 units ahead. Values of -1 and 1 for right and up put it on the edges of
        // the view, and 0 puts it in the middle.
        Vector3 Edge(float right, float up) => eye + (t.Forward + t.Right * (right * tan * camera.ViewAspect) + t.Up * (up * tan)) * 10f;
        var centre = camera.WorldToScreenPoint(Edge(0, 0));
        var top = camera.WorldToScreenPoint(Edge(0, 1));
        var bottomLeft = camera.WorldToScreenPoint(Edge(-1, -1));
        var bottomRight = camera.WorldToScreenPoint(Edge(1, -1));

        Assert.Equal(width * 0.5f, centre.X, 1);
        // With 720 lines and 0.15 reserved, 612 are kept: the middle is at 306, the top edge at 0
        // and the bottom edge at 612.
        Assert.Equal(height * kept * 0.5f, centre.Y, 1);
        Assert.Equal(0f, top.Y, 1);
        Assert.Equal(height * kept, bottomLeft.Y, 1);
        Assert.Equal(0f, bottomLeft.X, 1);
        Assert.Equal(width, bottomRight.X, 1);
    }

    [Fact]
    public void A_point_behind_the_camera_has_a_negative_depth()
    {
        var camera = GameCamera();
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 20, -20)).Z < 0f);
        // The camera's own position has depth 0, where a plain perspective division would give
        // infinity or NaN.
        Assert.True(float.IsFinite(camera.WorldToScreenPoint(camera.Transform.Position).X));
    }

    [Fact]
    public void Depth_runs_from_minus_one_at_the_near_plane_to_one_at_the_far_plane()
    {
        var camera = GameCamera();
        var projection = camera.ProjectionMatrix;
        // The camera looks along +Z in view space, so the near plane is at positive Z. Depth is Z
        // divided by W, which is why W is set to 1 before the transform.
        var near = Vector4.Transform(new Vector4(0, 0, camera.NearClipPlane, 1), projection);
        var far = Vector4.Transform(new Vector4(0, 0, camera.FarClipPlane, 1), projection);
        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 3);
    }

    [Fact]
    public void The_projection_follows_the_window_size_the_host_reports()
    {
        var camera = GameCamera();
        Camera.SetScreenSize(1920, 1080);
        // The camera was made before the size changed, so a projection kept from then would not
        // give 1920 / 2 = 960.
        Assert.Equal(960f, camera.WorldToScreenPoint(Vector3.Zero).X, 1);
        Camera.SetScreenSize(0, 0); // a minimised window keeps the last real size
        Assert.Equal(1920, Camera.ScreenWidth);
        Assert.Equal(1080, Camera.ScreenHeight);
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_main()
    {
        // Created first, so a search that ignored the tag would return it.
        var untagged = GameCamera(tag: GameObject.Untagged);
        Assert.Null(Camera.Main);
        var first = GameCamera();
        var second = GameCamera();
        Assert.Same(first, Camera.Main);

        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        // An inactive object rules its camera out just as disabling the component does. The
        // untagged camera is still enabled here, yet Main must be null.
        second.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
        GameObject.Destroy(untagged.GameObject);
    }

    /// <summary>
    /// Values are held between 1 and 179 degrees. NaN would slip through ordinary comparisons, and
    /// it must give 60.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(88f, 88f)]
    [InlineData(500f, 179f)]
    [InlineData(float.NaN, 60f)]
    public void The_field_of_view_stays_within_a_drawable_range(float asked, float expected)
    {
        var camera = GameCamera();
        camera.FieldOfView = asked;
        Assert.Equal(expected, camera.FieldOfView);
    }

    [Fact]
    public void A_new_runtime_starts_with_the_default_window_size()
    {
        Camera.SetScreenSize(800, 600);
        // Starting a second host must reset the static size, so that 800 by 600 does not carry
        // over into the next runtime.
        using var next = new EngineHost();
        Assert.Equal(Camera.DefaultScreenWidth, Camera.ScreenWidth);
        Assert.Equal(Camera.DefaultScreenHeight, Camera.ScreenHeight);
    }
}
