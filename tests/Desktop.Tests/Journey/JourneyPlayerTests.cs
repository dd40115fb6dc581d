using Desktop.Journey;
using Desktop.Tests.Board;
using Engine;
using Engine.Hosting;
using Engine.Scene;
using Game.Lobby;
using Game.Lobby.Screens;

namespace Desktop.Tests.Journey;

/// <summary>The journey's player on a screen of its own making: what it calls a fault, and what it says then.</summary>
public sealed class JourneyPlayerTests : IDisposable
{
    private readonly World world = Headless.CreateWorld();
    private readonly StringWriter output = new();

    public void Dispose()
    {
        BoardStatics.Reset();
        world.Dispose();
    }

    /// <summary>A driver that answers every step with "go".</summary>
    private sealed class AlwaysGo : TextReader
    {
        public override string ReadLine()
        {
            Thread.Sleep(1);
            return JourneyChannel.Go;
        }
    }

    private JourneyStep Fault()
    {
        var player = new GameObject("player").AddComponent<JourneyPlayer>();
        player.channel = new JourneyChannel(output, new AlwaysGo());
        // The answers come from the driver's thread, as they would from its process, and a busy machine brings them
        // late: the frames run on until the fault is said, within a bound far past the stuck time.
        for (var frame = 0; frame < 4 * JourneyPlayer.StuckFrames; frame++)
        {
            world.Step(1f / 60f);
            if (frame % 50 != 0)
                continue;
            if (Said().Any(static s => s?.Fault != null))
                break;
            Thread.Sleep(2);
        }
        return Assert.Single(Said(), s => s?.Fault != null)!;
    }

    private List<JourneyStep?> Said() => [.. output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(JourneyStep.FromJson)];

    private static GameObject Popup()
    {
        var popup = LobbyWidgets.Cover(LobbyUi.Canvas("screen"), "pop_test");
        LobbyWidgets.Image(popup, LobbyWidgets.Solid, LobbyWidgets.Dim, catchesTouches: true);
        return popup;
    }

    [Fact]
    public void A_screen_that_offers_nothing_to_press_is_stuck()
    {
        Popup();

        var fault = Fault();

        Assert.Equal("nothing that moves the road on could be pressed for 90 s", fault.Fault);
        Assert.Equal("Untitled/pop_test", fault.Screen);
    }

    [Fact]
    public void A_popup_whose_close_does_nothing_is_stuck_and_its_button_is_named()
    {
        LobbyWidgets.Button(Popup(), "btn_close", "Leave", new(200, 80), new(0, 0));

        var fault = Fault();

        Assert.Equal("pressing btn_close did not move the road on for 90 s", fault.Fault);
        Assert.Equal(["btn_close"], fault.Detail);
    }

    [Fact]
    public void A_phrase_key_on_screen_is_a_fault_that_names_it()
    {
        LobbyWidgets.Label(Popup(), "title", "m3/ui/shop_title", new(400, 80), new(0, 200), 30);

        var fault = Fault();

        Assert.Equal("a phrase key or an id is shown", fault.Fault);
        Assert.Equal(["title: m3/ui/shop_title"], fault.Detail);
    }
}
