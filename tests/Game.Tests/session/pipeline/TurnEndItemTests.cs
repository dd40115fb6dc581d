/*
 * Asks the level rule, through PreSessionModes, which mode should follow on small boards with
 * hand-placed pieces. Gravity means something was finished or placed and the board has to settle;
 * Wait, or null when the level is already waiting, means nothing changed. Most tests call
 * ItemBoard first, then Put and Goal, and finally Check, since pieces need the registered
 * templates and the built field.
 */
using Engine.Scene;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Items;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Session;
using Game.Session.Goals;
using Game.Session.Pipeline;
using GameCore;

namespace Game.Tests.Session.Pipeline;

/// <summary>What the end-of-turn check finishes and hands out on a live board before the player moves again.</summary>
public sealed class TurnEndItemTests : PipelineFixture
{
    private void ItemBoard(params string[] rows)
    {
        // These dates are static and would otherwise carry over from an earlier test.
        GoalItemDates.Reset();
        BlockerTemplates.Register(world.Templates);
        ItemTemplates.Register(world.Templates);
        Services([.. BlockerTemplates.names, .. ItemTemplates.names]);
        BuildBoard(Design(rows));
        Screens();
        session.AddMove();
    }

    private T Put<T>(string name, int x, int y)
        where T : ISlotContent => (T)field.Add(Content.GetTemplate<ISlotContent>(name)!, At(x, y), ItemColor.Red)!;

    private void Goal<T>(int target)
        where T : ItemGoal<T>, new()
    {
        // The target is a static field of the generic type, so each goal type has its own value
        // and keeps it between tests. It is set here before the goal joins the session.
        ItemGoal<T>.targetCount = target;
        session.goals.Add(new GameObject(typeof(T).Name).AddComponent<T>());
    }

    private PlayingMode? Check() => Handover(levelRule.PreSessionModes(PlayingMode.ResourceChecking));

    private static List<Slot> Holding<T>() => Slot.allActive.Values.Where(static s => s.GetCurrentContent() is T).ToList();

    [Theory]
    [InlineData(nameof(CandleBoxes), 0, PlayingMode.Gravity)]
    [InlineData(nameof(CandleBoxes), 1, PlayingMode.Wait)]
    [InlineData(nameof(Steak), 0, PlayingMode.Gravity)]
    [InlineData(nameof(Steak), 1, PlayingMode.Wait)]
    public void A_layered_piece_left_at_layer_zero_is_finished_and_the_board_settles_again(string name, int layer, PlayingMode next)
    {
        ItemBoard("...", "...");
        var piece = Put<ISlotContent>(name, 1, 1);
        ((ILayered)piece).layer = layer;
        levelRule.matchDate++;

        Assert.Equal(next, Check());
        world.StepFrames(30, 1f / 60f);
        // Finishing a piece can take longer than the 30 frames stepped, so one still being
        // destroyed counts as much as one already gone.
        Assert.Equal(layer == 0, piece.destroying || !piece.IsAlive);
    }

    [Fact]
    public void An_open_macaron_goal_with_no_macaron_left_gets_its_count_placed_on_plain_chips_away_from_snow()
    {
        // The two right-hand columns offer four plain cells for three macarons, so one placed in
        // snow would be a wrong choice and not a lack of room.
        ItemBoard("##..", "##..");
        Goal<MacaronGoal>(3);

        Assert.Equal(PlayingMode.Gravity, Check());

        var macarons = Holding<Macaron>();
        Assert.Equal(3, macarons.Count);
        Assert.DoesNotContain(macarons, static s => s.CheckModifier(static m => m is Snow));
    }

    // One macaron is on the board; the stand's queue is placed only while the board holds fewer than the goal asks.
    [Theory]
    [InlineData(3, PlayingMode.Gravity, 3)]
    [InlineData(1, null, 1)]
    public void Macarons_an_emptied_dessert_stand_could_not_place_land_while_the_level_waits(int target, PlayingMode? next, int onBoard)
    {
        ItemBoard("...", "...");
        Goal<MacaronGoal>(target);
        Put<ISlotContent>(MacaronGoal.macaronName, 0, 0);
        // With a target of 3, the one macaron on the board and the two queued make 3 and the board
        // must settle. With a target of 1 nothing is placed, yet the queue must still be emptied.
        var queue = Game.Core.Global.GlobalData.Instance.create_reference;
        for (var i = 0; i < 2; i++)
            Game.Core.Global.GlobalData.Instance.AddCrateReference(MacaronGoal.standName, Content.GetTemplate<ISlotContent>(MacaronGoal.macaronName)!);

        Assert.Equal(next, Handover(levelRule.PreSessionModes(PlayingMode.Wait)));
        Assert.Equal(onBoard, Holding<Macaron>().Count);
        Assert.Empty(queue);
    }

    [Theory]
    [InlineData(0, false, "goal complete")]
    [InlineData(3, true, "a macaron is still on the board")]
    public void Macarons_are_only_placed_while_the_goal_needs_them(int target, bool oneLeft, string why)
    {
        ItemBoard("...", "...");
        Goal<MacaronGoal>(target);
        // One macaron against a target of 3 is not topped up: this check places new ones only when
        // none is left.
        if (oneLeft)
            Put<Macaron>(nameof(Macaron), 0, 0);

        Assert.Equal(PlayingMode.Wait, Check());
        Assert.True(Holding<Macaron>().Count == (oneLeft ? 1 : 0), why);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Luggage_is_placed_only_on_a_trolley_level_and_never_on_a_holder_or_under_snow(bool trolley, int expected)
    {
        ItemBoard("#.....");
        // Holders fill x = 2 to 5 and x = 0 is the '#' cell, so (1, 0) is the one place left for
        // luggage.
        for (var x = 2; x < 6; x++)
            field.Add(Content.GetTemplate<ISlotContent>(nameof(LuggageHolder))!, At(x, 0), ItemColor.Unknown);
        camera.IsBigTrolleyExist = trolley;
        Goal<LuggageGoal>(1);

        Assert.Equal(trolley ? PlayingMode.Gravity : PlayingMode.Wait, Check());

        var luggage = Holding<Luggage>();
        Assert.Equal(expected, luggage.Count);
        Assert.All(luggage, s => Assert.True(s == At(1, 0), $"luggage at {s.position}"));
    }

    [Fact]
    public void A_goal_item_with_nowhere_to_go_does_not_hold_the_turn()
    {
        Session(4, 5, new ScriptedGoal());
        MacaronGoal.targetCount = 2;
        session.goals.Add(new GameObject(nameof(MacaronGoal)).AddComponent<MacaronGoal>());

        // Two macarons are owed but none can be placed. Answering Gravity here could send the turn
        // round again with nothing changed.
        Assert.Equal(PlayingMode.Wait, Check());
    }
}
