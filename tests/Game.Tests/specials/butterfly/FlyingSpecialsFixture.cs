using Engine.Scene;
using Engine.Timing;
using Game.Board;
using Game.Core.Global;
using Game.Specials;
using Game.Specials.Butterflies;
using Game.Specials.Chips;
using Game.Specials.Effects;
using Game.Specials.Mixes;
using GameCore;

namespace Game.Tests.Specials.Butterflies;

/// <summary>
/// The specials board with the butterfly and the colour bomb added, their flights and the delegating mix, and the rule's
/// rows that mix them. Flights are plain node effects; the colour bomb's mix effect lasts <see cref="MixEffectSeconds"/>.
/// </summary>
public abstract class FlyingSpecialsFixture : SpecialsFixture
{
    protected const string ButterflyName = ButterflyAndRainbowTemplates.butterfly;
    protected const string RainbowName = ButterflyAndRainbowTemplates.rainbowBall;
    protected const string FlightName = ButterflyAndRainbowTemplates.butterflyFlight;
    protected const string StrikeName = "Strike";
    protected const string MixName = ButterflyAndRainbowTemplates.mixableMix;
    protected const string CakeMixName = ButterflyAndRainbowTemplates.cakeMixEffect;

    /// <summary>One frame of the headless world.</summary>
    protected const float Dt = 1f / 60f;

    protected float MixEffectSeconds = 1f;

    protected override void Dispose(bool disposing)
    {
        Butterfly.stack.Clear();
        Butterfly.stack_target_luggage.Clear();
        base.Dispose(disposing);
    }

    protected void FlyingBoard(params string[] rows) => FlyingBoard([], rows);

    protected void FlyingBoard(string[] extraTemplates, params string[] rows)
    {
        Template<NodeEffect>(FlightName);
        Template<NodeEffect>(StrikeName);
        Template<CakeMixEff2>(CakeMixName, visual => visual.fallbackSeconds = MixEffectSeconds);
        Template<IMixableChipMix>(MixName);
        Template<Butterfly>(ButterflyName, butterfly =>
        {
            butterfly.mixingPriority = ButterflyAndRainbowTemplates.butterflyPriority;
            butterfly.mixingNodeEffect = world.Templates.Get(FlightName)!.GetComponent<NodeEffect>();
        });
        Template<NodeBomb>(RainbowName, bomb =>
        {
            bomb.mixingPriority = ButterflyAndRainbowTemplates.rainbowPriority;
            bomb.rocketEffect = world.Templates.Get(StrikeName)!.GetComponent<StrikeEffect>();
            bomb.trfCakeMixEff2 = world.Templates.Get(CakeMixName);
        });
        Board([FlightName, StrikeName, CakeMixName, MixName, ButterflyName, RainbowName, .. extraTemplates], rows);
        foreach (var special in new[] { Horizontal, Vertical, Area, ButterflyName, RainbowName })
        {
            swapRule.bombMixes.Add(Mix(ButterflyName, special, MixName));
            swapRule.bombMixes.Add(Mix(RainbowName, special, MixName));
        }

        swapRule.bombMixes.Add(Mix(RainbowName, ChipName, MixName));
    }

    protected T Place<T>(string template, Slot slot, ItemColor color = ItemColor.Unknown)
        where T : ISlotContent => (T)field.Add(TemplateOf<ISlotContent>(template), slot, color)!;

    /// <summary>Steps frame by frame and records the game time of every frame in which <paramref name="changed"/> holds.</summary>
    protected List<float> TimesWhen(Func<bool> changed, Func<bool> done, int maxFrames = 1200)
    {
        var times = new List<float>();
        Assert.True(world.StepUntil(() =>
        {
            if (changed())
                times.Add((float)Time.TimeSinceStart);
            return done();
        }, maxFrames), "the board kept moving");
        return times;
    }

    /// <summary>Whether a removal, a special's hold or a flight in the air still keeps the turn.</summary>
    protected static bool Holding => GlobalData.Instance.IsExistCoList() || GlobalData.Instance.IsSlotAction() || GlobalData.Instance.IsExistcoList_target();

    /// <summary>Steps until nothing holds the turn and nothing is being destroyed.</summary>
    protected void WaitFlights() =>
        Assert.True(world.StepUntil(() => !Holding && !BoardIndex.AnyActiveSlotDestroying(), 1800), "the board kept moving");

    /// <summary>Sets off the special of the slot and waits until its flights have landed.</summary>
    protected void SetOffAndLand(Slot slot)
    {
        swapRule.matchDate += 1;
        slot.HitAndScore();
        WaitFlights();
    }
}
