/*
 * Builds numbered levels with the production templates and checks the rows that
 * SpecialTemplates.AddRows puts into a MatchThreeSwapRule. The level test goes through
 * ProductionTemplates, StartShipped and WaitForAMove, then compares the settled board with the
 * level's design. The two table tests load no level: they register the templates, add the rows to
 * a bare rule and query its mixes and combinations. Registration comes first throughout, because
 * the rows are built from the registered templates.
 */
using Engine.Scene;
using Game.Board;
using Game.Board.Generators;
using Game.Board.Level;
using Game.Core.Global;
using Game.Session;
using Game.Session.Goals;
using Game.Session.SwapRule;
using Game.Specials;
using Game.Specials.Chips;
using Game.Specials.Mixes;
using Game.Tests.Session.Autopilot;
using Game.Tests.Session.Pipeline;
using GameCore;

namespace Game.Tests.Specials.Butterflies;

/// <summary>The shipped levels of butterflies and colour bombs, built from the production templates and settled headless; the production mix table.</summary>
public sealed class ButterflyLevelsTests : ShippedLevelPlay
{
    /// <summary>
    /// A level added here must place at least one butterfly or colour bomb in its design, or the
    /// level test fails on its Contains check.
    /// </summary>
    public static TheoryData<int> Levels() => [5, 6, 45, 50, 55, 60, 65, 70, 75, 43];

    protected override void Dispose(bool disposing)
    {
        // Both lists are static and outlive a test, so slots left in them would count as claimed
        // on the next board.
        Game.Specials.Butterflies.Butterfly.stack.Clear();
        Game.Specials.Butterflies.Butterfly.stack_target_luggage.Clear();
        base.Dispose(disposing);
    }

    private void ProductionTemplates()
    {
        SpecialTemplates.Register(world.Templates);
        GoalTemplates.Register(world.Templates);
        LevelTemplates([.. SpecialTemplates.names, .. GoalTemplates.names], rule => SpecialTemplates.AddRows(rule, world.Templates));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_butterfly_level_builds_settles_and_keeps_its_specials_where_the_file_puts_them(int number)
    {
        // Seeding with the level number makes a level's random choices repeat from run to run.
        URandom.genericRandom.Reseed(number);
        ProductionTemplates();
        var (level, rule) = StartShipped(number, answering: false);
        WaitForAMove(rule);

        Assert.Equal(number, level.design.number);
        Assert.All(Slot.all.Values, slot => Assert.True(slot.chip is { IsAlive: true }, $"no chip at {slot.position}"));
        var specials = level.design.slots.Where(static s => s.chip is { name: not GoalTemplates.simpleChip }).ToList();
        Assert.Contains(specials, s => s.chip!.name is ButterflyAndRainbowTemplates.butterfly or ButterflyAndRainbowTemplates.rainbowBall);
        // The names are compared after settling, so a special that was matched, moved or replaced
        // on the way would be noticed.
        Assert.All(specials, s => Assert.Equal(s.chip!.name, Slot.all[s.position].chip!.Name));
        Assert.NotEmpty(rule.FindMoves());
    }

    /// <summary>
    /// Gives 14 pairs: five bombs with each of the two specials, then four more. Each pair is
    /// listed in one order, since the test tries the reverse itself.
    /// </summary>
    public static TheoryData<string, string> MixedPairs()
    {
        var data = new TheoryData<string, string>();
        string[] bombs = [SpecialTemplates.horizontalBomb, SpecialTemplates.verticalBomb, SpecialTemplates.horizontalGrayBomb,
            SpecialTemplates.verticalGrayBomb, SpecialTemplates.grayBomb];
        foreach (var bomb in bombs)
        {
            data.Add(ButterflyAndRainbowTemplates.butterfly, bomb);
            data.Add(ButterflyAndRainbowTemplates.rainbowBall, bomb);
        }

        data.Add(ButterflyAndRainbowTemplates.butterfly, ButterflyAndRainbowTemplates.butterfly);
        data.Add(ButterflyAndRainbowTemplates.rainbowBall, ButterflyAndRainbowTemplates.butterfly);
        data.Add(ButterflyAndRainbowTemplates.rainbowBall, ButterflyAndRainbowTemplates.rainbowBall);
        data.Add(ButterflyAndRainbowTemplates.rainbowBall, GoalTemplates.simpleChip);
        return data;
    }

    [Theory]
    [MemberData(nameof(MixedPairs))]
    public void The_production_table_hands_each_butterfly_and_colour_bomb_pair_to_the_chip_that_mixes_in_either_order(string first, string second)
    {
        // The last pair looks up the plain chip by name, so it needs a template too.
        Template<SimpleChip>(GoalTemplates.simpleChip);
        ProductionTemplates();
        var rule = new GameObject("Rule").AddComponent<MatchThreeSwapRule>();
        SpecialTemplates.AddRows(rule, world.Templates);
        var a = world.Templates.Get(first)!.GetComponent<IChip>()!;
        var b = world.Templates.Get(second)!.GetComponent<IChip>()!;

        Assert.True(rule.FindMix(a, b)?.mix is IMixableChipMix, "no delegating mix");
        // Requires the very same row object for both orders, so the direction of the swap cannot
        // change the mix.
        Assert.True(ReferenceEquals(rule.FindMix(a, b), rule.FindMix(b, a)), "the reverse swap finds another row");
    }

    [Fact]
    public void A_line_of_five_makes_the_colour_bomb_and_a_square_the_butterfly()
    {
        ProductionTemplates();
        var rule = new GameObject("Rule").AddComponent<MatchThreeSwapRule>();
        SpecialTemplates.AddRows(rule, world.Templates);

        // The expected list follows the order of rule.combinations: both lines of five come before
        // the square. A further row of one of these three types would lengthen the result and fail
        // the test.
        Assert.Equal(
            [ButterflyAndRainbowTemplates.rainbowBall, ButterflyAndRainbowTemplates.rainbowBall, ButterflyAndRainbowTemplates.butterfly],
            rule.combinations.Where(c => c.type is MatchThreeSwapRule.Combination.Type.Horizontal_5 or MatchThreeSwapRule.Combination.Type.Vertical_5
                or MatchThreeSwapRule.Combination.Type.Square).Select(c => c.bomb!.Name));
    }
}
