using Engine.Scene;
using Game.Session.Goals;
using Game.Session.SwapRule;
using Game.Specials.Butterflies;
using Game.Specials.Chips;
using Game.Specials.Effects;
using Game.Specials.Mixes;
using Combination = Game.Session.SwapRule.MatchThreeSwapRule.Combination;

namespace Game.Specials;

/// <summary>
/// The templates of the butterfly and the colour bomb, their flights and mix visuals, and the swap rule's rows that
/// make and mix them. Both run their own mixes, so every row of theirs hands the work to the chip that mixes.
/// </summary>
public static class ButterflyAndRainbowTemplates
{
    public const string butterfly = "Butterfly";
    public const string rainbowBall = "RainbowBall";
    public const string butterflyFlight = Butterfly.flyingEffectName;
    public const string mixableMix = "MixableChipMix";
    public const string cakeMixEffect = "CakeMixEff2";
    public const string rainbowWave = "RainbowMixEffect_CakeMix";

    public const string butterflyArt = "butterfly";
    public const string rainbowArt = "gem_white";
    public const string waveArt = "ring_rainbow";

    /// <summary>The colour bomb's logic wins over the butterfly's, so a colour bomb turns chips into butterflies.</summary>
    public const int butterflyPriority = 1;
    public const int rainbowPriority = 2;

    /// <summary>
    /// Seconds the mix visuals last without an animation to end them: the colour bomb's claimed chips shake until its
    /// strikes have mostly arrived; the wave starts soon after the two bombs met.
    /// </summary>
    public const float cakeMixSeconds = 1.2f;
    public const float waveSignalSeconds = 0.4f;

    /// <summary>The specials a colour bomb mixes with, besides the butterfly and itself.</summary>
    private static readonly string[] bombs =
        [SpecialTemplates.horizontalBomb, SpecialTemplates.verticalBomb, SpecialTemplates.horizontalGrayBomb, SpecialTemplates.verticalGrayBomb,
            SpecialTemplates.grayBomb];

    public static IEnumerable<string> names => [butterflyFlight, cakeMixEffect, rainbowWave, butterfly, rainbowBall, mixableMix];

    public static void Register(TemplateRegistry templates, Action<GameObject, string> look)
    {
        templates.Register(butterflyFlight, () => SpecialTemplates.Flight<NodeEffect>(butterflyFlight, butterflyArt, look));
        templates.Register(cakeMixEffect, static () =>
        {
            var visual = new GameObject(cakeMixEffect).AddComponent<CakeMixEff2>();
            visual.fallbackSeconds = cakeMixSeconds;
            return visual.GameObject;
        });
        templates.Register(rainbowWave, () =>
        {
            var wave = new GameObject(rainbowWave).AddComponent<RainbowMixEffect_CakeMix>();
            wave.signalFallback = waveSignalSeconds;
            look(wave.GameObject, waveArt);
            return wave.GameObject;
        });
        templates.Register(butterfly, () =>
        {
            var chip = SpecialTemplates.Content<Butterfly>(butterfly, butterflyArt, look);
            chip.mixingPriority = butterflyPriority;
            chip.mixingNodeEffect = templates.Get(butterflyFlight)?.GetComponent<NodeEffect>();
            return chip.GameObject;
        });
        templates.Register(rainbowBall, () =>
        {
            var bomb = SpecialTemplates.Content<NodeBomb>(rainbowBall, rainbowArt, look);
            bomb.mixingPriority = rainbowPriority;
            bomb.rocketEffect = templates.Get(SpecialTemplates.nodeEffect)?.GetComponent<StrikeEffect>();
            bomb.trfCakeMixEff2 = templates.Get(cakeMixEffect);
            bomb.trf_RainbowMixEffect = templates.Get(rainbowWave);
            return bomb.GameObject;
        });
        templates.Register(mixableMix, static () => new GameObject(mixableMix).AddComponent<IMixableChipMix>().GameObject);
    }

    /// <summary>
    /// A line of five makes the colour bomb, a square the butterfly; the colour bomb mixes with every special, itself and
    /// a plain chip, the butterfly with every bomb and another butterfly.
    /// </summary>
    public static void AddRows(MatchThreeSwapRule rule, TemplateRegistry templates)
    {
        SpecialTemplates.Combine(rule, templates, rainbowBall, Combination.Type.Horizontal_5, 5);
        SpecialTemplates.Combine(rule, templates, rainbowBall, Combination.Type.Vertical_5, 5);
        SpecialTemplates.Combine(rule, templates, butterfly, Combination.Type.Square, 4);
        foreach (var bomb in bombs)
        {
            SpecialTemplates.Mix(rule, templates, rainbowBall, bomb, mixableMix);
            SpecialTemplates.Mix(rule, templates, butterfly, bomb, mixableMix);
        }

        SpecialTemplates.Mix(rule, templates, rainbowBall, butterfly, mixableMix);
        SpecialTemplates.Mix(rule, templates, rainbowBall, rainbowBall, mixableMix);
        SpecialTemplates.Mix(rule, templates, rainbowBall, GoalTemplates.simpleChip, mixableMix);
        SpecialTemplates.Mix(rule, templates, butterfly, butterfly, mixableMix);
    }
}
