/*
 * Runs the opening scene in a headless world from its load to the entry into the game scene, with
 * a fake start-up chain whose IsDone flag the tests set to let the network start finish. The
 * constructor supplies twelve levels and registers the scenes and the chain before any scene
 * loads. Tests then load the opening, step frames until a title, a reload or the game appears, and
 * check the bar, the curtain, the staged level and the title's popups. The level statics outlive a
 * world, so disposal resets them.
 */
using Engine;
using Engine.Hosting;
using Engine.Resources;
using Game.Board.Level;
using Game.Core.Global;
using Game.Core.Scenes;
using Game.Lobby.Curtains;
using Game.Lobby.Opening;
using Game.Lobby.Topbar;

namespace Game.Tests.Lobby;

/// <summary>The opening as it starts the game: waits for the network start, preloads the levels, enters "Game".</summary>
public sealed class OpeningFlowTests : IDisposable
{
    private readonly World world;
    private readonly FakeChain chain = new();

    public OpeningFlowTests()
    {
        var resources = new MemoryResources();
        // The second argument cycles through 1, 2, 0, so neighbouring levels differ: level 4 gets
        // 1 and level 5 gets 2.
        for (var n = 1; n <= 12; n++)
            resources.Add($"Levels/{n:000}", ShippedLevelText.Numbered(n, n % 3));
        world = Headless.CreateWorld(services: new EngineServices
        {
            Clock = new Engine.Timing.ManualClock(Headless.DefaultStart),
            Resources = resources,
        });
        GameScenes.Register(world);
        StartUpChains.Use(world, chain);
        chain.Source.CurrentLevel = 4;
    }

    /// <summary>
    /// The level list and the selected level are static, so they are emptied here to keep one
    /// test's levels from reaching the next.
    /// </summary>
    public void Dispose()
    {
        LevelAssistant.designs = [];
        LevelDesign.selected = null;
        world.Dispose();
    }

    private OpeningSimpleManager Opening => OpeningSimpleManager.Get(world)!;

    [Fact]
    public void TheOpeningWaitsForTheNetworkStartWithTheBarHeldAtHalf()
    {
        world.Scenes.LoadSceneNow(GameScenes.Opening);
        // Five seconds is far longer than the bar needs, so a bar still short of its end is being
        // held and not merely slow.
        world.Advance(5f);

        Assert.Equal(1, chain.Begun);
        Assert.Equal(GameScenes.Opening, world.Scenes.ActiveScene.Name);
        Assert.Null(OpeningManager.Get(world));
        var bar = Opening.bar;
        // The bar stops half a second short of its maximum; the 0.02 s allowance covers one frame
        // of about 0.017 s.
        Assert.InRange(bar.fTime, bar.fTImeMax - 0.5f - 0.02f, bar.fTImeMax - 0.5f + 0.02f);
        Assert.Equal(bar.Width, Opening.rt_matter!.SizeDelta.X, 3);
        Assert.StartsWith(TipOrder.KeyPrefix, Opening.text_tip!.Text);

        // Only the chain's flag changes here, so the game scene coming in shows that the network
        // start was what held the opening.
        chain.IsDone = true;
        Assert.True(world.StepUntil(() => world.Scenes.ActiveScene.Name == GameScenes.Game, 180), "the game never came in");
        Assert.True(M3SceneManager.Get(world)!.CheckSceneKind(GlobalData.SceneKind.Main));
    }

    [Fact]
    public void TheGameSceneComesInBehindTheCurtainWithTheLevelsPreloadedAndTheStartLevelStaged()
    {
        chain.IsDone = true;
        world.Scenes.LoadSceneNow(GameScenes.Opening);
        var enteredWithCurtain = false;
        // The curtain is sampled inside the load event, because the lobby lifts it soon afterwards
        // and a check after the stepping could come too late.
        world.Scenes.SceneLoaded += scene => enteredWithCurtain = scene.Name == GameScenes.Game && LoadingSimpleManager.Get(world)!.IsShown;

        Assert.True(world.StepUntil(() => world.Scenes.ActiveScene.Name == GameScenes.Game, 180), "the game never came in");

        Assert.True(enteredWithCurtain);
        Assert.Equal(CurtainSteps.EnterFromOpening, GlobalData.Instance.loadingState);
        Assert.Equal(Enumerable.Range(1, 12), LevelAssistant.designs.Select(static d => d.number));
        // The chain's source reports level 4 as current, and that same level must be both staged
        // and selected.
        Assert.Equal(4, chain.Source.Staged);
        Assert.Equal(4, LevelDesign.selected?.number);
        // Level 4 was added with 4 % 3 = 1 and level 5 with 5 % 3 = 2, so the expected 2 belongs
        // to the level after the selected one.
        Assert.Equal(2, GlobalData.Instance.nextDifficult);
        // The lobby lifts the curtain.
        world.Advance(LoadingSimpleManager.MoveSeconds + 0.05f);
        Assert.False(LoadingSimpleManager.Get(world)!.IsShown);
    }

    [Fact]
    public void TheTitleButtonsAnswerOnlyAfterTheTitleAnimationAndStartLowersTheCurtain()
    {
        var title = StartedTitle();

        // The click comes while the title is still animating and must be dropped; no curtain
        // manager exists yet, which shows that nothing was started.
        title.OnClickBtn("start");
        Assert.Null(LoadingSimpleManager.Get(world));

        world.Advance(OpeningScene.TitleSeconds + 0.05f);
        Assert.True(title.isOpeningAniEnd);
        title.OnClickBtn("start");
        Assert.True(LoadingSimpleManager.Get(world)!.IsShown);
        Assert.True(world.StepUntil(() => world.Scenes.ActiveScene.Name == GameScenes.Game, 60));
        Assert.NotEmpty(LevelAssistant.designs);
    }

    /// <summary>The title as soon as the opening has made it, the network start done.</summary>
    private OpeningManager StartedTitle()
    {
        chain.IsDone = true;
        world.Scenes.LoadSceneNow(GameScenes.Opening);
        // Returns on the first frame that has a title, before its animation ends, so a caller can
        // still test clicks that come too early.
        Assert.True(world.StepUntil(() => OpeningManager.Get(world) != null, 10));
        return OpeningManager.Get(world)!;
    }

    /// <summary>The title, once its panel has popped in and its buttons answer.</summary>
    private OpeningManager ShownTitle()
    {
        chain.IsDone = true;
        world.Scenes.LoadSceneNow(GameScenes.Opening);
        Assert.True(world.StepUntil(() => OpeningManager.Get(world) is { isOpeningAniEnd: true }, 60), "the title never answered");
        return OpeningManager.Get(world)!;
    }

    [Fact]
    public void ALinkedAccountsRestartReloadsTheOpeningWithATipAndTheBarFollowingTheLoad()
    {
        var title = ShownTitle();
        // Looking up the opening gives the new one after the reload, so the first is kept to tell
        // the two apart and to read its bar and tip.
        var first = Opening;
        var panel = first.opPreLoading!;
        var widths = new List<float>();
        // Stored offline progress stands for the old account's save; the last assertion expects
        // the restart to have removed the key.
        world.Services.Settings.SetString(Game.Net.Tables.OfflineStore.SaveLoadKey, "{}");
        title.ReLoadScene = true;

        // The title's bar ends and, the account being new, the opening loads again with the bar following the load.
        Assert.True(world.StepUntil(() =>
        {
            // Widths are taken only once the title has cleared ReLoadScene and while the first
            // opening is still current, which is the span in which its bar follows the load.
            if (OpeningSimpleManager.Get(world) == first && !title.ReLoadScene)
            {
                Assert.True(panel.ActiveSelf, "the reload hid the bar");
                widths.Add(first.rt_matter!.SizeDelta.X);
            }
            return OpeningSimpleManager.Get(world) is { } next && next != first;
        }, 150), "the opening never came again");

        Assert.Equal(GameScenes.Opening, world.Scenes.ActiveScene.Name);
        Assert.NotEmpty(widths);
        // Sorting leaves the list unchanged only if the bar never shrank from one frame to the
        // next.
        Assert.Equal(widths.Order(), widths);
        Assert.StartsWith(TipOrder.KeyPrefix, first.text_tip!.Text);
        Assert.False(world.Services.Settings.HasKey(Game.Net.Tables.OfflineStore.SaveLoadKey), "the old account's offline progress was kept");
    }

    [Fact]
    public void TheTitleMenuFoldsOutWithTheSoundTogglesAndSaveProgressOffersTheProvidersOverTheBackdrop()
    {
        var title = ShownTitle();
        Assert.True(title.loginBtnGrp.Single().ActiveSelf);

        Assert.True(world.PressButton("menu_on"));
        // Entry 0 is the folded menu and entry 1 the unfolded one; exactly one of them is active
        // at a time.
        Assert.Equal((false, true), (title.mini_menu[0]!.ActiveSelf, title.mini_menu[1]!.ActiveSelf));
        Assert.True(world.PressButton("bt_snd"));
        Assert.Equal(title.spSnd[0], title.imgBtn_Snd!.Sprite);
        Assert.True(world.PressButton("menu_x"));
        Assert.Equal((true, false), (title.mini_menu[0]!.ActiveSelf, title.mini_menu[1]!.ActiveSelf));

        Assert.True(world.PressButton("pop_save_progress"));
        Assert.True(title.image_PopupBack!.ActiveSelf);
        Assert.True(title.popup[OpeningManager.POPUP_SAVE_PROGRESS]!.ActiveSelf);
        Assert.True(world.PressButton("pop_save_close"));
        Assert.False(title.image_PopupBack.ActiveSelf);
        Assert.False(title.popup[OpeningManager.POPUP_SAVE_PROGRESS]!.ActiveSelf);
        Game.Core.Sound.SoundManager.instance.SetSfxVolume(1f);
    }

    [Fact]
    public void ASignedInPlayersTitleHidesTheAccountLinkAndALinkTriedAgainShowsTheFailure()
    {
        var identity = (Engine.Services.LocalIdentityService)world.Services.Identity;
        // The sign-in is completed by Accept before the opening loads, so the title is built for a
        // player who already has an identity.
        identity.SignIn(new Engine.Services.SignInCredential(Engine.Services.IdentityProvider.Google, "token"), static _ => { });
        identity.Accept("identity-1", "Ann", "g-1");
        var title = ShownTitle();

        Assert.False(title.loginBtnGrp.Single().ActiveSelf);
        Assert.Equal(0, title.trf_StratBtn!.AnchoredPosition.X);
        // The handler is called directly because the account link is hidden for this player; a
        // second link attempt must end in the failure popup.
        title.OnClickBtn("pop_save_google");
        Assert.True(title.popup[OpeningManager.POPUP_ACCOUNT_FAIL]!.ActiveSelf);
        // Confirming the failure leads back to the provider choice and not to the bare title.
        Assert.True(world.PressButton("Fail_OK"));
        Assert.True(title.popup[OpeningManager.POPUP_SAVE_PROGRESS]!.ActiveSelf);
    }

    // consent answers, network start done before them → chain begun, sent from the consent answer
    [Theory]
    [InlineData(1, false, 2, true)]
    [InlineData(2, false, 2, true)]
    [InlineData(1, true, 1, false)]
    public void AConsentAnswerBeginsTheStartUpOnceAndOnlyBeforeTheNetworkStartIsDone(int answers, bool netInit, int begun, bool fromConsent)
    {
        // Loading the opening begins the chain once by itself, so the expected counts start at 1.
        // One consent answer before the network start is done makes 2, a second answer leaves it
        // at 2, and an answer after it adds nothing.
        world.Scenes.LoadSceneNow(GameScenes.Opening);
        world.StepFrames(2);
        // Set after the load and the two frames, so the opening's own begin has already been
        // counted when the consent answer arrives.
        GlobalData.Instance.bNetInit = netInit;

        for (var i = 0; i < answers; i++)
            Opening.AuthorizationTrackingReceived(3);

        Assert.Equal(begun, chain.Begun);
        Assert.Equal(fromConsent, Opening.CheckTrackings());
    }

    /// <summary>
    /// Counts how often the start-up is begun and finishes only when a test sets IsDone, so the
    /// tests decide how long the opening waits. It has no wallet and no event schedule.
    /// </summary>
    private sealed class FakeChain : IStartUpChain
    {
        public int Begun { get; private set; }
        public bool IsDone { get; set; }
        public string LanguageCode => "EN";
        public IWallet? Wallet => null;
        public Game.Lobby.Navigation.IEventSchedule? Events => null;
        public FakeLevelSource Source { get; } = new();

        public void Begin(World world) => Begun++;

        public ILevelSource Levels(World world) => Source;
    }
}
