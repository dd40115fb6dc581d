/*
 * Checks that a level is reported when it holds a piece that depends on a goal the level does not
 * have. Each case parses a small level from text, emits its goals from their templates and passes
 * both to GoalExclusivity.Faults. The templates must be registered before that, as the goals are
 * emitted from them.
 */
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Model;
using Game.Board;
using Game.Board.Level;
using Game.Session.Goals;
using Game.Tests.Core;
using GameCore;

namespace Game.Tests.Blockers;

public sealed class GoalExclusivityTests : BoardTest
{
    /// <summary>
    /// A level with one chosen piece, one chosen goal and always a wisteria flower as big object,
    /// so the flower is at fault whenever the goal is another one.
    /// </summary>
    private static LevelDesign Level(string content, string goal) => LevelDesign.Parse($"""
        <level number="7" difficult="1" type="MatchThreeSwapRule" bonus="BombsBonus" deep="0" deepHeight="12" color="5" r_colors="1" size="(4, 4)" star1="1" star2="2" star3="3" moves="10" path="Levels/007" physic="" mask="">
          <parameters />
          <goals><goal type="{goal}"><param name="count" value="1" color="100" /></goal></goals>
          <extensions />
          <slots>
            <slot position="(0, 0)"><c name="{content}" type="0" /></slot>
            <slot position="(1, 0)"><c name="SimpleChip" type="0" /></slot>
          </slots>
          <bigObjects><bigObject position="(0, 1)"><c name="{WisteriaFlower.bigNames[0]}" type="2" /></bigObject></bigObjects>
        </level>
        """);

    /// <summary>
    /// CakeBoxes needs no goal of its own, so with the flower's goal present nothing is reported.
    /// </summary>
    [Theory]
    [InlineData(nameof(Steak), nameof(SteakGoal), new[] { "WisteriaFlower" })]
    [InlineData(nameof(Steak), nameof(WisteriaFlowerGoal), new[] { nameof(Steak) })]
    [InlineData(nameof(CakeBoxes), nameof(WisteriaFlowerGoal), new string[0])]
    public void A_piece_placed_without_the_goal_it_belongs_to_is_named_when_the_level_loads(string content, string goal, string[] faulty)
    {
        BlockerTemplates.Register(world.Templates);
        BigObjectTemplates.Register(world.Templates);
        GoalTemplates.Register(world.Templates);
        Registry([.. BlockerTemplates.names, .. BigObjectTemplates.names, .. GoalTemplates.names]);
        var design = Level(content, goal);
        var goals = design.goals.Select(static g => Content.Emit<ILevelGoal>(g.template!)!).ToList();

        var faults = GoalExclusivity.Faults(design, goals);

        // The count is checked first, as the name check alone would let additional faults through.
        Assert.Equal(faulty.Length, faults.Count);
        Assert.All(faulty, name => Assert.Contains(faults, f => f.Contains(name, StringComparison.Ordinal) && f.Contains(goal, StringComparison.Ordinal)));
    }
}
