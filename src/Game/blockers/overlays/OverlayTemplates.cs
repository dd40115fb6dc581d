/*
 * Supplies the factories from which a template registry makes the overlays, spreading objects,
 * rivers and walls. A kind drawn as a shared surface has two entries: the piece, and a renderer
 * object under the same name plus "Surface". When a piece's factory runs, it looks up that second
 * entry in the same registry and stores its SlotRenderer on the component, which later hands it to
 * the shared surface as the template to copy. Glass and suds carry child sprites instead, a river
 * has both, and walls carry a BorderRenderer on their own object.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Rivers;
using Game.Blockers.Spreading;
using Game.Blockers.Walls;
using Game.Board;
using Game.Board.Render;
using GameCore;

namespace Game.Blockers.Overlays;

/// <summary>
/// The templates of the overlays, the spreading objects, rivers and walls under the names level files give them, with
/// the surface each kind is drawn by; the board's content registry lists them by <see cref="names"/>.
/// </summary>
public static class OverlayTemplates
{
    public const string dirtName = "Dirt";
    public const string glassName = "Glass";
    public const string snowName = "Snow";
    public const string inkName = "Ink";
    public const string coffeeName = "Coffee";
    public const string iceName = "Ice";
    public const string fixedWallName = "FixedWall";
    /// <summary>
    /// Names the child object that shows the boat on a river; it is not a template, so it is absent
    /// from the name list and never registered.
    /// </summary>
    public const string boatName = "Boat";

    /// <summary>The breakable walls' extension, which the field keeps as its breakable-wall extension by this name.</summary>
    public const string CustomWallName = "Wall";

    /// <summary>The template name of a kind's surface renderer.</summary>
    public static string SurfaceOf(string kind) => kind + "Surface";

    /// <summary>
    /// One row per kind with a shared surface; the name list and the registration both loop over
    /// it, so a new row reaches both. Within "Field", ink and coffee (2) sort after dirt, carpet,
    /// water and river (1); in "Chips", snow and ice (10) sort after the glass sprites (5 and 6).
    /// </summary>
    private static readonly (string kind, Color color, string layer, int order)[] surfaces =
    [
        (dirtName, new Color(0.45f, 0.32f, 0.2f, 0.8f), "Field", 1),
        (CustomBoardModifer.templateName, new Color(0.7f, 0.2f, 0.3f, 0.85f), "Field", 1),
        (Water.templateName, new Color(0.2f, 0.45f, 0.85f, 0.85f), "Field", 1),
        (River.templateName, new Color(0.15f, 0.6f, 0.7f, 0.85f), "Field", 1),
        (inkName, new Color(0.25f, 0.1f, 0.35f, 0.85f), "Field", 2),
        (coffeeName, new Color(0.35f, 0.2f, 0.1f, 0.9f), "Field", 2),
        (snowName, new Color(0.95f, 0.97f, 1f, 0.92f), "Chips", 10),
        (iceName, new Color(0.7f, 0.9f, 1f, 0.55f), "Chips", 10),
    ];

    /// <summary>
    /// Must stay in step with the registration below: the surface names follow the table by
    /// themselves, but the piece and wall names are written out in both places.
    /// </summary>
    public static IEnumerable<string> names =>
    [
        .. surfaces.Select(static s => SurfaceOf(s.kind)),
        dirtName, glassName, snowName, inkName, CustomBoardModifer.templateName, coffeeName, Suds.templateName, iceName,
        Water.templateName, River.templateName, CustomWallName, fixedWallName,
    ];

    public static void Register(TemplateRegistry templates)
    {
        foreach (var (kind, color, layer, order) in surfaces)
            templates.Register(SurfaceOf(kind), () => Surface(SurfaceOf(kind), color, layer, order));
        // Called only from inside the piece factories, so the lookup waits until a piece is built;
        // "Dirt" asks for "DirtSurface".
        SlotRenderer? SurfaceFor(string kind) => templates.Get(SurfaceOf(kind))?.GetComponent<SlotRenderer>();

        Register<Dirt>(templates, dirtName, dirt => dirt.slotRenderer = SurfaceFor(dirtName));
        Register<Glass>(templates, glassName, Dress);
        Register<Snow>(templates, snowName, snow => snow.slotRenderer = SurfaceFor(snowName));
        Register<Ink>(templates, inkName, ink => ink.slotRenderer = SurfaceFor(inkName));
        Register<CustomBoardModifer>(templates, CustomBoardModifer.templateName, carpet => carpet.slotRenderer = SurfaceFor(CustomBoardModifer.templateName));
        Register<Coffee>(templates, coffeeName, coffee =>
        {
            coffee.slotRenderer = SurfaceFor(coffeeName);
            // Starts the piece at the full layer count its own class reports.
            coffee.layer = coffee.GetLayerCount();
        });
        Register<Suds>(templates, Suds.templateName, Dress);
        Register<Ice>(templates, iceName, ice => ice.slotRenderer = SurfaceFor(iceName));
        Register<Water>(templates, Water.templateName, water => water.slotRenderer = SurfaceFor(Water.templateName));
        Register<River>(templates, River.templateName, river =>
        {
            river.slotRenderer = SurfaceFor(River.templateName);
            river.boat = Sprite(river.GameObject, boatName, "boat_orange", "Chips", 1, 0.3f);
        });
        templates.Register(CustomWallName, () => Walls<CustomWall>(CustomWallName, new Color(0.55f, 0.4f, 0.25f, 1f)));
        templates.Register(fixedWallName, () => Walls<Wall>(fixedWallName, new Color(0.3f, 0.3f, 0.34f, 1f)));
    }

    /// <summary>
    /// The component is attached before the dressing runs, because dressing hangs child sprites on
    /// the component's GameObject.
    /// </summary>
    private static void Register<T>(TemplateRegistry templates, string name, Action<T> dress)
        where T : ISlotContent, new() =>
        templates.Register(name, () =>
        {
            var obj = new GameObject(name);
            dress(obj.AddComponent<T>());
            return obj;
        });

    private static void Dress(Glass glass)
    {
        // Both arrays are indexed by layer - 1 and need an entry for each of the three layers,
        // since a missing one would leave the previous sprite showing. Layer 2 takes index 1,
        // "glass_layer2_blue"; the white sprite is the same throughout, so only the second one
        // tells layers apart.
        glass.sprites = ["glass_layer_white", "glass_layer_white", "glass_layer_white"];
        glass.glasses = ["glass_layer1_blue", "glass_layer2_blue", "glass_layer3_blue"];
        glass.renderer = Sprite(glass.GameObject, "Glass", null, "Chips", 5, 0.95f).GetComponent<SpriteRenderer>();
        glass.glass = Sprite(glass.GameObject, "Shine", null, "Chips", 6, 0.6f).GetComponent<SpriteRenderer>();
        // Only the alpha of the white sprite changes; the shine keeps its colour.
        glass.renderer!.Color = glass.renderer.Color with { A = 0.45f };
    }

    private static void Dress(Suds suds)
    {
        Sprite(suds.GameObject, "Bubble", "bubble_white", "Chips", 0, 0.9f);
        suds.iconGenerator = Sprite(suds.GameObject, "Generator", "icon_generator", "Chips", 1, 0.35f);
        // The icon stays hidden until something activates it through this field.
        suds.iconGenerator.SetActive(false);
    }

    private static GameObject Sprite(GameObject parent, string name, string? art, string layer, int order, float size)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        var sprite = child.AddComponent<SpriteRenderer>();
        sprite.Sprite = art;
        sprite.SortingLayer = layer;
        sprite.SortingOrder = order;
        // Size is a fraction of the slot spacing, so 0.9 gives a square nine tenths of a slot
        // wide.
        sprite.Size = Vector2.One * BoardSettings.Current.slot_offset * size;
        return child;
    }

    /// <summary>One connected surface over the cells of a kind, drawn in the sorting layer and order given.</summary>
    public static GameObject Surface(string name, Color color, string layer, int order)
    {
        var obj = new GameObject(name);
        var surface = obj.AddComponent<SlotRenderer>();
        // The second colour is the same tint made opaque: dirt passes alpha 0.8, then 1.
        surface.material = new MeshMaterial(null, color, color with { A = 1f });
        surface.sorting = new SortingLayerAndOrder(SortingLayers.Of(obj.World).IndexOf(layer), order);
        surface.sizeLeft = surface.sizeRight = surface.sizeTop = surface.sizeBottom = 0.05f;
        return obj;
    }

    private static GameObject Walls<T>(string name, Color color)
        where T : Component, new()
    {
        var obj = new GameObject(name);
        obj.AddComponent<T>();
        var borders = obj.AddComponent<BorderRenderer>();
        borders.material = new MeshMaterial(null, color, color);
        // Order 20 puts walls after snow and ice, which use 10 in the same sorting layer.
        borders.sorting = new SortingLayerAndOrder(SortingLayers.Of(obj.World).IndexOf("Chips"), 20);
        return obj;
    }
}
