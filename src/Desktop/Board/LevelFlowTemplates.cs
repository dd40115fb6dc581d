/*
 * Assembles the screens object by object and wires their labels, buttons and sub-screens into the
 * fields of the components that run them; the behaviour itself lives in those components. Menu has
 * to run before Hub on the same canvas, because Hub looks the menu up to hand it the buy popups.
 * Hub builds the banner and the result at once under one host, gives the out-of-moves popup and
 * the buff badge to the template registry as factories, and leaves the retry popup to be made on
 * demand. The order of siblings decides what covers what.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.LevelFlow;
using Game.Lobby.Screens;

namespace Desktop.Board;

/// <summary>
/// The board's level-flow screens as the window draws them: the popup hub with the clear result, the level-complete
/// banner and the retry popup, the out-of-moves popup's template, and the in-level menu with its quit popup; the
/// popups grow in as they show, and the out-of-moves, quit and retry popups shrink away as they close.
/// </summary>
public static class LevelFlowTemplates
{
    /// <summary>
    /// ResultName and QuitName serve twice: they name the popup's root object and are also passed
    /// to PopupMotion.Add, so a rename changes what the motion is asked for as well.
    /// </summary>
    public const string ResultName = "LevelResult";
    public const string BannerName = "LevelComplete";
    public const string MenuName = "RightMiniMenu";
    public const string QuitName = "pop_exit_level";

    private static readonly Color Shade = new(0.05f, 0.06f, 0.12f, 0.9f);
    /// <summary>
    /// Go colours the presses that carry on (Play on, Next, OK, the extra moves), Stop those that
    /// abandon the level; buttons given neither keep the widget's default face.
    /// </summary>
    private static readonly Color Go = new(0.2f, 0.62f, 0.3f, 1f);
    private static readonly Color Stop = new(0.75f, 0.3f, 0.3f, 1f);

    /// <summary>
    /// The hub of the board under <paramref name="canvas"/>, with its popups, and the fail popup's template;
    /// <paramref name="servesTheSession"/> has the session end its levels through it.
    /// </summary>
    public static LoadingGameManager Hub(GameObject canvas, TemplateRegistry templates, bool servesTheSession)
    {
        // The registry may outlive one hub, so a name it already holds is left alone. FailPopup is
        // passed as a method, not called here.
        if (!templates.Contains(LoadingGameManager.FailTemplate))
            templates.Register(LoadingGameManager.FailTemplate, FailPopup);
        if (!templates.Contains(Game.Lobby.Loader.PopupLoads.IcoBuffvf))
            templates.Register(Game.Lobby.Loader.PopupLoads.IcoBuffvf, BuffIcon);
        Game.Events.EventTemplates.Register(templates);
        var host = HudUi.Cover(canvas, nameof(LoadingGameManager));
        // Switched off while its parts are added, so that no component on or below it becomes
        // active with its fields still empty; it is switched on just before the return.
        host.SetActive(false);
        var hub = host.AddComponent<LoadingGameManager>();
        hub.servesTheSession = servesTheSession;
        hub.popupRoot = host.Transform;
        hub.levelComplete = Banner(host);
        hub.LevelResult = Result(host);
        var result = hub.LevelResult.GameObject;
        // Only the recipe is stored: each call builds a new popup under host, placed by where the
        // result stands among its siblings at that moment.
        hub.makeRetryPopup = () => RetryPopup(host, result, templates);
        Game.Events.EventTemplates.Side(host);
        // The search also takes in inactive objects. When the canvas holds no menu yet, the buy
        // popups are not built at all, and nothing here makes up for it later.
        if (canvas.GetComponentInChildren<RIghtMiniMenu>(true) is { } menu)
            menu.popItemBuyManagers = BuyPopups(host);
        // Comes after the hub's popups because it phrases the labels already under host; the retry
        // popup, made later, has to be phrased by its own builder.
        LevelFlowTexts.Captions.Phrase(host);
        // Over the board's popups: a pack bought beside them waits for the store's answer here, the lobby's dialog being hidden.
        Game.Shop.StoreStandIns.AddStoreDialog(host);
        host.SetActive(true);
        return hub;
    }

    // Right over the result, under the buy popups and the store's dialog, with the hub's captions in the current language.
    private static PopStartlvManager RetryPopup(GameObject host, GameObject result, TemplateRegistry templates)
    {
        var retry = PopStartlvTemplate.Build(host, retry: true, templates);
        // A popup added this late would otherwise stay last and cover its siblings. With the
        // result at index 1, for example, this one takes 2 and those from 2 upwards move up by
        // one, which keeps the buy popups and the store's dialog above it.
        retry.Transform.SetSiblingIndex(result.Transform.GetSiblingIndex() + 1);
        LevelFlowTexts.Captions.Phrase(retry.GameObject);
        return retry;
    }

    /// <summary>The menu at the board's right edge and its quit popup.</summary>
    public static RIghtMiniMenu Menu(GameObject canvas)
    {
        var obj = HudUi.Cover(canvas, MenuName);
        // Inactive until the menu's fields are filled, as with the hub's host.
        obj.SetActive(false);
        var menu = obj.AddComponent<RIghtMiniMenu>();
        // The names look crossed but belong so: btnOff takes the opener, whose button is named
        // MenuOn, and btnOn takes the open panel, whose Close button is named MenuOff. Both end at
        // the same right edge, 350 from the centre (310 + 40 and 200 + 150).
        menu.btnOff = LobbyWidgets.Button(obj, RIghtMiniMenu.MenuOn, "☰", new Vector2(80, 80), new Vector2(310, 590)).GameObject;
        var on = HudUi.Rect(obj, "btnOn", new Vector2(300, 380), new Vector2(200, 420));
        // Catches touches, so a press in the 15-unit gaps between the buttons stops at the panel.
        LobbyWidgets.Image(on, LobbyWidgets.PanelSprite, LobbyWidgets.Panel, catchesTouches: true);
        menu.text_snd = LobbyWidgets.Text(LobbyWidgets.Button(on, RIghtMiniMenu.Sound, "Sound on", new Vector2(260, 70), new Vector2(0, 130)));
        menu.text_msc = LobbyWidgets.Text(LobbyWidgets.Button(on, RIghtMiniMenu.Music, "Music on", new Vector2(260, 70), new Vector2(0, 45)));
        // No handler is attached here: the button carries a name its manager declares, so use the
        // constant and not a literal. The popups' buttons below follow the same rule.
        LobbyWidgets.Button(on, RIghtMiniMenu.Exit, "Leave level", new Vector2(260, 70), new Vector2(0, -40), Stop);
        LobbyWidgets.Button(on, RIghtMiniMenu.MenuOff, "Close", new Vector2(260, 70), new Vector2(0, -125));
        menu.btnOn = on;
        // Added last so that it lies over the menu's panel. Its own root is inactive, so switching
        // the menu on does not show it.
        menu.popupExitLevel = Quit(obj);
        // The sound and music captions follow their switches.
        LevelFlowTexts.Captions.Phrase(obj, label => label == menu.text_snd || label == menu.text_msc);
        obj.SetActive(true);
        return menu;
    }

    /// <summary>The menu's buy popups, over the board and the retry popup; the kinds follow the menu's booster order.</summary>
    private static Game.Shop.PopItemBuyManager?[] BuyPopups(GameObject host)
    {
        var parent = HudUi.Cover(host, "inGameBoosterRoot_up");
        // One popup per enum value, in ascending order of value. The position in the array is what
        // links a popup to a booster, so a kind inserted in the middle shifts those after it.
        return [.. Enum.GetValues<Game.Shop.PopItemBuyManager.ItemKind>().Select(kind =>
        {
            var root = Game.Shop.PopItemBuyManager.Build("pop_ingame_" + kind, kind);
            // False keeps the popup's local layout, so it is laid out against the new parent and
            // not held at its former world place.
            root.Transform.SetParent(parent.Transform, false);
            root.SetActive(false);
            return root.GetComponent<Game.Shop.PopItemBuyManager>();
        })];
    }

    private static GameObject Quit(GameObject parent)
    {
        var root = HudUi.Cover(parent, QuitName);
        root.SetActive(false);
        var panel = LobbyWidgets.Dialog(root, new Vector2(600, 640));
        var quit = root.AddComponent<PopExitLevelManager>();
        // Kept in the manager, unlike the result's motion, because this popup also plays a
        // closing.
        quit.anim = PopupMotion.Add(root, QuitName);
        LobbyWidgets.Label(panel, "Title", "Give up this level?", new Vector2(560, 90), new Vector2(0, 240), 48, LobbyWidgets.Gold);
        LobbyWidgets.Label(panel, "Ask", "Still to do:", new Vector2(560, 50), new Vector2(0, 160), 30);
        quit.goalSlots = GoalSlots.Build(panel, new Vector2(0, 70));
        LobbyWidgets.Label(panel, "Note", "You lose a life and the boosters you used.", new Vector2(540, 90), new Vector2(0, -55), 28);
        LobbyWidgets.Button(panel, PopExitLevelManager.PlayOn, "Play on", new Vector2(240, 100), new Vector2(-135, -200), Go);
        LobbyWidgets.Button(panel, PopExitLevelManager.GiveUpButton, "Give up", new Vector2(240, 100), new Vector2(135, -200), Stop);
        return root;
    }

    private static GameObject Banner(GameObject parent)
    {
        // Not switched off until the end, yet nothing wakes during the build: the parent is the
        // hub's host, still inactive at this point.
        var obj = HudUi.Rect(parent, BannerName, new Vector2(680, 160), Vector2.Zero);
        LobbyWidgets.Image(obj, LobbyWidgets.PanelSprite, Shade);
        HudUi.Label(obj, "Text", LevelResultManager.Won, new Vector2(660, 140), Vector2.Zero, 64, HudUi.Gold);
        obj.AddComponent<LevelCompleteManager>();
        obj.SetActive(false);
        return obj;
    }

    private static LevelResultManager Result(GameObject parent)
    {
        var root = HudUi.Cover(parent, ResultName);
        root.SetActive(false);
        var panel = LobbyWidgets.Dialog(root, new Vector2(660, 900));
        var result = root.AddComponent<LevelResultManager>();
        // It grows in; it leaves behind the curtain or with the board, so it has no closing of its own.
        PopupMotion.Add(root, ResultName);
        result.title = HudUi.Label(panel, "Result", "", new Vector2(620, 110), new Vector2(0, 360), 60, HudUi.Gold);
        // Gives centres at (-150, 210), (0, 240) and (150, 210): the middle star stands 30 higher.
        // The index must stay the star's order from left to right.
        result.stars = [.. Enumerable.Range(0, 3).Select(i =>
            HudUi.Image(panel, "Star" + (i + 1), "star_white", new Vector2(130, 130), new Vector2((i - 1) * 150, 210 + (i == 1 ? 30 : 0))))];
        result.tx_score = HudUi.Label(panel, "Score", "", new Vector2(620, 70), new Vector2(0, 90), 40);
        // The layout's positions, centred on the panel and spread to its width.
        (result.layoutOrigin, result.layoutScale) = (new Vector2(635, -392), 1.25f);
        // Has to exist before the cells are made, since each Cell call writes its flyers straight
        // into one of this component's fields.
        var fly = HudUi.Rect(panel, "flying_eff", Vector2.Zero, Vector2.Zero).AddComponent<FlyingEff>();
        result.flying_eff = fly;
        // Each call fills four fields through its out arguments, so the currency's labels, flyer
        // group and flyers must all be changed together when a cell is added or reordered.
        result.infos =
        [
            Cell(panel, "coin", "Coins", Protocol.Named.RewardItemIds.Coin, LobbyWidgets.Gold, out result.tx_coin, out result.tx_get_coin, out result.fly_coins, out fly.coin),
            Cell(panel, "gem", "Gems", Protocol.Named.RewardItemIds.Gem, GetBounsGemEffect.Gem, out result.tx_cash, out result.tx_get_cash, out result.fly_gem, out fly.cash),
            Cell(panel, "mp", "MP", Protocol.Named.RewardItemIds.Mp, new Color(0.75f, 0.55f, 1f, 1f), out result.tx_mp, out result.tx_get_mp, out result.fly_mp, out fly.mp),
        ];
        fly.GameObject.SetActive(false);
        result.btn_nextGrp = LobbyWidgets.Button(panel, LevelResultManager.NextButton, "Next", new Vector2(320, 110), new Vector2(0, -250), Go).GameObject;
        LobbyWidgets.Button(panel, LevelResultManager.LobbyButton, "Lobby", new Vector2(240, 90), new Vector2(0, -380));
        FirstTryTag(panel, result);
        result.getPresentCase2 = Presents(panel, result);
        result.getPresentCase2Side = Game.Events.EventTemplates.RewardCaseSide(panel);
        // Made before the jewelry box is mounted, because the mounted box is handed this icon.
        var pass = Game.Events.Pass.PassTemplates.ResultIcon(result, panel, new Vector2(-220, -380));
        Game.Shop.Offers.ResultJewelryBox.Mount(result, panel).pass = pass;
        ResultClearAdvert.Mount(result, panel);
        // Last, so that the confetti layer becomes a later sibling than the dialog and is drawn
        // over it.
        Celebration(root, result);
        return result;
    }

    // Over the popup and its buttons, catching no touches.
    private static void Celebration(GameObject root, LevelResultManager result)
    {
        var celebration = root.AddComponent<ResultCelebration>();
        celebration.result = result;
        var layer = HudUi.Rect(root, "Confetti", Vector2.Zero, Vector2.Zero);
        // Forty pieces, stacked on one spot until the celebration moves them. HudUi.Image turns
        // their raycast target off, which is what lets presses through to the buttons.
        celebration.confetti = [.. Enumerable.Range(0, 40).Select(i => HudUi.Image(layer, "Piece" + i, "white", new Vector2(16, 10), Vector2.Zero))];
    }

    private static void FirstTryTag(GameObject panel, LevelResultManager result)
    {
        var tag = HudUi.Rect(panel, "tag", new Vector2(150, 140), new Vector2(240, 80));
        LobbyWidgets.Image(tag, LobbyWidgets.PanelSprite, new Color(0.55f, 0.3f, 0.6f, 1f));
        HudUi.Label(tag, "Caption", "First try!", new Vector2(150, 34), new Vector2(0, 50), 24, HudUi.Gold);
        result.itemsMpReNew_tag = Game.Hotel.Rewards.RewardCells.Standard(tag, "itemsMpReNew_tag", new Vector2(0, -12));
        result.itemsMpReNew_tag.Transform.LocalScale = new System.Numerics.Vector3(0.85f, 0.85f, 1);
        // Hidden from the start; the result holds the tag and its reward cell, and so can fill the
        // cell before showing them.
        tag.SetActive(false);
        result.tag = tag;
    }

    // In the place of Next, which its OK brings up.
    private static LevelResultGetPresentManager Presents(GameObject panel, LevelResultManager result)
    {
        var obj = HudUi.Rect(panel, "getPresentCase2", new Vector2(620, 150), new Vector2(0, -262));
        // The strip spans -337 to -187 in height and Next spans -305 to -195, so it covers Next
        // entirely; catching touches keeps a press from reaching the button underneath.
        LobbyWidgets.Image(obj, LobbyWidgets.PanelSprite, new Color(0.3f, 0.25f, 0.45f, 1f), catchesTouches: true);
        var present = obj.AddComponent<LevelResultGetPresentManager>();
        HudUi.Label(obj, "Caption", "Presents", new Vector2(160, 34), new Vector2(-220, 50), 24, HudUi.Gold);
        var slots = HudUi.Rect(obj, "slots", new Vector2(400, 140), new Vector2(-60, 0));
        present.presentOptions = [.. Enumerable.Range(0, 2).Select(i => Game.Hotel.Rewards.PresentSlots.Build(slots, "present_" + (i + 1), Vector2.Zero, ui: false))];
        present.btn = LobbyWidgets.Button(obj, LevelResultGetPresentManager.CloseButton, "OK", new Vector2(140, 90), new Vector2(225, 0), Go).GameObject;
        // OK brings Next up, and Next belongs to the result, hence this reference back.
        present.result = result;
        obj.SetActive(false);
        return present;
    }

    /// <summary>The reward item of five extra moves.</summary>
    private const int FiveMovesItem = 9;

    /// <summary>
    /// Goes from the item's number to its icon's slot, then from the slot to the sprite's name, so
    /// a picture is chosen by item number alone.
    /// </summary>
    private static string ItemSprite(int item) => Game.Lobby.Icons.ItemIcons.SpriteOf(Game.Lobby.Icons.ItemIcons.For(item, pathNamed: true).Slot);

    // Its flyers go from the gain to the total as the wallet counts up.
    private static GameObject Cell(GameObject panel, string name, string caption, int item, Color flyer, out Label? total, out Label? gain, out GameObject?[] flyGroup, out Game.Core.Tags.AnimationCurves?[] flyers)
    {
        // The cells are all made on the panel's centre; their final places have to come from the
        // result, which holds the layout's origin and scale.
        var cell = HudUi.Rect(panel, "info_" + name, new Vector2(180, 190), Vector2.Zero);
        LobbyWidgets.Image(cell, LobbyWidgets.PanelSprite, new Color(0.2f, 0.22f, 0.35f, 1f));
        // The currency's picture beside its name.
        HudUi.Image(cell, "Icon", ItemSprite(item), new Vector2(48, 48), new Vector2(-62, 60));
        HudUi.Label(cell, "Caption", caption, new Vector2(110, 50), new Vector2(24, 60), 28, HudUi.Dim);
        total = HudUi.Label(cell, "Total", "", new Vector2(170, 60), new Vector2(0, 0), 40);
        gain = HudUi.Label(cell, "Gain", "", new Vector2(170, 50), new Vector2(0, -60), 32, HudUi.Gold);
        var group = HudUi.Rect(cell, "fly_" + name, Vector2.Zero, Vector2.Zero);
        // Needs both labels made first, as their transforms are the ends of the flight: from the
        // gain at -60 up to the total at 0. The group follows the labels, so the discs pass over
        // them.
        flyers = Game.Hotel.Office.Flyers.Discs(group, name + "_", gain.Transform, total.Transform, 4, flyer, 30);
        flyGroup = [group];
        return cell;
    }

    /// <summary>The double-butterfly buff's badge under the menu button, shown once made.</summary>
    private static GameObject BuffIcon()
    {
        var root = new GameObject(Game.Lobby.Loader.PopupLoads.IcoBuffvf);
        // Made without a parent, so it stretches to whatever it is later placed under; the badge's
        // offset then counts from that parent's centre.
        root.AddComponent<RectTransform>().StretchToParent();
        // Its top edge is at 535 (490 + 45) and the menu button's bottom edge at 550 (590 - 40),
        // which leaves 15 between them. Moving one means moving the other.
        var badge = HudUi.Rect(root, "badge", new Vector2(90, 90), new Vector2(310, 490));
        LobbyWidgets.Image(badge, LobbyWidgets.PanelSprite, new Color(0.55f, 0.3f, 0.6f, 1f));
        HudUi.Image(badge, "butterfly", "butterfly_yellow", new Vector2(64, 64), new Vector2(-6, 4));
        HudUi.Label(badge, "Count", "×2", new Vector2(60, 34), new Vector2(18, -26), 28, HudUi.Gold);
        return root;
    }

    private static GameObject FailPopup()
    {
        var root = new GameObject(LoadingGameManager.FailTemplate);
        root.AddComponent<RectTransform>().StretchToParent();
        var fade = root.AddComponent<SoftFade>();
        // Starts fully transparent, with the fade component holding it, and is made before the
        // dialog so that it lies behind the panel.
        fade.shade = LobbyWidgets.Image(HudUi.Cover(root, "Shade"), "white", new Color(0.05f, 0.05f, 0.12f, 0f));
        var panel = LobbyWidgets.Dialog(root, new Vector2(640, 820));
        var fail = root.AddComponent<LevelFailMamanger>();
        fail.popup_back = LobbyWidgets.BackdropOf(root);
        fail.anim = PopupMotion.Add(root, LoadingGameManager.FailTemplate);
        HudUi.Label(panel, "Title", "Out of moves", new Vector2(600, 100), new Vector2(0, 330), 60, HudUi.Gold);
        HudUi.Label(panel, "Ask", "Still to do:", new Vector2(600, 60), new Vector2(0, 240), 32);
        fail.goalSlots = GoalSlots.Build(panel, new Vector2(0, 165));
        var item = LobbyWidgets.Button(panel, LevelFailMamanger.RetryButton, "Use moves", new Vector2(420, 110), new Vector2(0, 40), Go);
        // A child of the button, so it disappears together with it when the item cannot be used.
        fail.text_case_count = HudUi.Label(item.GameObject, "Count", "", new Vector2(200, 40), new Vector2(0, -75), 28);
        fail.bt2_itemUse = item.GameObject;
        var gems = HudUi.Rect(panel, "btn_grp_normal", new Vector2(600, 120), new Vector2(0, -90));
        // Has the same name as the item button above, so the name does not tell spending gems from
        // using the item; the fields bt2_itemUse and btn_grp_normal keep the two apart.
        var paid = LobbyWidgets.Button(gems, LevelFailMamanger.RetryButton, "+5 moves", new Vector2(420, 110), Vector2.Zero, Go);
        // The price in gems beside the gem's picture; the moves item beside the item's.
        HudUi.Image(paid.GameObject, "CostIcon", ItemSprite(Protocol.Named.RewardItemIds.Gem), new Vector2(40, 40), new Vector2(125, 0));
        fail.text_cost_Normal = HudUi.Label(paid.GameObject, "Cost", "", new Vector2(70, 50), new Vector2(175, 0), 30, HudUi.Gold);
        HudUi.Image(item.GameObject, "Icon", ItemSprite(FiveMovesItem), new Vector2(64, 64), new Vector2(-160, 0));
        fail.btn_grp_normal = gems;
        fail.btn_grp_ad = LobbyWidgets.Button(panel, LevelFailMamanger.RetryAdButton, "+moves (ad)", new Vector2(300, 90), new Vector2(0, -200)).GameObject;
        fail.text_note = HudUi.Label(panel, "Note", "", new Vector2(600, 50), new Vector2(0, -270), 28, new Color(1f, 0.6f, 0.5f));
        LobbyWidgets.Button(panel, LevelFailMamanger.GiveUpButton, "Give up", new Vector2(260, 90), new Vector2(0, -350), Stop);
        // The panel and the side offer share HostRaise, so they move together: the offer's centre
        // stays 545 below the panel's, which is 135 below its bottom edge (820 / 2 = 410).
        panel.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, Game.Shop.Lives.LivesTemplates.HostRaise);
        fail.iapSideManager = Game.Shop.Lives.IapSideManager.Build(root, new Vector2(0, Game.Shop.Lives.LivesTemplates.HostRaise - 545));
        // After the last label is built, so that the side offer is phrased too; the template is
        // then left inactive, and whoever shows the popup must switch it on.
        LevelFlowTexts.Captions.Phrase(root);
        root.SetActive(false);
        return root;
    }
}
