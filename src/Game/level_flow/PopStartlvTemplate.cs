/*
 * Lays out the level-start popup in code and wires each widget to the PopStartlvManager that runs
 * it. Build creates a hidden root and panel, fills the manager's fields group by group and returns
 * the manager; later, its OnEnable fills in the texts and picks which groups show. Booster tiles
 * depend on templates that may not exist yet, so AddSlots runs at once and, if it finds none, is
 * left on the popup to be tried again on showing. Several arrays are matched by index with enums
 * or with each other, so their order is part of the contract with the manager.
 */
using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Core.Scenes;
using Game.Lobby.Navigation;
using Game.Lobby.Screens;
using Game.Specials.Boosters;

namespace Game.LevelFlow;

/// <summary>The level-start popup as the lobby and the board's retry show it: title, tags, event gauge, boosters, Play.</summary>
public static class PopStartlvTemplate
{
    public const string PanelName = "Panel";
    public const string TitleName = "Title";

    /// <summary>
    /// Positions inside the panel are offsets from its centre, so y runs from 500 at the top to
    /// -500 at the bottom. Play, 110 high at y -425, thus ends at -480, just inside the lower edge.
    /// </summary>
    private static readonly Vector2 PanelSize = new(640, 1000);
    private static readonly Vector2 SlotSize = new(270, 130);
    private static readonly Color PlayFace = new(0.3f, 0.7f, 0.35f);
    private static readonly Color ChosenFace = new(0.85f, 0.62f, 0.15f, 1f);

    /// <summary>Builds the popup, hidden, under <paramref name="parent"/>; <paramref name="retry"/> makes the board's retry copy.</summary>
    public static PopStartlvManager Build(GameObject parent, bool retry, TemplateRegistry templates)
    {
        var root = LobbyWidgets.Cover(parent, retry ? PopStartlvManager.RetryObjectName : PopStartlvManager.ObjectName);
        // Hidden before the manager is added, because the manager's OnEnable reads the labels,
        // groups and slots that are only assigned further down. The caller shows the popup once
        // Build has returned.
        root.SetActive(false);
        var panel = LobbyWidgets.Dialog(root, PanelSize);
        var popup = root.AddComponent<PopStartlvManager>();
        popup.isRetryPopup = retry;
        // The manager takes a null anim to mean no closing animation: with one, it ignores further
        // presses while the popup shrinks away. The lobby copy therefore leaves the field null.
        if (retry)
            popup.anim = PopupMotion.Add(root, PopStartlvManager.RetryObjectName);
        popup.textLv = LobbyWidgets.Label(panel, TitleName, "", new Vector2(360, 90), new Vector2(0, 440), 60, LobbyWidgets.Gold);
        popup.text_tag = LobbyWidgets.Label(panel, "tag_diff", "", new Vector2(340, 50), new Vector2(0, 375), 32);
        popup.text_tag_diff_hard_super = LobbyWidgets.Label(panel, "tag_multiplier", "", new Vector2(120, 50), new Vector2(230, 375), 34, LobbyWidgets.Gold);
        FirstTryTag(panel, popup);

        var gauge = LobbyWidgets.Rect(panel, "event_root", new Vector2(EventGauge.FullWidth, 24), new Vector2(-40, 330));
        LobbyWidgets.Image(gauge, LobbyWidgets.Solid, new Color(0.2f, 0.22f, 0.35f));
        // The fill starts with no width. ShowEventGauge sets only its X size from the event's
        // progress, so the height of 24 given here stays.
        var fill = LobbyWidgets.Rect(gauge, "gauge", new Vector2(0, 24), Vector2.Zero);
        popup.img_event_gag = LobbyWidgets.Image(fill, LobbyWidgets.Solid, LobbyWidgets.Gold);
        popup.text_event_nowearn = LobbyWidgets.Label(gauge, "now_earn", "", new Vector2(120, 40), new Vector2(170, 0), 26);
        // The open event's button at the gauge's left end opens its popup.
        var eventButton = new Vector2(-EventGauge.FullWidth / 2 - 40, 0);
        // All three event buttons share one spot, 40 beyond the gauge's left end. ShowEventGauge
        // activates at most one, by the family of the open event, so they do not cover each other
        // in use.
        popup.btn_event_1 = LobbyWidgets.Button(gauge, PopStartlvManager.StreakEventButton, "?", new Vector2(60, 44), eventButton).GameObject;
        popup.btn_event_3 = LobbyWidgets.Button(gauge, PopStartlvManager.FirstTryEventButton, "?", new Vector2(60, 44), eventButton).GameObject;
        popup.btn_event_4 = LobbyWidgets.Button(gauge, PopStartlvManager.WelcomeEventButton, "?", new Vector2(60, 44), eventButton).GameObject;
        gauge.SetActive(false);
        popup.event_root = gauge;

        popup.goalSlots = GoalSlots.Build(panel, new Vector2(0, 148));
        LobbyWidgets.Phrase(LobbyWidgets.Label(panel, "Ask", "Pick boosters for this level", new Vector2(600, 50), new Vector2(0, 50), 30), "m3/ui/startlv_pick_boosters");
        // Empty until the server refuses to prepare the level; the manager writes the error here
        // and clears it at each showing.
        popup.text_note = LobbyWidgets.Label(panel, "Note", "", new Vector2(600, 40), new Vector2(0, -345), 26, new Color(1f, 0.6f, 0.5f));
        // The Play of the plain group is the group itself: the booster tutorial lifts it and puts it back on the panel.
        var play = LobbyWidgets.Button(panel, PopStartlvManager.PlayButton, "Play", new Vector2(320, 110), new Vector2(0, -425), PlayFace);
        PlaceholderUi.Localize(LobbyWidgets.Text(play), GameScenes.PlayKey, FontFaces.Title);
        var normal = play.GameObject;
        // The three button groups are centred on the same point, y -425, since ChangeBtnGrp leaves
        // only one of them active.
        var withAd = LobbyWidgets.Rect(panel, "btn_grp_ad", new Vector2(600, 120), new Vector2(0, -425));
        var playBesideAd = LobbyWidgets.Button(withAd, PopStartlvManager.PlayAdButton, "Play", new Vector2(260, 110), new Vector2(-140, 0), PlayFace);
        PlaceholderUi.Localize(LobbyWidgets.Text(playBesideAd), GameScenes.PlayKey, FontFaces.Title);
        AdOffer(withAd, popup);
        var afterAd = LobbyWidgets.Rect(panel, "btn_grp_ad_end", new Vector2(600, 120), new Vector2(0, -425));
        // This button has the same name as the Play beside the ad offer, and both lead to the same
        // Play. The extra moves are claimed by the group being shown, not by the button's name.
        LobbyWidgets.Button(afterAd, PopStartlvManager.PlayAdButton, "Play +moves", new Vector2(320, 110), Vector2.Zero, PlayFace);
        // The order must follow the numeric values of BtnKind: ChangeBtnGrp activates the entry
        // whose index equals the kind. Swapping two entries would show the wrong buttons.
        popup.btn_grp = [normal, withAd, afterAd];
        // Kept outside the three groups because it serves more than one; ChangeBtnGrp hides it
        // only after an ad was watched, when the popup can be left through Play alone.
        popup.btn_close = LobbyWidgets.Button(panel, PopStartlvManager.CloseButton, "Close", new Vector2(130, 64), new Vector2(245, 450)).GameObject;
        // Between the lower booster tiles and the note above Play.
        popup.tagInfoManager = TagInfoTemplate.Mount(panel, new Vector2(0, -290));
        Shop.Offers.OfferTemplates.Bundle(root);
        // Must come before AddSlots, which raises the strip above the tiles. The retry copy has no
        // strip, and the manager skips the null field.
        if (!retry)
            popup.levelNaviManager = Strip(panel);
        // The booster templates come with the board: a lobby built before it makes its slots when it first shows.
        if (!AddSlots(popup, panel, play, templates))
            popup.addSlots = () => AddSlots(popup, panel, play, templates);
        return popup;
    }

    // The ad offer's three faces in one place: the watch button with its moves, the cool-down, used up for the day.
    private static void AdOffer(GameObject group, PopStartlvManager popup)
    {
        // The faces share one size and position, so changing state swaps the picture in place, to
        // the right of the Play at x -140.
        var size = new Vector2(260, 110);
        var at = new Vector2(140, 0);
        var watch = LobbyWidgets.Button(group, PopStartlvManager.AdButton, "", size, at);
        LobbyWidgets.Phrase(LobbyWidgets.Label(watch.GameObject, "Caption", "+moves (ad)", new Vector2(250, 50), new Vector2(0, 22), 28), "board/ui/moves_ad");
        popup.text_ad_move_cnt = LobbyWidgets.Label(watch.GameObject, "text_ad_move_cnt", "", new Vector2(250, 44), new Vector2(0, -26), 34, LobbyWidgets.Gold);
        var cooling = LobbyWidgets.Rect(group, "ad_cooling", size, at);
        LobbyWidgets.Image(cooling, "button", new Color(0.3f, 0.3f, 0.38f));
        popup.text_ad_coolTime = LobbyWidgets.Label(cooling, "text_ad_coolTime", "", size, Vector2.Zero, 30);
        var usedUp = LobbyWidgets.Rect(group, "ad_used_up", size, at);
        LobbyWidgets.Image(usedUp, "button", new Color(0.3f, 0.3f, 0.38f));
        LobbyWidgets.Phrase(LobbyWidgets.Label(usedUp, "Caption", "No more ads today", new Vector2(250, 100), Vector2.Zero, 24), "m3/ui/ad_used_up");
        // Indexed by StartAdState in CheckAdBtn, so the order must match that enum's values.
        popup.ad_grp = [watch.GameObject, cooling, usedUp];
        // Only the watch face starts active, while the manager's AdState starts as UsedUp. The
        // check made on opening sets the faces even when the state has not changed, which brings
        // the two into line.
        cooling.SetActive(false);
        usedUp.SetActive(false);
    }

    private static void FirstTryTag(GameObject panel, PopStartlvManager popup)
    {
        var tag = LobbyWidgets.Rect(panel, "tag_first_try", new Vector2(130, 120), new Vector2(-235, 430));
        LobbyWidgets.Image(tag, LobbyWidgets.PanelSprite, new Color(0.55f, 0.3f, 0.6f, 1f));
        LobbyWidgets.Label(tag, "Caption", "First try", new Vector2(130, 30), new Vector2(0, 42), 22, LobbyWidgets.Gold);
        popup.itemsMpReNews_tag = Hotel.Rewards.RewardCells.Standard(tag, "itemsMpReNew_tag", new Vector2(0, -12));
        popup.itemsMpReNews_tag.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1);
        // Shown by SetFirstTryRewardInfo only when the server has a first-try offer for the level,
        // which also fills the reward cell.
        tag.SetActive(false);
        popup.obj_tag_firstTry = tag;
    }

    /// <summary>The booster slots and their tutorial, once the booster templates exist; false while they do not.</summary>
    private static bool AddSlots(PopStartlvManager popup, GameObject panel, Button play, TemplateRegistry templates)
    {
        // Names without a template, or whose template has no IBooster, drop out here, and the
        // remaining boosters keep the order of preGame.
        var boosters = BoosterTemplates.preGame.Select(name => templates.Get(name)?.GetComponent<IBooster>()).OfType<IBooster>().ToList();
        // Leaves before anything is built, so a later retry cannot make duplicate tiles. After a
        // true result the manager drops its addSlots callback.
        if (boosters.Count == 0)
            return false;
        var slotButtons = new List<Button>();
        for (var i = 0; i < boosters.Count; i++)
        {
            // Two columns, filled row by row; i / 2 is an integer division. Index 0 lands at
            // (-150, -40), 1 at (150, -40), 2 at (-150, -185) and 3 at (150, -185), which leaves
            // 15 between rows of tiles 130 high.
            var slot = Slot(panel, boosters[i], new Vector2(i % 2 == 0 ? -150 : 150, -40 - i / 2 * 145), popup);
            popup.popStartlvItemSlots.Add(slot);
            slotButtons.Add(slot.GetComponent<Button>()!);
        }
        // Needs the finished list of tile buttons. On a late build it still comes in time, as
        // OnEnable calls addSlots before it checks for the tutorial.
        popup.tutorial = PreGameTutorialHud.Build(panel, slotButtons, play);
        // The event bubble and the strip's reward bubble open over the slots.
        popup.tagInfoManager?.Transform.SetAsLastSibling();
        // Raised after the event bubble, so the strip ends up above that as well. Its reward
        // bubble hangs down over the goals, which were added to the panel earlier.
        popup.levelNaviManager?.Transform.SetAsLastSibling();
        return true;
    }

    // Five level slots under the tags, with the reward bubble of a tapped chest under them.
    private static LevelNaviManager Strip(GameObject panel)
    {
        var obj = LobbyWidgets.Rect(panel, "LevelNavi", new Vector2(620, 90), new Vector2(0, 265));
        var strip = obj.AddComponent<LevelNaviManager>();
        // The five lists are parallel: entry i of each belongs to slot i, so each pass of the loop
        // must add exactly one item to each list.
        var roots = new List<GameObject>();
        var numbers = new List<Label>();
        var chests = new List<GameObject>();
        var grandprix = new List<GameObject>();
        var goals = new List<GameObject>();
        for (var i = 0; i < LevelStrip.Slots; i++)
        {
            var name = "slot_" + (i + 1).ToString(CultureInfo.InvariantCulture);
            // Subtracting 2 centres five slots: x runs -240, -120, 0, 120, 240, with 8 between
            // slots 112 wide. The first slot gets the brighter face to set it apart from the
            // levels after it.
            var slot = LobbyWidgets.Button(obj, name, "", new Vector2(112, 86), new Vector2((i - 2) * 120, 0), i == 0 ? LobbyWidgets.Face : new Color(0.2f, 0.22f, 0.35f, 1f));
            roots.Add(slot.GameObject);
            numbers.Add(LobbyWidgets.Label(slot.GameObject, "Number", "", new Vector2(110, 50), new Vector2(0, 18), 34));
            chests.Add(LobbyWidgets.Image(LobbyWidgets.Rect(slot.GameObject, "chest", new Vector2(40, 40), new Vector2(-30, -22)), ChestSprite, Color.White).GameObject);
            goals.Add(LobbyWidgets.Label(slot.GameObject, "new_goal", "new", new Vector2(56, 34), new Vector2(28, -28), 22, LobbyWidgets.Gold).GameObject);
            grandprix.Add(LobbyWidgets.Label(slot.GameObject, "grandprix", "Grand prix", new Vector2(110, 40), new Vector2(0, -28), 20, LobbyWidgets.Gold).GameObject);
        }
        (strip.roots, strip.text_level_number, strip.chest, strip.grandprix, strip.img_new_goal) =
            ([.. roots], [.. numbers], [.. chests], [.. grandprix], [.. goals]);
        var bubble = LobbyWidgets.Rect(obj, "level_reward_info", new Vector2(280, 130), new Vector2(0, -110));
        LobbyWidgets.Image(bubble, "panel_white", new Color(0.95f, 0.93f, 0.85f));
        strip.rewardCells = [Hotel.Rewards.RewardCells.Standard(bubble, "reward_1", new Vector2(-65, 0)), Hotel.Rewards.RewardCells.Standard(bubble, "reward_2", new Vector2(65, 0))];
        bubble.SetActive(false);
        strip.bubble = bubble;
        return strip;
    }

    /// <summary>
    /// Measured from the tile's centre. The icon, 76 wide at -88, spans -126 to -50, and the text,
    /// 180 wide at 40, spans -50 to 130, so they meet without overlapping inside a tile 270 wide.
    /// </summary>
    private const float SlotIconX = -88;
    private const float SlotTextX = 40;
    private const float SlotTextWidth = 180;

    public const string LockSprite = "icon_lock";

    /// <summary>The mark of a level in the strip whose clear pays a chest.</summary>
    public const string ChestSprite = "chest_closed";

    /// <summary>
    /// Builds one booster tile as a stack: background, icon, then four full-size faces for default,
    /// chosen, timed free and locked. The slot component receives each face and switches between
    /// them.
    /// </summary>
    private static PopStartlvItemSlot Slot(GameObject panel, IBooster booster, Vector2 at, PopStartlvManager popup)
    {
        var obj = LobbyWidgets.Rect(panel, booster.Name, SlotSize, at);
        LobbyWidgets.Image(obj, "button", LobbyWidgets.Face, catchesTouches: true);
        var slot = obj.AddComponent<PopStartlvItemSlot>();
        var button = obj.AddComponent<Button>();
        // The press goes straight to the slot's own Press through Clicked; the popup's OnClickBtn
        // has no case for boosters.
        button.MethodName = null;
        button.Clicked += slot.Press;
        slot.boosterTemplate = booster;
        slot.popStartlvManager = popup;
        // The booster's picture at the tile's left, under every face of the tile.
        LobbyWidgets.Image(LobbyWidgets.Rect(obj, "Icon", new Vector2(76, 76), new Vector2(SlotIconX, 0)), Lobby.Icons.ItemIcons.SpriteOf(booster.itemID) ?? "", Color.White);
        var look = LobbyWidgets.Cover(obj, "itemSlot_default");
        // A phrase, not a text read once: the board's retry copy is built before the language is loaded.
        LobbyWidgets.Phrase(LobbyWidgets.Label(look, "Name", "", new Vector2(SlotTextWidth, 50), new Vector2(SlotTextX, 28), 28), IBooster.Key(IBooster.titleLocalizationKey, booster.itemID));
        slot.text_count = LobbyWidgets.Label(look, "Stock", "", new Vector2(SlotTextWidth, 50), new Vector2(SlotTextX, -28), 32, LobbyWidgets.Gold);
        // Shares its place with the stock count and the chosen face's check mark, so showing two
        // of them together would print one over the other.
        slot.ico_plus = LobbyWidgets.Label(look, "Plus", "+", new Vector2(60, 50), new Vector2(SlotTextX, -28), 48, LobbyWidgets.Gold).GameObject;
        slot.itemSlot_default = look;
        var on = LobbyWidgets.Cover(obj, "itemSlot_on");
        // Partly transparent, so the icon and the booster's name beneath stay visible while the
        // tile is chosen.
        LobbyWidgets.Image(on, "button", ChosenFace with { A = 0.55f });
        LobbyWidgets.Label(on, "Mark", "✓", new Vector2(80, 50), new Vector2(SlotTextX, -28), 44);
        slot.itemSlot_on = on;
        var infi = LobbyWidgets.Cover(obj, "itemSlot_infi");
        slot.text_time = LobbyWidgets.Label(infi, "Time", "", new Vector2(SlotTextWidth, 50), new Vector2(SlotTextX, -28), 30, LobbyWidgets.Gold);
        slot.itemSlot_infi = infi;
        var locked = LobbyWidgets.Cover(obj, "itemSlot_lock");
        LobbyWidgets.Image(locked, "button", new Color(0.2f, 0.2f, 0.25f, 0.7f));
        LobbyWidgets.Image(LobbyWidgets.Rect(locked, "Padlock", new Vector2(52, 52), new Vector2(SlotIconX + 22, -18)), LockSprite, Color.White);
        Core.Localization.NumberPhrase.On(LobbyWidgets.Label(locked, "Lock", "", new Vector2(SlotTextWidth, 60), new Vector2(SlotTextX, 0), 26), LevelFlowTexts.OpensAtKey, "Opens at level {level}", "level", slot.showLv);
        slot.itemSlot_lock = locked;
        // A child of the tile, not of the lock face, so it can be shown and hidden on its own. At
        // y -85 and 40 high, its top edge touches the tile's bottom edge at -65.
        var hint = Core.Localization.NumberPhrase.On(LobbyWidgets.Label(obj, "animLock", "", new Vector2(300, 40), new Vector2(0, -85), 22), LevelFlowTexts.OpensAtKey, "Opens at level {level}", "level", slot.showLv);
        hint.GameObject.SetActive(false);
        slot.animLock = hint.GameObject;
        // Leaves the default face as the starting look.
        foreach (var part in new[] { on, infi, locked })
            part.SetActive(false);
        return slot;
    }
}
