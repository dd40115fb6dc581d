/*
 * Takes the glove through its two picks on a 3 by 3 board: OnClickA chooses the first chip, and
 * OnClickB or a drag through OnMoveGlove chooses the neighbour. Start leaves the booster running
 * and waiting for its first pick, the test steps frames between the picks, and Settle waits for
 * the runner to finish. Stock and the recorded uses then show whether the swap was charged.
 */
using Engine.Scene;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Items;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Core.Global.Neighbours;
using Game.Core.Profile;
using Game.Session;
using Game.Specials.Boosters;
using Game.Specials.Chips;
using GameCore;

namespace Game.Tests.Specials.Boosters;

/// <summary>The glove's two picks, its swap rule and its ways out.</summary>
public sealed class GloveTests : SpecialsFixture
{
    private readonly BoosterClient server = new();
    private BoosterAssistant runner = null!;
    /// <summary>
    /// Settle watches this routine, so a test that starts the glove again must store the new one
    /// here.
    /// </summary>
    private Engine.Routines.Routine run = null!;

    protected override void Dispose(bool disposing)
    {
        SingletonAssistant<BoosterAssistant>.ResetMain();
        base.Dispose(disposing);
    }

    /// <summary>
    /// One glove in stock is enough to run and makes a charge visible as 0. After two frames the
    /// runner has set currentLogic, which is the instance to click, not the template.
    /// </summary>
    private GloveNewBooster Start()
    {
        CurrentUser.main = new CurrentUser();
        CurrentUser.main[ItemID.gloveNew] = 1;
        Template<GloveNewBooster>("GloveNewBooster", b => b.itemID = ItemID.gloveNew);
        Template<Luggage>("Luggage");
        Board(["GloveNewBooster", "Luggage"], Plain(3, 3));
        GameNeighbours.Of(world).NamedClient = server;
        runner = new GameObject("BoosterAssistant").AddComponent<BoosterAssistant>();
        run = runner.StartRoutine(runner.Run(Content.GetTemplate<IBooster>("GloveNewBooster")!));
        world.StepFrames(2, 1 / 60f);
        return (GloveNewBooster)runner.currentLogic!;
    }

    private void Settle() => Assert.True(world.StepUntil(() => !run.IsRunning, 600));

    [Fact]
    public void Two_plain_chips_trade_places_even_without_a_match_and_the_use_is_charged()
    {
        var glove = Start();
        var (a, b) = (At(1, 1), At(1, 2));
        var (chipA, chipB) = (a.chip, b.chip);

        glove.OnClickA(a);
        // Twelve frames, a fifth of a second, let the logic move from the first pick to the second
        // before the next click.
        world.StepFrames(12, 1 / 60f);
        glove.OnClickB(b);
        Settle();

        Assert.Equal([5], server.uses);
        Assert.Same(chipB, a.chip);
        Assert.Same(chipA, b.chip);
        Assert.Equal(0, CurrentUser.main![ItemID.gloveNew]);
    }

    /// <summary>
    /// From (1, 1), the slot (2, 2) differs on both axes and (1, 1) is the chip itself, so slotB
    /// stays null; (0, 1) is one step to the side and is taken.
    /// </summary>
    [Fact]
    public void A_diagonal_neighbour_or_the_first_chip_itself_is_never_taken_but_a_drag_onto_a_side_is()
    {
        var glove = Start();
        glove.OnClickA(At(1, 1));
        world.StepFrames(12, 1 / 60f);

        glove.OnClickB(At(2, 2));
        glove.OnMoveGlove(At(1, 1));
        Assert.Null(glove.slotB);
        glove.OnMoveGlove(At(0, 1));
        Assert.Same(At(0, 1), glove.slotB);
        Settle();
    }

    [Fact]
    public void A_cancel_in_the_first_pick_returns_to_waiting_but_one_in_the_second_pick_does_not()
    {
        var glove = Start();
        runner.Cancel();
        Settle();
        Assert.True(SessionInfo.current!.isBoosterCancle);
        Assert.Equal(1, CurrentUser.main![ItemID.gloveNew]);

        // Lowered by hand so that the final check reflects only the second cancel, which must
        // leave it false. Neither cancel sends a use or costs a glove.
        SessionInfo.current.isBoosterCancle = false;
        run = runner.StartRoutine(runner.Run(Content.GetTemplate<IBooster>("GloveNewBooster")!));
        world.StepFrames(2, 1 / 60f);
        glove = (GloveNewBooster)runner.currentLogic!;
        glove.OnClickA(At(0, 0));
        world.StepFrames(12, 1 / 60f);
        runner.Cancel();
        Settle();

        Assert.False(SessionInfo.current.isBoosterCancle);
        Assert.Empty(server.uses);
        Assert.Equal(1, CurrentUser.main[ItemID.gloveNew]);
    }

    [Fact]
    public void A_refused_glove_use_leaves_the_chips_where_they_were()
    {
        var glove = Start();
        // The refusal is set before the second pick, when the use has not been sent yet; the swap
        // must then not happen and the glove stays in stock.
        server.refuse = true;
        var (a, b) = (At(0, 0), At(1, 0));
        var chipA = a.chip;

        glove.OnClickA(a);
        world.StepFrames(12, 1 / 60f);
        glove.OnClickB(b);
        Settle();

        Assert.Same(chipA, a.chip);
        Assert.Equal(1, CurrentUser.main![ItemID.gloveNew]);
    }

    /// <summary>
    /// Only the pair of two Luggage items is refused. Luggage with a plain chip, and two plain
    /// chips, may still trade places.
    /// </summary>
    [Fact]
    public void A_goal_item_is_not_swapped_with_another_of_its_kind()
    {
        Start();
        foreach (var slot in new[] { At(0, 0), At(1, 0) })
            field.Add(TemplateOf<ISlotContent>("Luggage"), slot, ItemColor.Unknown);

        Assert.False(GloveNewBooster.CheckCanSwap(At(0, 0), At(1, 0)));
        Assert.True(GloveNewBooster.CheckCanSwap(At(0, 0), At(0, 1)));
        Assert.True(GloveNewBooster.CheckCanSwap(At(0, 1), At(1, 1)));
    }
}
