/*
 * Edits the player's avatar and keeps renderers, slot lists and server in step. Show leads to
 * SetSlot, which loads the looks and starts one routine per category to build its slots; the menus
 * then choose a page, filter it and lay it out. A slot's part reaches the renderers through
 * ChangePart and a colour through OnClickColorSlot. Saves go out through JsonManager, and their
 * replies reload the looks. Parents must be registered with SetParent before SetSlot, or a
 * category gets no slots.
 */
using System.Collections;
using System.Numerics;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scene;
using Engine.UI;
using Game.Net.Numbered;
using Protocol.Numbered;
using static Game.Profile.Avatar.AvatarMenus;
using AvatarRow = Protocol.Numbered.Result_1101_Type_18.ToList;
using Look = Protocol.Numbered.Result_1229.ToList;

namespace Game.Profile.Avatar;

/// <summary>
/// The avatar editor: a gender, three colours and twenty part lists under a body and a clothes menu row. Choosing a
/// slot previews its part; an owned part is worn at once (1228), a priced one is bought through the buy popup.
/// Every look change goes to all its renderers.
/// </summary>
public sealed class PopAvatarEditManager : Behaviour
{
    public const int SlotColumns = 4;
    public static readonly Vector2 SlotSize = new(160, 220);

    public CanvasAvatarEditManager? canvas;
    public List<CanvasAvatarManager> canvasAvatarManagers = [];
    public GameObject?[] select_kind = new GameObject?[2];
    /// <summary>
    /// The focus arrays are sized from the menu tables, and a position in them equals the menu's
    /// enum value.
    /// </summary>
    public GameObject?[] menu_focus_selected = new GameObject?[Body.Length];
    public GameObject?[] menu_focus_sty_selected = new GameObject?[Clothes.Length];
    public GameObject? filter;
    public GameObject?[] filter_focus = new GameObject?[2];
    /// <summary>
    /// Entries 0 and 1 mark the male choice, 2 and 3 the female one.
    /// </summary>
    public GameObject?[] select_gender = new GameObject?[4];
    /// <summary>
    /// Outer index is the gene: 0 skin, 1 iris, 2 hair.
    /// </summary>
    public AvatarColorSlot[][] colorSlots = [[], [], []];
    public ScrollRect? scrollRect;
    public RectTransform?[] scrollRect_contents = new RectTransform?[Pages];
    public Func<GameObject, AvatarSlot>? avatar_slot;
    public GameObject? must;
    public GameObject? obj_dont_touch;

    public AvatarMenus.Gender mGender;
    /// <summary>
    /// True once the lists have been built. Show clears it to force a rebuild; otherwise SetSlot
    /// keeps the existing slots.
    /// </summary>
    public bool bCreate;
    public int m_iFilter;
    /// <summary>
    /// Categories finished so far, counting those without a parent; CheckLoadingEnd reads it.
    /// </summary>
    public int m_iLoadingCount;
    /// <summary>
    /// Held looks at gender minus one: 0 male, 1 female.
    /// </summary>
    public List<Look> userAvatarBase = [];
    /// <summary>
    /// Default looks in the same order, used when a part is taken off.
    /// </summary>
    public List<Look> userAvatarBase_default = [];
    public List<Result_1229.ToList2> userAvatarParts = [];
    /// <summary>
    /// Every category has a list from the start, so code looping over known categories can index it
    /// without a lookup check.
    /// </summary>
    public readonly Dictionary<int, List<AvatarSlot>> avatarSlots = Result_1229.Categories.ToDictionary(c => c, _ => new List<AvatarSlot>());

    private readonly Dictionary<int, GameObject> parents = [];
    /// <summary>
    /// Page now open, or -1 until a menu has been opened; layout is skipped while it is negative.
    /// </summary>
    private int shownPage = -1;

    private static JsonManager Client => JsonManager.instance;

    private int Gender => (int)mGender;

    /// <summary>The parent object of a category's slots; built with the pages.</summary>
    public void SetParent(int category, GameObject parent) => parents[category] = parent;

    private void LoadLooks()
    {
        // Emptied first, so without a wardrobe no parts remain from an earlier load.
        userAvatarParts = [];
        userAvatarBase_default = [new Look(1), new Look(2)];
        if (Client.result_Json_1229 is { } wardrobe)
        {
            // The looks are the wardrobe's own: an edit here changes the held look too.
            userAvatarBase = [.. AvatarWardrobe.Looks(wardrobe)];
            userAvatarParts = [.. wardrobe.userAvatarParts ?? []];
        }
        else
        {
            userAvatarBase = [new Look(1), new Look(2)];
        }
    }

    /// <summary>Reloads the looks and applies the look of <paramref name="gender"/>; gender 0 shows no figure.</summary>
    public void InitAvatar(int gender)
    {
        // Loading comes first because ApplyLook reads the list it fills.
        LoadLooks();
        mGender = (AvatarMenus.Gender)gender;
        ChangeGender((AvatarMenus.Gender)gender);
        if (gender is 1 or 2)
            ApplyLook();
    }

    /// <summary>
    /// Returns the list's own object, not a copy, so writing to it edits the held look. Null while
    /// no gender is chosen.
    /// </summary>
    private Look? CurrentLook => Gender is 1 or 2 ? userAvatarBase[Gender - 1] : null;

    private void ApplyLook()
    {
        if (CurrentLook is not { } look)
            return;
        // The false flag means the colours are displayed without sending a save.
        OnClickColorSlot(0, look.gene_skin, false);
        OnClickColorSlot(1, look.gene_iris, false);
        OnClickColorSlot(2, look.gene_hair, false);
        foreach (var category in CanvasAvatarManager.ApplyOrder)
            ChangePart(category, look.Get(category), false);
    }

    public void ChangeGender(AvatarMenus.Gender kind)
    {
        foreach (var mark in select_gender)
            mark?.SetActive(false);
        must?.SetActive(kind == AvatarMenus.Gender.Male);
        if (kind == AvatarMenus.Gender.Female)
        {
            select_gender[2]?.SetActive(true);
            select_gender[3]?.SetActive(true);
        }
        else if (kind == AvatarMenus.Gender.Male)
        {
            select_gender[0]?.SetActive(true);
            select_gender[1]?.SetActive(true);
        }
        // Has to be set before the loop, because Gender, which is passed to the renderers, is read
        // from it.
        mGender = kind;
        foreach (var renderer in canvasAvatarManagers)
            renderer.ChangeGender(Gender);
    }

    /// <summary>The look of the edited gender applied again, dropping any preview.</summary>
    public void ChangeGender()
    {
        ChangeGender(mGender);
        ApplyLook();
    }

    /// <summary>
    /// Puts the editor in the state with no gender chosen: no marks and no figure. CurrentLook is
    /// then null, so colour clicks tint without storing anything.
    /// </summary>
    public void TutoGender()
    {
        foreach (var mark in select_gender)
            mark?.SetActive(false);
        must?.SetActive(false);
        mGender = AvatarMenus.Gender.None;
        foreach (var renderer in canvasAvatarManagers)
            renderer.ChangeGender(0);
    }

    /// <summary>
    /// A part operation: taking a part off shows the gender's default part; every renderer draws it and the
    /// category's slots redraw their worn marks.
    /// </summary>
    public void ChangePart(int category, int avatarId, bool isUnSelect)
    {
        // A one-piece takes its own path because removing it must also bring back a top and a
        // bottom.
        if (category == 103)
        {
            ChangeOps(avatarId, isUnSelect);
            return;
        }
        Draw(category, avatarId, isUnSelect);
    }

    public void ChangeTop(int avatarId, bool isUnSelect) => Draw(101, avatarId, isUnSelect);

    public void ChangeBottom(int avatarId, bool isUnSelect) => Draw(102, avatarId, isUnSelect);

    /// <summary>
    /// A one-piece. Taking it off puts back the default top and bottom for a woman and the saved ones for a man.
    /// </summary>
    public void ChangeOps(int avatarId, bool isUnSelect) => Ops(avatarId, isUnSelect, savedForBoth: false);

    /// <summary>As <see cref="ChangeOps"/>, but taking it off restores the saved top and bottom for either gender.</summary>
    public void ChangeOps_TpBt(int avatarId, bool isUnSelect) => Ops(avatarId, isUnSelect, savedForBoth: true);

    private void Ops(int avatarId, bool isUnSelect, bool savedForBoth)
    {
        // On removal the default look's one-piece id is drawn instead of the clicked one. Without
        // a gender there is no default, so the id stays as given.
        var shown = isUnSelect && Gender > 0 ? userAvatarBase_default[Gender - 1].category_103 : avatarId;
        foreach (var renderer in canvasAvatarManagers)
            renderer.ChangeOps(shown, Gender);
        // Runs after the one-piece itself was redrawn, so the restored top and bottom are the last
        // to be written.
        if (isUnSelect && CurrentLook is { } look)
        {
            if (mGender == AvatarMenus.Gender.Female && !savedForBoth)
            {
                // The one-piece id passed here is only a filler: with the removal flag set, Draw
                // swaps it for the default id of category 101 or 102.
                ChangeTop(avatarId, true);
                ChangeBottom(avatarId, true);
            }
            else
            {
                // The false flag makes Draw use the saved ids as they are instead of the defaults.
                ChangeTop(look.category_101, false);
                ChangeBottom(look.category_102, false);
            }
        }
        foreach (var slot in avatarSlots[103])
            slot.CheckEquip(Gender, shown);
    }

    private void Draw(int category, int avatarId, bool isUnSelect)
    {
        // Taking off a woman's top, for example, reads category 101 of default look 1. The same id
        // then goes to the renderers and to the worn marks, so the two agree.
        if (isUnSelect && Gender > 0)
            avatarId = userAvatarBase_default[Gender - 1].Get(category);
        foreach (var renderer in canvasAvatarManagers)
            renderer.Change(category, avatarId, Gender);
        foreach (var slot in avatarSlots[category])
            slot.CheckEquip(Gender, avatarId);
    }

    /// <summary>Shown: the lists are rebuilt, the filter reset, the player's gender selected.</summary>
    public void Show()
    {
        GameObject.SetActive(true);
        m_iFilter = 0;
        // Forced, so only the focus marks move. The lists are about to be rebuilt, and each
        // building routine applies m_iFilter itself.
        ChangeFilter(0, true);
        bCreate = false;
        SetSlot();
    }

    public void SetSlot()
    {
        LoadLooks();
        if (!bCreate)
        {
            // The count and the lists are reset before the routines start, as each routine adds to
            // both.
            m_iLoadingCount = 0;
            foreach (var list in avatarSlots.Values)
                list.Clear();
            foreach (var category in Result_1229.Categories)
            {
                // A category without a parent is counted as finished at once; otherwise the count
                // could never reach the total.
                if (parents.TryGetValue(category, out var parent))
                    StartRoutine(IE_CreateSlot(category, parent, Client.result_Json_1101_Type_18.GetSlotData(category)));
                else
                    m_iLoadingCount++;
            }
            bCreate = true;
        }
        ChangeGender((AvatarMenus.Gender)Client.AvatarGender);
    }

    /// <summary>
    /// True from the twentieth finished category on, one for each part list.
    /// </summary>
    public bool CheckLoadingEnd() => m_iLoadingCount > 19;

    private IEnumerator IE_CreateSlot(int category, GameObject parent, List<AvatarRow> rows)
    {
        // Iterates over a copy because destroying children may change the collection. Detaching
        // them as well leaves the parent empty before new slots are added.
        foreach (var child in parent.Transform.Children.ToList())
            GameObject.Destroy(child.GameObject);
        parent.Transform.DetachChildren();
        // Pauses once, so the slots are built on a later step than the clearing.
        yield return null;
        // Counts only rows that become slots, starting at 1. If the first row is skipped, the
        // second gets number 1.
        var n = 0;
        foreach (var row in rows)
        {
            // A row gets no slot if it has no icon, its sortIdx is -1, or no slot factory is set.
            if (GetIcon(row.avatarId) is not { } icon || row.sortIdx == -1 || avatar_slot is null)
                continue;
            var slot = avatar_slot(parent);
            slot.editor = this;
            slot.idx = ++n;
            slot.info = row;
            if (slot.img_item_icon is { } image)
            {
                image.Sprite = icon;
                // The tint goes by slot number, not by part id, so for lipstick, eye shadow and
                // blusher the order of the rows decides the colour shown.
                image.Color = IconTint(category, row.avatarId, n);
            }
            if (slot.text_item_name is not null)
                slot.text_item_name.Text = AvatarTexts.PartName(category, row.name);
            if (slot.text_unLock_lv is not null)
                slot.text_unLock_lv.Text = row.openLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
            slot.SetPriceType(row.priceType);
            slot.SetPrice(row.price);
            // Needs the owned parts, which SetSlot loaded before starting this routine.
            slot.CheckSlot(userAvatarParts);
            // Gender 2 takes the female default; 1 and the shared value 3 take the male one.
            slot.defult_avatarId = (row.gender == 2 ? userAvatarBase_default[1] : userAvatarBase_default[0]).Get(category);
            avatarSlots[category].Add(slot);
        }
        m_iLoadingCount++;
        // A list built after its menu opened follows the gender and filter that menu applied.
        if (category != 20)
            SetGender(avatarSlots[category], Gender);
        // Must follow SetGender: filter 1 only hides slots, so the gender pass has to show the
        // candidates first.
        ChangeFilter(avatarSlots[category], m_iFilter);
        // Lays out again only if this category belongs to the open page; other pages are laid out
        // when opened.
        if (shownPage >= 0 && PlaceOf(category).Page == shownPage)
            RefreshPage();
    }

    /// <summary>Lipstick, eye-shadow and blusher slots show their colour; other icons keep theirs.</summary>
    private static Color IconTint(int category, int avatarId, int n) => category switch
    {
        17 => AvatarPalette.Entry(AvatarPalette.Lip, n),
        18 => AvatarPalette.Entry(AvatarPalette.Eye, n) with { A = 1 },
        19 => AvatarPalette.Entry(AvatarPalette.Blusher, n) with { A = 1 },
        11 or 12 => AvatarPalette.Skin[0],
        15 when AvatarSprites.IsHat(avatarId) => Color.White,
        15 or 14 or 20 => AvatarPalette.Hair[0],
        _ => Color.White,
    };

    /// <summary>The icon of a part id: its first drawn layer; the colour parts share one icon per category.</summary>
    public static string? GetIcon(int avatarId)
    {
        var category = Result_1229.CategoryOf(avatarId);
        var tables = AvatarSprites.Shipped;
        // Takes the first row with the id and returns the sprite of its first name. Without such a
        // row, or when that row has no names, the result is null and the list skips the part.
        string? First(IEnumerable<SpriteGroupName> table) =>
            table.FirstOrDefault(e => e.avatarId == avatarId) is { sprites_name: [var first, ..] } entry
                ? tables.Sprite(first)
                : null;
        // Eye and lip icons are built from the number: 130002 gives "av_eyes_2", and ids past the
        // last shape use the last icon. Colour parts begin at 1, so 170000 has no icon and no
        // slot. A one-piece is looked up among the top halves before the whole-piece table.
        return category switch
        {
            11 => First(tables.sp_face),
            12 => First(tables.sp_nose),
            13 => "av_eyes_" + Math.Min(avatarId - 130000, AvatarFigure.EyeShapes - 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            14 => First(tables.sp_brow),
            15 => First(tables.sp_hair),
            16 => "av_lips_" + Math.Min(avatarId - 160000, AvatarFigure.LipShapes - 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            17 => avatarId >= 170001 ? "av_lips_0" : null,
            18 => avatarId >= 180001 ? AvatarFigure.EyeShadow : null,
            19 => avatarId > 190000 ? AvatarFigure.Blusher : null,
            20 => First(tables.sp_m_beard),
            101 => First(tables.sp_m_top.Concat(tables.sp_w_top)),
            102 => First(tables.sp_m_bottom.Concat(tables.sp_w_bottom)),
            103 => First(tables.sp_m_tp_ops.Concat(tables.sp_w_tp_ops).Concat(tables.sp_w_ops)),
            104 => First(tables.sp_m_shoes_L.Concat(tables.sp_w_shoes_L)),
            >= 105 => First(tables.sp_m_accessories.Concat(tables.sp_w_accessories)),
            _ => null,
        };
    }

    public void ShowMenuKind(int kind)
    {
        for (var i = 0; i < select_kind.Length; i++)
            select_kind[i]?.SetActive(i == kind);
    }

    public void ShowAvatar() => ShowMenuKind(0);

    public void ShowStyle() => ShowMenuKind(1);

    public void ShowTuto()
    {
        ShowMenuKind(0);
        ChangeMenu(menu_1.gene);
    }

    /// <summary>
    /// Opens a body menu. With a gender chosen the whole held look is applied again, dropping
    /// previews; without one the first swatch of each colour is selected as a starting point.
    /// </summary>
    public void ChangeMenu(menu_1 kind)
    {
        for (var i = 0; i < menu_focus_selected.Length; i++)
            menu_focus_selected[i]?.SetActive(i == (int)kind);
        var entry = Body[(int)kind];
        OpenPage(entry);
        if (Gender > 0)
        {
            ChangeGender();
            // Comes after OpenPage, whose gender pass shows unowned slots again; the owned filter
            // then hides them.
            ChangeFilterState(m_iFilter);
        }
        else
        {
            OnClickColorSlot(0, 1, false);
            OnClickColorSlot(1, 1, false);
            OnClickColorSlot(2, 1, false);
        }
    }

    public void ChangeMenu(menu_2 kind)
    {
        for (var i = 0; i < menu_focus_sty_selected.Length; i++)
            menu_focus_sty_selected[i]?.SetActive(i == (int)kind);
        OpenPage(Clothes[(int)kind]);
        // Only clothes, 101 and up, are redrawn, so the body parts on screen stay as they are.
        if (Gender >= 1 && CurrentLook is { } look)
        {
            foreach (var category in Result_1229.Categories.Where(c => c >= 101))
                ChangePart(category, look.Get(category), false);
            ChangeFilterState(m_iFilter);
        }
    }

    private void OpenPage(Entry entry)
    {
        for (var i = 0; i < scrollRect_contents.Length; i++)
            scrollRect_contents[i]?.GameObject.SetActive(i == entry.Page);
        filter?.SetActive(entry.Filter);
        shownPage = entry.Page;
        // The scroll view must point at the opened page, or dragging would move the one just
        // hidden.
        if (scrollRect is not null)
            scrollRect.Content = scrollRect_contents[entry.Page];
        // List 20 is left out, so its slots keep the visibility they had.
        foreach (var category in entry.Categories.Where(c => c != 20))
            SetGender(avatarSlots[category], Gender);
        RefreshPage();
    }

    /// <summary>A slot shows for its gender (or both) unless its limited sale is over.</summary>
    public static void SetGender(List<AvatarSlot> list, int gender)
    {
        // Gender 3 marks a part for both, so it passes whatever gender is asked for.
        foreach (var slot in list)
            slot.GameObject.SetActive((slot.info.gender == 3 || slot.info.gender == gender) && !slot.CheckLimitEnd());
    }

    public void ChangeFilter(List<AvatarSlot> list, int kind)
    {
        // Filter 0 only switches on slots that fit the gender, and filter 1 only switches off
        // unowned ones. Neither hides the other gender's slots; that is left to SetGender.
        foreach (var slot in list)
        {
            if (kind == 0 && (slot.info.gender == 3 || slot.info.gender == Gender))
                slot.GameObject.SetActive(!slot.CheckLimitEnd());
            else if (kind == 1 && !slot.IsExist())
                slot.GameObject.SetActive(false);
        }
    }

    public void ChangeFilterState(int kind)
    {
        // Covers the lists of closed pages too, so they already match when opened.
        foreach (var list in avatarSlots.Values)
            ChangeFilter(list, kind);
        RefreshPage();
    }

    public void ChangeFilter(int kind, bool bFored)
    {
        // Read before the marks move. An unforced click on the active filter ends early, while a
        // forced call sets the marks but leaves the lists alone.
        var already = filter_focus[kind]?.ActiveSelf == true;
        m_iFilter = kind;
        if (!bFored && already)
            return;
        for (var i = 0; i < filter_focus.Length; i++)
            filter_focus[i]?.SetActive(i == kind);
        if (!bFored)
            ChangeFilterState(m_iFilter);
    }

    /// <summary>Lays the shown page's slots out in rows, category after category, and scrolls to its top.</summary>
    private void RefreshPage()
    {
        if (shownPage < 0 || scrollRect_contents[shownPage] is not { } content)
            return;
        var y = 0f;
        var categories = Body.Concat(Clothes).First(e => e.Page == shownPage).Categories;
        foreach (var category in categories)
        {
            if (!parents.TryGetValue(category, out var parent))
                continue;
            // Only active slots are placed, so hidden ones leave no gaps.
            var shown = avatarSlots[category].Where(s => s.GameObject.ActiveSelf).ToList();
            for (var i = 0; i < shown.Count; i++)
            {
                var rect = shown[i].GameObject.GetComponent<RectTransform>()!;
                // Columns are centred on the parent. Slot 0 lies at x = (0 - 1.5) * 160 = -240 and
                // y = -110; slot 5 is column 1 of row 1, at x = -80 and y = -330.
                rect.AnchoredPosition = new Vector2((i % SlotColumns - (SlotColumns - 1) / 2f) * SlotSize.X, -(i / SlotColumns + 0.5f) * SlotSize.Y);
            }
            // Rounds up in whole numbers: five slots give 8 / 4 = 2 rows, none give 3 / 4 = 0.
            var rows = (shown.Count + SlotColumns - 1) / SlotColumns;
            var parentRect = parent.GetComponent<RectTransform>()!;
            parentRect.AnchoredPosition = new Vector2(0, -y);
            // Two rows advance y by 2 * 220 + 10 = 450. An empty category still adds the gap of
            // 10.
            y += rows * SlotSize.Y + 10;
        }
        content.SizeDelta = new Vector2(content.SizeDelta.X, y);
        content.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// Selects a swatch and tints every renderer; a touched swatch stores the colour in the edited look and saves
    /// the three genes (1226). The selected swatch again does nothing.
    /// </summary>
    public void OnClickColorSlot(int slot_kind, int idx, bool bTouch)
    {
        var row = colorSlots[slot_kind];
        foreach (var swatch in row.Where(s => s.idx != idx))
            swatch.SetFocus(false);
        // An index without a swatch is still tinted and stored; only the focus step is skipped.
        if (row.FirstOrDefault(s => s.idx == idx) is { } chosen)
        {
            if (chosen.IsSelect())
                return;
            chosen.SetFocus(true);
        }
        Tint(slot_kind, idx);
        // Without a chosen gender there is no look to store in, so the colour is only displayed.
        if (CurrentLook is not { } look)
            return;
        switch (slot_kind)
        {
            case 0: look.gene_skin = idx; break;
            case 1: look.gene_iris = idx; break;
            default: look.gene_hair = idx; break;
        }
        // The request carries all three genes, so the look must already hold the new one. The
        // reply reloads the looks.
        if (bTouch)
            Client.Send1226(Gender, look.gene_skin, look.gene_iris, look.gene_hair, LoadLooks);
    }

    /// <summary>A visited player's colour: the tint alone, without focus, storing or saving.</summary>
    public void OnClickColorSlotVisiting(int slot_kind, int idx) => Tint(slot_kind, idx);

    private void Tint(int slot_kind, int idx)
    {
        foreach (var renderer in canvasAvatarManagers)
            renderer.TintGene(slot_kind, AvatarPalette.Swatch(slot_kind, idx), Gender);
    }

    /// <summary>Deselects the list's other slots, then selects (or with a second click takes off) this one.</summary>
    public void OnClickAvatarSlot(int idx, AvatarRow info, bool bPreview)
    {
        // A category without a list gives an empty one, and the click ends without effect.
        var list = avatarSlots.GetValueOrDefault(info.category) ?? [];
        foreach (var slot in list.Where(s => s.idx != idx))
            slot.SlotUnSelect(false);
        if (list.FirstOrDefault(s => s.idx == idx) is not { } chosen)
            return;
        // A preview always selects, even if the slot is selected already; only an ordinary click
        // toggles.
        if (bPreview)
            chosen.SlotSelect();
        else if (chosen.IsSelected())
            chosen.SlotUnSelect(true);
        else
            chosen.SlotSelect();
    }

    /// <summary>Wears a part (1228); its reply reloads the editor.</summary>
    public void ChangeAvatarState(int avatarId) => Client.Send1228(avatarId, () => InitAvatar(Gender));

    /// <summary>Opens the menu of a part and previews it; an owned part is worn.</summary>
    public void ShowPreview(int gender, int avatarId)
    {
        ShowMenuKind(1);
        ChangeGender((AvatarMenus.Gender)gender);
        var category = Result_1229.CategoryOf(avatarId);
        // The menu opens only if a slot with this id exists. It has to open before the slot is
        // clicked, because ChangeMenu applies the held look and would wipe the preview.
        if (avatarSlots.GetValueOrDefault(category)?.Any(s => s.info.avatarId == avatarId) == true)
        {
            var (body, index) = MenuOf(category);
            if (body)
                ChangeMenu((menu_1)index);
            else
                ChangeMenu((menu_2)index);
        }
        // Copied to a list first, so the search is finished before the clicks start changing
        // slots.
        foreach (var slot in avatarSlots.Values.SelectMany(l => l).Where(s => s.info.avatarId == avatarId).ToList())
            OnClickAvatarSlot(slot.idx, slot.info, true);
    }

    /// <summary>Marks the slots of a part owned in every list.</summary>
    public void SetExist(int avatarId)
    {
        foreach (var slot in avatarSlots.Values.SelectMany(l => l).Where(s => s.info.avatarId == avatarId))
            slot.SetExist();
    }

    public int GetGender() => Gender;

    public void OnClickBtn(string name)
    {
        Core.Sound.SoundManager.instance.PlayUI(0);
        if (!AvatarNetwork.Online(() => OnClickBtn(name)))
            return;
        // The position of the button in the menu table is also the menu's enum value, so the order
        // of both must match.
        var body = Array.FindIndex(Body, e => e.Button == name);
        if (body >= 0)
        {
            // During the tutorial's colour step body menu buttons are swallowed, keeping the
            // colour page open.
            if (canvas?.avatarTutoManager?.mStep != AvatarTutoManager.STATE_SELECT_COLOR)
                ChangeMenu((menu_1)body);
            return;
        }
        var clothes = Array.FindIndex(Clothes, e => e.Button == name);
        if (clothes >= 0)
        {
            ChangeMenu((menu_2)clothes);
            return;
        }
        switch (name)
        {
            case "bt_all":
                ChangeFilter(0, false);
                break;
            case "bt_owned":
                ChangeFilter(1, false);
                break;
            case "bt_male":
                PickGender(AvatarMenus.Gender.Male);
                break;
            case "bt_female":
                PickGender(AvatarMenus.Gender.Female);
                break;
        }
    }

    /// <summary>Switching gender saves the new gender with that look's genes (1226).</summary>
    private void PickGender(AvatarMenus.Gender gender)
    {
        // Only male and female may be passed, since the value minus one indexes the looks.
        var look = userAvatarBase[(int)gender - 1];
        if (mGender == gender && mGender != AvatarMenus.Gender.None)
            return;
        // The figure switches at once without waiting for the server. The reply then reloads the
        // looks, applies the new gender's parts and colours, and tells the canvas.
        ChangeGender(gender);
        Client.Send1226((int)gender, look.gene_skin, look.gene_iris, look.gene_hair, () =>
        {
            LoadLooks();
            ChangeGender();
            canvas?.OnGenderSaved();
        });
    }

    protected override void Update()
    {
        // Checked every frame, so the blocking object follows the tutorial step by itself. Without
        // a canvas or tutorial it is off.
        obj_dont_touch?.SetActive(canvas?.avatarTutoManager?.mStep == AvatarTutoManager.STATE_SELECT_COLOR);
    }
}
