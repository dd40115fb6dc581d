/*
 * Drives the top bar's life, gem and unlimited-lives displays from a wallet whose clock moves by
 * hand. The bar reads the wallet as frames run, so each test changes the wallet, calls Pass and
 * then reads texts and active flags. When a countdown ends the bar asks the wallet for a life
 * sync, and the request waits in a queue until the test calls Reply. The tests count that queue to
 * show that syncs are neither repeated nor sent without need.
 */
using Engine.Hosting;
using Game.Lobby;
using Game.Lobby.Topbar;

namespace Game.Tests.Lobby;

public sealed class InfoUpManagerTests : IDisposable
{
    private const long Start = 1_800_000_000;

    private readonly Engine.World world = Headless.CreateWorld();
    private readonly FakeWallet wallet = new() { NowSeconds = Start };
    private readonly InfoUpManager bar;

    public InfoUpManagerTests()
    {
        // Field initialisers run before this body, so the headless world already exists when the
        // canvas and the bar are made.
        bar = InfoUpTemplate.Mount(LobbyUi.Canvas("Canvas"));
        bar.wallet = wallet;
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Moves the wallet's clock by the given seconds but runs just two frames, so the bar sees even
    /// ten minutes as one jump. Pass(0) only gives it frames to redraw in.
    /// </summary>
    private void Pass(long seconds)
    {
        wallet.NowSeconds += seconds;
        world.StepFrames(2);
    }

    [Fact]
    public void TheCountdownEndingSendsOneLifeSyncWhoseReplyReArmsItOrShowsFull()
    {
        wallet.Life = 3;
        wallet.LifeTime_u = Start + 90;
        bar.Show(InfoUpManager.KIND_LIFE);
        Pass(0);
        Assert.Equal("01:30", bar.tx_life_time!.Text);
        Assert.True(bar.objLife[0]!.ActiveSelf);
        Assert.False(bar.objLife[1]!.ActiveSelf);

        // One second past the 90 s countdown triggers the sync. The 5 s after it must not queue a
        // second one while the first is unanswered.
        Pass(91);
        Pass(5);
        Assert.Single(wallet.Syncs);
        Assert.Equal("00:00", bar.tx_life_time.Text);

        wallet.Life = 4;
        // The new values must be in place before Reply, which only runs the bar's callback. The
        // clock stands at Start + 96, so the end at Start + 216 reads as 02:00.
        wallet.LifeTime_u = wallet.NowSeconds + 120;
        wallet.Reply();
        Pass(0);
        Assert.Equal("4", bar.tx_val[InfoUpManager.KIND_LIFE]!.Text);
        Assert.Equal("02:00", bar.tx_life_time.Text);

        Pass(121);
        Assert.Single(wallet.Syncs);
        wallet.Life = 5;
        wallet.Reply();
        // The countdown has long run out, but 5 lives meet the cap of 5, and that alone keeps
        // another sync from being sent.
        Pass(600);
        Assert.Empty(wallet.Syncs);
        Assert.False(bar.objLife[0]!.ActiveSelf);
        Assert.True(bar.objLife[1]!.ActiveSelf);
        Assert.Equal("5", bar.tx_val[InfoUpManager.KIND_LIFE]!.Text);
    }

    [Theory]
    [InlineData(5, "5")]
    [InlineData(7, "7")]
    [InlineData(-2, "0")]
    public void LivesAtTheCapShowFullAndNeverSyncAndNegativeLivesShowAndStayZero(int lives, string shown)
    {
        wallet.Life = lives;
        // A cap of 0 makes -2 lives count as full. The bar also writes the 0 back, which the check
        // of wallet.Life below relies on.
        wallet.MaxLife = lives < 0 ? 0 : 5;
        wallet.LifeTime_u = Start - 10;
        bar.Show(InfoUpManager.KIND_LIFE);
        Pass(30);

        Assert.Equal(shown, bar.tx_val[InfoUpManager.KIND_LIFE]!.Text);
        Assert.Equal(Math.Max(0, lives), wallet.Life);
        Assert.Empty(wallet.Syncs);
        Assert.True(bar.objLife[1]!.ActiveSelf);
    }

    [Fact]
    public void UnlimitedLivesReplaceTheLivesDisplayWhateverTheCountdown()
    {
        wallet.Life = 2;
        // With 2 of 5 lives and a countdown already over, a sync would be due at once. The
        // unlimited time holds it back until 3601 s have passed, when the single sync is expected.
        wallet.LifeTime_u = Start - 5;
        wallet.LifeUnLimitTime_u = Start + 3600;
        bar.Show(InfoUpManager.KIND_LIFE);
        Pass(0);

        Assert.False(bar.life!.ActiveSelf);
        Assert.True(bar.life_unlim!.ActiveSelf);
        Assert.Equal("1:00:00", bar.tx_life_unlim_time!.Text);
        // Their own picture in the heart's place, with no count beside it.
        Assert.Equal([Game.Lobby.Icons.ItemIcons.UnlimitedLivesSprite], LivesPictures());
        Assert.False(bar.tx_val[InfoUpManager.KIND_LIFE]!.GameObject.ActiveInHierarchy);
        Assert.Empty(wallet.Syncs);

        Pass(3601);
        Assert.True(bar.life.ActiveSelf);
        Assert.Equal(["life_heart"], LivesPictures());
        Assert.True(bar.tx_val[InfoUpManager.KIND_LIFE]!.GameObject.ActiveInHierarchy);
        Assert.Single(wallet.Syncs);
    }

    /// <summary>
    /// Climbs from the count's label to its row and lists the sprites of the images visible there;
    /// an image without a sprite gives an empty text, so it would still fail the comparison.
    /// </summary>
    private string[] LivesPictures() =>
        bar.tx_val[InfoUpManager.KIND_LIFE]!.Transform.Parent!.GameObject.GetComponentsInChildren<Engine.UI.Image>()
            .Where(i => i.GameObject.ActiveInHierarchy).Select(i => i.Sprite ?? "").ToArray();

    [Fact]
    public void OneRowShowsAtATimeAndHidingClearsThemAfterTheSlide()
    {
        wallet.Gem = 12;
        bar.Show(InfoUpManager.KIND_GEM);
        Pass(0);
        Assert.Equal("12", bar.tx_val[InfoUpManager.KIND_GEM]!.Text);
        Assert.True(bar.tx_val[InfoUpManager.KIND_GEM]!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.False(bar.tx_val[InfoUpManager.KIND_LIFE]!.Transform.Parent!.GameObject.ActiveSelf);

        bar.Off();
        // The rows are cleared once the slide has ended, so the world runs a little past its
        // length first.
        world.Advance(InfoUpTemplate.SlideSeconds + 0.1f);
        Assert.All(bar.tx_val, static t => Assert.False(t!.Transform.Parent!.GameObject.ActiveSelf));
    }
}

internal sealed class FakeWallet : IWallet
{
    public int Life { get; set; }
    public int Coin { get; set; }
    public int Gem { get; set; }
    public long LifeTime_u { get; set; }
    public long LifeUnLimitTime_u { get; set; }
    public int MaxLife { get; set; } = 5;
    public long NowSeconds { get; set; }
    /// <summary>
    /// Callbacks of unanswered syncs, oldest first, so the count is the number of requests still
    /// open. Reply throws when there is none, which fails a test that expected a request.
    /// </summary>
    public Queue<Action> Syncs { get; } = new();

    public void LifeSync(Action onReply) => Syncs.Enqueue(onReply);

    public void Reply() => Syncs.Dequeue()();
}
