/*
 * Builds small canvas trees and checks the draw items collected from them: which graphics appear,
 * in what order, and with what alpha and clip. Collect lays the scene out for a 1920×1080 window
 * and returns the graphics' names in drawing order; tests that need more read DrawItems
 * afterwards. World canvases also need a projection, which a test supplies through WorldToScreen
 * or through a main camera. Hit tests with Contains go through the same projection.
 */
using System.Numerics;
using Purrsuit.Engine.UI;

namespace Purrsuit.Engine.Tests.UI;

/// <summary>What the renderer is handed: drawing order, alpha through nested groups, world canvases through the camera.</summary>
public sealed class DrawListTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    private List<string> Collect()
    {
        _ui.Ui.Collect(1920, 1080);
        var names = new List<string>();
        // Items are taken in the order they are held, so the list of names is itself the drawing
        // order.
        foreach (var item in _ui.Ui.DrawItems) names.Add(item.Graphic.Name);
        return names;
    }

    [Fact]
    public void World_canvases_come_first_then_screen_canvases_by_sort_order_each_parents_before_children()
    {
        // A simple projection: 100 pixels to a world unit, the origin at the middle of the screen,
        // y flipped because screen y runs down, and a positive depth so that the canvas counts as
        // in front.
        _ui.Ui.WorldToScreen = p => new Vector3(960 + p.X * 100, 540 - p.Y * 100, 10 + p.Z);
        var top = _ui.Canvas("top", 3);
        var bottom = _ui.Canvas("bottom", -1);
        // Sort order 99 is the highest here, yet its label must come first: world canvases are
        // drawn before screen canvases whatever their order.
        var world = _ui.Canvas("world", 99);
        world.RenderMode = CanvasRenderMode.WorldSpace;
        var panel = UiScene.Box(bottom, "panel", 0, 0, 100, 100);
        panel.GameObject.AddComponent<Image>();
        UiScene.Box(panel, "icon", 0, 0, 10, 10).GameObject.AddComponent<Image>();
        UiScene.Box(bottom, "sibling", 0, 0, 100, 100).GameObject.AddComponent<Image>();
        UiScene.Box(top, "hud", 0, 0, 100, 100).GameObject.AddComponent<Image>();
        UiScene.Box(world, "label", 0, 0, 100, 100).GameObject.AddComponent<Text>();

        Assert.Equal(["label", "panel", "icon", "sibling", "hud"], Collect());

        // With neither a projection nor a main camera in this test, the world canvas cannot be
        // placed and drops out of the list.
        _ui.Ui.WorldToScreen = null;
        Assert.Equal(["panel", "icon", "sibling", "hud"], Collect());
    }

    [Fact]
    public void Group_alphas_multiply_down_the_tree_and_with_the_graphics_own_alpha()
    {
        var canvas = _ui.Canvas();
        var outer = UiScene.Box(canvas, "outer", 0, 0, 500, 500);
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiScene.Box(outer, "inner", 0, 0, 200, 200);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.4f;
        var image = inner.GameObject.AddComponent<Image>();
        image.Color = new Color(1, 0, 0, 0.5f);

        _ui.Ui.Collect(1920, 1080);
        var item = _ui.Ui.DrawItems[0];

        // GroupAlpha holds the groups alone, 0.5 × 0.4 = 0.2. The item's colour also carries the
        // image's own alpha, 0.2 × 0.5 = 0.1.
        Assert.Equal(0.2f, item.GroupAlpha, 0.0001f);
        Assert.Equal(0.1f, item.Color.A, 0.0001f);
        // Red stays 1, so the alpha is not multiplied into the colour.
        Assert.Equal(1f, item.Color.R);
    }

    [Fact]
    public void A_world_canvas_follows_its_transform_through_the_projection_and_hides_behind_the_camera()
    {
        // Depth is the plain world z here, so moving the canvas to a negative z puts it behind the
        // camera.
        _ui.Ui.WorldToScreen = p => new Vector3(960 + p.X * 100, 540 - p.Y * 100, p.Z);
        var world = _ui.Canvas("names");
        world.RenderMode = CanvasRenderMode.WorldSpace;
        world.Transform.Position = new Vector3(2, 1, 5);
        world.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f); // a canvas unit is a hundredth of a world unit
        var tag = UiScene.Box(world, "tag", 0, 0, 100, 50);
        tag.GameObject.AddComponent<Image>();

        // World (2, 1) projects to 960 + 200 and 540 - 100. The tag is 100 units × 0.01 = 1 world
        // unit wide, or 100 pixels, so it ends 50 pixels from its centre and a point 60 away
        // misses.
        Assert.True(tag.Contains(new Vector2(1160, 440)));
        Assert.False(tag.Contains(new Vector2(1160 + 60, 440)));
        Assert.True(world.WorldToCanvas(new Vector3(2.5f, 1, 5), out var onCanvas));
        // Half a world unit to the right at 0.01 per canvas unit is 50 canvas units.
        Assert.Equal(50f, onCanvas.X, 0.01f);

        // No step is run between the move and the checks, so hit test and collection must both
        // work from the transform as it now stands.
        world.Transform.Position = new Vector3(2, 1, -5);
        Assert.False(tag.Contains(new Vector2(1160, 440)));
        Assert.Empty(Collect());
    }

    [Fact]
    public void Without_a_projection_of_its_own_a_world_canvas_is_seen_through_the_main_camera()
    {
        var eye = new Engine.Scenes.GameObject("eye") { Tag = Engine.Rendering.Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(0, 0, -10);
        var camera = eye.AddComponent<Engine.Rendering.Camera>();
        var world = _ui.Canvas("names");
        world.RenderMode = CanvasRenderMode.WorldSpace;
        world.Transform.Position = new Vector3(1, 2, 0);
        world.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        var tag = UiScene.Box(world, "tag", 0, 0, 40, 40);
        tag.GameObject.AddComponent<Image>();

        // The expected pixel comes from the camera's own projection, so the test holds whatever
        // its field of view.
        var centre = camera.WorldToScreenPoint(new Vector3(1, 2, 0));
        Assert.True(tag.Contains(new Vector2(centre.X, centre.Y)));
        Assert.Equal(["tag"], Collect());

        // A disabled camera no longer serves as the main camera, which leaves the canvas without a
        // projection.
        camera.Enabled = false;
        Assert.Empty(Collect());
    }

    // Layout reads an element's group, graphic and mask in one pass over its components: the
    // order they were added in must not change what each of them does.
    [Theory]
    [InlineData("group", "image", "mask")]
    [InlineData("mask", "image", "group")]
    [InlineData("image", "mask", "group")]
    public void Group_graphic_and_mask_on_one_element_apply_whatever_order_they_were_added_in(string first, string second, string third)
    {
        var canvas = _ui.Canvas();
        var panel = UiScene.Box(canvas, "panel", 0, 0, 400, 200);
        foreach (var part in new[] { first, second, third })
        {
            if (part == "group") panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
            else if (part == "image") panel.GameObject.AddComponent<Image>();
            else panel.GameObject.AddComponent<RectMask>();
        }
        var disabled = UiScene.Box(panel, "disabled", 0, 0, 50, 50);
        // A disabled graphic must yield no item; if it did, it would stand between panel and child
        // in the list.
        disabled.GameObject.AddComponent<Image>().Enabled = false;
        UiScene.Box(panel, "child", 0, 0, 1000, 1000).GameObject.AddComponent<Image>();

        Assert.Equal(["panel", "child"], Collect());
        var own = _ui.Ui.DrawItems[0];
        var child = _ui.Ui.DrawItems[1];
        Assert.Equal(0.5f, own.GroupAlpha, 0.0001f);
        // A mask clips what lies below its element, not the graphic on the element itself, while
        // the group fades both.
        Assert.False(own.HasClip);
        Assert.Equal(0.5f, child.GroupAlpha, 0.0001f);
        Assert.True(child.HasClip);
        // The child is 1000 by 1000, so a clip of 400 by 200 can only be the panel's rectangle.
        Assert.Equal(400f, child.Clip.Width, 0.01f);
        Assert.Equal(200f, child.Clip.Height, 0.01f);
    }

    [Fact]
    public void Of_two_groups_or_two_graphics_on_one_element_the_first_added_is_the_one_laid_out()
    {
        var canvas = _ui.Canvas();
        var panel = UiScene.Box(canvas, "panel", 0, 0, 400, 200);
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.25f;
        var first = panel.GameObject.AddComponent<Image>();
        first.Color = new Color(1, 0, 0, 1);
        panel.GameObject.AddComponent<Image>().Color = new Color(0, 1, 0, 1);

        Collect();

        var item = Assert.Single(_ui.Ui.DrawItems.ToArray());
        Assert.Same(first, item.Graphic);
        // The second group is ignored, not multiplied in: the result is 0.5 and not 0.125.
        Assert.Equal(0.5f, item.GroupAlpha, 0.0001f);
        Assert.Equal(1f, item.Color.R);
    }
}
