using Desktop.Art;
using Desktop.Board;
using Engine.Rendering;
using Engine.UI;
using Game.Blockers;
using Game.Board;
using Game.Session;
using GameCore;

namespace Desktop.Tests.Board;

/// <summary>A mood lamp is drawn off until it loses a layer; then it shows lit, in its new colour, and stays lit.</summary>
public sealed class MoodLampLightTests : WindowBoardTest
{
    private const string shade = "blocker_moodlamp_layer";
    private const string glow = "blocker_moodlamp_glow";

    [Fact]
    public void A_lamp_hit_once_is_drawn_lit_in_its_new_colour_while_the_others_stay_off()
    {
        LevelStart.Start(world, 41);
        Assert.True(WaitsForAMove(), "the level never waited for a move");
        var lamps = ILiveContent.GetAll<MoodLamp>();
        Assert.True(lamps.Count >= 2, "the level has too few lamps");
        Assert.All(lamps, l => Assert.Equal([shade], Drawn(l).Select(static s => s.Sprite).Distinct()));
        var lamp = lamps.First(static l => l.layer == 2);
        var before = lamp.color;

        lamp.slot!.HitAndScore(new HitContext(HitReason.Matching));
        world.StepFrames(30, 1f / 60f);
        Assert.True(WaitsForAMove(), "the board never settled after the hit");
        Assert.Equal(1, lamp.layer);

        var lit = Drawn(lamp);
        Assert.Equal([glow, shade + MoodLampLight.litSuffix], lit.Select(static s => s.Sprite).Order());
        Assert.NotEqual(before, lamp.color);
        var tint = Game.Blockers.Model.BlockerSession.Tint(BlockerTemplates.ChipTints(), lamp.color);
        Assert.All(lit, s => Assert.Equal(tint with { A = 0 }, s.Color with { A = 0 }));
        // Each look is drawn as art of its own, never the unlit shade's.
        Assert.All(lit, static s => Assert.Equal(ArtShape.Piece, SpriteArt.Resolve(s.Sprite!).Shape));
        Assert.All(lamps.Where(l => l != lamp), l => Assert.Equal([shade], Drawn(l).Select(static s => s.Sprite).Distinct()));
    }

    /// <summary>The lamp's pictures the window draws this frame.</summary>
    private List<SpriteRenderer> Drawn(MoodLamp lamp)
    {
        var order = new UIDrawOrder();
        order.Build(world);
        return [.. order.Items.Select(static i => i.Component).OfType<SpriteRenderer>()
            .Where(s => s.GameObject != lamp.GameObject && s.Transform.IsChildOf(lamp.Transform))];
    }
}
