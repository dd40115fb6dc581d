/*
 * Registers factories for the coin and cash popups and builds a popup's object tree when its
 * factory runs. Both names share one builder, where the kind decides the texts, their phrase keys
 * and the caption of the first button. The builder also fills the fields of the popup component,
 * so a registered template yields a popup that is already wired.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Lobby.Screens;

namespace Game.Lobby.Navigation;

/// <summary>The templates of the two how-to-earn popups, coins and cash, which the lobby's loader makes on demand.</summary>
public static class PopHotToEarnTemplate
{
    public const string CoinTemplate = "pop_how_to_earn";
    public const string CashTemplate = "pop_how_to_earn_cash";
    public const float PopSeconds = 0.15f;

    private static readonly Vector2 PanelSize = new(620, 560);

    /// <summary>Registers both templates ahead of the loader's stand-ins, which then leave them in place.</summary>
    public static void Register(TemplateRegistry templates)
    {
        // A name that is already registered keeps its template, so a second call changes nothing.
        if (!templates.Contains(CoinTemplate))
            templates.Register(CoinTemplate, () => Build(CoinTemplate, PopHotToEarnManager.KIND.COIN));
        if (!templates.Contains(CashTemplate))
            templates.Register(CashTemplate, () => Build(CashTemplate, PopHotToEarnManager.KIND.CASH));
    }

    private static GameObject Build(string name, PopHotToEarnManager.KIND kind)
    {
        var root = new GameObject(name);
        root.AddComponent<RectTransform>().StretchToParent();
        var popup = root.AddComponent<PopHotToEarnManager>();
        popup.kind = kind;
        var panel = LobbyWidgets.Dialog(root, PanelSize);
        // The child is looked up by name, so this has to come after Dialog; if Find returns null,
        // the line throws.
        popup.popup_back = root.Transform.Find("popup_back")!.GameObject;
        var coins = kind == PopHotToEarnManager.KIND.COIN;
        LobbyWidgets.Phrase(LobbyWidgets.Label(panel, "Title", coins ? "How to earn coins" : "How to earn cash", new Vector2(580, 90), new Vector2(0, 200), 50, LobbyWidgets.Gold),
            coins ? "m3/ui/how_to_earn_coins" : "m3/ui/how_to_earn_cash");
        LobbyWidgets.Phrase(LobbyWidgets.Label(panel, "Text",
            coins ? "Win levels to earn coins, and spend them on the hotel's rooms." : "Cash comes from the bank and from the hotel's events.",
            new Vector2(560, 180), new Vector2(0, 50), 32), coins ? "m3/ui/how_to_earn_coins_text" : "m3/ui/how_to_earn_cash_text");
        // Both kinds give this button the same object name and change only the caption and its
        // key, so the name alone does not tell coins from cash; popup.kind does.
        LobbyWidgets.Phrase(LobbyWidgets.Text(LobbyWidgets.Button(panel, PopHotToEarnManager.PlayButton, coins ? "Play" : "Bank", new Vector2(240, 96), new Vector2(-140, -180),
            new Engine.Rendering.Color(0.25f, 0.7f, 0.3f))), coins ? Core.Scenes.GameScenes.PlayKey : "m3/ui/bank");
        LobbyWidgets.Button(panel, PopHotToEarnManager.CloseButton, "Close", new Vector2(240, 96), new Vector2(140, -180));
        popup.anim = PopupMotion.Add(root, name, PopSeconds);
        return root;
    }
}
