using System.Numerics;
using Desktop.Tests.Hosting;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Desktop.Tests.Text;

/// <summary>The window tests' text check finds a cut text, a text over another and nothing where an opaque panel parts them.</summary>
public sealed class TextFitWatchTests : IDisposable
{
    private readonly World world = Headless.CreateWorld();
    private readonly GameObject canvas;
    private readonly TextFitWatch watch;

    public TextFitWatchTests()
    {
        canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        watch = world.GetSystem<TextFitWatch>();
    }

    public void Dispose() => world.Dispose();

    private GameObject Rect(string name, Vector2 size, Vector2 at)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(canvas.Transform, false);
        var rect = obj.AddComponent<RectTransform>();
        (rect.SizeDelta, rect.AnchoredPosition) = (size, at);
        return obj;
    }

    private Label Text(string name, string text, Vector2 size, Vector2 at, bool wrap = true)
    {
        var label = Rect(name, size, at).AddComponent<Label>();
        (label.Text, label.FontSize, label.WordWrap) = (text, 30, wrap);
        return label;
    }

    private List<string> Look()
    {
        world.StepFrames(TextFitWatch.EveryFrames * 3);
        return [.. watch.Faults];
    }

    [Fact]
    public void Texts_that_fit_apart_from_each_other_pass()
    {
        Text("title", "Level complete", new Vector2(400, 60), new Vector2(0, 100));
        Text("note", "Three lines of words that wrap well", new Vector2(300, 150), new Vector2(0, -50));

        Assert.Empty(Look());
    }

    public static TheoryData<string, string> Faults() => new()
    {
        { "cut", "cut: \"A caption far too long for its box\"" },
        { "over", "over: \"Second\"" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_text_running_out_of_its_label_or_over_another_text_is_found(string kind, string fault)
    {
        if (kind == "cut")
            Text("caption", "A caption far too long for its box", new Vector2(120, 40), Vector2.Zero, wrap: false);
        else
        {
            Text("first", "First", new Vector2(200, 50), Vector2.Zero);
            Text("second", "Second", new Vector2(200, 50), new Vector2(10, 5));
        }

        Assert.Contains(Look(), f => f.StartsWith(fault, StringComparison.Ordinal));
    }

    /// <summary>
    /// The lobby's top bar with its lives row, slid in and straight out again so that two looks in a row see it at
    /// mirror points of the two slides, half off the screen; or stopped there with its animator.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_bar_seen_twice_half_way_through_its_slides_is_in_motion_but_one_that_stops_there_is_cut(bool stops, bool found)
    {
        var bar = Game.Lobby.Topbar.InfoUpTemplate.Mount(canvas);
        var lives = bar.tx_val[Game.Lobby.Topbar.InfoUpManager.KIND_LIFE]!;
        lives.Text = "5";
        world.StepFrames(TextFitWatch.EveryFrames * 2 - 6);
        lives.Transform.Parent!.GameObject.SetActive(true);
        bar.anim!.SetInteger(Game.Lobby.Topbar.InfoUpManager.StateParameter, 1);
        // The look falls in the middle of the slide in.
        world.StepFrames(6);
        var y = bar.Transform.LocalPosition.Y;
        Assert.InRange(y, Game.Lobby.Topbar.InfoUpTemplate.ShownY + 1, Game.Lobby.Topbar.InfoUpTemplate.HiddenY - 1);
        if (stops)
            bar.anim.Enabled = false;
        else
        {
            world.StepFrames(TextFitWatch.EveryFrames - 6);
            bar.anim.SetInteger(Game.Lobby.Topbar.InfoUpManager.StateParameter, 0);
            // The next look falls in the middle of the slide out, where the slide in was at the last one.
            world.StepFrames(6);
            Assert.Equal(y, bar.Transform.LocalPosition.Y, 0.01f);
        }
        world.StepFrames(TextFitWatch.EveryFrames * 2);

        Assert.Equal(found, watch.Faults.Any(static f => f.StartsWith("cut: \"5\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_text_under_an_opaque_panel_is_hidden_not_overdrawn()
    {
        Text("below", "Below", new Vector2(200, 50), Vector2.Zero);
        Rect("panel", new Vector2(400, 200), Vector2.Zero).AddComponent<Image>().Sprite = "panel";
        Text("above", "Above", new Vector2(200, 50), new Vector2(10, 5));

        Assert.Empty(Look());
    }
}
