/*
 * Checks the flight of a booster butterfly from its launch slot to a target on a small board.
 * GlobalData starts the flight, which picks a target from the given slots or asks the butterfly
 * for new ones, then lands, hits the chip, reports the board-modifier step and raises the rule's
 * matchDate. FlightButterfly scripts the answers and records the questions. The flight runs over
 * many frames, so the tests step the world until the modifier step has been recorded.
 */
using Engine.Scene;
using Game.Board;
using Game.Core.Global;
using Game.Session;
using Game.Specials.Effects;
using Game.Tests.Board;
using Game.Tests.Session.Pipeline;

namespace Game.Tests.Core.Global;

/// <summary>A butterfly that answers the flight's questions from scripts and records the board-modifier step.</summary>
public sealed class FlightButterfly : IFlightButterfly
{
    /// <summary>
    /// Doubles as the sign of a landing: Landed waits until it holds one entry.
    /// </summary>
    public readonly List<(Slot launch, Slot target)> modifierSteps = [];
    public readonly List<Slot> searchedFrom = [];
    /// <summary>
    /// Empty by default, so a test that expects a search to succeed must script it.
    /// </summary>
    public Func<Dictionary<Slot, int>> targets = static () => [];
    /// <summary>
    /// Accepts the picked slot by default; returning null drops the pick.
    /// </summary>
    public Func<Slot, Slot?> luggage = static slot => slot;

    public Dictionary<Slot, int> FindTargets(int count, Slot startSlot, Slot? excludedSlot)
    {
        searchedFrom.Add(startSlot);
        return targets();
    }

    /// <summary>
    /// Null means that the slot may not be used as a target.
    /// </summary>
    public Slot? CheckLuggageTarget(Slot slot) => luggage(slot);

    public void isCustomBoardModifer(Slot launchSlot, Slot targetSlot) => modifierSteps.Add((launchSlot, targetSlot));
}

public sealed class BoosterFlightsTests : BoardFixture
{
    private const string EffectName = "ButterflyNodeEffect";

    private readonly FlightButterfly butterfly = new();
    private ScriptedRule levelRule = null!;
    private NodeEffect effect = null!;
    private GameObject landing = null!;

    /// <summary>
    /// The order matters: the template is registered before the services and the effect lookup use
    /// its name, and the board exists before the session begins on it.
    /// </summary>
    public BoosterFlightsTests()
    {
        Template<NodeEffect>(EffectName);
        Services(EffectName);
        Build(Design("...", "...", "..."));
        levelRule = new GameObject("Rule").AddComponent<ScriptedRule>();
        SessionInfo.current!.rule = levelRule;
        BoardSession.Begin(SessionInfo.current, levelRule, assistant);
        // A known start value: one landing must raise it to exactly 2.
        levelRule.matchDate = 1;
        effect = world.Templates.Get(EffectName)!.GetComponent<NodeEffect>()!;
        landing = new GameObject("Landing");
        // The model stays hidden, so an active object of the same name can only be the copy shown
        // at the landing.
        landing.SetActive(false);
    }

    private void Fly(Dictionary<Slot, int> targets, Slot from) =>
        GlobalData.Instance.Co_IE_boosterDoubleButterflyMixing(targets, from, from.Transform.Position, effect, butterfly, landing);

    /// <summary>
    /// The limit of 1200 steps turns a flight that hangs into a failure instead of an endless loop.
    /// </summary>
    private void Landed() => Assert.True(world.StepUntil(() => butterfly.modifierSteps.Count == 1, 1200), "the flight never landed");

    /// <summary>
    /// A hit chip may be gone, dead or still playing its destruction, depending on the frame in
    /// which the test looks.
    /// </summary>
    private static bool WasHit(IChip? chip) => chip == null || !chip.IsAlive || chip.destroying;

    [Fact]
    public void The_flight_lands_on_a_listed_target_hits_it_and_starts_a_new_hit_wave()
    {
        var target = At(2, 2);
        // Kept before the flight, because the slot may hold no chip or another one after the hit.
        var chip = target.chip;
        var targets = new Dictionary<Slot, int> { [target] = 3 };

        Fly(targets, At(0, 0));
        Landed();

        Assert.True(WasHit(chip));
        // The flight takes its target out of the caller's dictionary, even though the entry had
        // the value 3.
        Assert.Empty(targets);
        Assert.Equal((At(0, 0), target), butterfly.modifierSteps[0]);
        Assert.Equal(2, levelRule.matchDate);
        var copy = world.Scenes.ActiveScene.RootObjects.Single(o => o.Name == "Landing" && o != landing);
        Assert.True(copy.ActiveSelf);
        Assert.Equal(target.Transform.Position, copy.Transform.Position);
        // The flight stays on the wait list for a while after landing, so this needs its own wait.
        Assert.True(world.StepUntil(() => !GlobalData.Instance.IsExistcoList_target(), 600), "the flight never left the wait list");
    }

    [Fact]
    public void With_no_targets_the_flight_searches_from_its_slot_first()
    {
        var found = At(1, 2);
        var chip = found.chip;
        butterfly.targets = () => new() { [found] = 1 };

        Fly([], At(1, 0));
        Landed();

        // Exactly one search, begun at the launch slot.
        Assert.Equal([At(1, 0)], butterfly.searchedFrom);
        Assert.True(WasHit(chip));
    }

    [Fact]
    public void When_the_luggage_rule_drops_the_pick_and_only_its_own_slot_is_left_the_butterfly_hits_its_own_slot()
    {
        var own = At(1, 1);
        var chip = own.chip;
        butterfly.luggage = static _ => null;
        butterfly.targets = () => new() { [own] = 1 };

        // The listed slot (0, 0) is dropped by the luggage rule, and the new search offers only
        // the launch slot (1, 1). The butterfly then hits that slot and leaves (0, 0) untouched.
        Fly(new() { [At(0, 0)] = 1 }, own);
        Landed();

        Assert.True(WasHit(chip));
        Assert.False(WasHit(At(0, 0).chip));
    }

    [Fact]
    public void A_landing_on_a_vanished_slot_hits_nothing_but_still_steps_the_modifiers_and_the_hit_wave()
    {
        var target = At(2, 0);
        var from = At(0, 0);
        // Destroyed at once rather than at the end of the frame, so the slot is already dead when
        // the landing starts.
        GameObject.DestroyImmediate(target.GameObject);

        // Runs the landing alone, without an effect and with zero for the time value, since only
        // the vanished target matters here.
        var land = GlobalData.Instance.StartRoutine(BoosterFlights.CreateLandATk(null, default, 0f, target, from, butterfly));
        Assert.True(world.StepUntil(() => !land.IsRunning, 120));

        Assert.Equal((from, target), butterfly.modifierSteps[0]);
        Assert.Equal(2, levelRule.matchDate);
    }
}
