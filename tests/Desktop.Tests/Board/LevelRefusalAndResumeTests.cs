/*
 * Opens levels from altered or shipped XML and checks what the session start makes of them. The
 * refusal tests swap one piece of level 1's text for a bad value and expect a message, a logged
 * reason and no session. The resume tests play a few moves, throw the world away and build another
 * on the same settings store, which is the only thing handed from one world to the next. Between
 * two worlds the last swap, the board's statics and the old world are cleared in that order, so
 * that nothing but the store can bring a play back.
 */
using System.Text.RegularExpressions;
using Desktop.Board;
using Desktop.Hosting;
using Desktop.Tests.Hosting;
using Engine;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Engine.Resources;
using Engine.Scene;
using Engine.Storage;
using Game.Board;
using Game.Board.Level;
using Game.Session;
using Game.Session.SwapRule;
using GameCore;

namespace Desktop.Tests.Board;

/// <summary>
/// How the window opens a level through the session start: a level that cannot be played says so instead of showing a
/// blank board, and an unfinished play left in the settings store comes back as it was left.
/// </summary>
public sealed class LevelRefusalAndResumeTests : IDisposable
{
    /// <summary>
    /// Shared by every world a test makes: an unfinished play written by the first world is read
    /// from here by the second.
    /// </summary>
    private readonly MemorySettingsStore store = new();
    private World world;

    public LevelRefusalAndResumeTests()
    {
        // Tests that need other resources or a second world dispose this one and assign the field
        // again, so Dispose frees whichever is current.
        world = World(new FolderResources(HostPaths.ContentFolder));
    }

    public void Dispose()
    {
        MatchThreeSwapRule.lastSwaped = [];
        BoardStatics.Reset();
        world.Dispose();
    }

    // A returning player: the levels open straight into play, without their tutorials.
    private World World(IResources resources, int seed = 1)
    {
        var made = Headless.CreateWorld(services: new EngineServices
        {
            Input = new ScriptedInput(),
            Random = new Engine.Randomness.EngineRandom(seed),
            Resources = resources,
            Settings = store,
        });
        BoardStatics.Taught(store);
        return made;
    }

    /// <summary>
    /// The number is padded to three digits, so level 1 reads 001.xml.
    /// </summary>
    private static string Shipped(int level) => File.ReadAllText(Path.Combine(HostPaths.ContentFolder, LevelList.baseFolder, $"{level:000}.xml"));

    // A pattern of the shipped level 1 and what replaces it.
    public static TheoryData<string, string, string> Unplayable => new()
    {
        { " type=\"MatchThreeSwapRule\"", " type=\"Foo\"", "its type \"Foo\" is not a rule" },
        { " type=\"MatchThreeSwapRule\"", " type=\"BombsBonus\"", "its type \"BombsBonus\" is not a rule" },
        { "size=\"\\(5, 5\\)\"", "size=\"(40000, 40000)\"", "the width 40000 is outside 4 to 12" },
        { "color=\"4\"", "color=\"1\"", "the colour count 1 is outside 2 to 6" },
        { "name=\"(SimpleChip|Generator)\"", "name=\"Nothing\"", "no slot holds a chip or a chip generator" },
    };

    /// <summary>
    /// Each row is a regular expression, its replacement and the reason expected in the log.
    /// Parentheses in the size pattern are escaped for that reason, while the replacement is plain
    /// text.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unplayable))]
    public void A_level_that_cannot_be_played_says_so_on_the_screen_and_builds_no_board(string from, string to, string reason)
    {
        world.Dispose();
        // The level is the only resource in this world. Replace changes every match, so the last
        // row renames all the chips and generators and leaves no slot with either.
        world = World(new MemoryResources().Add("Levels/001", Regex.Replace(Shipped(1), from, to)));

        LevelStart.Start(world, 1);
        world.StepFrames(30);

        var result = GameObject.Find("Result")!.GetComponent<Engine.UI.Label>()!;
        Assert.True(result.GameObject.ActiveSelf);
        Assert.Equal("Level 1 cannot be opened", result.Text);
        // The screen names only the level; the exact reason is expected in an error entry of the
        // log.
        Assert.Contains(world.Logged, l => l.Level == LogLevel.Error && l.Message.Contains("level 1: ", StringComparison.Ordinal) && l.Message.Contains(reason, StringComparison.Ordinal));
        // A refusal must leave nothing half built: no current session and no registered slots.
        Assert.Null(SessionInfo.current);
        Assert.Empty(Slot.all);
    }

    [Theory]
    [InlineData(7, 3)]
    [InlineData(49, 27)]
    [InlineData(71, 55)]
    public void A_level_left_after_a_few_moves_reopens_in_a_new_window_as_it_was_left(int level, int seed)
    {
        // Fixes the game's own random source, so that a row replays the same board and the same
        // moves on each run.
        URandom.genericRandom.Reseed(seed);
        LevelStart.Start(world, level);
        var played = ShippedLevelsResumeTests.WaitForAMove(world);
        for (var move = 0; move < 2; move++)
            ShippedLevelsResumeTests.MakeTheBestMove(world, played);
        // Taken before the statics are reset, as the session it describes does not outlive them.
        var left = ShippedLevelsResumeTests.Snapshot(played);

        // The window closes without leaving the level; a new one opens the same level on the same store.
        MatchThreeSwapRule.lastSwaped = [];
        BoardStatics.Reset();
        world.Dispose();
        // The first world was seeded 1 and this one 7, so an equal snapshot cannot be put down to
        // equal seeds.
        world = World(new FolderResources(HostPaths.ContentFolder), seed: 7);
        LevelStart.Start(world, level);
        var resumed = ShippedLevelsResumeTests.WaitForAMove(world);

        Assert.Equal(left, ShippedLevelsResumeTests.Snapshot(resumed));
    }

    [Fact]
    public void A_level_left_after_a_few_moves_comes_back_when_the_lobby_plays_it_again()
    {
        URandom.genericRandom.Reseed(5);
        var played = PlayFromTheLobby();
        for (var move = 0; move < 2; move++)
            ShippedLevelsResumeTests.MakeTheBestMove(world, played);
        var left = ShippedLevelsResumeTests.Snapshot(played);

        MatchThreeSwapRule.lastSwaped = [];
        BoardStatics.Reset();
        world.Dispose();
        world = World(new FolderResources(HostPaths.ContentFolder), seed: 7);
        // The new world goes through the lobby again, the same way as the first play, instead of
        // calling LevelStart directly.
        LobbyLoopTests.EnterTheLobby(world);
        LobbyLoopTests.OpenTheLevel(world);
        var resumed = ShippedLevelsResumeTests.WaitForAMove(world);

        // The saved play had its start: no pre-game booster is applied again.
        Assert.Empty(Game.Core.Global.GlobalData.Instance.boosters);
        Assert.Equal(left, ShippedLevelsResumeTests.Snapshot(resumed));
    }

    /// <summary>
    /// Leaves the level waiting for its first move, which MakeTheBestMove needs.
    /// </summary>
    private SessionInfo PlayFromTheLobby()
    {
        LobbyLoopTests.EnterTheLobby(world);
        LobbyLoopTests.OpenTheLevel(world);
        return ShippedLevelsResumeTests.WaitForAMove(world);
    }

    /// <summary>
    /// Level 3 is left in the store after one move, then level 4 is opened on the same store; the
    /// saved play must not take the place of the chosen level.
    /// </summary>
    [Fact]
    public void An_unfinished_play_of_another_level_leaves_a_new_play_of_the_chosen_one()
    {
        LevelStart.Start(world, 3);
        var other = ShippedLevelsResumeTests.WaitForAMove(world);
        ShippedLevelsResumeTests.MakeTheBestMove(world, other);

        MatchThreeSwapRule.lastSwaped = [];
        BoardStatics.Reset();
        world.Dispose();
        world = World(new FolderResources(HostPaths.ContentFolder));
        LevelStart.Start(world, 4);
        var opened = ShippedLevelsResumeTests.WaitForAMove(world);

        Assert.Equal(4, opened.level);
        // The right level number alone would not show a fresh play, so the move state is checked
        // too.
        Assert.True(opened.CheckMoveZero());
    }
}
