/*
 * Checks a flower that lies under the chips as a modifier on a rectangle of cells and is collected
 * by one hit, unless glass covers part of it. Flower() builds the board and spreads the flower
 * from cell (1, 1). Tests then open a wave, hit the flower through a context naming a cell, and
 * call Finish before checking that it is gone or that its goal is met.
 */
using System.Xml.Linq;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Session;
using Game.Session.Goals;
using GameCore;

namespace Game.Tests.Blockers.Big;

public sealed class WisteriaFlowerTests : BigObjectFixture
{
    /// <summary>
    /// The default flower is two cells wide and three high, so from (1, 1) it covers x 1 to 2 and y
    /// 1 to 3.
    /// </summary>
    private WisteriaFlower Flower(string name = "WisteriaFlower2x3")
    {
        BigBoard(Plain(6, 6));
        var flower = (WisteriaFlower)Content.Emit(TemplateOf<ISlotContent>(name))!;
        flower.BigSetup(At(1, 1));
        return flower;
    }

    /// <summary>
    /// The offsets are flat x, y pairs counted from (1, 1). In the 3x2 row the third pair is 1, 0
    /// and stands for cell (2, 1).
    /// </summary>
    [Theory]
    [InlineData("WisteriaFlower2x3", new[] { 0, 0, 0, 1, 0, 2, 1, 0, 1, 1, 1, 2 })]
    [InlineData("WisteriaFlower3x2", new[] { 0, 0, 0, 1, 1, 0, 1, 1, 2, 0, 2, 1 })]
    public void The_flower_covers_its_rectangle_column_by_column_under_the_chips(string name, int[] offsets)
    {
        var flower = Flower(name);

        // The comparison is ordered, so it checks the sequence of the slots as well as their set:
        // y runs fastest, then x.
        Assert.Equal(offsets.Chunk(2).Select(o => new int2(1 + o[0], 1 + o[1])), flower.slots.Select(s => s.position));
        Assert.All(flower.slots, s => Assert.Contains(flower, s.modifiers));
        Assert.All(flower.slots, s => Assert.True(HasChip(s)));
    }

    [Fact]
    public void Glass_on_any_cell_shields_the_whole_flower_and_once_it_is_gone_the_next_hit_collects_it()
    {
        var flower = Flower();
        // The glass lies on (2, 3) while the hit lands on (1, 1), so the shield is shown to reach
        // across the flower.
        var glass = Place<Glass>("Glass", 2, 3, layer: 1);
        NewWave();

        Assert.Equal(0, flower.Hit(new HitContext([At(1, 1)], HitReason.Matching)));
        Assert.True(flower.IsAlive);

        // The hit that breaks the last glass is still shielded by it.
        HitWith(At(2, 3), HitReason.Matching);
        Assert.False(glass.IsAlive);
        Assert.True(flower.IsAlive);

        // A new wave is needed for the flower to take another hit. With the glass gone, this one
        // scores 10.
        NewWave();
        Assert.Equal(10, flower.Hit(new HitContext([At(1, 1)], HitReason.Matching)));
        Finish();
        Assert.False(flower.IsAlive);
    }

    [Fact]
    public void Without_glass_the_first_hit_on_any_cell_collects_it_for_ten_points_and_leaves_every_cell()
    {
        var flower = Flower();
        NewWave();

        Assert.Equal(10, flower.Hit(new HitContext([At(2, 2)], HitReason.BombExplosion)));
        Finish();

        Assert.False(flower.IsAlive);
        Assert.All(new[] { P(1, 1), P(2, 3) }, p => Assert.DoesNotContain(flower, Slot.all[p].modifiers));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_wisteria_goal_is_met_once_the_flower_is_collected_with_or_without_an_icon(bool withIcon)
    {
        var flower = Flower();
        var goal = new Engine.Scene.GameObject("WisteriaGoal").AddComponent<WisteriaFlowerGoal>();
        // The goal joins the session before the hit, so that it is there when the collection is
        // reported.
        SessionInfo.current!.goals.Add(goal);
        Assert.NotNull(flower.icon);
        // Without an icon the goal must still be credited, so its completion can't depend on that
        // object.
        if (!withIcon)
            flower.icon = null;
        Assert.False(goal.IsComplete());
        NewWave();

        // A hit without a context collects the flower too.
        flower.Hit(null);
        Finish();

        Assert.True(goal.IsComplete());
    }

    [Fact]
    public void Only_the_wisteria_goal_may_count_it_and_it_saves_nothing()
    {
        var flower = Flower();
        var xml = new XElement("WisteriaFlower2x3");
        flower.Serialize(xml);

        Assert.True(flower.IsCompatibleWithGoal(new Engine.Scene.GameObject("g").AddComponent<WisteriaFlowerGoal>()));
        // The soda goal stands for the other goals: it must not count a flower.
        Assert.False(flower.IsCompatibleWithGoal(new Engine.Scene.GameObject("s").AddComponent<SodaManchineGoal>()));
        Assert.Empty(xml.Attributes());
    }
}
