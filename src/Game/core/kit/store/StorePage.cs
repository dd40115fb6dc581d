/*
 * Assembles the store screen in two halves that meet through template names. Build registers the
 * item and group templates with the world, then creates a panel whose VespineStore gets the
 * scrolling list as container and the same two names. When the store starts, it looks the names up
 * and copies the templates into the list, one copy per group or good.
 */
using System.Numerics;
using Engine;
using Engine.Scene;
using Game.Core.Pages;

namespace Game.Core.Kit.Store;

/// <summary>
/// Builds the page "Store": a panel with the store service and a scrolling list, and the two view templates the store
/// fills it with. The scene adds the goods to the returned store before it wakes.
/// </summary>
public static class StorePage
{
    public const string PageName = "Store";
    public const string ItemTemplate = "VespineStoreItem";
    public const string GroupTemplate = "VespineStoreGroup";
    public const string CoinSprite = "IL_Coin";

    private static readonly Vector2 RowSize = new(640, 140);

    public static (UIAssistant.Page Page, VespineStore Store) Build(World world, Transform parent)
    {
        // FillTheStore gives up without adding a row if either name has no template, so both must
        // be registered before the store starts.
        RegisterTemplates(world);
        var panel = KitUi.Panel(parent, PageName);
        var store = panel.GameObject.AddComponent<VespineStore>();
        store.container = KitUi.ScrollList(panel.Transform, "List").Transform;
        store.storeItemContent = ItemTemplate;
        store.storeGroupContent = GroupTemplate;
        return (KitUi.Page(PageName, panel), store);
    }

    public static void RegisterTemplates(World world)
    {
        world.Templates.Register(ItemTemplate, static () =>
        {
            var root = KitUi.Box(null, ItemTemplate, RowSize, Vector2.Zero);
            var view = root.AddComponent<VespineStoreItem>();
            // Across the 640-wide row, measured from its centre, the icon spans -310 to -190, the
            // title -180 to 140 and the button 150 to 310, leaving gaps of 10; widening one means
            // moving its neighbours.
            view.icon = KitUi.Image(root.Transform, "Icon", new Vector2(120, 120), new Vector2(-250, 0));
            view.title = KitUi.Label(root.Transform, "Title", new Vector2(320, 120), new Vector2(-20, 0));
            view.purchaseButton = KitUi.Button(root.Transform, "Buy", new Vector2(160, 100), new Vector2(230, 0));
            // The price is written on the button's own label, looked up even while inactive.
            view.price = view.purchaseButton.GetComponentInChildren<Engine.UI.Label>(includeInactive: true);
            view.coinIcon = CoinSprite;
            return root;
        });
        world.Templates.Register(GroupTemplate, static () =>
        {
            var root = KitUi.Box(null, GroupTemplate, RowSize, Vector2.Zero);
            var view = root.AddComponent<VespineStoreGroup>();
            view.title = KitUi.Label(root.Transform, "Title", new Vector2(600, 70), new Vector2(0, 30), 44f);
            view.description = KitUi.Label(root.Transform, "Description", new Vector2(600, 60), new Vector2(0, -35), 28f);
            return root;
        });
    }
}
