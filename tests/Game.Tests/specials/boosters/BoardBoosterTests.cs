/*
 * Plays boosters and end-of-level bonuses on a board built by the fixture, stepping frames by hand
 * and then checking chips, the player's stock and the item ids the fake client recorded. Each test
 * calls Start first, since it fills the board and creates the runner. The hammer and the double
 * rocket go through that runner, while the bonuses, the glove and the firework run their own Logic
 * as a routine on swapRule. Waits use StepUntil with a step limit, so logic that hangs fails an
 * assertion instead of blocking the run.
 */
using Engine.Scene;
using Game.Board;
using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.Core.Profile;
using Game.Core.Tags;
using Game.Session;
using Game.Session.Pipeline;
using Game.Specials.Boosters;
using Game.Specials.Chips;
using Game.Specials.Effects;
using Game.Tests.Session.Pipeline;
using GameCore;

namespace Game.Tests.Specials.Boosters;

/// <summary>The boosters on a real board: the hammer's hand-shake with the server, the pre-game flights and the bomb bonus.</summary>
public sealed class BoardBoosterTests : SpecialsFixture
{
    /// <summary>
    /// Answers each use at once unless hold is set; with hold, a test has to call Answer itself.
    /// </summary>
    private readonly BoosterClient server = new();
    private BoosterAssistant runner = null!;

    protected override void Dispose(bool disposing)
    {
        // The runner is reachable through a static main, which outlives the test instance; without
        // the reset the next test could find a runner belonging to this one's world.
        SingletonAssistant<BoosterAssistant>.ResetMain();
        base.Dispose(disposing);
    }

    /// <summary>
    /// Builds everything in dependency order: a fresh user so that no stock carries over, the
    /// templates before Board asks for them by name, the client on the new world, and the runner
    /// last.
    /// </summary>
    private void Start(int width = 4, int height = 4)
    {
        CurrentUser.main = new CurrentUser();
        Template<HammerBooster>("HammerBooster", b => b.itemID = ItemID.hammer);
        Template<NodeEffect>("NodeEffect");
        Template<RocketEffect>("RocketEffect");
        Template<DoubleRocketBooster>("DoubleRocketBooster", b => b.itemID = ItemID.doubleRocket);
        Board(["HammerBooster", "NodeEffect", "RocketEffect", "DoubleRocketBooster"], Plain(width, height));
        // The chip and flight templates exist once the registry is up.
        var rocket = TemplateOf<DoubleRocketBooster>("DoubleRocketBooster");
        rocket.effect = TemplateOf<NodeEffect>("NodeEffect");
        // The two references are different rockets, which is why the double rocket test can expect
        // one Horizontal and one Vertical.
        rocket.reference1 = TemplateOf<IChip>(Horizontal);
        rocket.reference2 = TemplateOf<IChip>(Vertical);
        GameNeighbours.Of(world).NamedClient = server;
        runner = new GameObject("BoosterAssistant").AddComponent<BoosterAssistant>();
    }

    /// <summary>
    /// Hands back the routine so a caller can wait on IsRunning; the hammer tests drop it and watch
    /// currentLogic instead.
    /// </summary>
    private Engine.Routines.Routine Run(string name) => runner.StartRoutine(runner.Run(TemplateOf<IBooster>(name)));

    /// <summary>
    /// Stocks two hammers, so that a charged use reads as 1 and an uncharged one still as 2. The
    /// two frames let the runner set currentLogic, which the cast relies on, and the click comes
    /// back before any further frame has run.
    /// </summary>
    private HammerBooster TapWithHammer(Slot slot)
    {
        CurrentUser.main![ItemID.hammer] = 2;
        Run("HammerBooster");
        world.StepFrames(2, 1 / 60f);
        var hammer = (HammerBooster)runner.currentLogic!;
        hammer.OnClick(slot);
        return hammer;
    }

    /// <summary>
    /// The reply flag is already true before the hammer is used, so logic that only looked at the
    /// flag would strike too early. With hold set, the client records the use and stays silent;
    /// sixty frames, one second of game time, must then pass with the chip untouched.
    /// </summary>
    [Fact]
    public void A_hammer_use_waits_for_its_own_answer_even_when_an_earlier_flag_was_left_set()
    {
        Start();
        server.hold = true;
        GlobalData.Instance.bNetBoosterInGame = true;
        var target = At(1, 1);
        var chip = target.chip!;

        TapWithHammer(target);
        world.StepFrames(60, 1 / 60f);

        Assert.Equal([6], server.uses);
        Assert.True(chip.IsAlive && !chip.destroying);
        // The reply is delivered by hand: the error flag takes the value of refuse, here false,
        // and the reply flag is raised.
        server.Answer();
        Assert.True(world.StepUntil(() => runner.currentLogic == null, 600));
        WaitDestroyed();
        // The slot may be empty or already refilled, so either state counts as long as the old
        // chip is gone.
        Assert.True(target.chip == null || target.chip != chip);
        Assert.Equal(1, CurrentUser.main![ItemID.hammer]);
    }

    /// <summary>
    /// With refuse set, SendUseItem raises the error flag within the call itself. The runner must
    /// end with the chip in place and the stock still at 2, mark the use as cancelled, and leave
    /// the error flag lowered so that it cannot affect a later use.
    /// </summary>
    [Fact]
    public void A_refused_hammer_use_changes_nothing_and_returns_to_waiting()
    {
        Start();
        server.refuse = true;
        var target = At(2, 2);
        var chip = target.chip!;

        TapWithHammer(target);
        Assert.True(world.StepUntil(() => runner.currentLogic == null, 600));

        Assert.True(chip.IsAlive && !chip.destroying && target.chip == chip);
        Assert.Equal(2, CurrentUser.main![ItemID.hammer]);
        Assert.True(SessionInfo.current!.isBoosterCancle);
        Assert.False(GlobalData.Instance.bNetBoosterInGameError);
    }

    [Fact]
    public void A_tap_outside_the_targets_keeps_the_hammer_waiting_and_a_cancel_charges_nothing()
    {
        Start();
        var hammer = TapWithHammer(At(0, 0));
        // IsTarget depends on the object's name, so renaming the chip is enough to rule the slot
        // out. No frame is stepped between the tap and the rename, so the hammer's routine first
        // resumes when the slot is no longer a target.
        At(0, 0).chip!.GameObject.Name = "Luggage";
        hammer.slot = At(0, 0);
        Assert.False(hammer.IsTarget(At(0, 0)));

        runner.Cancel();
        Assert.True(world.StepUntil(() => runner.currentLogic == null, 600));

        // An empty list shows that the cancel came before any request was sent, which is why the
        // stock remains 2.
        Assert.Empty(server.uses);
        Assert.Equal(2, CurrentUser.main![ItemID.hammer]);
        Assert.True(SessionInfo.current!.isBoosterCancle);
    }

    [Fact]
    public void The_double_rocket_places_its_two_rockets_on_two_different_plain_chips_keeping_their_colours()
    {
        Start();
        // The pre-game flight looks up its starting point by tag, so the test supplies a tagged
        // object and registers it with Add.
        var emitter = new GameObject("BottomDeep").AddComponent<ObjectTag>();
        emitter.tag = PreGameTargets.EmitterTag;
        emitter.Add();
        CurrentUser.main![ItemID.doubleRocket] = 1;
        // Colours are copied by position before the run, because placing a rocket replaces the
        // chip and the old colour could not be read afterwards.
        var colours = Slot.allActive.ToDictionary(pair => pair.Key, pair => pair.Value.color);

        var run = Run("DoubleRocketBooster");
        Assert.True(world.StepUntil(() => !run.IsRunning, 1200));

        var rockets = Slot.allActive.Values.Where(slot => slot.chip is CrossBomb).ToList();
        Assert.Equal(2, rockets.Count);
        // Both sides are sorted, so the test does not care which of the two slots received which
        // rocket.
        Assert.Equal(new[] { Horizontal, Vertical }.Order(), rockets.Select(slot => slot.chip!.Name).Order());
        Assert.All(rockets, slot => Assert.Equal(colours[slot.position], slot.color));
        Assert.Equal(0, CurrentUser.main[ItemID.doubleRocket]);
    }

    /// <summary>
    /// On a row of three, the slot at x = 0 is given a red rocket, which leaves x = 1 and x = 2 as
    /// candidates. They are sorted by x because the order of Candidates is not part of the rule.
    /// </summary>
    [Fact]
    public void Pre_game_targets_leave_out_bombs()
    {
        Start(3, 1);
        field.Add(TemplateOf<ISlotContent>(Horizontal), At(0, 0), ItemColor.Red);

        Assert.Equal([At(1, 0), At(2, 0)], PreGameTargets.Candidates().OrderBy(slot => slot.x));
    }

    /// <summary>
    /// Three moves left on a 5 by 2 board must become three bombs. IsComplete is false beforehand
    /// because moves remain, and true only once the moves are spent and FindPowerups comes back
    /// empty.
    /// </summary>
    [Fact]
    public void The_bomb_bonus_turns_each_move_left_into_one_bomb_then_sets_every_bomb_off()
    {
        Start(5, 2);
        var session = SessionInfo.current!;
        session.design.movesCount = 3;
        var bonus = new GameObject("BombsBonus").AddComponent<BombsBonus>();
        bonus.bombTypes = [TemplateOf<IChip>(Horizontal)];
        Assert.False(bonus.IsComplete());

        var run = swapRule.StartRoutine(bonus.Logic());
        // Stops as soon as the moves reach zero, when all three bombs are placed but none has gone
        // off; waiting for the routine to end would leave no H in the picture to count.
        Assert.True(world.StepUntil(() => session.GetMovesCount() == 0, 600));
        Assert.Equal(3, Picture(5, 2).Sum(row => row.Count(letter => letter == 'H')));
        Assert.True(world.StepUntil(() => !run.IsRunning, 3000));

        Assert.Empty(BombsBonus.FindPowerups());
        Assert.True(bonus.IsComplete());
    }

    /// <summary>A bomb whose blast never reaches it (a locked cell, say).</summary>
    private sealed class DudBomb : ISlotContent, IBomb
    {
        /// <summary>
        /// Explode only raises this count and never destroys the bomb, so it is still alive when
        /// the next round looks for bombs.
        /// </summary>
        public int explosions;

        public int destroyReward => 0;

        public void Explode() => explosions++;

        public System.Collections.IEnumerator Destroying()
        {
            yield break;
        }
    }

    /// <summary>
    /// With no moves left the bonus places nothing and goes straight to setting bombs off, where it
    /// finds only the dud. It has to give up after a limited number of rounds without progress, or
    /// the level would never end.
    /// </summary>
    [Fact]
    public void The_bomb_bonus_ends_its_turn_when_a_bomb_never_goes_off()
    {
        Start(5, 2);
        var session = SessionInfo.current!;
        session.design.movesCount = 0;
        var dud = new GameObject("Dud").AddComponent<DudBomb>();
        // Registers the dud among the live content, where the bonus can find it although it sits
        // in no slot.
        ILiveContent.Add(dud);
        var bonus = new GameObject("BombsBonus").AddComponent<BombsBonus>();
        bonus.bombTypes = [TemplateOf<IChip>(Horizontal)];

        var run = swapRule.StartRoutine(bonus.Logic());
        Assert.True(world.StepUntil(() => !run.IsRunning, 3000), "the bonus kept setting off a bomb that never goes");

        // The lower bound shows that the bonus really kept trying before it gave up; it allows one
        // explosion fewer than MaxStaleRounds.
        Assert.True(dud.explosions >= BombsBonus.MaxStaleRounds - 1, $"{dud.explosions} explosions, alive {dud.IsAlive}");
        Assert.True(dud.IsAlive);
    }

    /// <summary>
    /// Skip is already on when the bonus starts, yet one bomb is still paid for: three moves become
    /// two, not three and not zero.
    /// </summary>
    [Fact]
    public void The_skip_button_stops_the_bomb_bonus_after_the_current_bomb()
    {
        Start(5, 2);
        var session = SessionInfo.current!;
        session.design.movesCount = 3;
        LevelNeighbours.Of(world).Camera = new FakeCamera { IsBounsSkip = true };
        var bonus = new GameObject("BombsBonus").AddComponent<BombsBonus>();
        bonus.bombTypes = [TemplateOf<IChip>(Horizontal)];

        var run = swapRule.StartRoutine(bonus.Logic());
        Assert.True(world.StepUntil(() => !run.IsRunning, 600));

        Assert.Equal(2, session.GetMovesCount());
    }

    /// <summary>
    /// IsComplete is asked without running Logic, so unlimited moves alone must satisfy it; a bonus
    /// that counted them down would have no end.
    /// </summary>
    [Fact]
    public void Unlimited_moves_complete_the_bomb_bonus_at_once()
    {
        Start();
        SessionInfo.current!.design.moveInfinite = true;
        var bonus = new GameObject("BombsBonus").AddComponent<BombsBonus>();
        bonus.bombTypes = [TemplateOf<IChip>(Horizontal)];

        Assert.True(bonus.IsComplete());
    }

    [Fact]
    public void The_automatic_play_bonus_spends_one_move_per_automatic_move_and_gives_the_time_scale_back()
    {
        Start(4, 3);
        // Gives (0, 0) and (2, 0) the colour of (1, 1), so that swapping (1, 1) with (1, 0) lines
        // up three in the bottom row and at least one move exists.
        At(0, 0).chip!.GetComponent<SimpleChip>()!.color = At(1, 1).color;
        At(2, 0).chip!.GetComponent<SimpleChip>()!.color = At(1, 1).color;
        var session = SessionInfo.current!;
        session.design.movesCount = 5;
        var moves = swapRule.FindMoves();
        Assert.NotEmpty(moves);
        var bonus = new GameObject("AutoPlay").AddComponent<AutoPlayBonus>();

        var run = swapRule.StartRoutine(bonus.Logic());
        // Read before any frame is stepped, so the bonus must raise the time scale in its first
        // step. The scale is global, and leaving it at 10 would speed up whatever runs next.
        Assert.Equal(10f, Engine.Timing.Time.TimeScale);
        Assert.True(world.StepUntil(() => !run.IsRunning, 600));

        Assert.Equal(4, session.GetMovesCount());
        Assert.Equal(1f, Engine.Timing.Time.TimeScale);
    }

    /// <summary>
    /// The same block template is used in each case and only its object name changes, so the name
    /// alone decides the result. A sculpture separates the two tools: the hammer refuses it and the
    /// sledgehammer takes it.
    /// </summary>
    [Theory]
    [InlineData("Sculpture", false, true)]
    [InlineData("EmptyBlocker", false, false)]
    [InlineData("UndeadBlocker", false, false)]
    [InlineData("Crate", true, true)]
    public void Hammers_smash_blocks_by_name_and_the_sledgehammer_also_takes_sculptures(string block, bool hammer, bool sledgehammer)
    {
        Start(2, 1);
        var slot = At(0, 0);
        var chip = slot.chip!;
        // The chip is detached before it is killed, leaving the slot with nothing but the block,
        // so that IsTarget cannot accept it on account of a chip.
        slot.chip = null;
        chip.Kill();
        field.Add(TemplateOf<ISlotContent>(BlockName), slot, ItemColor.Unknown);
        slot.block!.GameObject.Name = block;

        Assert.Equal(hammer, new GameObject("h").AddComponent<HammerBooster>().IsTarget(slot));
        Assert.Equal(sledgehammer, new GameObject("s").AddComponent<SledgehammerBooster>().IsTarget(slot));
    }

    [Fact]
    public void The_single_hit_glove_takes_only_a_coloured_slot_and_hits_it()
    {
        Start(3, 1);
        var glove = new GameObject("GloveBooster").AddComponent<GloveBooster>();
        var target = At(1, 0);
        var chip = target.chip!;

        var run = swapRule.StartRoutine(glove.Logic());
        glove.OnClick(target);
        Assert.True(world.StepUntil(() => !run.IsRunning, 60));
        WaitDestroyed();

        // Passes if the chip is dead, on its way out or no longer in the slot; it fails only when
        // the chip sits there unharmed.
        Assert.False(chip.IsAlive && target.chip == chip && !chip.destroying);
    }

    /// <summary>
    /// The slots and their chips are listed before the run, since the strikes empty the slots and a
    /// later search by colour would find different ones.
    /// </summary>
    [Fact]
    public void The_firework_throws_one_strike_per_slot_of_the_tapped_colour()
    {
        Start(5, 1);
        var firework = new GameObject("FireworkBooster").AddComponent<FireworkBooster>();
        firework.rocketEffect = TemplateOf<RocketEffect>("RocketEffect");
        firework.strikeEffect = TemplateOf<NodeEffect>("NodeEffect");
        var red = Slot.allActive.Values.Where(slot => slot.color == ItemColor.Red).ToList();
        var redChips = red.Select(slot => slot.chip!).ToList();
        var others = Slot.allActive.Values.Except(red).Select(slot => slot.chip).ToList();

        var run = swapRule.StartRoutine(firework.Logic());
        firework.OnClick(red[0]);
        Assert.True(world.StepUntil(() => !run.IsRunning, 600));
        // The routine ends while the strikes are still in flight, so the living effects can be
        // counted here, one for each red slot. The chips are checked only after the target list
        // has emptied.
        Assert.Equal(red.Count, ILiveContent.GetAll<NodeEffect>(effect => effect.IsAlive).Count);
        Assert.True(world.StepUntil(() => !GlobalData.Instance.IsExistcoList_target(), 600), "the strikes never arrived");
        WaitDestroyed();

        Assert.All(redChips, chip => Assert.False(chip.IsAlive && !chip.destroying));
        Assert.All(others, chip => Assert.True(chip!.IsAlive && !chip.destroying));
    }
}
