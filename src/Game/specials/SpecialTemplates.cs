using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;
using Game.Blockers;
using Game.Board;
using Game.Session.SwapRule;
using Game.Specials.Chips;
using Game.Specials.Effects;
using Game.Specials.Mixes;
using Combination = Game.Session.SwapRule.MatchThreeSwapRule.Combination;
using Particles = Engine.Rendering.ParticleEffect;

namespace Game.Specials;

/// <summary>
/// The templates of the line and area bombs, the layered chips and lava, their mixes and the effects they play, and the
/// swap rule's rows that make and mix them. How each one looks is left to the host: it is handed every object with the
/// name of its art (a coloured content's art name gets its colour from the host's skin).
/// </summary>
public static class SpecialTemplates
{
    public const string horizontalBomb = "HorizontalBomb";
    public const string verticalBomb = "VerticalBomb";
    public const string horizontalGrayBomb = "HorizontalGrayBomb";
    public const string verticalGrayBomb = "VerticalGrayBomb";
    public const string grayBomb = "GrayBomb";
    public const string iceChip = "IceChip";
    public const string customChip = "CustomChip1";
    public const string lavaChip = "LavaChip";

    public const string lineMix = "CrossExplosionMix";
    public const string bandMix = "BigCrossExplosionMix";
    public const string areaMix = "BigExplosionMix";

    public const string lineExplosion = "LineExplosionEffect";
    public const string bigLineExplosion = "BigLineExplosionEffect";
    public const string areaExplosion = "BombExplosionEffect";
    public const string nodeEffect = "NodeEffect";
    public const string rocketEffect = "RocketEffect";
    public const string scoreEffect = "ScoreEffect";
    public const string clearBurst = "ClearBurst";

    /// <summary>The height of a score number's text in world units, and its order above the board's effects.</summary>
    public const float scoreHeight = 0.35f;
    public const int scoreOrder = 50;

    /// <summary>Art names the host draws; "line_bomb_horizontal" and the other coloured ones get their colour appended.</summary>
    public const string horizontalArt = "line_bomb_horizontal";
    public const string verticalArt = "line_bomb_vertical";
    public const string horizontalGrayArt = "line_bomb_horizontal_gray";
    public const string verticalGrayArt = "line_bomb_vertical_gray";
    public const string areaArt = "bomb_area_gray";
    public const string iceChipArt = "chip";
    public const string iceLayerArt = "ice_layer";
    public const string crateArt = "crate";
    public const string crateLayerArt = "crate_layer";
    public const string lavaArt = "lava";
    public const string sparkArt = "spark_star";
    public const string rocketArt = "rocket_white";
    public const string beamArt = "solid_white";

    public const int iceLayers = 2;
    public const int crateLayers = 3;

    /// <summary>Seconds a cleared piece's sparks show.</summary>
    public const float clearBurstSeconds = 0.4f;

    /// <summary>Seconds a bomb's explosion shows.</summary>
    public const float explosionSeconds = 0.5f;

    /// <summary>Length and width of a line explosion's beam in world units: it reaches past the edge of any shipped board.</summary>
    public const float beamLength = 12f;
    public const float beamWidth = 0.22f;

    private static readonly string[] lineBombs = [horizontalBomb, verticalBomb, horizontalGrayBomb, verticalGrayBomb];

    public static IEnumerable<string> names =>
    [
        lineExplosion, bigLineExplosion, areaExplosion, nodeEffect, rocketEffect, scoreEffect, clearBurst,
        .. lineBombs, grayBomb, iceChip, customChip, lavaChip, lineMix, bandMix, areaMix, .. ButterflyAndRainbowTemplates.names,
    ];

    /// <summary>Registers every template; <paramref name="dress"/> gets each object that shows on the board with its art name.</summary>
    public static void Register(TemplateRegistry templates, Action<GameObject, string>? dress = null)
    {
        var look = dress ?? (static (_, _) => { });
        templates.Register(lineExplosion, () => LineExplosion(lineExplosion, 1f));
        templates.Register(bigLineExplosion, () => BigLineExplosion(LineExplosion(bigLineExplosion, 3f)));
        templates.Register(areaExplosion, () => AreaExplosion());
        templates.Register(nodeEffect, () => Flight<NodeEffect>(nodeEffect, sparkArt, look));
        templates.Register(rocketEffect, () => Flight<RocketEffect>(rocketEffect, rocketArt, look));
        templates.Register(scoreEffect, Score);
        templates.Register(clearBurst, ClearBurst);
        templates.Register(horizontalBomb, () => Line<CrossBomb>(templates, horizontalBomb, horizontalArt, true, look));
        templates.Register(verticalBomb, () => Line<CrossBomb>(templates, verticalBomb, verticalArt, false, look));
        templates.Register(horizontalGrayBomb, () => Line<CrossGrayBomb>(templates, horizontalGrayBomb, horizontalGrayArt, true, look));
        templates.Register(verticalGrayBomb, () => Line<CrossGrayBomb>(templates, verticalGrayBomb, verticalGrayArt, false, look));
        templates.Register(grayBomb, () =>
        {
            var bomb = Content<GrayBomb>(grayBomb, areaArt, look);
            bomb.destroyingEffect = templates.Get(areaExplosion)?.GetComponent<IEffect>();
            return bomb.GameObject;
        });
        templates.Register(iceChip, () => Layered<IceChip>(iceChip, iceChipArt, iceLayerArt, iceLayers, look,
            static (chip, layers) => chip.layerObjects = layers));
        templates.Register(customChip, () => Layered<CustomChip1>(customChip, crateArt, crateLayerArt, crateLayers, look,
            static (chip, layers) => chip.layerObjects = layers));
        templates.Register(lavaChip, () => Content<LavaChip>(lavaChip, lavaArt, look).GameObject);
        templates.Register(lineMix, () => LineMix(templates, lineMix, 0));
        templates.Register(bandMix, () => LineMix(templates, bandMix, 1));
        templates.Register(areaMix, static () => new GameObject(areaMix).AddComponent<BigExplosionMix>().GameObject);
        ButterflyAndRainbowTemplates.Register(templates, look);
    }

    /// <summary>
    /// The rule's rows, from the registered templates: a match of five in a cross makes an area bomb, four in a row a line
    /// bomb; two line bombs mix into a plus of lines, a line bomb with an area bomb into bands three wide, two area bombs
    /// into the big blast.
    /// </summary>
    public static void AddRows(MatchThreeSwapRule rule, TemplateRegistry templates)
    {
        Combine(rule, templates, grayBomb, Combination.Type.Cross, 5);
        Combine(rule, templates, horizontalBomb, Combination.Type.Horizontal, 4);
        Combine(rule, templates, verticalBomb, Combination.Type.Vertical, 4);
        for (var i = 0; i < lineBombs.Length; i++)
        {
            for (var j = i; j < lineBombs.Length; j++)
                Mix(rule, templates, lineBombs[i], lineBombs[j], lineMix);
            Mix(rule, templates, lineBombs[i], grayBomb, bandMix);
        }

        Mix(rule, templates, grayBomb, grayBomb, areaMix);
        ButterflyAndRainbowTemplates.AddRows(rule, templates);
    }

    internal static void Combine(MatchThreeSwapRule rule, TemplateRegistry templates, string bomb, Combination.Type type, int minCount)
    {
        if (templates.Get(bomb)?.GetComponent<IChip>() is { } chip)
            rule.combinations.Add(new Combination { bomb = chip, type = type, minCount = minCount });
    }

    internal static void Mix(MatchThreeSwapRule rule, TemplateRegistry templates, string first, string second, string mix)
    {
        var row = new BombMix
        {
            firstBomb = templates.Get(first)?.GetComponent<IChip>(),
            secondBomb = templates.Get(second)?.GetComponent<IChip>(),
            mix = templates.Get(mix)?.GetComponent<IChipMix>(),
        };
        if (row.firstBomb != null && row.secondBomb != null && row.mix != null)
            rule.bombMixes.Add(row);
    }

    internal static T Content<T>(string name, string art, Action<GameObject, string> look)
        where T : ISlotContent, new()
    {
        var content = new GameObject(name).AddComponent<T>();
        look(content.GameObject, art);
        return content;
    }

    private static GameObject Line<T>(TemplateRegistry templates, string name, string art, bool horizontal, Action<GameObject, string> look)
        where T : LineBomb, new()
    {
        var bomb = Content<T>(name, art, look);
        bomb.left = bomb.right = horizontal;
        bomb.top = bomb.bottom = !horizontal;
        bomb.destroyingEffect = templates.Get(lineExplosion)?.GetComponent<IEffect>();
        return bomb.GameObject;
    }

    // One child per layer, innermost first: the outer layers are drawn a little larger, so the layers left show.
    private static GameObject Layered<T>(string name, string art, string layerArt, int layers, Action<GameObject, string> look,
        Action<T, GameObject?[]> setLayers)
        where T : ISlotContent, ILayered, new()
    {
        var chip = Content<T>(name, art, look);
        chip.layer = layers;
        var layerObjects = new GameObject?[layers];
        for (var i = 0; i < layers; i++)
        {
            var layer = Child(chip.GameObject, "Layer" + i);
            layer.Transform.LocalScale = Vector3.One * (1f + 0.08f * i);
            look(layer, layerArt);
            layerObjects[i] = layer;
        }

        setLayers(chip, layerObjects);
        return chip.GameObject;
    }

    private static GameObject LineMix(TemplateRegistry templates, string name, int offset)
    {
        var mix = new GameObject(name).AddComponent<CrossExplosionMix>();
        mix.top = mix.right = mix.bottom = mix.left = true;
        mix.offset = offset;
        mix.mixEffect = templates.Get(bigLineExplosion)?.GetComponent<IEffect>();
        return mix.GameObject;
    }

    // A burst where the bomb stood and one beam per direction, turned by the bomb that emits it.
    private static GameObject LineExplosion(string name, float width)
    {
        var effect = new GameObject(name).AddComponent<LineExplosionEffect>();
        Burst(effect.GameObject);
        var sweep = Child(effect.GameObject, LineExplosionEffect.effectorChild);
        sweep.AddComponent<Effects.ParticleEffect>().killAfterLifetime = false;
        var beam = Child(sweep, "Beam").AddComponent<SpriteRenderer>();
        beam.Transform.LocalPosition = new Vector3(beamLength / 2, 0, 0);
        beam.Sprite = beamArt;
        beam.Size = new Vector2(beamLength, beamWidth * width);
        beam.Color = new Color(1f, 1f, 0.85f, 0.75f);
        beam.SortingLayer = "Effects";
        SweepHead(sweep, name);
        sweep.SetActive(false);
        return effect.GameObject;
    }

    // The head runs along the line; at the first cell a line cannot pass the sweep goes out with a small burst.
    private static void SweepHead(GameObject sweep, string name)
    {
        var head = Child(sweep, "Head");
        var touch = head.AddComponent<BoxCollider2D>();
        touch.IsTrigger = true;
        touch.Size = Vector2.One * BoardSettings.Current.slot_offset * 0.3f;
        head.AddComponent<LineExplosionEffectTrigger>();
        var burst = Child(head, LineExplosionEffectTrigger.burstChild);
        Burst(burst);
        burst.SetActive(false);
        var run = AnimationCurve.Linear((0, 0), (explosionSeconds, beamLength));
        head.AddComponent<Animator>().Controller = new AnimatorControllerBuilder()
            .State("Run", new AnimationClip(name + "_run", explosionSeconds, curves: [new ClipCurve(AnimatedProperty.PositionX, run)]))
            .Default("Run")
            .Create();
    }

    // The big cross adds a line on either side of its beam and holds the turn until the effect is gone.
    private static GameObject BigLineExplosion(GameObject effect)
    {
        var cross = Child(effect, "Cross");
        var piece = Child(cross, "Piece");
        var beam = piece.AddComponent<SpriteRenderer>();
        beam.Sprite = beamArt;
        beam.Size = new Vector2(2 * beamLength, beamWidth);
        beam.Color = new Color(1f, 1f, 0.85f, 0.6f);
        beam.SortingLayer = "Effects";
        piece.SetActive(false);
        var effector = cross.AddComponent<BigLineEffector>();
        effector.trf = piece;
        var cell = BoardSettings.Current.slot_offset;
        effector.pos = [Anchor(cross, cell), Anchor(cross, -cell)];
        return effect;
    }

    private static Transform Anchor(GameObject parent, float y)
    {
        var anchor = Child(parent, "Anchor");
        anchor.Transform.LocalPosition = new Vector3(0, y, 0);
        return anchor.Transform;
    }

    // The blast of an area bomb: a burst and a ripple of the screen around it.
    private static GameObject AreaExplosion()
    {
        var effect = new GameObject(areaExplosion).AddComponent<Effects.ParticleEffect>();
        Burst(effect.GameObject);
        var wave = effect.GameObject.AddComponent<ShockWaveMaker>();
        wave.speed = 1f / explosionSeconds;
        wave.radiusOverTime = AnimationCurve.Linear((0, 0), (1, 2.5f));
        wave.amplitudeOverTime = AnimationCurve.Linear((0, 1), (1, 0));
        return effect.GameObject;
    }

    // Sparks over the pieces, quicker than a bomb's.
    private static GameObject ClearBurst()
    {
        var effect = new GameObject(clearBurst) { ReusesCopies = true }.AddComponent<ClearBurstEffect>();
        Burst(effect.GameObject);
        var particles = effect.GetComponent<Particles>()!;
        particles.Duration = clearBurstSeconds;
        particles.StartLifetimeMultiplier = 1;
        particles.SortingLayer = "Effects";
        return effect.GameObject;
    }

    private static void Burst(GameObject obj)
    {
        var particles = obj.AddComponent<Particles>();
        particles.Duration = explosionSeconds;
        particles.StartLifetimeMultiplier = 0.5f;
    }

    internal static GameObject Flight<T>(string name, string art, Action<GameObject, string> look)
        where T : StrikeEffect, new()
    {
        var flight = new GameObject(name).AddComponent<T>();
        look(flight.GameObject, art);
        return flight.GameObject;
    }

    // The number holds a moment, then fades. Every scoring match shows one: their copies come back made over.
    private static GameObject Score()
    {
        var effect = new GameObject(scoreEffect) { ReusesCopies = true }.AddComponent<ScoreEffect>();
        effect.label = Engine.UI.WorldText.Create(effect.Transform, "Number", Vector3.Zero, new Vector2(1.6f, 0.5f), scoreHeight,
            "Effects", scoreOrder);
        var fade = new AnimationClip("score_fade", 0.8f, curves:
        [
            new ClipCurve(AnimatedProperty.Alpha, AnimationCurve.Linear((0, 1), (0.5f, 1), (0.8f, 0))),
        ]);
        effect.GameObject.AddComponent<ContentAnimator>().clips.Add(new ContentAnimator.Clip { name = AnimationEffect.clipName, clip = fade });
        // The player the animator would add when it wakes, already in its place: a faded number keeps its template's shape.
        effect.GameObject.AddComponent<ClipPlayer>();
        return effect.GameObject;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
