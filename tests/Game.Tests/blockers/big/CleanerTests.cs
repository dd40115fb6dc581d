/*
 * Places a 2x2 cleaner on a plain 6x6 board and checks how it fills, what it sweeps and what it
 * saves. A cleaner counts in mCnt, raised either by direct hits or by flights that start when a
 * chip of its kind and colour is destroyed. Once mCnt reaches the target it sweeps the cells ahead
 * of it and leaves. Make prepares the board and the cleaner, Destroyed starts flights, and Land
 * steps the world until they have been counted. The flight template is shared between Make and
 * Flights, so Make has to run before flights are counted.
 */
using System.Xml.Linq;
using CleanerBlock = Game.Blockers.Big.Cleaner;
using Engine.Scene;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Big.Model;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Board.Level;
using Game.Session;
using Game.Specials.Chips;
using Game.Specials.Effects;
using GameCore;

namespace Game.Tests.Blockers.Big;

public sealed class CleanerTests : BigObjectFixture
{
    private const string Name = "Cleaner";

    /// <summary>
    /// Built once by the first Make and reused after that, so the template is registered a single
    /// time per test. Flights leaves it out by reference, because the template is itself a live
    /// CollectionEffect.
    /// </summary>
    private CollectionEffect? flight;

    /// <summary>
    /// Target kind and flight template are assigned after placing, not through the record. The kind
    /// is read from the chip at (5, 5), so that cell must hold a chip and stay outside the
    /// footprint.
    /// </summary>
    private CleanerBlock Make(int x, int y, int targetCount, int dir = 0, ItemColor color = ItemColor.Red, bool board = true)
    {
        if (board)
        {
            BigBoard(Plain(6, 6));
            // With the identity map the colour written to the record is the colour the cleaner
            // collects, so Red here matches chips painted Red.
            SessionInfo.current!.colorMask = ColorMask.Identity();
        }

        var cleaner = PlaceBig<CleanerBlock>(Name, x, y, record =>
        {
            record[CleanerBlock.targetCountAttribute].Int = targetCount;
            record[CleanerBlock.dirAttribute].Int = dir;
            record[CleanerBlock.colorAttribute].ItemColor = color;
        });
        cleaner.target = At(5, 5).chip!.original!.GetComponent<SimpleChip>();
        cleaner.collectionEffect = flight ??= FlightTemplate();
        return cleaner;
    }

    /// <summary>A flight template added to the live registry, as the goals' own is.</summary>
    private CollectionEffect FlightTemplate()
    {
        Template<CollectionEffect>("CleanerFlight");
        var template = world.Templates.Get("CleanerFlight")!.GetComponent<CollectionEffect>()!;
        var registry = Content.main!;
        // The template joins the registry's list before Initialize runs again, so the renewed
        // registry is built with it included.
        registry.cItems.Add(new Content.Item(template.GameObject));
        registry.Initialize();
        return template;
    }

    /// <summary>
    /// Paints the chip first, so the outcome does not depend on the colours the plain board was
    /// filled with. The slot must hold a SimpleChip, or the cast throws.
    /// </summary>
    private void Destroyed(Slot slot, ItemColor color)
    {
        ((SimpleChip)slot.chip!).color = color;
        DestroyedBy(slot, HitReason.Matching);
    }

    private int Flights() => ILiveContent.Count<CollectionEffect>(f => f.IsAlive && f != flight);

    /// <summary>
    /// Waits for the exact count, for at most 1200 steps. A count that jumped past the wanted
    /// number between two checks would fail here too.
    /// </summary>
    private void Land(CleanerBlock cleaner, int count) =>
        Assert.True(world.StepUntil(() => cleaner.mCnt == count, 1200), "the flights never landed");

    /// <summary>
    /// True only when every trigger is active, so a false result still allows some of them to be
    /// on.
    /// </summary>
    private static bool Sweeping(CleanerBlock cleaner) => cleaner.triggers.All(static t => t!.ActiveSelf);

    [Fact]
    public void It_counts_down_as_chips_of_its_colour_fly_in_and_sweeps_when_full_while_extra_flights_change_nothing()
    {
        var cleaner = Make(0, 0, 5);
        Assert.Equal("5", cleaner.text_sgoal!.Text);
        Assert.Equal(0f, cleaner.trf_gag!.LocalScale.Y);

        Destroyed(At(2, 0), ItemColor.Red);
        Land(cleaner, 1);
        Assert.Equal("4", cleaner.text_sgoal.Text);
        // The gauge grows with the share collected: one of five gives a Y scale of 0.2, while the
        // text shows the remainder, 5 - 1 = 4.
        Assert.Equal(0.2f, cleaner.trf_gag.LocalScale.Y, 3);
        Assert.False(Sweeping(cleaner));

        // Five more fly at once: only the count at launch is checked, and the extra one changes nothing.
        for (var x = 2; x < 6; x++)
            Destroyed(At(x, 4), ItemColor.Red);
        Destroyed(At(3, 0), ItemColor.Red);
        // Four chips from row 4 and one from (3, 0) make five flights in the air. With the one
        // already landed that is six launches for a target of five, allowed because mCnt is still
        // 1 when they start.
        Assert.Equal(5, Flights());
        Land(cleaner, 5);
        Assert.Equal(5, cleaner.mCnt);
        Assert.Equal("0", cleaner.text_sgoal.Text);
        Assert.True(Sweeping(cleaner));
    }

    [Fact]
    public void Chips_of_another_colour_or_kind_do_not_fly_in_nor_does_anything_once_full()
    {
        var cleaner = Make(0, 0, 1);
        Destroyed(At(2, 0), ItemColor.Blue);
        Assert.Equal(0, Flights());

        var chipKind = cleaner.target;
        // Swapping the wanted kind for the trolley item makes a chip of the right colour fail on
        // kind alone, apart from the colour check above.
        cleaner.target = TemplateOf<ISlotContent>(BigObjectTemplates.trolleyItem);
        Destroyed(At(3, 0), ItemColor.Red);
        Assert.Equal(0, Flights());

        cleaner.target = chipKind;
        // Kind and colour fit again, so only the full count of 1 out of 1 can keep this last chip
        // from flying.
        cleaner.mCnt = 1;
        Destroyed(At(4, 0), ItemColor.Red);
        Assert.Equal(0, Flights());
    }

    [Fact]
    public void One_explosion_over_all_its_cells_adds_exactly_one_and_other_hits_wait_for_a_new_phase()
    {
        var cleaner = Make(0, 0, 5);
        NewWave();
        // One context object is shared by the four covered cells, which is how the cleaner can
        // tell a single blast from several. It returns 0 points each time.
        var explosion = new HitContext(HitReason.BombExplosion);
        foreach (var covered in cleaner.slots)
            Assert.Equal(0, covered.Hit(explosion));
        Assert.Equal(1, cleaner.mCnt);

        // The phase has already seen an explosion, so a matching hit is ignored. A second
        // explosion with its own context still counts and brings mCnt to 2. Only the change to
        // Wait lets ordinary hits in again.
        cleaner.Hit(new HitContext(HitReason.Matching));
        Assert.Equal(1, cleaner.mCnt);
        cleaner.Hit(new HitContext(HitReason.BombExplosion));
        Assert.Equal(2, cleaner.mCnt);

        Project.onPlayingModeChanged?.Invoke(PlayingMode.Wait);
        cleaner.Hit(new HitContext(HitReason.Matching));
        Assert.Equal(3, cleaner.mCnt);
    }

    /// <summary>
    /// No phase change comes between the two hits, yet both count: without an explosion, ordinary
    /// hits do not block one another. The text then reads 5 - 2 = 3.
    /// </summary>
    [Theory]
    [InlineData(HitReason.Matching)]
    [InlineData(HitReason.Cleaner)]
    [InlineData(HitReason.Reaction)]
    public void Every_other_hit_adds_one_and_gives_no_points(HitReason reason)
    {
        var cleaner = Make(0, 0, 5);
        Assert.Equal(0, cleaner.Hit(new HitContext(reason)));
        Assert.Equal(0, cleaner.Hit(new HitContext(reason)));
        Assert.Equal(2, cleaner.mCnt);
        Assert.Equal("3", cleaner.text_sgoal!.Text);
    }

    /// <summary>
    /// A target of zero does not count as already full. Sixty frames after a hit the cleaner is
    /// still there and its triggers are not all active.
    /// </summary>
    [Fact]
    public void A_cleaner_of_target_zero_never_sweeps()
    {
        var cleaner = Make(0, 0, 0);
        cleaner.Hit(new HitContext(HitReason.Matching));
        for (var i = 0; i < 60; i++)
            Frame();
        Assert.False(Sweeping(cleaner));
        Assert.True(cleaner.IsAlive);
    }

    /// <summary>
    /// Columns are direction, x, y and the swept cells. Direction 0 runs towards higher x, 1
    /// towards higher y, 2 towards lower x and 3 towards lower y, two cells wide and up to the
    /// board's edge. From (0, 2) with direction 0 that is x 2 to 5 in rows 2 and 3.
    /// </summary>
    public static TheoryData<int, int, int, string> Sweeps => new()
    {
        { 0, 0, 2, "2,2 3,2 4,2 5,2 2,3 3,3 4,3 5,3" },
        { 1, 2, 0, "2,2 2,3 2,4 2,5 3,2 3,3 3,4 3,5" },
        { 2, 4, 2, "0,2 1,2 2,2 3,2 0,3 1,3 2,3 3,3" },
        { 3, 2, 4, "2,0 2,1 2,2 2,3 3,0 3,1 3,2 3,3" },
    };

    [Theory]
    [MemberData(nameof(Sweeps))]
    public void The_sweep_hits_every_cell_of_its_direction_beyond_it_then_the_cleaner_leaves_and_the_board_falls(int dir, int x, int y, string swept)
    {
        var cleaner = Make(x, y, 1, dir);
        var cells = swept.Split(' ').Select(static c => c.Split(',')).Select(static c => new int2(int.Parse(c[0]), int.Parse(c[1]))).ToHashSet();
        // Chips are remembered by object before the hit, because the board falls afterwards and a
        // slot may then hold a different chip.
        var before = Slot.all.Values.Where(s => s.chip != null).ToDictionary(s => s.position, s => s.chip!);
        var modes = new List<PlayingMode>();
        Project.onPlayingModeChanged += modes.Add;
        // Copied while the cleaner still stands, so the cells can be checked after it has left
        // them.
        var covered = cleaner.slots.ToList();

        cleaner.Hit(new HitContext(HitReason.Matching));
        Assert.True(world.StepUntil(() => !cleaner.IsAlive, 1200), "the sweep never ended");
        Finish();

        // Works in both directions: a chip on a swept cell must be gone, and a chip anywhere else
        // must have survived.
        foreach (var (position, chip) in before)
            Assert.True(cells.Contains(position) != chip.IsAlive, $"chip at {position}");
        Assert.All(covered, static s => Assert.Null(s.block));
        Assert.Contains(PlayingMode.Gravity, modes);
    }

    [Fact]
    public void A_layered_jar_in_the_sweep_loses_every_layer_and_is_destroyed()
    {
        var cleaner = Make(0, 2, 1);
        // The jar at (4, 3) lies in the upper row of the sweep from (0, 2), which covers rows 2
        // and 3. Three layers show that one sweep goes beyond taking a single layer.
        var jar = Place<JamJar>(nameof(JamJar), 4, 3, layer: 3);

        cleaner.Hit(new HitContext(HitReason.Matching));
        Assert.True(world.StepUntil(() => !cleaner.IsAlive, 1200), "the sweep never ended");
        Finish();

        Assert.False(jar.IsAlive);
    }

    [Fact]
    public void A_saved_cleaner_keeps_its_target_direction_and_chosen_colour_when_resumed()
    {
        // Unknown makes the cleaner pick its own colour on placement, so the pick has to be saved:
        // a second one could differ.
        var cleaner = Make(0, 0, 7, dir: 2, color: ItemColor.Unknown);
        var chosen = cleaner.color;
        var xml = new XElement("content");
        cleaner.Serialize(xml);
        Assert.Equal("7", (string?)xml.Attribute(CleanerBlock.targetCountAttribute));
        Assert.Equal("2", (string?)xml.Attribute(CleanerBlock.dirAttribute));

        var record = new SlotContent(Name, SlotContent.Type.Block);
        cleaner.Deserialize(xml, record);
        // The first cleaner is removed before the second is placed, which leaves only the record
        // to carry its values over.
        cleaner.Kill();
        // The resumed session maps colours differently; the saved colour must not go through the map again.
        SessionInfo.current!.colorMask = ColorMask.Identity().ToDictionary(static p => p.Key, _ => ItemColor.Unknown);
        var resumed = PlaceBig<CleanerBlock>(Name, 3, 3, saved =>
        {
            foreach (var name in new[] { CleanerBlock.targetCountAttribute, CleanerBlock.dirAttribute, BigState.savedParameter })
                saved[name].Int = record[name].Int;
            saved[CleanerBlock.colorAttribute].ItemColor = record[CleanerBlock.colorAttribute].ItemColor;
        });

        // Every colour now maps to Unknown, so getting the chosen one back shows that the map was
        // not applied to it.
        Assert.Equal(chosen, resumed.color);
        Assert.Equal(7, resumed.targetCount);
        Assert.Equal(2, resumed.dir);
        Assert.Equal(3, resumed.anim!.GetInteger(CleanerBlock.stateParameter));
    }
}
