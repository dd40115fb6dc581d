using Engine.Rendering;
using Engine.Scene;
using Game.Core.Kit;
using Game.Blockers.Generators;
using Game.Blockers.Portals;
using Game.Board;

namespace Game.Blockers.Items;

/// <summary>
/// The templates of the goal items, holders, bell, balloons, goal-item generator and portals, under the names level
/// files give them; the board's content registry lists them by <see cref="names"/>.
/// </summary>
public static class ItemTemplates
{
    public static IEnumerable<string> names =>
    [
        nameof(Luggage), nameof(Sandwitches), nameof(Passport), nameof(Spray), nameof(FeatherDuster), nameof(Macaron),
        nameof(RoomKey), nameof(Clock), nameof(LuggageHolder), nameof(SandwitchesHolder), nameof(ServiceBell),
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
            BlockerTemplates.Recoloured(balloon.GameObject, "item_partyballoon");
            return balloon.GameObject;
        });
        Item<LuggageHolder>(templates, nameof(LuggageHolder), "Field");
        Item<SandwitchesHolder>(templates, nameof(SandwitchesHolder), "Field");
        Item<IngredientHolder>(templates, nameof(IngredientHolder), "Field");
        Item<PartyBalloonGenerator>(templates, nameof(PartyBalloonGenerator), "Field");
        Item<IndexGenerator>(templates, nameof(IndexGenerator), "Field");
        templates.Register(nameof(ServiceBell), () =>
        {
            var bell = Body<ServiceBell>(nameof(ServiceBell), "Chips");
            bell.reference = templates.Get(nameof(RoomKey))?.GetComponent<RoomKey>();
            return bell.GameObject;
        });
        templates.Register(Teleport.contentName, () =>
        {
            var portal = Body<Teleport>(Teleport.contentName, "Field");
            portal.enter = Sign(portal.Transform, "Enter");
            portal.exit = Sign(portal.Transform, Teleport.exitName);
            return portal.GameObject;
        });
    }

    private static void Item<T>(TemplateRegistry templates, string name, string layer = "Chips")
        where T : ISlotContent, new() =>
        templates.Register(name, () => Body<T>(name, layer).GameObject);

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
        var piece = new GameObject(name + "Piece");
        piece.Transform.SetParent(sign.Transform, false);
        var sprite = piece.AddComponent<SpriteRenderer>();
        sprite.Sprite = "portal_" + name.ToLowerInvariant();
        sprite.SortingLayer = "Field";
        return sign.Transform;
    }
}
