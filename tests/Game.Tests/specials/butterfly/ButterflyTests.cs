/*
 * Tests the butterfly's target choice piece by piece, then whole flights, and also the colour
 * bomb's target counts and its ring wave. ButterflyBoard registers the butterfly template and lays
 * out the rows; the tests then call the search, thinning and target helpers directly or set a
 * butterfly off with SetOff. Butterfly.stack holds the claimed targets and is shared by all
 * butterflies, so a finished flight must leave it empty. GlobalData.IsSlotAction tells whether
 * something still holds the board.
 */
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Core.Global;
using Game.Specials.Butterflies;
using Game.Specials.Chips;
using Game.Specials.Mixes;
using GameCore;

namespace Game.Tests.Specials.Butterflies;

/// <summary>The butterfly's target thinning, its use-up and carpet rules, and its flight on a small board.</summary>
public sealed class ButterflyTests : SpecialsFixture
{
    private const string ButterflyName = "Butterfly";

    protected override void Dispose(bool disposing)
    {
        // The claim lists are static; without clearing, slots of this board would still be claimed
        // in the next test.
        Butterfly.stack.Clear();
        Butterfly.stack_target_luggage.Clear();
        base.Dispose(disposing);
    }

    private void ButterflyBoard(params string[] rows)
    {
        Template<Butterfly>(ButterflyName);
        Board([ButterflyName], rows);
    }

    /// <summary>
    /// Whether a score stays depends on the others: 3 is dropped beside 10, 9 and 4 but kept beside
    /// 9, 4 and 1, and 2 is kept beside 0 and 1 but dropped beside 5.
    /// </summary>
    public static TheoryData<int[], int[]> Thinning() => new()
    {
        { [0, 1, 2], [0, 1, 2] },
        { [10, 9, 4, 3], [10, 9, 4] },
        { [9, 4, 3, 1], [9, 4, 3] },
        { [5, 2, 0], [5] },
    };

    [Theory]
    [MemberData(nameof(Thinning))]
    public void Thinning_keeps_only_good_targets_whenever_good_targets_exist(int[] scores, int[] kept)
    {
        ButterflyBoard(Plain(4, 1));
        // Score i goes to slot (i, 0) of a board four cells wide, so a case can have at most four
        // scores.
        var map = scores.Select((score, i) => (At(i, 0), score)).ToDictionary(e => e.Item1, e => e.score);

        var thinned = ButterflyTargets.Thin(map);

        Assert.Equal(kept.Order(), thinned.Values.Order());
    }

    [Fact]
    public void A_search_never_offers_the_asking_slot_a_claimed_slot_or_an_excluded_one()
    {
        ButterflyBoard(Plain(3, 3));
        Butterfly.stack.Add(At(0, 0));

        var map = Butterfly.FindTargets(true, At(1, 1), [At(2, 2)]);

        // Nine slots less the asking one, the claimed one and the excluded one leave six.
        Assert.Equal(6, map.Count);
        Assert.DoesNotContain(At(1, 1), map.Keys);
        Assert.DoesNotContain(At(0, 0), map.Keys);
        Assert.DoesNotContain(At(2, 2), map.Keys);
    }

    [Fact]
    public void Carpet_is_refused_by_layered_contents_and_empty_cells_but_taken_by_a_chain_without_layers()
    {
        Assert.True(CarpetSpreading.Accepts(null));
        Assert.False(CarpetSpreading.Accepts(new Engine.Scene.GameObject("e").AddComponent<EmptyBlocker>()));
        var chain = new Engine.Scene.GameObject("c").AddComponent<ChainBlock>();
        // The same chain is asked twice, so its layer count alone decides: 1 refuses the carpet, 0
        // takes it.
        chain.layer = 1;
        Assert.False(CarpetSpreading.Accepts(chain));
        chain.layer = 0;
        Assert.True(CarpetSpreading.Accepts(chain));
    }

    [Fact]
    public void A_destroyed_butterfly_hits_its_four_neighbours_then_flies_to_a_fifth_slot_and_strikes_it()
    {
        ButterflyBoard(Plain(5, 5));
        var centre = At(2, 2);
        field.Add(TemplateOf<ISlotContent>(ButterflyName), centre, ItemColor.Unknown);

        SetOff(centre);

        var empty = Slot.allActive.Values.Where(s => !HasChip(s)).Select(s => s.position).ToList();
        // Six cells are the butterfly's own, its four neighbours and one flight target, whose
        // place is left open because the choice is not fixed here.
        Assert.Equal(6, empty.Count);
        Assert.All(new[] { new int2(2, 3), new int2(2, 1), new int2(1, 2), new int2(3, 2), new int2(2, 2) }, p => Assert.Contains(p, empty));
        Assert.True(Butterfly.stack.Count == 0, $"{Butterfly.stack.Count} claims left");
    }

    [Fact]
    public void A_butterfly_without_any_target_does_not_fly_and_ends()
    {
        // A single cell has neither neighbours nor another slot to fly to, so the search comes
        // back empty and the butterfly must still release the board.
        ButterflyBoard(Plain(1, 1));
        var only = At(0, 0);
        field.Add(TemplateOf<ISlotContent>(ButterflyName), only, ItemColor.Unknown);

        SetOff(only);

        Assert.True(Butterfly.stack.Count == 0, $"{Butterfly.stack.Count} claims left");
        Assert.False(GlobalData.Instance.IsSlotAction());
    }

    [Fact]
    public void A_flight_to_an_emptied_target_keeps_it_without_walking_the_board_again_while_nothing_changes()
    {
        ButterflyBoard(Plain(1, 2));
        var butterfly = (Butterfly)field.Add(TemplateOf<ISlotContent>(ButterflyName), At(0, 0), ItemColor.Unknown)!;
        var target = At(0, 1);
        // Leaves the target slot in place but without a chip, as if something else had cleared it
        // during the flight.
        target.chip!.Hide();
        target.DetachContent(target.chip);
        Butterfly.stack_target_luggage.Clear();

        Assert.Same(target, butterfly.checkTargetAlive(target, true));
        Assert.Same(target, butterfly.checkTargetAlive(target, true));
        // Choosing a new target raises this shared pause, so zero goes with both calls having kept
        // the old one.
        Assert.Equal(0f, GlobalData.Instance.m_fDelayTimeButterfly_Active);
    }

    /// <summary>
    /// The last number is how many targets to drop, not how many to keep: 20 - 15 leaves 5, 21 - 11
    /// and 16 - 6 leave 10, 41 - 26 and 51 - 36 leave 15. No partner and an unknown name both give
    /// 4.
    /// </summary>
    [Theory]
    [InlineData(null, 4, 4)]
    [InlineData("HorizontalBomb", 20, 15)]
    [InlineData("Rocket", 21, 11)]
    [InlineData("VerticalGrayBomb", 41, 26)]
    [InlineData("Butterfly", 16, 6)]
    [InlineData("GrayBomb", 51, 36)]
    [InlineData("Unknown", 30, 4)]
    public void A_special_partner_leaves_five_ten_or_fifteen_targets(string? partner, int count, int dropped)
    {
        ButterflyBoard(Plain(1, 1));
        // Each partner is a plain SimpleChip, so the object's name is what tells the kinds apart.
        var chip = partner == null ? null : new Engine.Scene.GameObject(partner).AddComponent<SimpleChip>();

        Assert.Equal(dropped, NodeBombTargets.GetTargetCntMax(chip, count));
    }

    [Fact]
    public void A_colour_bomb_without_partner_strikes_the_colour_with_the_most_slots_lower_colour_first_on_ties()
    {
        // Red and blue have three slots each, green two and yellow one, so the tie between red and
        // blue decides the result.
        ButterflyBoard("RRB", "BGG", "YRB");

        Assert.Equal(ItemColor.Red, NodeBombTargets.GetTargets(null, ItemColor.Unknown).Select(s => s.color).Distinct().Single());
    }

    [Fact]
    public void A_wave_whose_animation_never_signals_starts_after_its_fallback_and_hits_every_ring()
    {
        ButterflyBoard(Plain(9, 9));
        var wave = new Engine.Scene.GameObject("Wave").AddComponent<RainbowMixEffect_CakeMix>();
        GlobalData.Instance.trf_rb = wave.Transform;

        wave.HitDelayed(new int2(4, 4));
        Assert.True(world.StepUntil(() => !wave.IsAlive, 60 * 10), "the wave held the board");

        // Ring r around the centre of a 9 x 9 board has 8 x r cells: 8, 16, 24 and 32, together
        // the 80 cells besides the centre. Rings from the fifth on lie off the board and stay
        // empty.
        Assert.Equal([8, 16, 24, 32, 0, 0, 0, 0, 0, 0, 0, 0], wave.rings.Select(r => r.Count));
        Assert.True(wave.bActionEnd);
        Assert.False(GlobalData.Instance.IsSlotAction());
    }
}
