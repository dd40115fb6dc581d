/*
 * Creates the lobby's object tree in code and hands its parts to MainManager, whose fields are the
 * state the helpers share. Build registers the templates, makes an inactive root carrying
 * MainManager, then lets MainUi and Popups fill it before the feature layers attach. The loader
 * and its overlay hang from the canvas beside the root. The root is activated last, once the
 * references are in place. The order matters: later steps look up objects that earlier ones stored
 * on MainManager, and siblings made later lie over earlier ones.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Core.Scenes;
using Game.LevelFlow;
using Game.Lobby.Loader;
using Game.Lobby.Main;

namespace Game.Lobby.Screens;

/// <summary>
/// Builds the lobby root of the scene "Game": the room, the lobby UI with its wallet and buttons (answered by name by
/// the lobby controller on the root), the popup layer with the lobby's own popups and the parents of loaded ones, the
/// feature canvas, the error popup and the loading overlay; and the popup loader beside it.
/// </summary>
public static class LobbyRoot
{
    public const string PlayKey = GameScenes.PlayKey;
    public const string PopupLayer = "Popups";
    public const string MainUiName = "MainUI";
    public const string LevelLabel = "text_CurLv";
    public const string ErrorPopupName = "pop_load_error";
    public const string LoadingOverlayName = "canvas_resloading";
    public const string NewContentName = "canvas_NewContent";
    public const string StandInsCanvas = "Canvas_StandIns";

    /// <summary>
    /// The picture is a square of the given side, moved only sideways from the parent's centre. It
    /// does not catch touches, so a tap on it still reaches the button beneath.
    /// </summary>
    private static void WalletIcon(GameObject parent, string sprite, float side, float x) =>
        LobbyWidgets.Image(LobbyWidgets.Rect(parent, "icon", new Vector2(side, side), new Vector2(x, 0)), sprite, Color.White);

    private static readonly Color Room = new(0.32f, 0.24f, 0.2f);
    private static readonly Vector2 BarButton = new(150, 96);

    public static readonly Vector2 PlaySize = new(210, 120);
    public static readonly Vector2 PlayAt = new(250, -440);
    private static readonly Vector2 LevelSize = new(200, 40);
    /// <summary>
    /// Works out to (250, -412), inside the upper half of the Play button, which spans -500 to
    /// -380. Static fields initialise in textual order, so this must stay below PlayAt; above it,
    /// PlayAt would still read as zero.
    /// </summary>
    private static readonly Vector2 LevelAt = PlayAt + new Vector2(0, 28);

    /// <summary>From one event icon down to the next: a contest icon's countdown hangs below its button.</summary>
    private const int EventIconStep = 75;

    // Pixels per unit of the columns' spacing rules.
    private const float ColumnUnit = 0.25f;

    // The offers' column stacks its three icons from its top down over its height.
    private const float OfferTop = 294;
    /// <summary>
    /// With OfferTop at 294 the column ends at -6, and the fashion icon placed 40 below that comes
    /// out at -46.
    /// </summary>
    private const float OfferHeight = 300;

    /// <summary>The lobby root under <paramref name="canvas"/>, and its loader; the root starts active.</summary>
    public static GameObject Build(GameObject canvas, ILobbySeam? seam = null)
    {
        // Registration comes before any building because the same registry is handed on to the
        // templates, as Popups does for the play popup.
        Shop.ShopTemplates.Register(canvas.World.Templates);
        Shop.Lives.LivesTemplates.Register(canvas.World.Templates);
        Shop.Login.LoginTemplates.Register(canvas.World.Templates);
        Events.EventTemplates.Register(canvas.World.Templates);
        Events.Pass.PassTemplates.Register(canvas.World.Templates);
        Events.Collect.CollectTemplates.Register(canvas.World.Templates);
        Shop.RoomService.RoomServiceTemplates.Register(canvas.World.Templates);
        StandIns.Register(canvas.World.Templates);
        var root = LobbyWidgets.Cover(canvas, MainManager.ObjectName);
        // Kept inactive while the tree is wired, so that MainManager does not become active with
        // its references still unset.
        root.SetActive(false);
        var main = root.AddComponent<MainManager>();
        // Without a seam, MainManager keeps the one it starts with.
        if (seam != null)
            main.seam = seam;
        main.canvasScaler_Normal = canvas.GetComponent<Canvas>();

        LobbyWidgets.Image(LobbyWidgets.Cover(root, "Room"), LobbyWidgets.Solid, Room);
        // Named by the room set shown; no placeholder in a language the player may not read.
        LobbyWidgets.Label(root, "RoomName", "", new Vector2(600, 90), new Vector2(0, 330), 56, new Color(1f, 1f, 1f, 0.35f));
        // Made after the room and before the main UI, so when switched on it dims the room but not
        // the buttons.
        var blur = LobbyWidgets.Cover(root, "RoomBlur");
        LobbyWidgets.Image(blur, LobbyWidgets.Solid, LobbyWidgets.Dim);
        blur.SetActive(false);
        main.roomBlur = blur;

        // Must run before the fashion offer below, which finds the offers column as the parent of
        // iapCon[0]; that slot is filled in here.
        MainUi(root, main);
        var layer = LobbyWidgets.Cover(root, PopupLayer);
        Popups(layer, main);
        // The fashion packs' icon is the offers column's last cell, under the three it stacks, clear of the room's
        // wall; its offer over every lobby popup.
        Shop.Offers.OfferTemplates.Fashion(main.iapCon[0]!.Transform.Parent!.GameObject, layer, new Vector2(0, OfferTop - OfferHeight - 40));
        Hotel.Rooms.HotelLobby.Attach(root, main, layer);
        Hotel.Story.StoryLayer.Attach(root, main);
        Profile.Avatar.AvatarLobby.Attach(root, layer);
        // The error and exit popups are children of the root made after the popup layer, so they
        // lie over whatever the layer shows.
        main.pop_load_error = ErrorPopup(root);
        main.pop_exit = Exit(root);
        // The platform's store dialog and advert stand in for system screens: over the board and the curtains too.
        Shop.StoreStandIns.AddTo(LobbyUi.Canvas(StandInsCanvas, Curtains.LoadingSimpleManager.SortingOrder + 10));

        // The loader is a sibling of the root, so switching the root off does not switch the
        // loader off with it.
        var loaderObj = new GameObject(MainLoadManager.ObjectName);
        loaderObj.Transform.SetParent(canvas.Transform, false);
        var loader = loaderObj.AddComponent<MainLoadManager>();
        loader.popupRoot = layer.Transform;
        loader.canvas_resloading = LoadingOverlay(canvas);
        // MainManager is looked up when a load fails rather than captured here; if none is found
        // at that moment, the failure is not shown.
        loader.LoadFailed += name => MainManager.Get(canvas.World)?.ShowLoadError(name);

        // Last step: everything assigned to main above is in place when its components become
        // active.
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Builds the main screen and gathers in "hidden" the groups that go into hideObjMainUI. The
    /// bonus label, the x2 badge, the grand-prix button, the team lock and the test tools stay out
    /// of that list and are reached through fields of their own on main.
    /// </summary>
    private static void MainUi(GameObject root, MainManager main)
    {
        var ui = LobbyWidgets.Cover(root, MainUiName);
        main.mainUI = ui.AddComponent<CanvasGroup>();
        ui.AddComponent<AniEndMainUI>().main = main;
        main.animMainUI = ui.AddComponent<Engine.Animation.Animator>();
        main.animMainUI.Controller = AniEndMainUI.Controller(MainManager.ShowSeconds, MainManager.HideSeconds);
        var hidden = new List<GameObject>();

        var wallet = LobbyWidgets.Rect(ui, "info_up", new Vector2(720, 120), new Vector2(0, 570));
        hidden.Add(wallet);
        LobbyWidgets.Image(wallet, LobbyWidgets.Solid, new Color(0f, 0f, 0f, 0.35f));
        // The bar's left third holds the lives: the life button, beside it the "+" over the lives-box count, then "More";
        // the coins take the middle and the gems the right, each clear of the others and inside the bar.
        var lifeButton = LobbyWidgets.Button(wallet, "Btn_Life", "", new Vector2(200, 90), new Vector2(-250, 0), new Color(0.8f, 0.25f, 0.3f));
        var life = LobbyWidgets.Cover(lifeButton.GameObject, "life");
        main.life = life;
        // The lives count sits on a heart, the coins and gems beside their own pictures.
        WalletIcon(life, "heart_red", 76, -60);
        var countdown = LobbyWidgets.Rect(life, "countdown", new Vector2(120, 40), new Vector2(30, -22));
        // The order is the meaning: index 0 is the count, 1 the countdown, 2 the full-lives text.
        // The last two share nearly the same spot, so they are meant to be shown one at a time.
        main.tx_life =
        [
            LobbyWidgets.Label(life, "count", "5", new Vector2(70, 60), new Vector2(-60, 0), 40),
            LobbyWidgets.Label(countdown, "time", "", new Vector2(120, 40), Vector2.Zero, 26),
            LobbyWidgets.Phrase(LobbyWidgets.Label(life, "full", MainManager.FullLivesText, new Vector2(120, 40), new Vector2(30, 0), 30), "m3/ui/lobby_lives_full"),
        ];
        // Fills the same button as "life", with its heart at the same place and size. The two
        // groups would overlap if both were active, so this one starts switched off.
        var unlimited = LobbyWidgets.Cover(lifeButton.GameObject, "life_unlim");
        WalletIcon(unlimited, Lobby.Icons.ItemIcons.UnlimitedLivesSprite, 76, -60);
        main.tx_life_unlim_time = LobbyWidgets.Label(unlimited, "time", "", new Vector2(120, 50), new Vector2(30, 0), 30);
        unlimited.SetActive(false);
        main.life_unlim = unlimited;
        main.tx_free_life = LobbyWidgets.Label(wallet, "free_life", "0", new Vector2(50, 36), new Vector2(-118, -30), 24);
        // The "+" spans -3 to 47 in height and the count below it -48 to -12, so the two share one
        // narrow column. Pictured hides the "+" caption and leaves the icon.
        LobbyWidgets.Pictured(LobbyWidgets.Button(wallet, MainManager.PlusLifeButton, "+", new Vector2(50, 50), new Vector2(-118, 22), new Color(0.3f, 0.6f, 0.35f)), "icon_plus", 34, 0);
        LobbyWidgets.Pictured(Phrased(LobbyWidgets.Button(wallet, MainManager.MoreLivesButton, "More", new Vector2(84, 44), new Vector2(-42, 0), new Color(0.6f, 0.2f, 0.25f)), "m3/ui/lobby_more_lives"), "icon_more_lives", 40, 0);
        // From left to right the cells span -350 to -150 (lives), -143 to -93 (plus), -84 to 0
        // (More), 8 to 157 (coins) and 160 to 350 (gems), inside the bar's ±360. The gaps are 3 to
        // 9 units, so widening one cell means moving its neighbours.
        WalletIcon(wallet, "coin", 56, 36);
        main.tx_coin = [LobbyWidgets.Label(wallet, "coin", "0", new Vector2(90, 60), new Vector2(112, 0), 38, LobbyWidgets.Gold)];
        var gems = LobbyWidgets.Button(wallet, "Btn_Gem", "", new Vector2(190, 90), new Vector2(255, 0), new Color(0.3f, 0.55f, 0.85f));
        WalletIcon(gems.GameObject, Lobby.Icons.ItemIcons.SpriteOf(Lobby.Icons.ItemIcons.For(Protocol.Named.RewardItemIds.Gem, pathNamed: true).Slot), 64, -58);
        main.tx_gem = [LobbyWidgets.Label(gems.GameObject, "gem", "0", new Vector2(120, 60), new Vector2(30, 0), 38)];
        // At (88, 36) with a side of 26 the dot reaches 101 and 49, just past the button's corner
        // at (95, 45), so it reads as a badge.
        var bankDot = LobbyWidgets.Rect(gems.GameObject, "bank_ad_noti", new Vector2(26, 26), new Vector2(88, 36));
        LobbyWidgets.Image(bankDot, "circle", new Color(0.95f, 0.2f, 0.2f));
        bankDot.SetActive(false);
        main.bank_ad_noti = bankDot;

        // Play and its level stand in the corner above the bar, so the room being renovated stays in view.
        var play = LobbyWidgets.Button(ui, MainManager.PlayButton, "Play", PlaySize, PlayAt, new Color(0.3f, 0.7f, 0.35f));
        var playText = LobbyWidgets.Text(play);
        // Localized directly rather than through Phrase, because Phrase always uses the regular
        // face and this caption takes the title face.
        PlaceholderUi.Localize(playText, PlayKey, FontFaces.Title);
        playText.FontSize = 40;
        // Lowers the caption's top edge by 40, leaving the upper part of the button to the level
        // label, which lies 8 to 48 above the button's centre.
        playText.Transform.GetComponent<RectTransform>()!.OffsetMax = new Vector2(0, -40);
        hidden.Add(play.GameObject);
        // A sibling of the Play button, not its child, so it needs its own entry in "hidden". As a
        // label it catches no touches, and a tap on it still presses Play.
        main.text_CurLv = LobbyWidgets.Label(ui, LevelLabel, "", LevelSize, LevelAt, 30);
        hidden.Add(main.text_CurLv.GameObject);
        // Has the level label's exact place and size, so only one of the two should be active;
        // this one starts off.
        main.text_BonusLv = LobbyWidgets.Phrase(LobbyWidgets.Label(ui, "text_BonusLv", "Bonus level", LevelSize, LevelAt, 26, LobbyWidgets.Gold), "m3/ui/lobby_bonus_level");
        main.text_BonusLv.GameObject.SetActive(false);
        // The centre comes to (210, -350). At 60 high its lower edge is -380, exactly the top edge
        // of the Play button.
        var x2 = LobbyWidgets.Rect(ui, "reward_x2", new Vector2(140, 60), PlayAt + new Vector2(-40, PlaySize.Y / 2 + 30));
        LobbyWidgets.Label(x2, "x2", "x2", new Vector2(60, 50), new Vector2(-40, 0), 34, LobbyWidgets.Gold);
        main.text_reward_x2_limit = [LobbyWidgets.Label(x2, "limit", "", new Vector2(100, 40), new Vector2(30, 0), 24)];
        x2.SetActive(false);
        main.reward_x2 = [x2];

        var bar = LobbyWidgets.Rect(ui, "info_midown", new Vector2(720, 120), new Vector2(0, -560));
        hidden.Add(bar);
        // Four buttons land at -270, -90, 90 and 270, symmetric in the bar with gaps of 30. A
        // fifth would fall at 450, outside the bar's 360.
        var x = -270f;
        foreach (var (name, text, key, icon) in new[]
        {
            ("Btn_Task", "Tasks", "m3/ui/shortcut_task", "icon_tasks"), ("Btn_Hotel", "Hotel", "m3/ui/lobby_hotel", "icon_hotel"),
            ("Btn_Office", "Office", "m3/ui/lobby_office", "icon_office"), ("Setting", "Settings", "m3/ui/setting_title", "icon_settings"),
        })
        {
            // Iconed comes last because it moves and shrinks the finished caption. For the height
            // of 96 the picture's side is about 59.5, which leaves the caption a band of about 32
            // at the bottom.
            LobbyWidgets.Iconed(Phrased(LobbyWidgets.Button(bar, name, text, BarButton, new Vector2(x, 0)), key), icon, 22);
            x += 180;
        }

        var side = LobbyWidgets.Rect(ui, "side", new Vector2(170, 700), new Vector2(-270, 80));
        hidden.Add(side);
        LobbyWidgets.Iconed(Phrased(LobbyWidgets.Button(side, "ShowHowToEarn", "Coins?", new Vector2(150, 80), new Vector2(0, 300)), "m3/ui/lobby_how_to_earn"), "icon_earn_coins");
        LobbyWidgets.Iconed(Phrased(LobbyWidgets.Button(side, "Btn_Hotel_Choice", "Hotels", new Vector2(150, 80), new Vector2(0, 200)), "m3/ui/lobby_hotels"), "icon_hotels");
        LobbyWidgets.Iconed(Phrased(LobbyWidgets.Button(side, "bt_leaderboard", "Top", new Vector2(150, 80), new Vector2(0, 100)), "m3/ui/lobby_top"), "icon_top");
        // Offset zero makes this the fourth place in the column, continuing the 300, 200, 100
        // steps above.
        Profile.Account.AccountTemplates.FollowButton(side, main, Vector2.Zero);
        var mpShop = LobbyWidgets.Rect(ui, "bt_mpshop", new Vector2(150, 80), new Vector2(270, 380));
        LobbyWidgets.Iconed(Phrased(LobbyWidgets.Button(mpShop, "Btn_MpShop", "Shop", new Vector2(150, 80), Vector2.Zero), "m3/ui/lobby_shop"), "icon_shop");
        // ContentsUI is addressed by fixed index: 3 is the shop, 4 the pass, 5 the team. The
        // shop's slot holds the wrapping rectangle, so switching it also switches the button
        // inside.
        main.ContentsUI[3] = mpShop;
        hidden.Add(mpShop);
        var team = Phrased(LobbyWidgets.Button(ui, MainManager.TeamButtonName, "Team", new Vector2(150, 80), new Vector2(270, 280)), "m3/ui/lobby_team").GameObject;
        main.ContentsUI[5] = team;
        main.icoTeamManager = Teams.TeamTemplates.Logo(team, "ico_team", 56, new Vector2(-45, 0));
        // The logo sits at the button's left, so the caption's left edge moves in by 40 to make
        // room for it.
        LobbyWidgets.Text(team.GetComponent<Button>()!).Transform.GetComponent<RectTransform>()!.OffsetMin = new Vector2(40, 0);
        var dot = LobbyWidgets.Rect(team, "new_ico", new Vector2(26, 26), new Vector2(62, 30));
        LobbyWidgets.Image(dot, "circle", new Color(0.95f, 0.2f, 0.2f));
        dot.SetActive(false);
        main.obj_teamNewIco = dot;
        hidden.Add(team);
        // Placed on the team button's own spot, and kept in mainUiLockIco rather than among the
        // hidden groups.
        var locked = LobbyWidgets.Phrase(LobbyWidgets.Label(ui, "team_lock", "Team: locked", new Vector2(200, 40), new Vector2(270, 280), 22), "m3/ui/lobby_team_locked");
        main.mainUiLockIco = [locked.GameObject];
        var pass = Phrased(LobbyWidgets.Button(ui, "Hotelpass_banner", "Hotel pass", new Vector2(200, 80), new Vector2(250, 160)), "bank/product_pass").GameObject;
        pass.SetActive(false);
        Events.Pass.PassTemplates.Banner(pass, main);
        main.ContentsUI[4] = pass;
        hidden.Add(pass);

        var events = LobbyWidgets.Rect(ui, "event_ui_ico", new Vector2(150, 500), new Vector2(270, -110));
        hidden.Add(events);
        var icons = new List<GameObject>();
        // The first number is the index in event_ui_ico and also sets the height: slot 4 sits at
        // 200, slot 5 at 125 and slot 9 at -175. Adding a slot means checking both.
        foreach (var (slot, text, key) in new[]
        {
            (4, "Room service", "m3/ui/lobby_room_service"), (5, "Air hotel", "m3/ui/lobby_air_hotel"), (6, "Hotel cup", "m3/ui/lobby_hotel_cup"),
            (7, "Star CEO", "m3/ui/lobby_star_ceo"), (8, "Collect", "m3/ui/lobby_collect"), (9, "Collect", "m3/ui/lobby_collect"),
        })
        {
            var icon = LobbyWidgets.Phrase(LobbyWidgets.Label(events, "event_" + slot, text, new Vector2(150, 50), new Vector2(0, 200 - (slot - 4) * EventIconStep), 24), key).GameObject;
            icon.SetActive(false);
            main.event_ui_ico[slot] = icon;
            icons.Add(icon);
        }
        // The same icons again, but counted from zero: slot 4 is entry 0 here and slot 9 is entry
        // 5.
        main.event_list2 = [.. icons];
        // Below the pass banner's timer.
        main.eventColumn = new Counters.IconColumn(200, 376, ColumnUnit);
        Events.Collect.CollectTemplates.Bars(main);
        // These calls rely on the loop above having filled their slots; the "!" only silences the
        // compiler. StarCEOUiIcoManager.Slot must therefore name a slot the loop creates.
        Competitions.CompetitionTemplates.LobbyIcon(main.event_ui_ico[5]!);
        Competitions.CupTemplates.LobbyIcon(main.event_ui_ico[6]!);
        Competitions.Solo.SoloTemplates.LobbyIcon(main.event_ui_ico[Competitions.Solo.StarCEOUiIcoManager.Slot]!);
        // A column of its own beside the side buttons, which leave no room for it.
        var offers = LobbyWidgets.Rect(ui, "iapCon", new Vector2(150, 300), new Vector2(-105, -150));
        hidden.Add(offers);
        // The first three icons sit at 262, 198 and 134. With a step of 64 they take up 294 down
        // to 102, starting exactly at OfferTop.
        for (var i = 0; i < main.iapCon.Length; i++)
            main.iapCon[i] = Shop.Offers.OfferTemplates.LobbyIcon(offers, i, new Vector2(0, 262 - i * 64));
        main.offerColumn = new Counters.IconColumn(OfferTop, OfferHeight, ColumnUnit);
        var grandprix = Phrased(LobbyWidgets.Button(ui, "bt_grandprix", "Grand prix", new Vector2(200, 80), new Vector2(0, 420)), "m3/ui/lobby_grand_prix").GameObject;
        main.bt_grandprix = [grandprix];
        Competitions.Solo.GrandprixTemplates.LobbyButton(grandprix);
        GrandprixPoints(ui, main);
        hidden.Add(Events.EventTemplates.LobbyIcons(ui));
        // Copies the list, so a group added to "hidden" after this line would not be part of
        // hideObjMainUI.
        main.hideObjMainUI = [.. hidden];
        TestTools(ui, main);
    }

    /// <summary>The grand-prix points rise from the play button into the grand-prix button.</summary>
    private static void GrandprixPoints(GameObject ui, MainManager main)
    {
        // Shares the grand-prix button's position, so the label at offset zero rests on that
        // button and "from" lies 750 below it.
        var root = LobbyWidgets.Rect(ui, "root_grandprix_point", new Vector2(200, 80), new Vector2(0, 420));
        var label = LobbyWidgets.Label(root, "trf_grandprix_point", "", new Vector2(200, 60), Vector2.Zero, 40, LobbyWidgets.Gold);
        var points = label.GameObject.AddComponent<Events.Pass.HotelPoints>();
        points.text_exp = label;
        points.from = new Vector2(0, -750);
        // Only the label is switched off; its root stays active and can be used without first
        // being turned on.
        label.GameObject.SetActive(false);
        main.trf_grandprix_point = label.GameObject;
        main.root_grandprix_point = root;
        var effect = LobbyWidgets.Rect(root, "taskNewIn_grandprix", new Vector2(120, 50), new Vector2(0, 60));
        main.taskNewIn_grandprix = effect.AddComponent<Competitions.Solo.AniEndGrandprixNew>();
        // The same label object as trf_grandprix_point, so both fields act on one object and a
        // change through either shows in the other.
        main.taskNewIn_grandprix.prf_point = label.GameObject;
        main.taskNewIn_grandprix.anim_IconTaskNew = LobbyWidgets.Phrase(
            LobbyWidgets.Label(effect, "anim_IconTaskNew", "NEW", new Vector2(120, 50), Vector2.Zero, 30, LobbyWidgets.Gold), "m3/ui/grandprix_new").GameObject;
        effect.SetActive(false);
    }

    /// <summary>
    /// Returns the button it was given so that calls can be nested. It needs the "Text" child that
    /// LobbyWidgets.Button creates; a button made otherwise would fail here.
    /// </summary>
    private static Button Phrased(Button button, string key)
    {
        LobbyWidgets.Phrase(LobbyWidgets.Text(button), key);
        return button;
    }

    private static void TestTools(GameObject ui, MainManager main)
    {
        // This container and the button inside it carry the same name. The inner one is what gets
        // clicked, while btn_GoCheat holds the container, which shows or hides the field and
        // button together.
        var tools = LobbyWidgets.Rect(ui, MainManager.TestLevelButton, new Vector2(300, 60), new Vector2(-200, 480));
        var field = LobbyWidgets.Rect(tools, "inputField", new Vector2(140, 56), new Vector2(-70, 0));
        // Images ignore touches by default; the field has to catch them so that it can be tapped
        // for typing.
        LobbyWidgets.Image(field, LobbyWidgets.Solid, new Color(1f, 1f, 1f, 0.2f), catchesTouches: true);
        var input = field.AddComponent<TextInput>();
        input.TextLabel = LobbyWidgets.Label(field, "Text", "", new Vector2(140, 56), Vector2.Zero, 28);
        // Limits the characters only: the text may still be empty or a number too long for an int,
        // which its reader has to allow for.
        input.CharacterFilter = char.IsAsciiDigit;
        main.inputField = input;
        LobbyWidgets.Button(tools, MainManager.TestLevelButton, "Go", new Vector2(140, 56), new Vector2(80, 0));
        tools.SetActive(false);
        main.btn_GoCheat = tools;
    }

    private static void Popups(GameObject layer, MainManager main)
    {
        // TopRoot is appended so that its cover is made after the other parents and lies over
        // them.
        foreach (var parent in PopupLoads.Parents.Append(PopupLoads.TopRoot))
            LobbyWidgets.Cover(layer, parent);
        main.popups[MainManager.POPUP_PLAY] = PopStartlvTemplate.Build(layer, retry: false, layer.World.Templates).GameObject;
        foreach (var (kind, title) in PopupLoads.SceneSlots)
        {
            var popup = SceneSlotScreen(kind, layer) ?? StandIns.Build("popup_" + kind, title, StandInRole.Lobby, kind, layer);
            popup.SetActive(false);
            main.popups[kind] = popup;
        }
        // Holds one parent per feature load. While this canvas is off, whatever is put under those
        // parents stays unseen, even if it is active itself.
        var features = LobbyWidgets.Cover(layer, NewContentName);
        foreach (var load in PopupLoads.Features)
            LobbyWidgets.Cover(features, load.Parent);
        Competitions.CupTemplates.Host(features);
        features.SetActive(false);
        main.canvas_NewContent = features;
    }

    /// <summary>The lobby's own popups that have a screen of their own; the others get stand-ins.</summary>
    private static GameObject? SceneSlotScreen(int kind, GameObject layer)
    {
        var screen = kind switch
        {
            MainManager.POPUP_LANGUAGE => Profile.Settings.SettingsTemplates.Language(),
            MainManager.POPUP_NICKNAME => Profile.Settings.SettingsTemplates.NickName(),
            MainManager.POPUP_MORE_LIVES => Shop.Lives.PopMoreLivesManager.Build(),
            MainManager.POPUP_DAYILY_LOGIN_REWARDS => Shop.Login.PopDailyLoginRewardsManager.Build(),
            MainManager.POPUP_NRU_DAYILY_LOGIN_REWARDS => Shop.Login.PopNRUDailyLoginRewardsManager.Build(),
            MainManager.POPUP_OFFICE when !Core.Global.GlobalData.Instance.IsReskinNet => Hotel.Office.OfficeScreen.Build(),
            _ => null,
        };
        screen?.Transform.SetParent(layer.Transform, false);
        return screen;
    }

    /// <summary>
    /// No click handler is added here, so the OK button's name travels up to the controller on the
    /// root, which must know CloseErrorButton.
    /// </summary>
    private static GameObject ErrorPopup(GameObject root)
    {
        var popup = LobbyWidgets.Cover(root, ErrorPopupName);
        var panel = LobbyWidgets.Dialog(popup, new Vector2(600, 400));
        LobbyWidgets.Phrase(LobbyWidgets.Label(panel, "Title", "Sorry", new Vector2(560, 90), new Vector2(0, 120), 52, LobbyWidgets.Gold), "m3/ui/load_error_title");
        LobbyWidgets.Phrase(LobbyWidgets.Label(panel, "Note", "This screen could not be opened. Please try again.", new Vector2(540, 120), new Vector2(0, 10), 30), "m3/ui/load_error_note");
        Phrased(LobbyWidgets.Button(panel, MainManager.CloseErrorButton, "OK", new Vector2(240, 90), new Vector2(0, -120)), "m3/ui/ok");
        popup.SetActive(false);
        return popup;
    }

    private static GameObject Exit(GameObject root)
    {
        var popup = LobbyWidgets.Cover(root, ExitPopup.ObjectName);
        // Switched off before BackKeyEntry and ExitPopup are added below, so neither becomes
        // active until the popup is first shown.
        popup.SetActive(false);
        var panel = LobbyWidgets.Dialog(popup, new Vector2(600, 400));
        LobbyWidgets.Phrase(LobbyWidgets.Label(panel, "Title", "Leave the hotel?", new Vector2(560, 90), new Vector2(0, 110), 50, LobbyWidgets.Gold), "m3/ui/exit_title");
        Phrased(LobbyWidgets.Button(panel, ExitPopup.LeaveButton, "Leave", new Vector2(220, 90), new Vector2(-130, -100), new Color(0.7f, 0.3f, 0.3f)), "m3/ui/exit_leave");
        Phrased(LobbyWidgets.Button(panel, ExitPopup.StayButton, "Stay", new Vector2(220, 90), new Vector2(130, -100)), "m3/ui/exit_stay");
        popup.AddComponent<BackKeyEntry>();
        popup.AddComponent<ExitPopup>();
        return popup;
    }

    /// <summary>
    /// Belongs to the canvas and is made after the root, so it covers the whole lobby, popups
    /// included. Its backdrop catches touches, which keeps the buttons underneath from being
    /// pressed during a load.
    /// </summary>
    private static GameObject LoadingOverlay(GameObject canvas)
    {
        var overlay = LobbyWidgets.Cover(canvas, LoadingOverlayName);
        LobbyWidgets.Image(overlay, LobbyWidgets.Solid, LobbyWidgets.Dim, catchesTouches: true);
        LobbyWidgets.Label(overlay, "Text", "Loading…", new Vector2(400, 80), Vector2.Zero, 44);
        overlay.SetActive(false);
        return overlay;
    }
}
