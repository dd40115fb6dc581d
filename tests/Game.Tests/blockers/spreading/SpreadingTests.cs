/*
 * Checks how coffee, suds, ice and water act between moves. A test builds a small board, sets the
 * move count in GlobalData where the reaction depends on it, and passes the reaction to
 * RunReaction, which gives Gravity when something changed and null when nothing was yielded. The
 * crushed flags are static, shared by all overlays of a kind, and hold back spreading for a move.
 * Tests that span two moves keep one reaction object throughout.
 */
using System.Collections;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Board.Level;
using Game.Core.Global;
using Game.Tests.Blockers.Overlays;
using GameCore;

namespace Game.Tests.Blockers.Spreading;

public sealed class SpreadingTests : OverlayFixture
{
    private const string BombName = "SpreadTestBomb";

    public SpreadingTests()
    {
        Template<DudBomb>(BombName);
        OverlayServices(BombName);
    }

    /// <summary>'B' a bomb chip.</summary>
    protected override IEnumerable<SlotContent>? Cell(char symbol) =>
        symbol == 'B' ? [Record(BombName, SlotContent.Type.Chip)] : null;

    [Fact]
    public void CoffeeSpreadsOntoAChipNextToItAfterAMove()
    {
        // The lower row is empty slots, so the chip at (1, 1) is the only place the coffee can go.
        Build(Level("c.", "oo"));
        GlobalData.Instance.moveCount = 1;

        Assert.Equal(ReactionResult.Gravity, RunReaction(new coffeeReaction()));

        Assert.Single(At(1, 1).Content().OfType<Coffee>());
    }

    [Fact]
    public void NothingSpreadsBeforeTheFirstMove()
    {
        Build(Level("c.i.u."));
        // The suds tests that do spread set this flag as well, so what holds the suds back here is
        // the missing move and not the flag.
        GlobalData.Instance.IsStartLevel = true;
        var coffee = new coffeeReaction();
        var suds = new sudsReaction();

        Assert.Null(RunReaction(coffee));
        Assert.Null(RunReaction(suds));

        Assert.Equal((-1, -1), (coffee.curMoveCount, suds.curMoveCount));
        Assert.Single(ILiveContent.GetAll<Coffee>());
        Assert.Single(ILiveContent.GetAll<Suds>());
    }

    [Fact]
    public void AHitOnACoffeeStopsItsSpreadForThatMoveOnly()
    {
        Build(Level("c.."));
        var coffee = Only<Coffee>(At(0, 0));
        // The second layer lets the coffee outlive the blast, so it is still there to spread on
        // move 2.
        coffee.layer = 2;
        var reaction = new coffeeReaction();
        GlobalData.Instance.moveCount = 1;

        coffee.Hit(new HitContext(HitReason.BombExplosion));
        Assert.Null(RunReaction(reaction));
        GlobalData.Instance.moveCount = 2;

        Assert.Equal(ReactionResult.Gravity, RunReaction(reaction));
        Assert.Single(At(1, 0).Content().OfType<Coffee>());
    }

    [Theory]
    [InlineData("c..", false)]
    [InlineData("u..", true)]
    public void AFlightAimedAtACoffeeOrSudsStopsItsSpreadForThatMove(string row, bool suds)
    {
        Build(Level(row, "..."));
        GlobalData.Instance.moveCount = 1;
        GlobalData.Instance.IsStartLevel = true;
        Reaction reaction = suds ? new sudsReaction() : new coffeeReaction();

        var aimed = Slot.allActive.Values.Single(static s => s.Content().Any(static c => c is Coffee or Suds));
        new Engine.Scene.GameObject("Flight").AddComponent<Game.Specials.Effects.NodeEffect>().SetTarget(aimed);

        // The effect only has to be aimed at the cell; no hit lands in this test. Raising the move
        // count to 2 then lets the same reaction spread.
        Assert.Null(RunReaction(reaction));
        Assert.Single(Slot.allActive.Values, static s => s.Content().Any(static c => c is Coffee or Suds));
        GlobalData.Instance.moveCount = 2;
        Assert.Equal(ReactionResult.Gravity, RunReaction(reaction));
    }

    [Fact]
    public void ACellNextToTwoCoffeesIsOneCandidate()
    {
        Build(Level("c.c"));
        var cells = new[] { At(0, 0), At(2, 0) };

        // The chip at (1, 0) is reached from both sides but must be listed once, or it would count
        // twice as a candidate.
        var candidates = SpreadRules.Neighbours(cells, SpreadRules.HasLiveChip);

        Assert.Equal([new int2(1, 0)], candidates.Select(static s => s.position));
    }

    [Fact]
    public void CrushedFlagsLeftByALevelsLastMoveAreClearedWhenTheNextLevelsReactionsAreMade()
    {
        Build(Level("c."));
        // Coffee's flag is raised by a real hit and the other two by hand, so all three are set
        // when the first field is removed.
        Only<Coffee>(At(0, 0)).Hit(new HitContext(HitReason.Matching));
        Suds.crushed = true;
        Ice.crushed = true;
        Settle();
        field.RemoveField();
        Frame();

        Build(Level("c.", "i.", "u."));
        // Making the reactions is the step expected to lower the flags, so it comes before they
        // are checked. A flag left up would make its reaction yield nothing on move 1.
        var reactions = Reaction.GetReactions();
        GlobalData.Instance.moveCount = 1;
        GlobalData.Instance.IsStartLevel = true;

        Assert.False(Coffee.crushed || Suds.crushed || Ice.crushed);
        Assert.Equal(ReactionResult.Gravity, RunReaction(reactions.OfType<coffeeReaction>().Single()));
        Assert.Equal(ReactionResult.Gravity, RunReaction(reactions.OfType<sudsReaction>().Single()));
        Assert.Equal(ReactionResult.Gravity, RunReaction(reactions.OfType<IceReaction>().Single()));
    }

    /// <summary>
    /// The suds at (1, 0) have a bomb on one side and a plain chip on the other, and must take the
    /// chip. It vanishes without the destroyed event, which is why the counter stays at 0.
    /// </summary>
    [Fact]
    public void SudsSwallowAPlainChipBeforeABombAndTheChipEarnsNothing()
    {
        Build(Level("Bu."));
        GlobalData.Instance.moveCount = 1;
        GlobalData.Instance.IsStartLevel = true;
        var plain = At(2, 0).chip!;
        var destroyed = 0;
        Project.onSlotContentDestroyed += _ => destroyed++;

        Assert.Equal(ReactionResult.Gravity, RunReaction(new sudsReaction()));

        Assert.IsType<Suds>(At(2, 0).block);
        Assert.False(plain.IsAlive);
        Assert.IsType<DudBomb>(At(0, 0).chip);
        Assert.Equal(0, destroyed);
    }

    [Fact]
    public void ASudsGeneratorIsNotClearedByAMatchBesideItAndStillSpreads()
    {
        Build(Level(".U."));
        var generator = Only<Suds>(At(1, 0));
        rule.matchDate++;
        At(0, 0).Hit(new HitContext(HitReason.Matching));
        Settle();
        // The move is counted only after the match has settled. The chip at (2, 0) was not hit, so
        // the generator still has somewhere to spread.
        GlobalData.Instance.moveCount = 1;
        GlobalData.Instance.IsStartLevel = true;

        Assert.False(generator.destroying);
        Assert.Equal(ReactionResult.Gravity, RunReaction(new sudsReaction()));
        Assert.True(generator.IsAlive);
    }

    [Fact]
    public void IceTakesTheHitOfItsCellAndTheChipUnderItStays()
    {
        Build(Level("i"));
        var ice = Only<Ice>(At(0, 0));
        var chip = At(0, 0).chip!;

        // The hit goes to the slot, not to the ice, to show that the ice takes it in place of the
        // chip. It also raises the static crushed flag.
        At(0, 0).Hit(new HitContext(HitReason.BombExplosion));
        Settle();

        Assert.False(ice.IsAlive);
        Assert.True(Ice.crushed);
        Assert.True(chip.IsAlive);
        Assert.False(chip.destroying);
    }

    /// <summary>
    /// Unlike suds, ice does not replace the chip it spreads to: the same chip object stays in the
    /// slot beneath the new block. No move count is set for this reaction.
    /// </summary>
    [Fact]
    public void IceFreezesTheChipNextToItAndSpreadsAsABlockOverIt()
    {
        Build(Level("i."));
        var chip = At(1, 0).chip!;

        Assert.Equal(ReactionResult.Gravity, RunReaction(new IceReaction()));

        Assert.IsType<Ice>(At(1, 0).block);
        Assert.Same(chip, At(1, 0).chip);
    }

    [Fact]
    public void WaterShrinksTheChipOnItAwayWithoutDestroyingIt()
    {
        Build(Level("w."));
        var chip = At(0, 0).chip!;
        var prepared = 0;
        // Counts contents that enter the normal destroy path; the chip must disappear without
        // doing so.
        Project.onSlotContentPrepareToDestroy += _ => prepared++;
        var start = world.Time.FrameCount;

        Assert.Equal(ReactionResult.Gravity, RunReaction(new WaterReaction()));

        Assert.False(chip.IsAlive);
        Assert.Null(At(0, 0).chip);
        Assert.True(At(1, 0).chip!.IsAlive);
        Assert.Equal(0, prepared);
        // At 60 frames a second, 0.6 s of shrinking takes 36 frames, so a chip removed at once
        // would fail here.
        Assert.True(world.Time.FrameCount - start >= 36, "the chip shrank in less than 0.6 s");
    }
}
