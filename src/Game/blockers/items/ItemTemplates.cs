/*
 * Registers one factory per name, each building a game object with its component, picture and
 * links to other parts. Plain items, holders and generators go through Item, which wraps Body; the
 * balloon, bell and portal call Body themselves and then add what is special to them. The key
 * flight is built by hand because it is an effect and not slot content. Sizes are fractions of the
 * current slot offset, read when a factory runs.
 */
using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Blockers.Generators;
using Game.Blockers.Portals;
using Game.Board;
using Game.Core.Kit;

namespace Game.Blockers.Items;

/// <summary>
/// The templates of the goal items, holders, bell, balloons, goal-item generator and portals, under the names level
/// files give them; the board's content registry lists them by <see cref="names"/>.
/// </summary>
public static class ItemTemplates
{
    /// <summary>
    /// Keep this in step with Register: each name here has a registration there, and the registry
    /// finds these templates through this list.
    /// </summary>
    public static IEnumerable<string> names =>
    [
        nameof(Luggage), nameof(Sandwitches), nameof(Passport), nameof(Spray), nameof(FeatherDuster), nameof(Macaron),
        nameof(RoomKey), nameof(Clock), nameof(LuggageHolder), nameof(SandwitchesHolder), nameof(ServiceBell), ServiceBell.keyFlightName,
        IngredientChip.templateName, nameof(IngredientHolder),
        PartyBalloon.templateName, nameof(PartyBalloonGenerator), nameof(IndexGenerator), Teleport.contentName,
    ];

    public static void Register(TemplateRegistry templates)
    {
        Item<Luggage>(templates, nameof(Luggage));
        Item<Sandwitches>(templates, nameof(Sandwitches));
        Item<IngredientChip>(templates, IngredientChip.templateName);
        Item<Passport>(templates, nameof(Passport));
        Item<Spray>(templates, nameof(Spray));
        Item<FeatherDuster>(templates, nameof(FeatherDuster));
        Item<Macaron>(templates, nameof(Macaron));
        Item<RoomKey>(templates, nameof(RoomKey));
        Item<Clock>(templates, nameof(Clock));
        templates.Register(PartyBalloon.templateName, static () =>
        {
            // The balloon itself takes its colour.
            var balloon = Body<PartyBalloon>(PartyBalloon.templateName, "Chips");
            // The sprite name is the one Body derives from the template name, so the two must
            // change together if the balloon is renamed.
            BlockerTemplates.Recoloured(balloon.GameObject, "item_partyballoon");
            return balloon.GameObject;
        });
        // Holders and generators belong to the cell, so they are drawn on the Field layer instead
        // of the default Chips layer.
        Item<LuggageHolder>(templates, nameof(LuggageHolder), "Field");
        Item<SandwitchesHolder>(templates, nameof(SandwitchesHolder), "Field");
        Item<IngredientHolder>(templates, nameof(IngredientHolder), "Field");
        Item<PartyBalloonGenerator>(templates, nameof(PartyBalloonGenerator), "Field");
        Item<IndexGenerator>(templates, nameof(IndexGenerator), "Field");
        // A thrown key flies from the top of the bell to its cell on the room key's short arc (chosen by the name).
        templates.Register(ServiceBell.keyFlightName, static () =>
        {
            var flight = new GameObject(ServiceBell.keyFlightName).AddComponent<Game.Specials.Effects.NodeEffect>();
            var sprite = flight.GameObject.AddComponent<SpriteRenderer>();
            // Same picture as the room key item, item_roomkey, but drawn at 0.7 of a cell where
            // the item takes 0.9.
            sprite.Sprite = "item_" + nameof(RoomKey).ToLowerInvariant();
            sprite.SortingLayer = "Effects";
            sprite.Size = System.Numerics.Vector2.One * BoardSettings.Current.slot_offset * 0.7f;
            return flight.GameObject;
        });
        templates.Register(nameof(ServiceBell), () =>
        {
            var bell = Body<ServiceBell>(nameof(ServiceBell), "Chips");
            // The bell's factory looks up two other templates, which is why it captures the
            // registry. Both are registered under the same constants used here; a failed lookup
            // leaves the field null without an error.
            bell.reference = templates.Get(nameof(RoomKey))?.GetComponent<RoomKey>();
            bell.nodeEffect = templates.Get(ServiceBell.keyFlightName)?.GetComponent<Game.Specials.Effects.NodeEffect>();
            var emitter = new GameObject("Emitter");
            emitter.Transform.SetParent(bell.Transform, false);
            // The picture is 0.9 of a cell high, so its top edge is 0.45 above the centre; 0.4
            // puts the emitter just below that edge.
            emitter.Transform.LocalPosition = new System.Numerics.Vector3(0, 0.4f * BoardSettings.Current.slot_offset, 0);
            bell.emitter = emitter.Transform;
            return bell.GameObject;
        });
        templates.Register(Teleport.contentName, () =>
        {
            var portal = Body<Teleport>(Teleport.contentName, "Field");
            portal.enter = Sign(portal.Transform, "Enter");
            portal.exit = Sign(portal.Transform, Teleport.exitName);
            portal.text_enter = Number(portal.enter);
            portal.text_exit = Number(portal.exit);
            // Index 0 is the entrance and 1 the exit. The null-forgiving mark relies on Sign
            // putting an Animator on each sign's piece.
            portal.anim = [.. new[] { portal.enter, portal.exit }.Select(static s => s.GetComponentInChildren<Animator>()!)];
            return portal.GameObject;
        });
    }

    private static void Item<T>(TemplateRegistry templates, string name, string layer = "Chips")
        where T : ISlotContent, new() =>
        templates.Register(name, () => Body<T>(name, layer).GameObject);

    /// <summary>
    /// The name does double duty: it names the object and, in lower case with a prefix, picks the
    /// sprite, so LuggageHolder is drawn with item_luggageholder. Renaming a template therefore
    /// also changes the picture it asks for.
    /// </summary>
    private static T Body<T>(string name, string layer)
        where T : ISlotContent, new()
    {
        var obj = new GameObject(name);
        var content = obj.AddComponent<T>();
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = "item_" + name.ToLowerInvariant();
        sprite.SortingLayer = layer;
        sprite.Size = System.Numerics.Vector2.One * BoardSettings.Current.slot_offset * 0.9f;
        KitSounds.Bind(obj);
        return content;
    }

    /// <summary>A portal sign with its drawn piece as first child.</summary>
    private static Transform Sign(Transform parent, string name)
    {
        var sign = new GameObject(name);
        sign.Transform.SetParent(parent, false);
        // The picture and its animator sit on a child, so the pulse scales the piece alone and
        // leaves the number, a sibling under the sign, at its size.
        var piece = new GameObject(name + "Piece");
        piece.Transform.SetParent(sign.Transform, false);
        var sprite = piece.AddComponent<SpriteRenderer>();
        sprite.Sprite = "portal_" + name.ToLowerInvariant();
        sprite.SortingLayer = "Field";
        sprite.Size = System.Numerics.Vector2.One * BoardSettings.Current.slot_offset * 0.9f;
        // A chip going through makes both signs pulse.
        var pulse = AnimationCurve.Smooth((0, 1), (portalPulse * 0.5f, 1.25f), (portalPulse, 1));
        // The InOut trigger plays one pulse and the end of that clip leads back to Idle. The curve
        // ends at scale 1, so the sign rests at its normal size, and both axes share it to keep
        // the proportions.
        piece.AddComponent<Animator>().Controller = new AnimatorControllerBuilder()
            .State("Idle", new AnimationClip(name + "_idle", 0))
            .State("InOut", new AnimationClip(name + "_inout", portalPulse, curves:
            [
                new ClipCurve(AnimatedProperty.ScaleX, pulse),
                new ClipCurve(AnimatedProperty.ScaleY, pulse),
            ]))
            .Default("Idle")
            .OnTrigger("InOut", "InOut")
            .AtEnd("InOut", "Idle")
            .Create();
        return sign.Transform;
    }

    /// <summary>
    /// Sets both the clip's length and the curve's keys: scale 1 at 0, 1.25 at 0.15 and 1 again at
    /// 0.3.
    /// </summary>
    private const float portalPulse = 0.3f;

    /// <summary>The portal pair's number on a sign, so a player can tell which entrance leads to which exit.</summary>
    private static Label Number(Transform sign)
    {
        // Offset, box and text size all scale with the cell: a cell of 100 gives an offset of 30
        // and a box of 40.
        var cell = BoardSettings.Current.slot_offset;
        // In the corner of the cell, above the chip that stands on the portal.
        return WorldText.Create(sign, "Number", new System.Numerics.Vector3(0.3f, -0.3f, 0) * cell,
            new System.Numerics.Vector2(0.4f, 0.4f) * cell, 0.3f * cell, "Effects", 5);
    }
}
