using Engine.Scene;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Items;
using Game.Blockers.Overlays;
using Game.Board;
using Game.Board.Extensions;
using Game.Board.Level;
using Game.Core.Global;
using Game.Session;
using Game.Session.Goals;
using Game.Session.SwapRule;
using Game.Specials.Boosters;
using Game.Tests.Session.Autopilot;
using GameCore;

namespace Game.Tests.Fuzz;

/// <summary>
/// Mutated shipped levels and saved unfinished levels through the game's own loaders and level start; what they accept
/// is played for a few moves. Only the format's own refusals may come out of a loader, every play must reach a wait for
/// a move or an end within its frame budget, and no case may take more memory than the cap.
/// </summary>
public sealed class LevelFuzzTests : ShippedLevelPlay
{
    public const int Seeds = 200;
    private const int MutationsPerSeed = 12;
    private const int FrameBudget = 2400;
    private const int Moves = 3;

    private static readonly Lazy<string[]> shipped = new(() =>
        Enumerable.Range(1, 999).Select(ShippedLevels.PathOf).TakeWhile(File.Exists).Select(File.ReadAllText).ToArray());

    public static TheoryData<int> SeedRange(int first)
    {
        var data = new TheoryData<int>();
        for (var seed = first; seed < first + Seeds; seed++)
            data.Add(seed);
        return data;
    }

    public static TheoryData<int> LevelSeeds() => SeedRange(1000);

    public static TheoryData<int> SessionSeeds() => SeedRange(2000);

    [Theory]
    [MemberData(nameof(LevelSeeds))]
    public void A_mutated_level_is_refused_as_malformed_or_played_to_a_wait_or_an_end(int seed) => MutatedLevel(seed);

    [Theory]
    [MemberData(nameof(SessionSeeds))]
    public void A_mutated_saved_level_is_ignored_or_resumed_to_a_wait_or_an_end(int seed) => MutatedSavedLevel(seed);

    /// <summary>Saved levels whose Bonus once turned without end (a generator told to drop items no goal takes).</summary>
    [Theory]
    [InlineData(30359)]
    [InlineData(30380)]
    [InlineData(30728)]
    public void A_saved_level_the_pipeline_once_looped_on_reaches_a_wait_or_an_end(int seed) => MutatedSavedLevel(seed);

    /// <summary>
    /// A level whose play once never settled: its clock goal lost its target (now refused), and the sprays hit in its
    /// bonus never left the board, so gravity waited for ever.
    /// </summary>
    [Theory]
    [InlineData(20033)]
    public void A_level_the_pipeline_once_looped_on_is_refused_or_reaches_a_wait_or_an_end(int seed) => MutatedLevel(seed);

    private void MutatedLevel(int seed) => FuzzBudget.WithinMemory(() =>
    {
        var mutator = new XmlMutator(seed);
        Templates();
        SessionInfo? accepted = null;
        for (var i = 0; i < MutationsPerSeed && accepted == null; i++)
        {
            var text = mutator.Mutate(shipped.Value[mutator.Next(shipped.Value.Length)]);
            accepted = OpenOrRefuse(() => LevelDesign.Preload(text));
        }

        if (accepted != null)
            Play(accepted, mutator, seed);
    });

    private void MutatedSavedLevel(int seed) => FuzzBudget.WithinMemory(() =>
    {
        var mutator = new XmlMutator(seed);
        Templates();
        var number = 1 + mutator.Next(shipped.Value.Length);
        var played = Open(number);
        Play(played, mutator, seed);
        var saved = played.ToXml();
        RemoveBoard();

        var text = mutator.Mutate(saved);
        var settings = world.Services.Settings;
        settings.SetString(SavedSession.sessionSaveKey, text);
        // Mostly a checksum of the damaged text, so the reader behind the check is reached; sometimes the stale one.
        settings.SetString(SavedSession.sessionCheckSumKey, Utils.CheckSumText(mutator.Next(8) == 0 ? saved : text));
        var resumed = Open(number);

        Play(resumed, mutator, seed);
    });

    /// <summary>The window's templates, undressed: board, rule, goals, blockers, items, big objects, overlays, specials, boosters.</summary>
    private void Templates()
    {
        URandom.genericRandom.Reseed(1);
        BlockerTemplates.Register(world.Templates);
        ItemTemplates.Register(world.Templates);
        BigObjectTemplates.Register(world.Templates);
        OverlayTemplates.Register(world.Templates);
        GoalTemplates.Register(world.Templates);
        BoosterTemplates.Register(world.Templates);
        Template<AntiGravitation>("AntiGravitation");
        string[] taken = ["Slot", ChipName, GeneratorName, BlockName, SnowName, "CustomBoardModifer", "Glass", "Generator", "MatchThreeSwapRule"];
        LevelTemplatesWithSpecials(
            new[] { "AntiGravitation" }
                .Concat(GoalTemplates.names).Concat(BlockerTemplates.names).Concat(ItemTemplates.names).Concat(BigObjectTemplates.names)
                .Concat(OverlayTemplates.names).Concat(BoosterTemplates.names)
                .Distinct().Where(n => !taken.Contains(n)));
        Screens();
        new GameObject("SessionAssistant").AddComponent<SessionAssistant>();
        GlobalData.Instance.state = GlobalData.GoGame;
        Project.onPlayingModeChanged += modes.Add;
    }

    private SessionInfo Open(int number)
    {
        var design = LevelDesign.Preload(shipped.Value[number - 1]);
        LevelDesign.selected = design;
        return SessionInfo.Open(design);
    }

    /// <summary>The session the level start road opens, or null when the level is refused as malformed.</summary>
    private static SessionInfo? OpenOrRefuse(Func<LevelDesign> read)
    {
        try
        {
            var design = read();
            LevelDesign.selected = design;
            return SessionInfo.Open(design);
        }
        catch (LevelFormatException)
        {
            return null;
        }
    }

    private static void RemoveBoard()
    {
        Game.Board.Field.FieldAssistant.main!.RemoveField();
        SessionInfo.current = null;
    }

    /// <summary>
    /// Starts the session and makes up to three moves, each time waiting, within the frame budget, for the next wait or an end.
    /// </summary>
    private void Play(SessionInfo session, XmlMutator mutator, int seed)
    {
        SessionAssistant.main!.StartSession(session);
        Assert.True(world.StepUntil(() => Waits(session) || Ended(session), FrameBudget), Stuck(session, seed, "start"));
        for (var move = 0; move < Moves && Waits(session); move++)
        {
            var rule = (MatchThreeSwapRule)session.rule!;
            var found = rule.FindMoves();
            if (found.Count == 0)
                return;
            var chosen = found[mutator.Next(found.Count)];
            var left = session.GetMovesCount();
            rule.StartRoutine(rule.SwapByPlayerRoutine(Slot.all[chosen.from], Slot.all[chosen.to], false));
            Assert.True(
                world.StepUntil(() => (session.GetMovesCount() != left && Waits(session)) || Ended(session), FrameBudget),
                Stuck(session, seed, "move " + (move + 1)));
        }
    }

    private static bool Waits(SessionInfo session) =>
        session.rule is MatchThreeSwapRule { mode: PlayingMode.Wait, swaping: false } && session.isPlaying;

    // Out of moves, the fail popup waits for the player as the win and loss screens do.
    private bool Ended(SessionInfo session) =>
        session.rule is not { IsAlive: true } || session.rule.mode is PlayingMode.YouWin or PlayingMode.YouLose || screens.loadable?.shown > 0;

    private string Stuck(SessionInfo session, int seed, string when) =>
        $"seed {seed}, level {session.level}, {when}: the play neither waited nor ended within {FrameBudget} frames; last modes {string.Join(", ", modes.TakeLast(8))}";
}
