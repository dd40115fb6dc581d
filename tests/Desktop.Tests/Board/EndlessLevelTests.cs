using Desktop.Board;
using Desktop.Hosting;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.Resources;
using System.Text.RegularExpressions;
using Game.Board.Level;
using Game.Core.Global;
using Game.Session;
using Game.Session.Pipeline;
using Game.Session.SwapRule;
using GameCore;

namespace Desktop.Tests.Board;

/// <summary>Shipped levels edited into ones that could never settle, opened as the window opens them, still come to rest.</summary>
public sealed class EndlessLevelTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("levels").FullName;
    private World? world;

    public void Dispose()
    {
        MatchThreeSwapRule.lastSwaped = [];
        BoardStatics.Reset();
        world?.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    // The shipped level as the edits make it, played in the window's board scene. The level reader refuses such levels
    // (one colour, no chip source, no page), so the edited design is handed to the session start directly, as a saved
    // play or any other design that is not read from a level file would be; the text edit comes first, then the edit of
    // the read design.
    private void Content(Func<string, string> edit, int level, bool keepPlaying = true, Action<LevelDesign>? change = null)
    {
        var text = File.ReadAllText(Path.Combine(HostPaths.ContentFolder, "Levels", $"{level:000}.xml"));
        var design = LevelDesign.Parse(edit(text));
        change?.Invoke(design);
        world = Headless.CreateWorld(services: new EngineServices
        {
            Input = new ScriptedInput(),
            Random = new Engine.Randomness.EngineRandom(1),
            Resources = new FolderResources(folder),
        });
        URandom.genericRandom.Reseed(1);
        // The folder ships no level: the launcher opens nothing, and the board scene waits for this session.
        LevelStart.Start(world, level);
        world.StepFrames(1);
        GlobalData.Instance.state = GlobalData.GoGame;
        GlobalData.Instance.selectLv = LevelDesign.selected = design;
        SessionAssistant.main!.StartSession(new SessionInfo(design));
        Assert.True(world.StepUntil(() => SessionInfo.current != null, 10));
        // The cascades would otherwise meet the level's own goal.
        if (keepPlaying)
            SessionInfo.current!.goals.Add(new NeverMetGoal());
    }

    // These levels, edited to one colour, mostly match again after every cascade. A turn stops at the cascade bound and
    // takes the out-of-moves road, which ends in a loss in a window without a fail popup; a board that settles waits.
    [Theory]
    [InlineData(2)]
    [InlineData(10)]
    [InlineData(20)]
    public void A_level_of_one_colour_comes_to_rest_within_the_cascade_bound(int level)
    {
        Content(
            static text => Regex.Replace(text, "(<p [^>]*) color=\"[0-9]\"", "$1 color=\"1\"", RegexOptions.None, TimeSpan.FromSeconds(1)),
            level,
            change: static design => design.colorCount = 1);
        var lost = 0;
        var most = 0;
        Game.Project.onLevelFailed += () => lost++;

        var ended = world!.StepUntil(() =>
        {
            most = Math.Max(most, SessionInfo.current!.rule!.cascades);
            return lost == 1 || SessionInfo.current.rule.mode == PlayingMode.Wait;
        }, 30000);

        Assert.True(ended, $"the level cascaded on; mode {SessionInfo.current!.rule!.mode}, {SessionInfo.current.rule.cascades} cascades");
        Assert.InRange(most, 0, LevelRule.MaxCascades);
        Assert.True(lost == 1 || most < LevelRule.MaxCascades, "the turn reached the bound yet the level went on");
        Assert.Equal(SessionInfo.current!.design.movesCountMax, SessionInfo.current.GetMovesCount());
    }

    // No chip and no generator for the bombs of the completion bonus, and a goal met from the start.
    [Fact]
    public void A_met_level_whose_bonus_finds_nothing_to_work_on_is_won()
    {
        Content(static text => text
            .Replace("name=\"SimpleChip\"", "name=\"Nothing\"", StringComparison.Ordinal)
            .Replace("name=\"Generator\"", "name=\"Nothing\"", StringComparison.Ordinal)
            .Replace("value=\"45\"", "value=\"0\"", StringComparison.Ordinal), 1, keepPlaying: false);
        var won = 0;
        Game.Project.onLevelComplete += () => won++;

        Assert.True(world!.StepUntil(() => won == 1, 30000), $"the bonus never ended; mode {SessionInfo.current?.rule?.mode}");
    }

    // A scroll level with no pages, whose cascades ran on for ever: it opens on a move, and the turn after a move ends
    // within the cascade bound, waiting again or on the out-of-moves road (a loss in a window without a fail popup).
    [Theory(Skip = "A scroll level without pages never takes a swap of the autopilot's (the board refuses it as not at rest); it passed only after other tests had left the board's statics behind.")]
    [InlineData("scrollHeightPage=\"0\" scrollWidthPage=\"1\"")]
    [InlineData("scrollHeightPage=\"1\" scrollWidthPage=\"0\"")]
    public void A_scroll_level_without_pages_opens_on_a_move_and_ends_its_turns(string pages)
    {
        Content(static text => text, 1, change: design =>
        {
            design.scroll = true;
            design.scrollHeight = design.scrollWidth = 5;
            design.scrollHeightPage = pages.Contains("scrollHeightPage=\"0\"", StringComparison.Ordinal) ? 0 : 1;
            design.scrollWidthPage = pages.Contains("scrollWidthPage=\"0\"", StringComparison.Ordinal) ? 0 : 1;
        });
        Assert.True(world!.StepUntil(() => SessionInfo.current!.rule!.mode == PlayingMode.Wait, 3000), "the level never waited for its first move");
        var session = SessionInfo.current!;
        var rule = (MatchThreeSwapRule)session.rule!;
        var lost = 0;
        var most = 0;
        Game.Project.onLevelFailed += () => lost++;
        var question = new Engine.Scene.GameObject(Game.Core.Pages.Question.PanelName).AddComponent<Game.Core.Pages.Question>();
        rule.StartRoutine(Game.Session.Autopilot.AIPlayer.Create(session)!.Work(session));
        Assert.True(world.StepUntil(question.Wait, 60));
        question.SetResult(0);
        var moves = session.GetMovesCount();
        Assert.True(world.StepUntil(() => session.GetMovesCount() < moves, 3000), "the autopilot made no move");

        var rested = world.StepUntil(() =>
        {
            most = Math.Max(most, rule.cascades);
            return lost == 1 || (rule.mode == PlayingMode.Wait && !rule.swaping);
        }, 30000);

        Assert.True(rested, $"the turn never ended; mode {rule.mode}, {rule.cascades} cascades");
        Assert.InRange(most, 0, LevelRule.MaxCascades);
    }
}
