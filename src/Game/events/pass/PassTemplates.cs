/*
 * Builds the pass's screens in code: widgets are created, placed, and stored in the fields of the
 * behaviours that run them. Register hands the popup builders to the template registry, while
 * Banner and ResultIcon dress objects of screens that already exist. Popup builders start from
 * Root, which returns an inactive object, and add the popup's behaviour to it before filling its
 * fields. Several of those fields are arrays whose index has a meaning, such as the track or the
 * display kind, so the order of their elements matters. Parts that depend on the player's state
 * mostly start hidden and wait for the behaviours to show them.
 */
using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Hotel.Rewards;
using Game.Lobby.Main;
using Protocol.Named;
using W = Game.Lobby.Screens.LobbyWidgets;

namespace Game.Events.Pass;

/// <summary>The pass as the window draws it: the popup with its 31 stages, the purchase popup, and the lobby's banner.</summary>
public static class PassTemplates
{
    /// <summary>
    /// Both the registry key and the name of the popup's root object.
    /// </summary>
    public const string PopupTemplate = "pop_pass";
    /// <summary>
    /// Distance between the centres of neighbouring stages on the track; the slot itself is made 8
    /// narrower, which leaves a gap.
    /// </summary>
    public const float SlotWidth = 150f;

    private static readonly Color Go = new(0.2f, 0.62f, 0.3f, 1f);
    private static readonly Color Track = new(0.2f, 0.22f, 0.35f, 1f);
    private static readonly Color Premium = new(0.55f, 0.35f, 0.75f, 1f);
    private static readonly Color Dark = new(0f, 0f, 0f, 0.35f);

    /// <summary>Registers the popups; a screen registered earlier keeps its place.</summary>
    public static void Register(TemplateRegistry templates)
    {
        // Each name is checked by itself, so replacing one popup elsewhere does not keep the
        // others from being registered. The builder method is passed, not a built object.
        if (!templates.Contains(PopupTemplate))
            templates.Register(PopupTemplate, Popup);
        if (!templates.Contains(PassActivation.Template))
            templates.Register(PassActivation.Template, Activation);
        if (!templates.Contains(PopHotelPassEndReward.Template))
            templates.Register(PopHotelPassEndReward.Template, SeasonEnd);
        if (!templates.Contains(PopHotelPassManager.Template))
            templates.Register(PopHotelPassManager.Template, HowTo);
    }

    /// <summary>Dresses the lobby's banner button as the pass banner and hands it to the lobby.</summary>
    public static HotelPassBannerManager Banner(GameObject banner, MainManager main)
    {
        // At the head of the right column, above the event icons, so the room behind stays in view.
        var rect = banner.GetComponent<RectTransform>()!;
        rect.SizeDelta = new Vector2(200, 100);
        rect.AnchoredPosition = new Vector2(250, 170);
        // The banner draws its own title; the button's phrased caption would show again under it whenever it is enabled.
        W.Text(banner.GetComponent<Button>()!).GameObject.SetActive(false);
        var manager = banner.AddComponent<HotelPassBannerManager>();
        var glow = W.Cover(banner, "banner_tween");
        W.Image(glow, W.Solid, new Color(1f, 0.85f, 0.3f, 0.35f));
        glow.SetActive(false);
        manager.banner_tween = glow;
        W.Phrase(W.Label(banner, "title", "Hotel pass", new Vector2(210, 30), new Vector2(0, 38), 24, W.Gold), "bank/product_pass");
        // This display and the lucky box below it share the same place on the banner, so only one
        // of them should be active at a time; the stage display starts on.
        var stage = W.Rect(banner, "kind_stage_0", new Vector2(210, 30), new Vector2(0, 10));
        W.Phrase(W.Label(stage, "stage", "Stage", new Vector2(100, 30), new Vector2(-30, 0), 22), "m3/ui/pass_stage");
        manager.text_stage_val = W.Label(stage, "text_stage_val", "0", new Vector2(60, 30), new Vector2(45, 0), 24, W.Gold);
        var lucky = W.Phrase(W.Label(banner, "kind_stage_1", "Lucky box", new Vector2(210, 30), new Vector2(0, 10), 22, W.Gold), "m3/ui/pass_lucky_box").GameObject;
        lucky.SetActive(false);
        // Index 0 is the stage display and index 1 the lucky box, the same order as in the popup.
        manager.kind_stage = [stage, lucky];
        (manager.img_gag_level_max344, manager.text_gag_expVal) = Bar(banner, "gag", HotelPassBannerManager.BarWidth, new Vector2(0, -18), 20);
        manager.text_timer = W.Label(banner, "text_timer", "", new Vector2(210, 26), new Vector2(0, -44), 18);
        var alert = W.Rect(banner, "alert", new Vector2(24, 24), new Vector2(100, 45));
        W.Image(alert, "circle", new Color(0.95f, 0.2f, 0.2f));
        alert.SetActive(false);
        manager.alert = alert;
        // A factory, not an instance: HotelPoints destroys its object on arrival, so a new one has
        // to be built under the banner for the next flight.
        manager.prf_hotelpoints = Points;
        main.hotelPassBannerManager = manager;
        return manager;
    }

    /// <summary>The pass's offer icon on the level result, hidden until a clear allows it.</summary>
    public static ResultPassOffer ResultIcon(Game.LevelFlow.LevelResultManager result, GameObject panel, Vector2 position)
    {
        var button = W.Button(panel, IapConHotelPassManager.ObjectName, "Hotel pass", new Vector2(150, 52), position, new Color(0.85f, 0.65f, 0.2f));
        W.Text(button).FontSize = 22;
        var icon = button.GameObject.AddComponent<IapConHotelPassManager>();
        // Passed as a method, so the icon asks at the moment of a press whether Next was taken,
        // not while the screen is being built.
        icon.resultTookNext = result.IsNextTouch;
        button.GameObject.SetActive(false);
        // The offer sits on the result's own object because the icon's object starts inactive and
        // could not switch itself on. When the result is enabled, ResultPassOffer decides whether
        // to activate the icon.
        var offer = result.GameObject.AddComponent<ResultPassOffer>();
        offer.icon = icon;
        return offer;
    }

    private static HotelPoints Points(GameObject banner)
    {
        // Starts at the same offset as HotelPoints.from, so the label is already at the beginning
        // of its flight before SetExp places it.
        var obj = W.Rect(banner, "hotelpoints", new Vector2(180, 50), new Vector2(0, -420));
        var points = obj.AddComponent<HotelPoints>();
        points.text_exp = W.Label(obj, "text_exp", "", new Vector2(180, 50), Vector2.Zero, 36, W.Gold);
        return points;
    }

    private static GameObject Popup()
    {
        var root = Root(PopupTemplate);
        var panel = W.Dialog(root, new Vector2(700, 1120));
        // The behaviour goes on the root, not on the panel; the rest of this method fills its
        // fields with the widgets it drives.
        var pop = root.AddComponent<HotelPassPopManager>();
        W.Phrase(W.Label(panel, "Title", "Hotel pass", new Vector2(500, 70), new Vector2(0, 510), 48, W.Gold), Shop.BankScreen.PassKey);
        W.Button(panel, HotelPassPopManager.InfoButton, "?", new Vector2(70, 70), new Vector2(300, 510));
        pop.text_timer = W.Label(panel, "text_timer", "", new Vector2(500, 36), new Vector2(0, 460), 28);
        // The points bar serves both displays: the stage's points, or the lucky box's step once the track is all clear.
        var stage = W.Rect(panel, "kind_stage_0", new Vector2(300, 60), new Vector2(-180, 390));
        W.Phrase(W.Label(stage, "stage", "Stage", new Vector2(140, 40), new Vector2(-60, 0), 30), "m3/ui/pass_stage");
        pop.text_stage_val = W.Label(stage, "text_stage_val", "0", new Vector2(80, 50), new Vector2(40, 0), 40, W.Gold);
        var lucky = W.Rect(panel, "kind_stage_1", new Vector2(660, 100), new Vector2(0, 370));
        W.Phrase(W.Label(lucky, "lucky", "Lucky box", new Vector2(240, 40), new Vector2(-210, 20), 28, W.Gold), "m3/ui/pass_lucky_box");
        W.Phrase(W.Label(lucky, "gems", "Gems", new Vector2(200, 36), new Vector2(-210, -22), 24), "m3/ui/pass_gems");
        (pop.img_gag_level_max363, pop.text_gemSafe) = Bar(lucky, "gag_gem", HotelPassPopManager.GemBarWidth, new Vector2(120, -22), 22);
        lucky.SetActive(false);
        // Index 0 is the stage display and index 1 the lucky box; the second starts hidden, so the
        // two do not overlap.
        pop.kind_stage = [stage, lucky];
        (pop.img_gag_level_max344, pop.text_gag_expVal) = Bar(panel, "gag", HotelPassPopManager.BarWidth, new Vector2(120, 390), 26);
        pop.text_stage_end_val = TeamGift(panel, new Vector2(0, 330));
        var offer = W.Button(panel, HotelPassPopManager.ActivationButton, "Get the premium pass", new Vector2(460, 80), new Vector2(0, 260), Premium);
        W.Phrase(W.Text(offer), "m3/ui/pass_get_premium");
        var active = W.Phrase(W.Label(panel, "member_active", "Premium pass active", new Vector2(460, 60), new Vector2(0, 260), 32, W.Gold), "m3/ui/pass_premium_active").GameObject;
        active.SetActive(false);
        // Index 0 is the button that offers the pass and index 1 the label that says it is active.
        // Both lie at the same place, so one has to be hidden when the other shows.
        pop.member_activate = [offer.GameObject, active];
        var notice = W.Phrase(W.Label(panel, "noticeText", "The premium pass is no longer on sale.", new Vector2(620, 40), new Vector2(0, 205), 24, new Color(1f, 0.6f, 0.5f)), Shop.BankScreen.PassEndedKey).GameObject;
        notice.SetActive(false);
        pop.noticeText = notice;
        pop.scrollRect = Track31(panel, pop);
        W.Button(panel, HotelPassPopManager.CloseButton, "Close", new Vector2(240, 90), new Vector2(0, -500));
        // The message and the two item overlays are children of the root rather than the panel, so
        // they are not clipped by the track's mask when they lie over a slot.
        pop.passPopupMsg = Message(root);
        pop.passRewardInfo = Overlay<PassRewardInfo>(root, panel, "PassRewardInfo", new Vector2(0, 110));
        // Cells are made once here and reused: PassRewardInfo.Place fills and positions them again
        // each time the overlay shows a reward.
        pop.passRewardInfo.itemsMpReNew = Cells(pop.passRewardInfo.GameObject);
        pop.passCollectItems = Overlay<PassCollectItems>(root, panel, "PassCollectItems", Vector2.Zero);
        pop.passCollectItems.itemsMpReNew = Cells(pop.passCollectItems.GameObject);
        return root;
    }

    /// <summary>
    /// Builds the sideways-scrolling strip of stages and adds the slots to the popup's list in
    /// stage order, so a slot's list index equals its stage.
    /// </summary>
    private static ScrollRect Track31(GameObject panel, HotelPassPopManager pop)
    {
        var view = W.Rect(panel, "scroll", new Vector2(680, 660), new Vector2(0, -130));
        // The backdrop catches touches, so the gaps between the slots belong to the scroll view
        // too.
        W.Image(view, W.Solid, Dark, catchesTouches: true);
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        // Stages run from 0 to TopStage, hence the + 1. With 31 stages the content is 4650 wide,
        // of which the 680 wide view shows about four and a half slots.
        var width = SlotWidth * (PassTrack.TopStage + 1);
        var content = W.Rect(view, "Content", new Vector2(width, 660), Vector2.Zero).GetComponent<RectTransform>()!;
        scroll.Viewport = view.GetComponent<RectTransform>();
        scroll.Content = content;
        // The x is the slot's centre measured from the middle of the content. With 31 stages,
        // stage 0 lies at -2325 + 75 = -2250 and stage 30 at 2250, so the row fills the content
        // from edge to edge.
        for (var k = 0; k <= PassTrack.TopStage; k++)
            pop.hotelPassRewardSlots.Add(Slot(content.GameObject, pop, k, -width / 2 + SlotWidth * (k + 0.5f)));
        return scroll;
    }

    /// <summary>
    /// Builds one stage: the free reward above, the premium reward below, and the stage circle with
    /// its progress bar between them. Which of these parts show is left to HotelPassRewardSlot,
    /// which receives them in arrays indexed by track.
    /// </summary>
    private static HotelPassRewardSlot Slot(GameObject content, HotelPassPopManager pop, int k, float x)
    {
        var obj = W.Rect(content, "HotelPassRewardSlot_" + k.ToString(CultureInfo.InvariantCulture), new Vector2(SlotWidth - 8, 640), new Vector2(x, 0));
        var slot = obj.AddComponent<HotelPassRewardSlot>();
        slot.idx = k;
        slot.popup = pop;
        var focus = W.Cover(obj, "focus");
        W.Image(focus, W.Solid, new Color(1f, 0.85f, 0.3f, 0.18f));
        slot.focus = focus;
        // The track number is also the index into the slot's arrays, so those must have room for
        // both tracks.
        for (var track = PassTrack.Free; track <= PassTrack.Premium; track++)
        {
            // Mirrors the premium side below the centre: the free reward lies at 200 with its
            // claim button at 105, the premium ones at -200 and -105.
            var y = track == PassTrack.Free ? 1f : -1f;
            var press = W.Rect(obj, track == PassTrack.Free ? HotelPassRewardSlot.FreeSlotButton : HotelPassRewardSlot.PremiumSlotButton, new Vector2(126, 126), new Vector2(0, 200 * y));
            W.Image(press, "button", track == PassTrack.Free ? W.Face : Premium, catchesTouches: true);
            // Presses go to the slot's behaviour, which tells them apart by the button's object
            // name; that is why the names come from its constants.
            press.AddComponent<Button>().Target = slot;
            slot.itemsMpReNews[track] = RewardCells.Standard(press, "item", Vector2.Zero);
            slot.chest[track] = W.Label(press, "chest", "", new Vector2(120, 40), new Vector2(0, -40), 24, W.Gold);
            // A child of the chest label, so hiding that label hides the title as well.
            W.Phrase(W.Label(slot.chest[track]!.GameObject, "chest_title", "Chest", new Vector2(120, 40), new Vector2(0, 60), 26), "m3/ui/pass_chest");
            slot.ico_lock[track] = W.LockCover(press, new Vector2(126, 126));
            slot.POS_pass_desc[track] = press.Transform;
            var get = W.Button(obj, track == PassTrack.Free ? HotelPassRewardSlot.FreeClaimButton : HotelPassRewardSlot.PremiumClaimButton, "Claim", new Vector2(130, 56), new Vector2(0, 105 * y), Go);
            get.Target = slot;
            W.Phrase(W.Text(get), "m3/ui/pass_claim").FontSize = 26;
            slot.bt_get[track] = get.GameObject;
            // Shares its place with the claim button, so only one of the two should show;
            // PassClaims.Side has separate answers for claimable and claimed.
            slot.ico_check[track] = W.Phrase(W.Label(obj, "ico_check", "Claimed", new Vector2(130, 40), new Vector2(0, 105 * y), 24, new Color(0.6f, 1f, 0.6f)), "m3/ui/pass_claimed").GameObject;
        }
        // Has to come after the loop, which creates the premium button looked up here. Every slot
        // gets the label, though PassClaims.Side answers Gift only for stage 0.
        var team = W.Phrase(W.Label(obj.Transform.Find(HotelPassRewardSlot.PremiumSlotButton)!.GameObject, "team_update", "Team gift", new Vector2(140, 40), new Vector2(0, 30), 18, W.Gold), "m3/ui/pass_team_gift").GameObject;
        slot.team_update = team;
        var circle = W.Rect(obj, HotelPassRewardSlot.CircleButton, new Vector2(70, 70), new Vector2(0, 20));
        var grey = W.Cover(circle, "guage_cir_0");
        W.Image(grey, "button", new Color(0.45f, 0.45f, 0.5f), catchesTouches: true);
        var green = W.Cover(circle, "guage_cir_1");
        W.Image(green, "button", new Color(0.3f, 0.75f, 0.35f), catchesTouches: true);
        // Two covers of the same circle, grey at index 0 and green at index 1.
        slot.guage_cir = [grey, green];
        circle.AddComponent<Button>().Target = slot;
        slot.text_guage_stage = W.Label(circle, "text_guage_stage", k.ToString(CultureInfo.InvariantCulture), new Vector2(70, 70), Vector2.Zero, 30);
        // The circle is the third anchor, next to the two reward buttons stored by track in the
        // loop.
        slot.POS_pass_desc[2] = circle.Transform;
        (slot.img_guage_max384, _) = Bar(obj, "guage", HotelPassRewardSlot.BarWidth, new Vector2(0, -30), 0);
        return slot;
    }

    /// <summary>
    /// Builds the line about gems for team mates and returns only its number label, the part that
    /// changes.
    /// </summary>
    private static Label TeamGift(GameObject parent, Vector2 at)
    {
        var row = W.Rect(parent, "team_gift", new Vector2(620, 40), at);
        W.Phrase(W.Label(row, "text", "Gems for team mates with the premium pass:", new Vector2(520, 40), new Vector2(-50, 0), 22), "m3/ui/pass_team_gems");
        return W.Label(row, "text_stage_end_val", "0", new Vector2(80, 40), new Vector2(250, 0), 26, W.Gold);
    }

    /// <summary>A bar growing from its left edge, and its label over it.</summary>
    private static (RectTransform Fill, Label Text) Bar(GameObject parent, string name, float width, Vector2 at, float fontSize)
    {
        var bar = W.Rect(parent, name, new Vector2(width, 26), at);
        W.Image(bar, W.Solid, Track);
        var fill = W.Rect(bar, "fill", new Vector2(0, 26), Vector2.Zero).GetComponent<RectTransform>()!;
        // Anchors and pivot all sit at the middle of the bar's left edge, so a larger width
        // extends the fill to the right only. It starts at width 0; setting it to half the bar's
        // width covers the left half.
        fill.AnchorMin = fill.AnchorMax = fill.Pivot = new Vector2(0, 0.5f);
        fill.AnchoredPosition = Vector2.Zero;
        W.Image(fill.GameObject, W.Solid, new Color(0.35f, 0.8f, 0.4f));
        // A font size of 0 asks for a bar without text: the label is still created, at size 1, but
        // hidden. The stage slots use this and drop the returned label.
        var label = W.Label(bar, "text", "", new Vector2(width, 26), Vector2.Zero, Math.Max(1, fontSize));
        label.GameObject.SetActive(fontSize > 0);
        return (fill, label);
    }

    /// <summary>An overlay of the popup kept inside its panel, over its anchor by <paramref name="offset"/>.</summary>
    public static T Overlay<T>(GameObject root, GameObject panel, string name, Vector2 offset) where T : PinnedOverlay, new()
    {
        // The width of two cells is only a starting size; PassRewardInfo.Place sets it again from
        // the number of items, for example 3 * 110 + 20 = 350 for three.
        var obj = W.Rect(root, name, new Vector2(PassRewardInfo.CellSpacing * 2, 130), Vector2.Zero);
        W.Image(obj, W.PanelSprite, new Color(0.05f, 0.05f, 0.1f, 0.95f));
        var overlay = obj.AddComponent<T>();
        overlay.bounds = panel.GetComponent<RectTransform>();
        overlay.offset = offset;
        // Starts hidden, and is shown when the overlay is opened on an anchor.
        obj.SetActive(false);
        return overlay;
    }

    /// <summary>The eight reward cells of a tooltip or collect display.</summary>
    public static ItemsMpReNew?[] Cells(GameObject parent) =>
        [.. Enumerable.Range(0, 8).Select(i => RewardCells.Standard(parent, "item_" + i.ToString(CultureInfo.InvariantCulture), Vector2.Zero))];

    private static PassPopupMsg Message(GameObject root)
    {
        var obj = W.Rect(root, "PassPopupMsg", new Vector2(320, 150), Vector2.Zero);
        W.Image(obj, W.PanelSprite, new Color(0.05f, 0.05f, 0.1f, 0.95f));
        var msg = obj.AddComponent<PassPopupMsg>();
        msg.text_info = W.Label(obj, "text_info", "", new Vector2(300, 140), Vector2.Zero, 22);
        obj.SetActive(false);
        return msg;
    }

    private static GameObject Activation()
    {
        var root = Root(PassActivation.Template);
        var panel = W.Dialog(root, new Vector2(620, 700));
        // Must be on the root: PassActivation.Open looks for this component on the instantiated
        // object itself and sets its origin before activating it.
        var pop = root.AddComponent<PopHotelPassActivation>();
        W.Label(panel, "Title", "Premium hotel pass", new Vector2(580, 80), new Vector2(0, 270), 44, W.Gold);
        W.Label(panel, "text_desc", "Unlock every premium reward of this season.", new Vector2(560, 90), new Vector2(0, 170), 28);
        pop.text_timer = W.Label(panel, "text_timer", "", new Vector2(560, 40), new Vector2(0, 100), 26);
        var tag = W.Label(panel, "tag_5more", "+5 moves", new Vector2(200, 44), new Vector2(200, 40), 28, W.Gold).GameObject;
        // Hidden until the popup's behaviour shows it.
        tag.SetActive(false);
        pop.tag_5more = tag;
        var buy = W.Button(panel, PopHotelPassActivation.BuyButton, "Buy", new Vector2(300, 100), new Vector2(0, -60), Go);
        pop.btn_buy = buy;
        // A child of the button, placed just below its lower edge, so it moves and hides with the
        // button.
        pop.text_cost = W.Label(buy.GameObject, "text_cost", "", new Vector2(280, 36), new Vector2(0, -70), 28, W.Gold);
        W.Button(panel, PopHotelPassActivation.CloseButton, "Close", new Vector2(220, 80), new Vector2(0, -260));
        // The blocker and the two result displays are attached to the root, outside the dialog
        // panel.
        pop.ios_over_purchase = Shop.PurchaseDisplays.Blocker(root);
        (pop.anim_purchase_success, pop.text_item, _) = Shop.PurchaseDisplays.Success(root, PopHotelPassActivation.CloseSuccessButton);
        pop.anim_purchase_failure = Shop.PurchaseDisplays.Failure(root, PopHotelPassActivation.CloseFailureButton).Display;
        return root;
    }

    private static GameObject HowTo()
    {
        var root = Root(PopHotelPassManager.Template);
        var panel = W.Dialog(root, new Vector2(620, 560));
        root.AddComponent<PopHotelPassManager>();
        W.Label(panel, "Title", "How the pass works", new Vector2(580, 80), new Vector2(0, 200), 42, W.Gold);
        // The stage count here is plain text, while the track is sized from PassTrack.TopStage, so
        // a change to one needs a change to the other.
        W.Label(panel, "text_1", "Clear levels to earn pass points and climb the 31 stages.", new Vector2(560, 70), new Vector2(0, 100), 26);
        W.Label(panel, "text_2", "Every stage gives a free reward; the premium pass adds a second one.", new Vector2(560, 70), new Vector2(0, 20), 26);
        W.Label(panel, "text_3", "Past the last stage your points fill the lucky box with gems.", new Vector2(560, 70), new Vector2(0, -60), 26);
        W.Button(panel, PopHotelPassManager.CloseButton, "OK", new Vector2(220, 80), new Vector2(0, -200));
        return root;
    }

    private static GameObject SeasonEnd()
    {
        var root = Root(PopHotelPassEndReward.Template);
        var panel = W.Dialog(root, new Vector2(700, 760));
        var pop = root.AddComponent<PopHotelPassEndReward>();
        W.Label(panel, "Title", "Last season's rewards", new Vector2(640, 80), new Vector2(0, 310), 42, W.Gold);
        var both = W.Rect(panel, "reward_kind_0", new Vector2(680, 560), new Vector2(0, -10));
        pop.text_member_reward_luckyGem = LuckyGems(both, new Vector2(0, 220));
        (pop.member_reward_lines, pop.member_cells) = Lines(both, new Vector2(0, -40));
        var gemsOnly = W.Rect(panel, "reward_kind_1", new Vector2(680, 560), new Vector2(0, -10));
        pop.text_member_luckyGem = LuckyGems(gemsOnly, Vector2.Zero);
        var items = W.Rect(panel, "reward_kind_2", new Vector2(680, 560), new Vector2(0, -10));
        (pop.no_safe_lines, pop.no_safe_cells) = Lines(items, new Vector2(0, 20));
        var none = W.Label(panel, "reward_kind_3", "Nothing was left to collect.", new Vector2(620, 60), Vector2.Zero, 30).GameObject;
        // The order must match the numbers of PassSeasonEnd.Layout: 0 gems and items, 1 gems only,
        // 2 items only, 3 nothing. With 5 gems and no items, for instance, Layout gives 1, which
        // is gemsOnly here.
        pop.reward_kind = [both, gemsOnly, items, none];
        // All four start hidden, since they occupy the same part of the panel and only one fits
        // the payout.
        foreach (var kind in pop.reward_kind)
            kind!.SetActive(false);
        pop.btn = W.Button(panel, PopHotelPassEndReward.CloseButton, "OK", new Vector2(220, 80), new Vector2(0, -320)).GameObject;
        return root;
    }

    /// <summary>
    /// Builds the caption and returns only the number label, so the two layouts with gems each get
    /// their own.
    /// </summary>
    private static Label LuckyGems(GameObject parent, Vector2 at)
    {
        var row = W.Rect(parent, "lucky", new Vector2(600, 60), at);
        W.Label(row, "text", "Gems from the lucky box:", new Vector2(420, 60), new Vector2(-80, 0), 28);
        return W.Label(row, "gems", "0", new Vector2(140, 60), new Vector2(220, 0), 34, W.Gold);
    }

    /// <summary>Three lines of six reward cells, numbered across the lines.</summary>
    private static (GameObject?[] Lines, ItemsMpReNew?[] Cells) Lines(GameObject parent, Vector2 at)
    {
        var lines = new GameObject?[3];
        var cells = new List<ItemsMpReNew?>();
        // Cells are added line by line, so a cell's list index is line * 6 + i, the numbering
        // PassSeasonEnd.Cells uses. Five entries take cells 0, 1, 6, 7 and 12: two on the first
        // line, two on the second and one on the third.
        for (var line = 0; line < 3; line++)
        {
            // The lines lie at 130, 0 and -130 around the given position, so the middle one, used
            // alone for up to four entries, is centred.
            var row = W.Rect(parent, "line" + (line + 1).ToString(CultureInfo.InvariantCulture), new Vector2(680, 120), at + new Vector2(0, 130 - 130 * line));
            lines[line] = row;
            for (var i = 0; i < 6; i++)
                cells.Add(RewardCells.Standard(row, "item_" + i.ToString(CultureInfo.InvariantCulture), new Vector2(-280 + 112 * i, 0)));
        }
        return (lines, [.. cells]);
    }

    private static GameObject Root(string name)
    {
        var root = new GameObject(name);
        root.AddComponent<RectTransform>().StretchToParent();
        // Switched off before the caller adds the popup's behaviour, so that it is not enabled
        // while its fields are still empty. Whoever opens the popup activates the instance.
        root.SetActive(false);
        return root;
    }
}
