using System.Collections;
using System.Numerics;
using Engine.Diagnostics;
using Game.Board;
using Game.Session.Pipeline;
using Game.Session.Swap;
using Game.Specials.Mixes;
using GameCore;

namespace Game.Session.SwapRule;

/// <summary>
/// The level rule of swap-to-match levels: the player swaps two neighbouring chips, and lines and squares of one colour
/// are matched and may leave a special chip behind. Things to know:
/// - the analysis and the move search read a <see cref="MatchGrid"/> copied from the board, never the board itself;
/// - <see cref="lastSwaped"/> is shared by every rule and replaced by each player swap;
/// - the combination and mix tables are template data and do not change while a level plays.
/// </summary>
public class MatchThreeSwapRule : LevelRule
{
    /// <summary>Special chips made by matches, in priority order.</summary>
    public List<Combination> combinations = [];

    /// <summary>A chip may be swapped into a slot without a chip; neither slot may hold a block.</summary>
    public bool oneChipsSwaps;

    /// <summary>The special chip a match makes: the first row of <see cref="combinations"/> it fits; null for none.</summary>
    public IChip? Made(Solution solution) => combinations.FirstOrDefault(r => r.Fits(solution, squares))?.bomb;

    /// <summary>The two-special mix table.</summary>
    public List<BombMix> bombMixes = [];

    /// <summary>2x2 blocks of one colour count as matches.</summary>
    public bool squares = true;

    /// <summary>Swaps are accepted only while the rule waits for a move.</summary>
    public bool swapOnlyInWaitMode;

    /// <summary>Seconds of each half of the animated player swap.</summary>
    public float swap_duration = 0.2f;

    /// <summary>Idle seconds before a hint; 0 or less switches hints off.</summary>
    public float hint_delay = 5f;

    /// <summary>Solutions resolved and mixes made since the player's last move.</summary>
    public int matchTrick;

    /// <summary>A two-special mix happened in the current turn.</summary>
    public bool mixTrick;

    /// <summary>A swap animation runs; no second swap starts meanwhile.</summary>
    public bool swaping;

    /// <summary>Matches formed by party-balloon moves, waiting to be resolved.</summary>
    public List<Solution> solutions_partyBalloon = [];

    [ThreadStatic]
    private static List<Slot>? lastSwapedOnThread;

    /// <summary>The two slots of the latest player swap: the slot it started from, then its partner.</summary>
    public static List<Slot> lastSwaped { get => lastSwapedOnThread ??= []; set => lastSwapedOnThread = value; }

    private readonly MatchGrid grid = new();
    private readonly MoveSearch search = new();
    private readonly MatchCells cells = new();
    private readonly List<MoveProbe> probes = [];
    private MixTable? mixTable;
    private List<BombMix>? usableMixes;
    private SwapTouchControl? touch;

    /// <summary>A hint restart is owed once a tutorial step ends.</summary>
    public bool CheckShowHintTutoEnd { get; set; }

    /// <summary>Where the current touch began.</summary>
    public Vector2 startPoint => Touch.startPoint;

    /// <summary>The slot under the current touch.</summary>
    public Slot? pressedSlot => Touch.pressedSlot;

    private SwapTouchControl Touch => touch ??= new SwapTouchControl(this);

    private MixTable Mixes => mixTable ??= new MixTable(UsableMixes().Select(static m => (m.pair.a, m.pair.b)));

    /// <summary>The first usable mix row of the two chips' names, in either order; null without one.</summary>
    public BombMix? FindMix(IChip a, IChip b)
    {
        var names = new Pair(a.Name, b.Name);
        return UsableMixes().FirstOrDefault(row => row.pair == names);
    }

    /// <summary>What matches around a slot, or null.</summary>
    public Solution? MatchAnaliz(Slot? slot)
    {
        if (slot == null)
            return null;
        Capture();
        return SolutionAt(grid.Index(slot.x, slot.y));
    }

    /// <summary>The solution of every active slot that has one, in the board's order; one line gives one per cell.</summary>
    public List<Solution> FindSolutions()
    {
        Capture();
        var found = new List<Solution>();
        foreach (var cell in grid.activeOrder)
        {
            if (SolutionAt(cell) is { } solution)
                found.Add(solution);
        }

        return found;
    }

    public override bool IsThereAnySolutions()
    {
        Capture();
        foreach (var cell in grid.activeOrder)
        {
            if (search.analysis.Analyse(grid, cell, cells, out _))
                return true;
        }

        return false;
    }

    /// <summary>Every swap that would make a match, and every swap of two specials that makes a mix.</summary>
    public List<Move> FindMoves()
    {
        Capture();
        probes.Clear();
        search.Find(grid, probes);
        var moves = new List<Move>(probes.Count);
        foreach (var probe in probes)
            moves.Add(ToMove(probe));
        return moves;
    }

    public override bool IsThereAnyMoves()
    {
        Capture();
        return search.Any(grid, probes);
    }

    public override ItemColor[] ColorGeneration(ItemColor[] colors, Dictionary<Side, ItemColor> nears, GenerationType type) =>
        type switch
        {
            GenerationType.AllUnkonwn or GenerationType.EvenFinal => SwapColorGeneration.Unmatched(colors, nears),
            GenerationType.EvenSlots or GenerationType.OddSlots => SwapColorGeneration.PickOne(colors, nears, URandom.genericRandom),
            _ => [],
        };

    public override IEnumerator SessionModes(PlayingMode playingMode)
    {
        switch (playingMode)
        {
            case PlayingMode.Gravity:
                yield return null;
                if (mixTrick)
                    Feedback.Play(ComboFeedback.Mix);
                mixTrick = false;
                break;
            case PlayingMode.Matching:
                var solutions = FindSolutions();
                if (solutions.Count > 0)
                    yield return MatchSolutions(solutions);
                break;
            case PlayingMode.Wait:
                EndCombo();
                if (hint_delay > 0)
                    StartRoutine(ShowHint(false));
                break;
        }
    }

    public override void Control(bool isBegan, bool isPress, bool IsOverUI, Vector2 point) => Touch.Control(isBegan, isPress, IsOverUI, point);

    public override void CheckHintTutoEnd()
    {
        if (!CheckShowHintTutoEnd)
            return;
        CheckShowHintTutoEnd = false;
        ShowHintTutoEnd();
    }

    /// <summary>Plays the praise the turn earned, restarts the count and shows a hint at once.</summary>
    public void ShowHintTutoEnd()
    {
        EndCombo();
        if (hint_delay > 0)
            StartRoutine(ShowHint(true));
    }

    public IEnumerator ShowHint(bool bForced) => new HintRoutine(this).Show(bForced);

    public override void CheckPartyBalloon(Slot slot)
    {
        if (MatchAnaliz(slot) is { } solution)
            solutions_partyBalloon.Add(solution);
    }

    public override IEnumerator IE_CheckpartyBalloon()
    {
        if (solutions_partyBalloon.Count > 0)
        {
            yield return MatchSolutions(solutions_partyBalloon);
            solutions_partyBalloon.Clear();
        }

        yield return null;
    }

    /// <summary>Destroys the matches that do not overlap, the larger first, and makes their special chips.</summary>
    public IEnumerator MatchSolutions(List<Solution> solutions) => new SolutionResolver(this).Run(solutions);

    /// <summary>Asks for a player swap of a slot with its neighbour on a side.</summary>
    public void SwapByPlayer(Slot? slot, Side side, bool bClickAndClick) => SwapDispatch.Request(this, slot, side, bClickAndClick);

    /// <summary>The accepted swap of slot <paramref name="a"/> (where it started) with <paramref name="b"/>.</summary>
    public IEnumerator SwapByPlayerRoutine(Slot a, Slot b, bool bClickAndClick) => new PlayerSwap(this, a, b, bClickAndClick).Run();

    /// <summary>A swap that is shown going and coming back, and refused.</summary>
    public IEnumerator SwapByPlayerRoutineReaction(Slot a, Slot b, bool bClickAndClick) => SwapGoAndReturn.Run(this, a, b);

    /// <summary>Whether a chip of this template name acts when swapped without a match (the specials do).</summary>
    public static bool CheckChipMove(string slotChipName) => !SwapNames.PassiveWhenSwapped.Contains(slotChipName);

    /// <summary>Whether a colour bomb has something to hit.</summary>
    public bool CheckTargets() => ColorBombTargets.Any();

    public IEnumerable<string> GetSoundNames()
    {
        yield return "SwapBegin";
        yield return "SwapFailed";
    }

    /// <summary>Plays "Megamatch" or "Multimatch" for the turn's count and restarts it.</summary>
    private void EndCombo()
    {
        if (ComboFeedback.ForMatchTrick(matchTrick) is { } praise)
            Feedback.Play(praise);
        matchTrick = 0;
    }

    // A broken row would throw inside a running swap and freeze the board: it is left out, once, with an error.
    private List<BombMix> UsableMixes()
    {
        if (usableMixes != null)
            return usableMixes;
        usableMixes = [];
        foreach (var row in bombMixes)
        {
            if (row.Fault() is { } fault)
                Log.Error("Swap rule " + Name + ": " + fault + "; the row is left out.");
            else
                usableMixes.Add(row);
        }

        return usableMixes;
    }

    private void Capture()
    {
        search.oneChipsSwaps = oneChipsSwaps;
        search.mixes = Mixes;
        search.analysis.squares = squares;
        BoardCapture.Capture(grid, Mixes);
    }

    private Solution? SolutionAt(int cell) =>
        cell >= 0 && search.analysis.Analyse(grid, cell, cells, out var shape) ? Solution.From(grid, cells, shape) : null;

    private Move ToMove(MoveProbe probe)
    {
        var from = new int2(grid.X(probe.from), grid.Y(probe.from));
        var to = new int2(grid.X(probe.to), grid.Y(probe.to));
        if (probe.isMix)
        {
            var pair = new Solution();
            pair.contents.Add(grid.Content(probe.from)!);
            pair.contents.Add(grid.Content(probe.to)!);
            return new Move(from, to, pair, probe.potencial);
        }

        grid.SwapContents(probe.from, probe.to);
        var solution = SolutionAt(probe.solutionCell)!;
        grid.SwapContents(probe.from, probe.to);
        return new Move(from, to, solution, probe.potencial);
    }

    /// <summary>What matches around one slot.</summary>
    public sealed class Solution
    {
        public int count;

        /// <summary>The weight of the solution; its number of contents as found.</summary>
        public int potential;

        public ItemColor color;

        /// <summary>The analysed chip first, then the matched neighbours, each once.</summary>
        public List<ISlotContent> contents = [];

        /// <summary>The special chip to make; chosen by the resolver.</summary>
        public IChip? bomb;

        /// <summary>The slot of the special chip; chosen by the resolver.</summary>
        public Slot? bombSlot;

        public int x;
        public int y;
        public bool vertical;
        public bool horizontal;
        public bool square;
        public bool vertical_4;
        public bool horizontal_4;
        public bool vertical_5;
        public bool horizontal_5;

        internal static Solution From(MatchGrid grid, MatchCells cells, MatchShape shape)
        {
            var solution = new Solution
            {
                count = shape.count,
                potential = shape.potential,
                color = shape.color,
                x = shape.x,
                y = shape.y,
                horizontal = shape.horizontal,
                vertical = shape.vertical,
                square = shape.square,
                horizontal_4 = shape.horizontal_4,
                vertical_4 = shape.vertical_4,
                horizontal_5 = shape.horizontal_5,
                vertical_5 = shape.vertical_5,
            };
            for (var i = 0; i < cells.Count; i++)
            {
                if (grid.Content(cells[i]) is { } content)
                    solution.contents.Add(content);
            }

            return solution;
        }

        /// <summary>
        /// The slot where the solution's special chip goes, or null; <paramref name="condition"/>, when given, must hold
        /// for the content whose slot is chosen.
        /// </summary>
        public Slot? GetCenteredSlot(Func<ISlotContent, bool>? condition)
        {
            var candidates = contents.Select(c => new PlacementCandidate(
                c.slot?.x ?? int.MinValue,
                c.slot?.y ?? int.MinValue,
                c.slot != null && lastSwaped.Contains(c.slot),
                condition?.Invoke(c) ?? true,
                c is IChip,
                c is IChip { toMove: true })).ToList();
            var chosen = BombPlacement.Choose(candidates, square, vertical && horizontal, condition != null, URandom.genericRandom, out var landed);
            if (landed >= 0 && contents[landed] is IChip landedChip)
                landedChip.toMove = false;
            return chosen >= 0 ? contents[chosen].slot : null;
        }
    }

    /// <summary>One row of the table of special chips made by matches.</summary>
    public sealed class Combination
    {
        public enum Type
        {
            Horizontal = 0,
            Vertical = 1,
            Cross = 2,
            Square = 3,
            Lined = 4,
            Any = 5,
            Horizontal_5 = 6,
            Vertical_5 = 7,
        }

        public IChip? bomb;
        public Type type;
        public int minCount = 4;

        public bool horizontal => type is Type.Horizontal or Type.Cross;

        public bool vertical => type is Type.Vertical or Type.Cross;

        public bool horizontal_5 => type is Type.Cross or Type.Horizontal_5;

        public bool vertical_5 => type is Type.Cross or Type.Vertical_5;

        public bool square => type == Type.Square;

        /// <summary>Whether the row makes its chip for a solution.</summary>
        public bool Fits(Solution solution, bool squares)
        {
            if (solution.count < minCount)
                return false;
            return type switch
            {
                Type.Any or Type.Lined => true,
                Type.Square => squares && solution.square,
                Type.Cross => solution.horizontal && solution.vertical,
                _ => (!horizontal || solution.horizontal_4) && (!vertical || solution.vertical_4)
                    && solution.horizontal_5 == horizontal_5 && solution.vertical_5 == vertical_5,
            };
        }
    }

    /// <summary>One possible swap: from a slot to its neighbour, the best match it makes (or the two chips of a mix) and its weight.</summary>
    public sealed class Move(int2 from, int2 to, Solution solution, int potencial)
    {
        public int2 from = from;
        public int2 to = to;
        public Solution solution = solution;

        /// <summary>The sum of the matches at both slots; 1000 for a two-special mix.</summary>
        public int potencial = potencial;
    }
}
