using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Blockers.Model;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Core.Kit;
using Game.Specials;
using Game.Specials.Effects;

namespace Game.Blockers;

/// <summary>
/// The templates of the single-cell blockers, under the names level files give them; the board's content registry
/// lists them by <see cref="names"/>. Each shows a sprite named after its kind and one child object per layer.
/// </summary>
public static class BlockerTemplates
{
    public const string chainName = "Chain";
    public const string cherryName = "CherryJelly";

    /// <summary>Layer objects on the templates: the most layers a shipped level gives a blocker.</summary>
    public const int layerObjects = 3;

    /// <summary>Seconds of the phone's ring; the colour changes halfway and the stars leave at the end.</summary>
    public const float phoneRingLength = 0.5f;

    public static IEnumerable<string> names =>
    [
        nameof(CakeBoxes), nameof(CustomBlock1), cherryName, nameof(Croissant), nameof(Pistachio), nameof(Sculpture),
        nameof(Wine), nameof(EmptyBlocker), nameof(GiftBoxes), nameof(SurpriseBox), nameof(JamJar), nameof(MoodLamp),
        nameof(Phone), chainName, nameof(Dynamite), nameof(CandleBoxes), nameof(Steak),
        OverlayTemplates.SurfaceOf(cherryName),
    ];

    public static void Register(TemplateRegistry templates)
    {
        Layered<CakeBoxes>(templates, nameof(CakeBoxes), "Chips", (box, layers) => box.layerObjects = layers);
        Layered<CustomBlock1>(templates, nameof(CustomBlock1), "Chips", (box, layers) => box.layerObjects = layers);
        // The jelly lies on the field under the cherries.
        templates.Register(OverlayTemplates.SurfaceOf(cherryName), static () =>
            OverlayTemplates.Surface(OverlayTemplates.SurfaceOf(cherryName), new Color(0.86f, 0.24f, 0.35f, 0.7f), "Field", 1));
        Layered<Cherry>(templates, cherryName, "Chips", (box, layers) =>
        {
            box.layerObjects = layers;
            box.slotRenderer = templates.Get(OverlayTemplates.SurfaceOf(cherryName))?.GetComponent<Game.Board.Render.SlotRenderer>();
        });
        Layered<Croissant>(templates, nameof(Croissant), "Chips", (box, layers) => box.layerObjects = layers);
        Layered<Pistachio>(templates, nameof(Pistachio), "Chips", (chip, layers) => chip.layerObjects = layers);
        Layered<Sculpture>(templates, nameof(Sculpture), "Chips", (block, layers) => block.layerObjects = layers);
        Layered<GiftBoxes>(templates, nameof(GiftBoxes), "Chips", (box, layers) =>
        {
            box.layerObjects = layers;
            // Looked up when the box's template is built, after the specials are registered.
            box.referenceRokcekV = templates.Get(SpecialTemplates.verticalBomb)?.GetComponent<IChip>();
            box.referenceRokcekH = templates.Get(SpecialTemplates.horizontalBomb)?.GetComponent<IChip>();
            box.referenceBomb = templates.Get(SpecialTemplates.grayBomb)?.GetComponent<IChip>();
            box.referenceButterfly = templates.Get(ButterflyAndRainbowTemplates.butterfly)?.GetComponent<IChip>();
            box.nodeEffect = templates.Get(SpecialTemplates.nodeEffect)?.GetComponent<NodeEffect>();
        });
        Layered<SurpriseBox>(templates, nameof(SurpriseBox), "Chips", (box, layers) => box.layerObjects = layers);
        Layered<MoodLamp>(templates, nameof(MoodLamp), "Chips", (lamp, layers) =>
        {
            // Every shade and its glow take the lamp's colour.
            lamp.layerObjects = layers;
            lamp.colors = ChipTints();
            lamp.spriteRenderers_img = [.. layers.Select(static l => l?.GetComponent<SpriteRenderer>())];
            var lights = layers.Select(LampLight).ToArray();
            lamp.spriteRenderers_eff = [.. lights.Select(static l => l?.glow)];
            lamp.anims = [.. lights];
        });
        Layered<CandleBoxes>(templates, nameof(CandleBoxes), "Chips", (box, layers) => box.layerObjects = layers);
        Layered<Steak>(templates, nameof(Steak), "Chips", (steak, layers) => steak.layerObjects = layers[..Steak.layers]);
        Plain<Wine>(templates, nameof(Wine), "Chips");
        Plain<EmptyBlocker>(templates, nameof(EmptyBlocker), "Chips");
        templates.Register(nameof(JamJar), static () =>
        {
            var jar = Body<JamJar>(nameof(JamJar), "Chips");
            jar.colors = ChipTints();
            var jam = Tinted(jar.GameObject, "Jam", "blocker_jamjar_jam" + JamJar.minLayers, repaint: false);
            // The jam rises with every hit the jar takes.
            var fill = jam.GameObject.AddComponent<LayerPicture>();
            fill.art = "blocker_jamjar_jam";
            fill.most = JamJar.minLayers;
            jar.spriteRenderers_img = [jam];
            return jar.GameObject;
        });
        templates.Register(nameof(Phone), PhoneBody);
        templates.Register(chainName, static () =>
        {
            var chain = Body<ChainBlock>(chainName, "Chips");
            Tinted(chain.GameObject, "Lock", "blocker_chain_lock", repaint: true);
            return chain.GameObject;
        });
        templates.Register(nameof(Dynamite), static () =>
        {
            var dynamite = Body<Dynamite>(nameof(Dynamite), "Chips");
            Tinted(dynamite.GameObject, "Sticks", "blocker_dynamite_sticks", repaint: true);
            var cell = BoardSettings.Current.slot_offset;
            dynamite.counter = WorldText.Create(dynamite.Transform, "Count", new System.Numerics.Vector3(0, -0.05f, 0) * cell,
                new System.Numerics.Vector2(0.6f, 0.4f) * cell, 0.36f * cell, "Chips", 5);
            return dynamite.GameObject;
        });
    }

    /// <summary>The colours the chips are drawn in, by the colour's number: a piece's colour reads as the chips it takes.</summary>
    public static Color[] ChipTints() =>
    [
        new(0.87f, 0.22f, 0.22f), new(0.25f, 0.72f, 0.31f), new(0.2f, 0.44f, 0.88f),
        new(0.95f, 0.8f, 0.17f), new(0.6f, 0.28f, 0.8f), new(0.96f, 0.53f, 0.13f),
    ];

    /// <summary>
    /// The part of a piece that shows its colour, drawn over its body. A coloured content repaints it itself
    /// (<paramref name="repaint"/>); a content coloured for its own rules tints it through its palette.
    /// </summary>
    public static SpriteRenderer Tinted(GameObject body, string name, string art, bool repaint)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(body.Transform, false);
        var sprite = part.AddComponent<SpriteRenderer>();
        var bodySprite = body.GetComponent<SpriteRenderer>();
        sprite.Sprite = art;
        sprite.SortingLayer = bodySprite?.SortingLayer ?? "Chips";
        sprite.SortingOrder = (bodySprite?.SortingOrder ?? 0) + 1;
        sprite.Size = bodySprite?.Size ?? System.Numerics.Vector2.One;
        if (repaint)
            Recoloured(part, art);
        return sprite;
    }

    /// <summary>A picture a repaint swaps for the same picture in the new colour ("blocker_chain_lock_red").</summary>
    public static void Recoloured(GameObject part, string art)
    {
        var colors = part.AddComponent<SetSpriteColor>();
        colors.action = SetSpriteColor.Action.ChangeSprite;
        colors.sprites.AddRange(Enumerable.Range(0, 6).Select(i => new SetSpriteColor.SpriteInfo
        {
            color = (ItemColor)i, sprite = art + "_" + ((ItemColor)i).ToString().ToLowerInvariant(),
        }));
    }

    // The ring plays on a child that carries the event relay and the star image the flights start from.
    private static GameObject PhoneBody()
    {
        var phone = Body<Phone>(nameof(Phone), "Chips");
        phone.colors = ChipTints();
        phone.spriteRenderers_img = [Tinted(phone.GameObject, "Screen", "blocker_phone_screen", repaint: false)];
        var ring = new GameObject("Ring");
        ring.Transform.SetParent(phone.Transform, false);
        var star = new GameObject("Star");
        star.Transform.SetParent(ring.Transform, false);
        var relay = ring.AddComponent<AniEndColorChange>();
        relay.phone = phone;
        relay.star = star.Transform;
        phone.anim = ring.AddComponent<Animator>();
        phone.anim.Controller = new AnimatorControllerBuilder()
            .State("Idle", new AnimationClip("Phone_idle", 0))
            .State("Ring", new AnimationClip("Phone_ring", phoneRingLength, events:
            [
                new AnimationEvent(phoneRingLength / 2, nameof(AniEndColorChange.ChangeColor)),
                new AnimationEvent(phoneRingLength, nameof(AniEndColorChange.AniEnd)),
            ]))
            .OnTrigger(Phone.hitTrigger, "Ring")
            .AtEnd("Ring", "Idle")
            .Create();
        return phone.GameObject;
    }

    /// <summary>
    /// A shade's light, off until its layer becomes the lamp's top: a glow behind the shade, drawn between it and the
    /// shade under it.
    /// </summary>
    private static MoodLampLight? LampLight(GameObject? layer)
    {
        if (layer?.GetComponent<SpriteRenderer>() is not { } shade)
            return null;
        shade.SortingOrder *= 2;
        var glowObject = new GameObject("Glow");
        glowObject.Transform.SetParent(layer.Transform, false);
        var glow = glowObject.AddComponent<SpriteRenderer>();
        glow.Sprite = "blocker_moodlamp_glow";
        glow.SortingLayer = shade.SortingLayer;
        glow.SortingOrder = shade.SortingOrder - 1;
        glow.Size = shade.Size * 1.4f;
        glowObject.SetActive(false);
        var light = layer.AddComponent<MoodLampLight>();
        light.shade = shade;
        light.glow = glow;
        light.Enabled = false;
        return light;
    }

    private static void Plain<T>(TemplateRegistry templates, string name, string layer)
        where T : ISlotContent, new() =>
        templates.Register(name, () => Body<T>(name, layer).GameObject);

    private static void Layered<T>(TemplateRegistry templates, string name, string layer, Action<T, GameObject?[]> bind)
        where T : ISlotContent, new() =>
        templates.Register(name, () =>
        {
            var content = Body<T>(name, layer);
            var layers = new GameObject?[layerObjects];
            for (var i = 0; i < layerObjects; i++)
            {
                var child = new GameObject("Layer" + (i + 1));
                child.Transform.SetParent(content.Transform, false);
                var sprite = child.AddComponent<SpriteRenderer>();
                sprite.Sprite = SpriteName(name) + "_layer";
                sprite.SortingLayer = layer;
                sprite.SortingOrder = i + 1;
                sprite.Size = System.Numerics.Vector2.One * (0.5f + 0.15f * i);
                layers[i] = child;
            }

            bind(content, layers);
            return content.GameObject;
        });

    private static T Body<T>(string name, string layer)
        where T : ISlotContent, new()
    {
        var obj = new GameObject(name);
        var content = obj.AddComponent<T>();
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = SpriteName(name);
        sprite.SortingLayer = layer;
        sprite.Size = System.Numerics.Vector2.One * BoardSettings.Current.slot_offset * 0.9f;
        KitSounds.Bind(obj);
        return content;
    }

    private static string SpriteName(string name) => "blocker_" + name.ToLowerInvariant();
}
