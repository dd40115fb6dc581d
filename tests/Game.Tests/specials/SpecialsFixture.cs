using Engine.Scene;
using Game.Board;
using Game.Core.Global;
using Game.Session;
using Game.Session.SwapRule;
using Game.Specials.Chips;
using Game.Specials.Mixes;
using Game.Blockers;
using Game.Specials.Effects;
using Game.Tests.Board;
using Game.Tests.Session.Pipeline;
using GameCore;
using Combination = Game.Session.SwapRule.MatchThreeSwapRule.Combination;

namespace Game.Tests.Specials;

/// <summary>
/// A small board played by the real swap rule, with the special chips and mixes registered as templates. Rows of
/// colours, top row first: R G B Y P O plain chips; H, V horizontal and vertical line bombs, A an area bomb (red).
/// </summary>
public abstract class SpecialsFixture : BoardFixture
{
    public const string Horizontal = "HorizontalBomb";
    public const string Vertical = "VerticalBomb";
    public const string Area = "GrayBomb";
    public const string LineMix = "LineMix";
    public const string AreaMix = "AreaMix";

    protected MatchThreeSwapRule swapRule = null!;

    protected override void Dispose(bool disposing)
    {
        MatchThreeSwapRule.lastSwaped = [];
        ScoreEffect.mainReference = null;
        LavaChip.crushed = false;
        ChipEvent.Reset();
        base.Dispose(disposing);
    }

    /// <summary>Registers the specials (and any extra templates) and builds the board; the rule waits for a move.</summary>
    protected void Board(params string[] rows) => Board([], rows);

    protected void Board(string[] extraTemplates, params string[] rows)
    {
        Template<CrossBomb>(Horizontal, bomb => bomb.left = bomb.right = true);
        Template<CrossBomb>(Vertical, bomb => bomb.top = bomb.bottom = true);
        Template<GrayBomb>(Area);
        Template<CrossExplosionMix>(LineMix, mix => mix.top = mix.right = mix.bottom = mix.left = true);
        Template<BigExplosionMix>(AreaMix);
        Services([Horizontal, Vertical, Area, LineMix, AreaMix, .. extraTemplates]);
        Build(Design(rows.Select(row => new string('.', row.Length)).ToArray()));
        swapRule = new GameObject("Rule").AddComponent<MatchThreeSwapRule>();
        swapRule.mode = PlayingMode.Wait;
        swapRule.combinations =
        [
            new Combination { bomb = TemplateOf<IChip>(Area), type = Combination.Type.Cross, minCount = 5 },
            new Combination { bomb = TemplateOf<IChip>(Horizontal), type = Combination.Type.Horizontal, minCount = 4 },
            new Combination { bomb = TemplateOf<IChip>(Vertical), type = Combination.Type.Vertical, minCount = 4 },
        ];
        swapRule.bombMixes =
        [
            Mix(Horizontal, Vertical, LineMix),
            Mix(Horizontal, Horizontal, LineMix),
            Mix(Vertical, Vertical, LineMix),
            Mix(Horizontal, Area, LineMix),
            Mix(Area, Area, AreaMix),
        ];
        BoardSession.rule = swapRule;
        SessionInfo.current!.rule = swapRule;
        SessionInfo.current.goals.Add(new ScriptedGoal());
        for (var row = 0; row < rows.Length; row++)
        {
            for (var x = 0; x < rows[row].Length; x++)
                Put(At(x, rows.Length - 1 - row), rows[row][x]);
        }
    }

    /// <summary>A board of <paramref name="width"/> x <paramref name="height"/> plain chips with no match anywhere.</summary>
    protected static string[] Plain(int width, int height) =>
        Enumerable.Range(0, height).Select(row => new string(Enumerable.Range(0, width).Select(x => "RGBYP"[(x + 2 * row) % 5]).ToArray())).ToArray();

    protected static T TemplateOf<T>(string name)
        where T : class => Content.GetTemplate<T>(name)!;

    protected static BombMix Mix(string first, string second, string mix) =>
        new() { firstBomb = TemplateOf<IChip>(first), secondBomb = TemplateOf<IChip>(second), mix = TemplateOf<IChipMix>(mix) };

    /// <summary>Runs the player's swap to its end, then resolves the matches it made, as the Matching mode does.</summary>
    protected void Swap(Slot a, Slot b)
    {
        swapRule.StartRoutine(swapRule.SwapByPlayerRoutine(a, b, false));
        Assert.True(world.StepUntil(() => !swapRule.swaping, 600), "the swap did not end");
        var solutions = swapRule.FindSolutions();
        if (solutions.Count > 0)
        {
            var resolve = swapRule.StartRoutine(swapRule.MatchSolutions(solutions));
            Assert.True(world.StepUntil(() => !resolve.IsRunning, 600), "the matches were not resolved");
        }

        WaitDestroyed();
    }

    /// <summary>Sets off the special chip of the slot, as a hit of a later wave does.</summary>
    protected void SetOff(Slot slot)
    {
        swapRule.matchDate += 1;
        slot.HitAndScore();
        WaitDestroyed();
    }

    /// <summary>Steps until nothing is being destroyed and no special holds the board.</summary>
    protected void WaitDestroyed() =>
        Assert.True(world.StepUntil(() => !GlobalData.Instance.IsExistCoList() && !GlobalData.Instance.IsSlotAction()
            && !BoardIndex.AnyActiveSlotDestroying(), 1200), "the board kept destroying");

    /// <summary>The board as letters, top row first: '.' for a slot without a chip, else the chip's letter.</summary>
    protected static string[] Picture(int width, int height)
    {
        var rows = new string[height];
        for (var row = 0; row < height; row++)
        {
            var y = height - 1 - row;
            rows[row] = new string(Enumerable.Range(0, width).Select(x => Letter(At(x, y))).ToArray());
        }

        return rows;
    }

    private static char Letter(Slot slot) => slot.chip switch
    {
        { IsAlive: false } or { destroying: true } or null => '.',
        CrossBomb bomb when bomb.Name == Horizontal => 'H',
        CrossBomb => 'V',
        GrayBomb => 'A',
        SimpleChip chip => chip.color switch
        {
            ItemColor.Red => 'R',
            ItemColor.Green => 'G',
            ItemColor.Blue => 'B',
            ItemColor.Yellow => 'Y',
            ItemColor.Purple => 'P',
            _ => 'O',
        },
        _ => '?',
    };

    private void Put(Slot slot, char letter)
    {
        var color = letter switch
        {
            'R' or 'A' => ItemColor.Red,
            'G' => ItemColor.Green,
            'B' => ItemColor.Blue,
            'Y' => ItemColor.Yellow,
            'P' => ItemColor.Purple,
            _ => ItemColor.Orange,
        };
        var special = letter switch
        {
            'H' => Horizontal,
            'V' => Vertical,
            'A' => Area,
            _ => null,
        };
        if (special != null)
            field.Add(TemplateOf<ISlotContent>(special), slot, color);
        else
            ((SimpleChip)slot.chip!).color = color;
    }
}
