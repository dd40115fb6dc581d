/*
 * Plays shipped levels in a world with the game's content and checks what the HUD around the board
 * displays: goals, praise, boosters, texts and their places. Nearly every test begins with
 * StartUntilWaiting, which seeds the random generator, starts the level and returns its session
 * when the player may move. HUD objects are then found by name and compared with the session, the
 * rule or the camera. The session, rule and random generator are static state, so Dispose resets
 * the board's part of it after each case.
 */
using System.Numerics;
using Desktop.Board;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Board.Camera;
using Game.Board.Render;
using Game.Session;
using Game.Session.Goals;
using Game.Session.SwapRule;
using Game.Specials.Boosters;
using Game.Specials.Effects;
using GameCore;

namespace Desktop.Tests.Board;

/// <summary>The window's HUD around the board, as a player sees it while playing the shipped levels.</summary>
public sealed class BoardHudTests : IDisposable
{
    private readonly World world = BoardStatics.ContentWorld();

    public void Dispose()
    {
        // The board's statics are cleared before the world goes, so that the next case does not
        // start with swaps or a session from this one.
        MatchThreeSwapRule.lastSwaped = [];
        BoardStatics.Reset();
        world.Dispose();
    }

    private SessionInfo StartUntilWaiting(int level)
    {
        // Seeding with the level number makes a level draw the same random sequence on each run;
        // it has to happen before the start, which fills the board.
        URandom.genericRandom.Reseed(level);
        LevelStart.Start(world, level);
        return BoardStatics.WaitForAMove(world);
    }

    /// <summary>
    /// Counters already marked for destruction can still hang under the panel, and counting them
    /// would show goals that are no longer there.
    /// </summary>
    private static List<TargetCounter> Counters() =>
        GameObject.Find("Goals")!.GetComponentsInChildren<TargetCounter>().Where(static c => !c.GameObject.DestroyRequested).ToList();

    /// <summary>
    /// MemberData looks the name up in this class, so the list of the autoplay tests is passed on
    /// here.
    /// </summary>
    public static TheoryData<int> Levels() => ShippedLevelsAutoplayTests.Levels();

    [Theory]
    [InlineData(1)]
    [InlineData(26)]
    [InlineData(98)]
    [InlineData(71)]
    [InlineData(87)]
    public void TheGoalPanelShowsEachGoalOfTheLevelWithItsPictureAndWhatIsLeft(int level)
    {
        var session = StartUntilWaiting(level);

        var counters = Counters();
        var goals = session.goals.OfType<ILevelGoal>().ToList();
        // The counts are compared first, because the loop pairs goals and counters by index and so
        // also requires the same order.
        Assert.Equal(goals.Count, counters.Count);
        for (var i = 0; i < goals.Count; i++)
        {
            Assert.Same(goals[i], counters[i].mode);
            Assert.Equal(GoalTemplates.CounterOf(goals[i].original!.Name), counters[i].Name);
            Assert.False(string.IsNullOrEmpty(counters[i].Transform.Find(HudTemplates.IconName)!.GameObject.GetComponent<Image>()!.Sprite));
            var shown = counters[i].counter!.Text;
            // The text must be a bare whole number above zero; a fraction such as "0/20" or an
            // empty text fails.
            Assert.True(int.TryParse(shown, out var left) && left > 0, $"goal {goals[i].Name} shows \"{shown}\"");
        }
        // Side by side, inside the top bar.
        var rects = counters.Select(static c => c.GetComponent<RectTransform>()!.GetCanvasRect()).ToList();
        // Each counter must start where its left neighbour ends or later, with half a unit allowed
        // for rounding. A level with a single goal has nothing to compare.
        for (var i = 1; i < rects.Count; i++)
            Assert.True(rects[i].X >= rects[i - 1].XMax - 0.5f, "two goal counters overlap");
    }

    [Fact]
    public void A_goal_of_pieces_of_any_colour_shows_a_piece_of_no_colour()
    {
        // Level 26 plays red, green, blue and orange: a purple icon would ask for pieces it never has.
        StartUntilWaiting(26);

        var sprite = Counters().Single().Transform.Find(HudTemplates.IconName)!.GameObject.GetComponent<Image>()!.Sprite!;
        var fill = Desktop.Art.SpriteArt.Resolve(sprite).Fill;

        // A colour without hue has nearly equal channels. A grey of 200, 200, 190 has a spread of
        // 10 and passes, while a purple of 160, 60, 200 has 140 and fails.
        var channels = new[] { fill.R, fill.G, fill.B };
        Assert.True(channels.Max() - channels.Min() < 32, $"the any-colour goal shows {sprite} in {fill}");
    }

    [Theory]
    [InlineData(26, 1)]
    [InlineData(77, 2)]
    [InlineData(100, 3)]
    [InlineData(41, 4)]
    public void CollectedItemsFlyToTheirGoalsCounterOnScreenAndLowerItOnArrival(int level, int seed)
    {
        var session = StartUntilWaiting(level);
        // The level starts from its own seed; this second one sets the random sequence for the
        // play that follows.
        URandom.genericRandom.Reseed(seed);
        var counter = Counters()[0];
        var icon = counter.Transform.Find(HudTemplates.IconName)!.GameObject.GetComponent<RectTransform>()!;
        BoardStatics.StartAutopilot(world, session);
        // Flights are gathered in a set over all the frames, so one that ends and leaves the
        // game's list is still remembered, and one seen on many frames counts once.
        var flights = new HashSet<CollectionEffect>();
        var before = counter.counter!.Text;

        var flew = world.StepUntil(() =>
        {
            flights.UnionWith(Game.Core.Global.GlobalData.Instance.collectionEffects_List.OfType<CollectionEffect>().Where(static f => f.target != null));
            // Three things must hold in the same frame: a flight was seen, all the flights seen so
            // far have ended, and the counter's text has changed. The first is needed because All
            // is true for an empty set.
            return flights.Count > 0 && flights.All(static f => !f.IsAlive || f.isComplete) && counter.counter.Text != before;
        }, 6000);

        Assert.True(flew, $"no collected item reached the counter: {flights.Count} flights, {flights.Count(static f => !f.IsAlive || f.isComplete)} ended, counter {before} -> {counter.counter.Text}, goal {session.goals[0].IsComplete()} mode {session.rule!.mode} moves {session.GetMovesCount()}");
        var target = flights.First().target!;
        Assert.Same(counter.nodeTarget, target);
        // The flight's target is a point in the board's world while the icon lives on the canvas,
        // so the camera turns the target into a screen position before the two are compared.
        var onScreen = GameCamera.camera!.WorldToScreen(target.Position);
        Assert.True(icon.GetScreenRect().Contains(onScreen), $"the flights land at {onScreen}, not on the counter at {icon.GetScreenRect()}");
    }

    [Theory]
    [InlineData("Mix", "Mix!")]
    [InlineData("Multimatch", "Great!")]
    [InlineData("Megamatch", "Amazing!")]
    public void APraiseOfTheRuleShowsOverTheBoardWithItsPointsAndASecondOneOnlyAddsItsPoints(string name, string text)
    {
        var session = StartUntilWaiting(3);
        var bonus = session.rule!.scoreBonus.Single(b => b.name == name);
        // The score is read before the first praise, so that only the two plays below are
        // measured.
        var score = session.score;
        var praise = GameObject.Find(nameof(Feedback))!;

        Feedback.Play(name);
        // Twelve frames later the first praise is still showing, which makes the second one arrive
        // on top of it.
        world.StepFrames(12);
        Feedback.Play(name);
        world.StepFrames(1);

        // Both plays score, but the label names the points of one. With a bonus of 50 the score
        // rises by 100 and the text still reads +50.
        Assert.Equal(score + 2 * bonus.score, session.score);
        Assert.Equal($"{text}\n<size=60%>+{bonus.score}</size>", praise.GetComponent<Label>()!.Text);
        Assert.True(praise.Transform.LocalScale.X > 0.5f, "the praise is not on screen");
        // The praise is hidden by shrinking it, so its scale is watched rather than its active
        // state.
        Assert.True(world.StepUntil(() => praise.Transform.LocalScale.X < 0.01f, 180), "the praise never went away");
    }

    [Theory]
    [InlineData(40, new[] { "3", "3", "3" })]
    [InlineData(12, new[] { "3", "Opens at level 20", "Opens at level 24" })]
    public void TheBoosterButtonsShowTheirNamesAndStockOrTheLevelTheyOpenAt(int level, string[] shown)
    {
        StartUntilWaiting(level);

        var row = GameObject.Find("BoosterRow")!;
        var buttons = row.GetComponentsInChildren<MBoosterButtonSlot>();
        // The order of the buttons is checked as well, since the expected texts below are matched
        // by index.
        Assert.Equal(["Glove", "Hammer", "Sledgehammer"], buttons.Select(static b => b.Transform.Find("Name")!.GameObject.GetComponent<Label>()!.Text));
        for (var i = 0; i < buttons.Count; i++)
        {
            // Single requires exactly one visible label beside the name, so a button that shows
            // its stock and its lock together fails.
            var visible = buttons[i].GameObject.GetComponentsInChildren<Label>().Where(static l => l.GameObject.Name != "Name").Single();
            Assert.Equal(shown[i], visible.Text);
        }
    }

    [Fact]
    public void EachBoosterButtonShowsThePictureOfItsOwnBoosterAndTheMovesTheirs()
    {
        StartUntilWaiting(40);

        // The sprite name is resolved to the picture that is really drawn, so two boosters sharing
        // one picture would be noticed.
        var pictures = GameObject.Find("BoosterRow")!.GetComponentsInChildren<MBoosterButtonSlot>()
            .Select(static b => Desktop.Art.SpriteArt.Resolve(b.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!.Sprite!).Piece);
        Assert.Equal(["icon_glove", "icon_hammer", "icon_sledgehammer"], pictures);
        Assert.Equal("icon_moves", Desktop.Art.SpriteArt.Resolve(GameObject.Find("MovesIcon")!.GetComponent<Image>()!.Sprite!).Piece);
    }

    [Fact]
    public void TheBarAndTheLockedBoostersSpeakThePlayersLanguage()
    {
        // The language must be chosen before the level starts, as the HUD's texts are made during
        // the start.
        world.Services.Settings.SetString(Game.Core.Localization.LocalizationAssistant.LanguageKey, "French");
        var session = StartUntilWaiting(12);

        Assert.Equal("Niveau 12", GameObject.Find("Title")!.GetComponent<Label>()!.Text);
        // The number comes from the session, so the test does not depend on how many moves the
        // level grants.
        Assert.Equal("Coups : " + session.GetMovesCount(), GameObject.Find("Moves")!.GetComponent<Label>()!.Text);
        var locks = GameObject.Find("BoosterRow")!.GetComponentsInChildren<Label>().Where(static l => l.GameObject.Name == "Locked").Select(static l => l.Text);
        // At level 12 the first booster is already open, which leaves two locked labels.
        Assert.Equal(["Ouvre au niveau 20", "Ouvre au niveau 24"], locks);
    }

    [Fact]
    public void AnArmedGloveShowsWhatItDoesAndWhatToTapAndCancelPutsTheRowBack()
    {
        var session = StartUntilWaiting(40);
        var glove = GameObject.Find("BoosterRow")!.GetComponentsInChildren<MBoosterButtonSlot>()[0];

        // The tap goes in as screen input at the button's centre, so the button must really be
        // reachable there.
        world.Input().Tap(glove.GetComponent<RectTransform>()!.GetScreenRect().Centre);
        Assert.True(world.StepUntil(() => GameObject.Find(nameof(BoosterUI)) is { ActiveInHierarchy: true }, 120), "the booster overlay never showed");
        world.StepFrames(2);

        var hint = GameObject.Find(BoosterHud.HintName)!.GetComponent<Label>()!.Text;
        Assert.Contains("Glove", hint);
        Assert.Contains("Swap two pieces", hint);
        Assert.Contains("Tap", hint);
        world.Input().Tap(GameObject.Find(BoosterHud.CancelName)!.GetComponent<RectTransform>()!.GetScreenRect().Centre);
        // Cancelling has two effects that may end on different frames: the rule waits for a move
        // again and the overlay is hidden. Both are required together.
        Assert.True(world.StepUntil(() => session.rule!.mode == PlayingMode.Wait && GameObject.Find(nameof(BoosterUI)) is not { ActiveInHierarchy: true }, 300));
        // The stock is the same 3 as at the start, so a cancelled booster is not used up.
        Assert.Equal("3", glove.counter!.Text);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void NothingTheHudDrawsCoversTheFramedBoard(int level)
    {
        var session = StartUntilWaiting(level);
        var board = FramedBoard(session);

        var screen = new Engine.UI.Rect(0, 0, 720, 1280);
        // One unit of slack on each side allows for rounding at the edges of the 720 by 1280
        // screen.
        Assert.True(board.X >= screen.X - 1 && board.XMax <= screen.XMax + 1 && board.Y >= -1 && board.YMax <= screen.YMax + 1, $"the board {board} leaves the screen");
        string[] parts = ["Title", "Moves", "Goals", "ScoreBack", "ScoreStar0", "ScoreStar1", "ScoreStar2", "Score", "BoosterRow"];
        // The overlay of an armed booster takes the row's place.
        foreach (var part in parts.Select(static name => GameObject.Find(name)!).Append(BoosterUI.main!.GameObject))
        {
            var rect = part.GetComponent<RectTransform>()!.GetScreenRect();
            // An overlap counts only when it is more than half a unit both wide and high, so parts
            // that just touch the board pass.
            Assert.True(rect.Intersect(board) is not { Width: > 0.5f, Height: > 0.5f }, $"{part.Name} at {rect} covers the board at {board}");
        }
        foreach (var counter in Counters())
            Assert.True(counter.GetComponent<RectTransform>()!.GetScreenRect().Intersect(board) is not { Width: > 0.5f, Height: > 0.5f }, "a goal counter covers the board");
    }

    /// <summary>The screen rectangle of the drawn field background within the part of the board in play.</summary>
    private static Engine.UI.Rect FramedBoard(SessionInfo session)
    {
        var camera = GameCamera.camera!;
        var background = GameObject.FindFirst<SlotRenderer>()!.GetComponent<Mesh2D>()!;
        // The mesh's vertices are local to its object, so the world matrix is applied before they
        // are compared with slots.
        var matrix = background.Transform.WorldMatrix;
        var points = background.Vertices.Select(v => Vector2.Transform(v, matrix)).ToList();
        // Slot indices times this offset give world positions, which puts the active area and the
        // mesh in the same units.
        var s = GameObject.FindFirst<Game.Project>()!.slot_offset;
        var area = session.activeArea;
        // A tall or scrolling board goes on beyond its window; only the window and its frame are in play.
        const float frame = 0.5f;
        // Slot indices are inclusive, so the far edge needs one more slot. With an offset of 1 and
        // slots 0 to 7 the window runs from -0.5 to 8.5.
        var min = new Vector2(area.left * s - frame, area.down * s - frame);
        var max = new Vector2((area.right + 1) * s + frame, (area.up + 1) * s + frame);
        // Clamping pulls vertices outside the window onto its edge, so a larger background shrinks
        // to the window while a smaller one keeps its own size.
        var inPlay = points.Select(p => Vector2.Clamp(p, min, max)).ToList();
        var a = camera.WorldToScreen(new Vector3(inPlay.Min(static p => p.X), inPlay.Min(static p => p.Y), 0));
        var b = camera.WorldToScreen(new Vector3(inPlay.Max(static p => p.X), inPlay.Max(static p => p.Y), 0));
        // The world's lower corner need not be the smaller one on the screen if its vertical axis
        // runs the other way, so the two corners are sorted again.
        return Engine.UI.Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
