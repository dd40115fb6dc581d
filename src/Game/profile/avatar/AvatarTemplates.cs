/*
 * Builds the avatar editor's object tree in code and wires each widget to the manager component
 * that drives it. Build makes the root and its canvas, then the preview figure, the part pages,
 * the editor popup, the buy popup, the tutorial and the photo view, and registers the finished
 * canvas while it is hidden. The order matters, because later builders take objects that earlier
 * ones stored on the canvas, above all the preview and the editor popup. Slot is a factory as well
 * as a builder: the editor popup keeps it as a delegate and the buy popup calls it for its own
 * copy. Object names are part of the wiring, since some are searched with Find and others are the
 * cases of the managers' click handlers.
 */
using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using static Game.Lobby.Screens.LobbyWidgets;

namespace Game.Profile.Avatar;

/// <summary>
/// The avatar editor as the window shows it, on the 720 x 1280 layout: the preview figure at the top with the
/// tabs, the part-select pages or the editor popup below, the buy popup, the tutorial's speech box and the photo view.
/// </summary>
public static class AvatarTemplates
{
    private static readonly Color Backdrop = new(0.16f, 0.13f, 0.24f, 1f);
    private static readonly Color Focus = new(1f, 0.85f, 0.3f, 0.9f);
    private static readonly Vector2 MenuButton = new(173, 52);
    private const int MenuColumns = 4;
    /// <summary>
    /// The height holds two lines of menu buttons: 2 x (52 + 4) = 112. More than eight buttons in a
    /// menu would need a third line and a larger value here.
    /// </summary>
    private const float MenuRowsHeight = 112, MenuRowsY = 300;
    /// <summary>
    /// Used both to place the page holder and as the argument of its motion, so the two agree on
    /// where the pages rest.
    /// </summary>
    private const float PagesY = -330;
    private const float FigureHeight = 360;
    /// <summary>
    /// The figure is created here and the photo view gets the same point as its anchorRoom, so
    /// closing that view puts the avatar back exactly where it stood.
    /// </summary>
    private static readonly Vector2 FigureAt = new(0, 290);

    /// <summary>
    /// Returns the canvas inactive and already registered. The parent only receives the root;
    /// everything else hangs below it.
    /// </summary>
    public static CanvasAvatarEditManager Build(GameObject parent)
    {
        var root = Cover(parent, CanvasAvatarEditManager.ObjectName);
        // Covers the whole root and takes touches, so a press that misses the controls stays with
        // the editor.
        Image(root, Solid, Backdrop, catchesTouches: true);
        var canvas = root.AddComponent<CanvasAvatarEditManager>();
        var back = Button(root, "bt_previous", "Back", new Vector2(130, 70), new Vector2(-280, 590));
        canvas.text_cash = Label(root, "text_cash", "", new Vector2(180, 60), new Vector2(10, 590), 30, Gold);
        var earnCash = Currency(root, CanvasAvatarEditManager.EarnCashButton, new Vector2(125, 590));
        canvas.text_gem = Label(root, "text_gem", "", new Vector2(160, 60), new Vector2(225, 590), 30, Gold);
        var gem = Currency(root, CanvasAvatarEditManager.GemButton, new Vector2(325, 590));
        var avatarTab = Button(root, "tab_avatar", "Avatar", new Vector2(200, 66), new Vector2(-220, 515));
        var styleTab = Button(root, "tab_style", "Style", new Vector2(200, 66), new Vector2(0, 515));
        var photo = Button(root, "bt_photo", "Photo", new Vector2(200, 66), new Vector2(220, 515));
        canvas.preview = AvatarFigure.Create(root, "avatar_preview", FigureHeight, FigureAt);
        canvas.info_up_avatar = Label(root, "info_up_avatar", "Tap a part to try it on", new Vector2(600, 30), new Vector2(0, 92), 22).GameObject;

        // Both pages in one holder, which moves them as they come and go.
        var pages = Rect(root, "part_select", new Vector2(700, 600), new Vector2(0, PagesY));
        var bodyPage = Rect(pages, "part_select_avatar", new Vector2(700, 600), Vector2.Zero);
        var clothesPage = Rect(pages, "part_select_style", new Vector2(700, 600), Vector2.Zero);
        // Entry 0 is the body page and entry 1 the clothes page; the loop below picks between the
        // same two by each button's body flag.
        canvas.part_select = [bodyPage, clothesPage];
        canvas.anim_part_Select = PartSelectMotion.Add(pages, canvas, PagesY);
        GameObject? top = null;
        foreach (var (name, body, index) in AvatarMenus.CanvasButtons)
        {
            var page = body ? bodyPage : clothesPage;
            // Three buttons a row, filled from the left, with integer division giving the row.
            // Index 5 lands in column 2 of row 1: x = (2 - 1) * 225 = 225, y = 220 - 1 * 125 = 95.
            var button = Button(page, name, AvatarTexts.Title(name), new Vector2(210, 110), new Vector2((index % 3 - 1) * 225, 220 - index / 3 * 125));
            if (name == "beard")
                canvas.obj_beard = button.GameObject;
            // Kept for the tutorial's style step below. If no menu entry had this name, that
            // step's first focus object would be null.
            if (name == "top")
                top = button.GameObject;
        }

        // The editor popup comes first because Buy takes it as an argument and the tutorial's
        // gender buttons are searched inside it.
        canvas.popAvatarEditManager = Editor(root, canvas);
        canvas.popAvatarBuyManager = Buy(root, canvas.popAvatarEditManager);
        canvas.avatarTutoManager = Tutorial(root, canvas);
        var editor = canvas.popAvatarEditManager.GameObject.Transform;
        // These names must match the ones Editor gives its gender buttons. Find's result is used
        // without a null check, so renaming one side only makes Build throw.
        canvas.avatarTutoManager.gender_btns = [editor.Find("bt_male")!.GameObject, editor.Find("bt_female")!.GameObject];
        canvas.avatarTutoManager.maskObj_step_focus_avatar = [canvas.preview!.GameObject, avatarTab.GameObject];
        canvas.avatarTutoManager.maskObj_step_focus_style = [top, styleTab.GameObject];
        // Entry 6, the editor's hint, stays hidden after the photo: the editor comes back on its part pages.
        canvas.avatarShotManager = Shot(root, canvas.preview, FigureAt, new Vector2(0, 150), [back.GameObject, avatarTab.GameObject, styleTab.GameObject, photo.GameObject,
            canvas.text_cash.GameObject, canvas.text_gem.GameObject, canvas.info_up_avatar, earnCash, gem]);
        // It grows in as it opens and shrinks away as it closes; the closing's end hides it.
        canvas.anim_previous = Game.Lobby.Screens.PopupMotion.Add(root, CanvasAvatarEditManager.ObjectName, CanvasAvatarEditManager.AnimSeconds,
            nameof(CanvasAvatarEditManager.AniEnd_Previous));
        // Runs after all the builders, so that the widgets they made are already under the root.
        // Slots made later are not covered, which is why Slot phrases its own captions.
        AvatarTexts.Phrase(root);
        root.SetActive(false);
        CanvasAvatarEditManager.Register(canvas);
        return canvas;
    }

    // A "+" beside a currency: its press goes to the editor's currency handling.
    private static GameObject Currency(GameObject root, string name, Vector2 position)
    {
        var button = Button(root, name, "+", new Vector2(50, 50), position, new Color(0.3f, 0.7f, 0.35f));
        button.MethodName = nameof(CanvasAvatarEditManager.OnClickBtnInfo);
        // The object is returned so that Build can add it to the controls the photo view hides.
        return button.GameObject;
    }

    /// <summary>
    /// Needs canvas.preview to be set. It fills arrays that the popup component already owns (menu
    /// highlights, page contents, colour slots), so those must be long enough for the menus and for
    /// AvatarMenus.Pages.
    /// </summary>
    private static PopAvatarEditManager Editor(GameObject root, CanvasAvatarEditManager canvas)
    {
        var popupObj = Rect(root, "pop_avatar_edit", new Vector2(720, 700), new Vector2(0, -290));
        var popup = popupObj.AddComponent<PopAvatarEditManager>();
        popup.canvas = canvas;
        popup.canvasAvatarManagers = [canvas.preview!];
        popup.select_kind = [MenuRow(popupObj, "menu_1", AvatarMenus.Body.Select(e => e.Button).ToArray(), popup.menu_focus_selected),
            MenuRow(popupObj, "menu_2", AvatarMenus.Clothes.Select(e => e.Button).ToArray(), popup.menu_focus_sty_selected)];
        // Same size and place as the two menu rows and made after them, so while it is on it dims
        // them and takes their touches. It starts off.
        popup.obj_dont_touch = Rect(popupObj, "obj_dont_touch", new Vector2(720, MenuRowsHeight), new Vector2(0, MenuRowsY));
        Image(popup.obj_dont_touch, Solid, new Color(0, 0, 0, 0.35f), catchesTouches: true);
        popup.obj_dont_touch.SetActive(false);

        var male = Button(popupObj, "bt_male", "Male", new Vector2(130, 60), new Vector2(-280, 205));
        var female = Button(popupObj, "bt_female", "Female", new Vector2(130, 60), new Vector2(-140, 205));
        // Four separate strips, two on each button: entries 0 and 1 belong to male, 2 and 3 to
        // female. An index into this array is therefore not a gender number.
        popup.select_gender = [Mark(male.GameObject), Mark(male.GameObject), Mark(female.GameObject), Mark(female.GameObject)];
        // Relies on the body menu, menu_1, having a button named bt_must; without it this line
        // throws.
        popup.must = popupObj.Transform.Find("menu_1")!.Find("bt_must")!.GameObject;
        popup.filter = Rect(popupObj, "filter", new Vector2(300, 60), new Vector2(200, 205));
        var all = Button(popup.filter, "bt_all", "All", new Vector2(140, 60), new Vector2(-75, 0));
        var owned = Button(popup.filter, "bt_owned", "Owned", new Vector2(140, 60), new Vector2(75, 0));
        popup.filter_focus = [Mark(all.GameObject), Mark(owned.GameObject)];

        var (scroll, first) = Teams.TeamTemplates.List(popupObj, "scroll", new Vector2(700, 490), new Vector2(0, -95));
        popup.scrollRect = scroll;
        var view = scroll.GameObject;
        for (var page = 0; page < AvatarMenus.Pages; page++)
        {
            // The list helper already made one content, which becomes page 0; the other pages are
            // added to the same scroll view and start inactive.
            var content = page == 0 ? first : Page(view);
            content.GameObject.Name = "page_" + page.ToString(CultureInfo.InvariantCulture);
            popup.scrollRect_contents[page] = content;
        }
        Swatches(popup.scrollRect_contents[0]!.GameObject, popup);
        foreach (var entry in AvatarMenus.Body.Concat(AvatarMenus.Clothes))
        {
            foreach (var category in entry.Categories)
            {
                // One holder for each category of a menu entry, placed on that entry's page and
                // handed to the popup through SetParent under the category number.
                var holder = Rect(popup.scrollRect_contents[entry.Page]!.GameObject, "category_" + category.ToString(CultureInfo.InvariantCulture), new Vector2(680, 10), Vector2.Zero);
                var rect = holder.GetComponent<RectTransform>()!;
                // Pinned to the middle of the page's top edge, so positions count downwards from
                // the top and do not shift when the page's height changes.
                rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1);
                popup.SetParent(category, holder);
            }
        }
        // Stored as a delegate, not called: the popup can make as many slots as its lists need.
        popup.avatar_slot = Slot;
        popupObj.SetActive(false);
        return popup;
    }

    /// <summary>
    /// The anchors stretch the page across the view's width and the pivot hangs it from the top
    /// edge, so SizeDelta.Y alone is its height. It is zero until content sets it.
    /// </summary>
    private static RectTransform Page(GameObject view)
    {
        var obj = new GameObject("page");
        obj.Transform.SetParent(view.Transform, false);
        var content = obj.AddComponent<RectTransform>();
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        obj.SetActive(false);
        return content;
    }

    // Four buttons a row, so that the longest caption of each language fits whole.
    private static GameObject MenuRow(GameObject parent, string name, string[] buttons, GameObject?[] highlights)
    {
        var row = Rect(parent, name, new Vector2(720, MenuRowsHeight), new Vector2(0, MenuRowsY));
        // Each column is 716 / 4 = 179 wide and each button 173, which leaves a gap of 6.
        var width = 716f / MenuColumns;
        for (var i = 0; i < buttons.Length; i++)
        {
            var (column, line) = (i % MenuColumns, i / MenuColumns);
            var button = Button(row, buttons[i], AvatarTexts.Title(buttons[i][3..]), new Vector2(width - 6, MenuButton.Y),
                new Vector2((column - (MenuColumns - 1) / 2f) * width, (MenuButton.Y + 4) * (0.5f - line)));
            Text(button).FontSize = 22;
            // Written into the caller's array at the button's own index, so highlight i always
            // belongs to button i.
            highlights[i] = Mark(button.GameObject);
        }
        return row;
    }

    /// <summary>A highlight strip under a button, off at first.</summary>
    private static GameObject Mark(GameObject button)
    {
        var size = button.GetComponent<RectTransform>()!.SizeDelta;
        // The strip is 6 high and rests on the button's bottom edge: for a height of 60 its centre
        // is 3 - 30 = -27, covering -30 to -24.
        var mark = Rect(button, "focus", new Vector2(size.X, 6), new Vector2(0, 3 - size.Y / 2));
        Image(mark, Solid, Focus);
        mark.SetActive(false);
        return mark;
    }

    private static void Swatches(GameObject page, PopAvatarEditManager popup)
    {
        string[] titles = ["Skin", "Eyes", "Hair"];
        for (var kind = 0; kind < 3; kind++)
        {
            var row = AvatarPalette.Row(kind);
            Label(page, "title_" + titles[kind], titles[kind], new Vector2(200, 40), new Vector2(-250, -40 - kind * 150), 28).GameObject.GetComponent<RectTransform>()!.AnchorMin = new Vector2(0.5f, 1);
            var slots = new AvatarColorSlot[row.Length];
            for (var n = 0; n < row.Length; n++)
            {
                // The offset 3.5 centres a row of eight: x runs from -294 to 294 in steps of 84.
                // Names count from 1, like the slot's idx, while the array counts from 0.
                var button = Rect(page, "color_" + kind.ToString(CultureInfo.InvariantCulture) + "_" + (n + 1).ToString(CultureInfo.InvariantCulture), new Vector2(76, 76), new Vector2((n - 3.5f) * 84, -100 - kind * 150));
                var rect = button.GetComponent<RectTransform>()!;
                rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1);
                var swatch = button.AddComponent<AvatarColorSlot>();
                // Made before the colour disc so that it lies behind it; 88 against 70 leaves a
                // ring 9 wide around the colour.
                swatch.focus = Rect(button, "focus", new Vector2(88, 88), Vector2.Zero);
                Image(swatch.focus, "disc_white", Focus);
                swatch.focus.SetActive(false);
                swatch.img_color = Image(Rect(button, "color", new Vector2(70, 70), Vector2.Zero), "disc_white", row[n], catchesTouches: true);
                // The button sits on the child disc while the slot component is on its parent, so
                // the target has to be named.
                swatch.img_color.GameObject.AddComponent<Button>().Target = swatch;
                (swatch.slot_kind, swatch.idx, swatch.editor) = (kind, n + 1, popup);
                slots[n] = swatch;
            }
            popup.colorSlots[kind] = slots;
        }
        // Gives the page its scroll height: the third row is centred at -400 and its focus discs
        // reach -444, so 470 leaves a small margin.
        page.GetComponent<RectTransform>()!.SizeDelta = new Vector2(0, 470);
    }

    /// <summary>One part slot: its look's backdrop, the icon, name, price, state and marks, and its buy button.</summary>
    public static AvatarSlot Slot(GameObject parent)
    {
        var obj = Rect(parent, "avatar_slot", PopAvatarEditManager.SlotSize - new Vector2(10, 10), Vector2.Zero);
        var slot = obj.AddComponent<AvatarSlot>();
        slot.background = Image(obj, "rounded_white", Face, catchesTouches: true);
        obj.AddComponent<Button>();
        // Top to bottom, each on its own line: the marks, the state, the icon, the name, the price and its Buy.
        slot.new_dot = Label(obj, "new_dot", "NEW", new Vector2(66, 22), new Vector2(-40, 90), 16, new Color(1f, 0.4f, 0.4f)).GameObject;
        slot.limitied_timer = Label(obj, "limitied_timer", "SALE", new Vector2(66, 22), new Vector2(40, 90), 16, new Color(1f, 0.6f, 0.2f)).GameObject;
        slot.text_state = Label(obj, "text_state", "", new Vector2(144, 24), new Vector2(0, 66), 20, Gold);
        slot.img_item_icon = Image(Rect(obj, "img_item_icon", new Vector2(80, 80), new Vector2(0, 10)), "", Color.White);
        // Shares the state text's place and is switched off; SetState writes a locked part's level
        // into text_state instead.
        slot.text_unLock_lv = Label(obj, "text_unLock_lv", "", new Vector2(60, 22), new Vector2(0, 66), 16);
        slot.text_unLock_lv.GameObject.SetActive(false);
        slot.text_item_name = Label(obj, "text_item_name", "", new Vector2(148, 24), new Vector2(0, -46), 18);
        slot.text_cost = Label(obj, "text_cost", "", new Vector2(148, 24), new Vector2(0, -70), 20);
        // Takes the same place as the Buy button. SetPurchase can show it because the InPurchase
        // look it sets first makes SetState hide Buy.
        slot.timer = Rect(obj, "timer", new Vector2(148, 24), new Vector2(0, -93));
        slot.text_timer = Label(slot.timer, "text_timer", "", new Vector2(148, 24), Vector2.Zero, 18, Gold);
        slot.timer.SetActive(false);
        var buy = Button(obj, AvatarSlot.BuyButton, "Buy", new Vector2(110, 24), new Vector2(0, -93), new Color(0.2f, 0.55f, 0.25f));
        Text(buy).FontSize = 20;
        slot.bt_buy = buy.GameObject;
        foreach (var caption in new[] { slot.new_dot.GetComponent<Label>(), slot.limitied_timer.GetComponent<Label>(), Text(buy) })
            AvatarTexts.Phrase(caption!);
        // Comes last because SetState skips widgets that are still null. NotOwned is 0, the
        // initial value of mEnableState, so OnEnable finds nothing to redraw.
        slot.SetState(AvatarSlot.NotOwned);
        return slot;
    }

    private static PopAvatarBuyManager Buy(GameObject root, PopAvatarEditManager editor)
    {
        var obj = Cover(root, "pop_avatar_buy");
        var buy = obj.AddComponent<PopAvatarBuyManager>();
        buy.editor = editor;
        var panel = Dialog(obj, new Vector2(560, 660));
        Label(panel, "Title", "Buy this part?", new Vector2(500, 70), new Vector2(0, 270), 40, Gold);
        // This copy gets no editor, so a click on it previews nothing and opens no further popup.
        buy.avatarSlot = Slot(panel);
        buy.avatarSlot.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 120);
        buy.avatarSlot.bt_buy?.SetActive(false);
        buy.text_kind = Label(panel, "text_kind", "", new Vector2(220, 50), new Vector2(-120, -40), 32);
        buy.text_cost = Label(panel, "text_cost", "", new Vector2(220, 50), new Vector2(120, -40), 36, Gold);
        // Both texts lie on the same spot, entry 0 for a running sale and entry 1 for one that
        // ended, so only one should be on at a time.
        buy.obj_text_limit = [Label(panel, "text_limit_running", "Limited sale", new Vector2(400, 40), new Vector2(0, -80), 26).GameObject,
            Label(panel, "text_limit_over", "This sale is over", new Vector2(400, 40), new Vector2(0, -80), 26, new Color(1f, 0.5f, 0.5f)).GameObject];
        var notice = Rect(panel, "notice", new Vector2(480, 50), new Vector2(0, -135));
        Image(notice, Solid, new Color(0.5f, 0.15f, 0.15f, 0.9f));
        buy.text_notice = Label(notice, "text_notice", "", new Vector2(480, 50), Vector2.Zero, 28);
        notice.SetActive(false);
        buy.bt_purchase = Button(panel, "bt_purchase", "Buy", new Vector2(200, 80), new Vector2(-115, -240), new Color(0.2f, 0.55f, 0.25f));
        Button(panel, "bt_cancel", "Cancel", new Vector2(200, 80), new Vector2(115, -240));
        obj.SetActive(false);
        return buy;
    }

    private static AvatarTutoManager Tutorial(GameObject root, CanvasAvatarEditManager canvas)
    {
        var obj = Cover(root, "avatar_tuto");
        var tuto = obj.AddComponent<AvatarTutoManager>();
        tuto.canvas = canvas;
        // Made before the speech box, the tip and the arrows, so that they lie above the dimming
        // and stay readable.
        tuto.mask = Cover(obj, "mask");
        Image(tuto.mask, Solid, Dim, catchesTouches: true);
        // Below the figure and the part pages' top rows, so the box covers nothing a step points at.
        tuto.speech = Rect(obj, "speech", new Vector2(660, 170), new Vector2(0, -545));
        Image(tuto.speech, PanelSprite, Panel, catchesTouches: true);
        tuto.text_info = Label(tuto.speech, "text_info", "", new Vector2(620, 110), new Vector2(0, 15), 28);
        tuto.text_info.WordWrap = true;
        tuto.btn_Next_step = Button(tuto.speech, "bt_next", "Next", new Vector2(150, 56), new Vector2(230, -55)).GameObject;
        var tip = Rect(obj, "color_tip", new Vector2(600, 80), new Vector2(0, -592));
        Image(tip, PanelSprite, Panel);
        tuto.text_tuto_select_color = Label(tip, "text_tuto_select_color", "", new Vector2(580, 70), Vector2.Zero, 24);
        tip.SetActive(false);
        tuto.arrow_point_style_btn = Label(obj, "arrow_style", "\u25BC", new Vector2(60, 60), new Vector2(0, 575), 48, Gold).GameObject;
        // Fixed to the layout, not to the button: the first button of a page is centred at x =
        // -225, y = -330 + 220 = -110 with its top at -55, and the arrow points down on it from
        // -30. Moving the pages means moving this too.
        tuto.arrow_point_top_btn = Label(obj, "arrow_top", "\u25BC", new Vector2(60, 60), new Vector2(-225, -30), 48, Gold).GameObject;
        obj.SetActive(false);
        return tuto;
    }

    /// <summary>
    /// The photo view over <paramref name="avatar"/>, which glides from <paramref name="anchorRoom"/> to
    /// <paramref name="anchorCamera"/>; <paramref name="hidden"/> are the screen's controls it hides while it shows.
    /// </summary>
    public static AvatarShotManager Shot(GameObject root, CanvasAvatarManager? avatar, Vector2 anchorRoom, Vector2 anchorCamera, GameObject?[] hidden)
    {
        var obj = Cover(root, "avatar_shot");
        var shot = obj.AddComponent<AvatarShotManager>();
        shot.avatar = avatar;
        shot.anchorRoom = anchorRoom;
        shot.anchorCamera = anchorCamera;
        // The order counts: AvatarShotManager leaves entry stayHidden, 6 by default and counted
        // from 0, hidden when the view closes. In Build's list that is info_up_avatar.
        shot.hide_obj = hidden;
        // 396 x 704 keeps the 9:16 shape of the 720 x 1280 layout, so a picture of the whole
        // screen is not distorted.
        shot.img_photo = Image(Rect(obj, "img_photo", new Vector2(396, 704), new Vector2(0, 150)), "", Color.White);
        shot.img_photo.GameObject.SetActive(false);
        shot.waterMark = Label(obj, "watermark", "Grand Hotel \u2605 my avatar", new Vector2(500, 50), new Vector2(0, -120), 34, Gold).GameObject;
        // Stays off except while Shot renders the picture, so the mark shows in the photo and not
        // in the live view.
        shot.waterMark.SetActive(false);
        var shoot = Button(obj, "bt_shot", "Take photo", new Vector2(220, 80), new Vector2(-240, -300));
        var share = Button(obj, "bt_share", "Share", new Vector2(220, 80), new Vector2(0, -300));
        // The three names are the cases of AvatarShotManager.OnClickBtn. This one does not close
        // at once: it starts the glide back, and AniEndClose hides the view when that ends.
        var leave = Button(obj, "bt_previous", "Back", new Vector2(220, 80), new Vector2(240, -300));
        // The buttons leave the picture, their texts too.
        shot.img_hide_shot = [.. new[] { shoot, share, leave }.SelectMany(b => new Graphic?[] { b.GameObject.GetComponent<Image>(), Text(b) })];
        shot.text_saved = Label(obj, "text_saved", "", new Vector2(680, 90), new Vector2(0, -400), 24);
        shot.text_saved.WordWrap = true;
        // Phrased here as well, because this method is public and can be called for a root that
        // Build did not make.
        AvatarTexts.Phrase(obj);
        // Left off because OnEnable starts the view: activating the object hides the controls and
        // begins the glide to the camera.
        obj.SetActive(false);
        return shot;
    }
}
