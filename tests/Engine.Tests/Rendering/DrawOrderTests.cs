/*
 * Checks the list of things to draw, from back to front, that UIDrawOrder builds from a world.
 * Sprites, canvases and world text go into one sequence, sorted by layer, order, depth and
 * hierarchy, and each item carries its screen rectangle, alpha and clip. The helpers build small
 * scenes, and most tests compare component names in drawing order. The world field must exist
 * before the helpers run, since the objects they make are found through it.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Engine.Tests.Rendering;

public sealed class DrawOrderTests : IDisposable
{
    private readonly World world = Headless.CreateWorld();
    private readonly UIDrawOrder order = new();

    public void Dispose() => world.Dispose();

    private static SpriteRenderer Sprite(string name, string layer, int order, float z = 0)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = new Vector3(0, 0, z);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = name;
        sprite.SortingLayer = layer;
        sprite.SortingOrder = order;
        return sprite;
    }

    /// <summary>
    /// The layer is set to "UI" here; a test that wants a camera canvas among the world sprites
    /// changes it afterwards.
    /// </summary>
    private static Canvas Canvas(string name, int sortingOrder, CanvasRenderMode mode = CanvasRenderMode.Overlay)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.RenderMode = mode;
        canvas.SortingOrder = sortingOrder;
        canvas.SortingLayer = "UI";
        return canvas;
    }

    private static GameObject Image(string name, GameObject parent, string? sprite = "panel")
    {
        var obj = new GameObject(name);
        // Parented before stretching, so that the rectangle is fitted to the parent it will really
        // have.
        obj.Transform.SetParent(parent.Transform, false);
        obj.AddComponent<RectTransform>().StretchToParent();
        obj.AddComponent<Image>().Sprite = sprite;
        return obj;
    }

    private List<string> Names()
    {
        // Rebuilt on each call, so a test can change the scene and ask again; Items reflects the
        // latest Build.
        order.Build(world);
        return order.Items.Select(i => i.Component.Name).ToList();
    }

    [Fact]
    public void EqualSpritesDrawInEnableOrderWhateverLeavesBetween()
    {
        var sprites = new[] { "a", "b", "c", "d" }.Select(n => Sprite(n, "Chips", 0)).ToArray();
        sprites[0].GameObject.SetActive(false);
        sprites[2].Enabled = false;
        Assert.Equal(["b", "d"], Names());

        sprites[0].GameObject.SetActive(true);
        sprites[2].Enabled = true;
        GameObject.Destroy(sprites[1].GameObject);
        world.Step(1 / 60f);
        // Coming back counts as a new enable: "a" and "c" rejoin behind "d" in the order they
        // returned, not in their old places.
        Assert.Equal(["d", "a", "c"], Names());
    }

    [Fact]
    public void WorldSpritesSortByLayerThenOrderThenDepth()
    {
        Sprite("chip", "Chips", 0);
        Sprite("field_back", "Field", 5);
        Sprite("far", "Effects", 1, z: 5);
        Sprite("near", "Effects", 1, z: -1);
        Sprite("effect_low", "Effects", 0);
        Sprite("default", "Default", 100);

        // The layer outranks the order, so "default" with 100 is still first and "field_back" with
        // 5 precedes "chip" with 0. On equal order the larger z is farther away and is drawn
        // first.
        Assert.Equal(["default", "field_back", "chip", "effect_low", "far", "near"], Names());
    }

    [Fact]
    public void CanvasesFollowByOrderAndElementsDrawDepthFirstInSiblingOrder()
    {
        Sprite("chip", "Chips", 0);
        var popup = Canvas("popup", 10);
        var lobby = Canvas("lobby", 0);
        var back = Image("back", lobby.GameObject);
        Image("icon", back);
        Image("front", lobby.GameObject);
        Image("dialog", popup.GameObject);
        var camera = Canvas("board_ui", 0, CanvasRenderMode.Camera);
        camera.SortingLayer = "Field";
        Image("gauge", camera.GameObject);

        // The camera canvas sorts with the world, and its "Field" layer puts "gauge" behind
        // "chip". Overlay canvases follow by sorting order, although "popup" was made before
        // "lobby", and "icon" comes right after its parent and before the sibling "front".
        Assert.Equal(["gauge", "chip", "back", "icon", "front", "dialog"], Names());
    }

    [Fact]
    public void HiddenAndEmptyElementsAreLeftOut()
    {
        var canvas = Canvas("c", 0);
        Image("no_sprite", canvas.GameObject, sprite: null);
        Image("inactive", canvas.GameObject).SetActive(false);
        Image("transparent", canvas.GameObject).GetComponent<Image>()!.Color = Color.Clear;
        var faded = Image("faded", canvas.GameObject);
        // Zero alpha on a group hides its own image and the child below it, though the child's own
        // colour is visible.
        faded.AddComponent<CanvasGroup>().Alpha = 0;
        Image("child_of_faded", faded);
        var half = Image("half", canvas.GameObject);
        half.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Image("shown", half);
        Sprite("no_name", "Default", 0).Sprite = null;

        order.Build(world);

        Assert.Equal(["half", "shown"], order.Items.Select(i => i.Component.Name));
        // "shown" has no group of its own; the 0.5 comes down from its parent.
        Assert.Equal(0.5f, order.Items[1].Alpha);
    }

    [Fact]
    public void NestedCanvasOverridingSortingDrawsByItsOwnOrder()
    {
        var lobby = Canvas("lobby", 0);
        var icon = Image("icon", lobby.GameObject);
        var badge = icon.AddComponent<Canvas>();
        badge.OverrideSorting = true;
        badge.SortingOrder = 20;
        Image("after_icon", lobby.GameObject);
        var popup = Canvas("popup", 10);
        Image("dialog", popup.GameObject);

        // The override takes "icon" out of the lobby's sequence: its 20 beats the popup's 10, so
        // it is drawn last although its parent canvas is at 0.
        Assert.Equal(["after_icon", "dialog", "icon"], Names());
    }

    [Fact]
    public void ScreenRectsAreInPixelsAndMaskedChildrenCarryTheClip()
    {
        Screen.Of(world).SetSize(1440, 2560);
        var canvas = Canvas("c", 0);
        var view = new GameObject("view");
        view.Transform.SetParent(canvas.Transform, false);
        var rect = view.AddComponent<RectTransform>();
        // Anchors and pivot at zero fix the view to the bottom left corner of the canvas.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(100, 100);
        view.AddComponent<RectMask>();
        Image("row", view);

        order.Build(world);
        var row = Assert.Single(order.Items);

        // At this screen size a canvas unit is two pixels, so 100 units become 200. Screen Y
        // counts down from the top, which puts the upper edge of this bottom corner rectangle at
        // 2560 - 200 = 2360.
        Assert.Equal(new Engine.UI.Rect(0, 2360, 200, 200), row.ScreenRect);
        Assert.True(row.HasClip);
        // The row fills the masked view, so its clip and its own rectangle are the same.
        Assert.Equal(row.ScreenRect, row.Clip);
    }

    [Fact]
    public void WorldTextDrawsWhereTheCameraShowsItsParentAtItsWorldSizeAndSortsWithTheWorld()
    {
        var camera = new GameObject("camera").AddComponent<Camera2D>();
        var anchor = new GameObject("anchor");
        anchor.Transform.Position = new Vector3(1, 2, 0);
        var label = WorldText.Create(anchor.Transform, "count", Vector3.Zero, new Vector2(2, 1), 0.5f, "Chips", 3);
        label.Text = "5";
        Sprite("under", "Chips", 2);
        Sprite("over", "Chips", 4);

        order.Build(world);

        Assert.Equal(["under", "count", "over"], order.Items.Select(i => i.Component.Name));
        var text = order.Items[1].ScreenRect;
        var centre = camera.WorldToScreen(anchor.Transform.Position);
        // Pixels per world unit, measured through the camera itself, so the expected size holds
        // for any zoom: a label of 2 by 1 units must be 2 and 1 times this.
        var perUnit = Vector2.Distance(camera.WorldToScreen(Vector3.Zero), camera.WorldToScreen(Vector3.UnitX));
        Assert.Equal(centre.X, text.X + text.Width / 2, 2);
        Assert.Equal(centre.Y, text.Y + text.Height / 2, 2);
        Assert.Equal(2 * perUnit, text.Width, 2);
        Assert.Equal(perUnit, text.Height, 2);
    }

    [Fact]
    public void BuildingTheOrderAndDeliveringInputAllocateNothingInSteadyState()
    {
        for (var i = 0; i < 20; i++)
            Sprite($"s{i}", "Chips", i % 3);
        var canvas = Canvas("c", 0);
        var panel = Image("panel", canvas.GameObject);
        panel.AddComponent<CanvasGroup>().Alpha = 0.8f;
        panel.AddComponent<RectMask>();
        for (var i = 0; i < 20; i++)
            Image($"i{i}", panel).AddComponent<Button>();
        var events = world.GetSystem<UIEventSystem>();
        // One unmeasured round lets buffers grow to the size of this scene, so that the measured
        // rounds show the steady state.
        order.Build(world);
        events.OnInput(world);

        // Counts this thread's allocations alone, so other threads do not disturb the result.
        // Names() is avoided in the loop because its list would be counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            order.Build(world);
            events.OnInput(world);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
