using Engine;
using Engine.Scene;
using Engine.UI;
using Game.Lobby.Main;
using Game.Shop;

namespace Desktop.Tests.Lobby;

/// <summary>The points shop's shown cards that no scroll of its card list brings wholly inside its panel.</summary>
internal static class MpShopCards
{
    public static string[] NeverWhole(World world)
    {
        var shop = MainManager.Get(world)!.popups[MainManager.POPUP_MPSHOP]!.GetComponent<MyShopManager>()!;
        var cards = shop.ar_MpShopListItem.SelectMany(static column => column).Where(static card => card.GameObject.ActiveInHierarchy).ToList();
        Assert.Equal(MyShopManager.Entries.Count, cards.Count);
        var panel = Screen(shop.Transform.Find("Panel")!.GameObject);
        var scroll = shop.GameObject.GetComponentsInChildren<ScrollRect>().SingleOrDefault();
        var whole = new HashSet<MpCard>();
        foreach (var at in new[] { 0f, 0.5f, 1f })
        {
            if (scroll != null)
            {
                scroll.HorizontalNormalizedPosition = at;
                world.StepFrames(2);
            }
            var view = scroll?.Viewport?.GetScreenRect() ?? panel;
            whole.UnionWith(cards.Where(card => Inside(Screen(card.GameObject), panel) && Inside(Screen(card.GameObject), view)));
        }
        return [.. cards.Where(card => !whole.Contains(card)).Select(static card => card.Transform.Parent!.GameObject.Name + "/" + card.GameObject.Name)];
    }

    private static Rect Screen(GameObject obj) => obj.GetComponent<RectTransform>()!.GetScreenRect();

    /// <summary>Whether <paramref name="inner"/> lies within <paramref name="outer"/>, give or take half a pixel.</summary>
    public static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    /// <summary>Whether two rects share more than half a pixel each way.</summary>
    public static bool Overlap(Rect a, Rect b) =>
        a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.YMax - 0.5f && b.Y < a.YMax - 0.5f;
}
