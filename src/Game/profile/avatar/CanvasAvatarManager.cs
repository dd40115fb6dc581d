/*
 * Draws a layered avatar from sprite tables onto two prebuilt figures. ChangeGender decides which
 * figure is visible, TintGene colours the skin, eye and hair groups, and Change routes a category
 * number to one part operation. An operation picks its figure by gender, finds the table rows
 * carrying the part id, turns their names into sprites through GetSprite and writes them to the
 * images. Operations share layers: top, bottom and one-piece all touch the cloak, and hat and hair
 * are settled together, so the order of calls decides what stays on screen. ShowLook runs the
 * whole sequence in the order of ApplyOrder.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Look = Protocol.Numbered.Result_1229.ToList;
using static Game.Profile.Avatar.AvatarLayers;

namespace Game.Profile.Avatar;

/// <summary>
/// Draws one avatar as stacked images: two figures, male at index 0 and female at index 1, each filled part by part
/// from the sprite tables. It keeps no look of its own: it shows what the last part operations left.
/// </summary>
public sealed class CanvasAvatarManager : Behaviour
{
    public const string ObjectName = "canvas_avatar";
    public const string ActionTrigger = "action";
    /// <summary>
    /// Number of idle moves. The trigger names are built as "action" plus 1 to this count, so
    /// raising it needs a matching trigger in the figures' animators.
    /// </summary>
    public const int Actions = 3;

    /// <summary>
    /// Indexed by gender minus one; Figure does that conversion for the part operations.
    /// </summary>
    public AvatarInfo[] avatarInfos = [new(), new()];
    public AvatarSprites tables = AvatarSprites.Shipped;

    /// <summary>Finds a sprite by name; null when the art lacks it.</summary>
    public Func<string, string?> GetSprite = AvatarSprites.Shipped.Sprite;

    /// <summary>The idle clock: every <see cref="fTimeMax"/> seconds each shown figure makes one of its moves.</summary>
    public float fTime;
    public float fTimeMax = 5f;

    /// <summary>
    /// Runs the idle clock for both figures at once. Random.Next excludes its upper bound, so
    /// Actions + 1 yields 1, 2 or 3 and the trigger is "action1" to "action3".
    /// </summary>
    protected override void Update()
    {
        fTime += GameObject.World.Time.DeltaTime;
        if (fTime < fTimeMax)
            return;
        // Restarts from zero instead of subtracting the limit, so the overshoot of a long frame is
        // dropped and one long pause fires one move, not several.
        fTime = 0;
        foreach (var info in avatarInfos)
        {
            // A cosmetic pick: the game's seeded random stays the board's.
            if (info.anim is { GameObject.ActiveSelf: true } anim)
                anim.SetTrigger(ActionTrigger + Random.Shared.Next(1, Actions + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    public void ChangeGender(int gender)
    {
        // Both figures go off first, so at most one is on afterwards. A gender of 0, or one above
        // the number of figures, leaves no figure visible.
        foreach (var info in avatarInfos)
            info.gender?.SetActive(false);
        if (gender > 0 && gender <= avatarInfos.Length)
            avatarInfos[gender - 1].gender?.SetActive(true);
    }

    /// <summary>A whole look: the gender, the three genes, then every part, the one-piece after top and bottom.</summary>
    public void ShowLook(Look look) => ShowLook(look, look.gender);

    /// <summary>The order a look's parts are applied in.</summary>
    public static readonly int[] ApplyOrder = [11, 12, 15, 13, 14, 16, 17, 18, 19, 20, 101, 102, 103, 104, 105, 106, 107, 108, 109, 110];

    /// <summary>A visited player: no avatar hides the renderer; else the look's figure, its parts worn as the player's gender.</summary>
    public void ChangeVisiting(int avatarGender, Look? look)
    {
        // Hiding here leaves the images as they were; a later call with a look switches the object
        // on again and redraws the parts.
        if (avatarGender == 0 || look is null)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        ShowLook(look, avatarGender);
    }

    /// <summary>
    /// The look's own gender chooses the visible figure and the hair rule, while partsGender
    /// chooses the figure and tables the parts go to. The public overload passes the same value for
    /// both.
    /// </summary>
    private void ShowLook(Look look, int partsGender)
    {
        ChangeGender(look.gender);
        TintGene(0, AvatarPalette.Swatch(0, look.gene_skin), look.gender);
        TintGene(1, AvatarPalette.Swatch(1, look.gene_iris), look.gender);
        TintGene(2, AvatarPalette.Swatch(2, look.gene_hair), look.gender);
        // The sequence matters for clothes: 101 and 102 clear the cloak, and 103 may then
        // overwrite top, bottom and cloak. With 103 first, the separate top would wipe the
        // one-piece.
        foreach (var category in ApplyOrder)
            Change(category, look.Get(category), partsGender);
    }

    /// <summary>
    /// Tints every figure with a gene's colour: 0 skin, 1 iris, 2 hair. A female avatar keeps images 0 and 7 of the
    /// hair group white.
    /// </summary>
    public void TintGene(int slotKind, Color color, int gender)
    {
        foreach (var info in avatarInfos)
        {
            // A slotKind other than 0 or 1 falls to the hair group.
            var group = slotKind switch { 0 => info.skin_color, 1 => info.eyes_color, _ => info.hair_color };
            for (var i = 0; i < group.Length; i++)
            {
                // White is chosen by the gender argument, not by the figure being painted, so a
                // call with gender 2 whitens images 0 and 7 on both figures and a call with gender
                // 1 tints them. Missing images are skipped.
                if (group[i] is { } image)
                    image.Color = slotKind == 2 && gender == 2 && i is 0 or 7 ? Color.White : color;
            }
        }
    }

    /// <summary>The part operation of a category.</summary>
    public void Change(int category, int avatarId, int gender)
    {
        // Body parts are 11 to 20 and clothes 101 to 110. There is no default branch, so another
        // number changes nothing.
        switch (category)
        {
            case 11: ChangeFace(avatarId, gender); break;
            case 12: ChangeNose(avatarId, gender); break;
            case 13: ChangeEye(avatarId, gender); break;
            case 14: ChangeEyeBrow(avatarId, gender); break;
            case 15: ChangeHair(avatarId, gender); break;
            case 16: ChangeLip(avatarId, gender); break;
            case 17: ChangeLipStick(avatarId, gender); break;
            case 18: ChangeEyeShadow(avatarId, gender); break;
            case 19: ChangeBlusher(avatarId, gender); break;
            case 20: ChangeBeard(avatarId, gender); break;
            case 101: ChangeTop(avatarId, gender); break;
            case 102: ChangeBottom(avatarId, gender); break;
            case 103: ChangeOps(avatarId, gender); break;
            case 104: ChangeShoes(avatarId, gender); break;
            case 105: ChangeEarring(avatarId, gender); break;
            case 106: ChangeGlasses(avatarId, gender); break;
            case 107: ChangeNecklace(avatarId, gender); break;
            case 108: ChangeWrist(avatarId, gender); break;
            case 109: ChangeHand(avatarId, gender); break;
            case 110: ChangeBag(avatarId, gender); break;
        }
    }

    /// <summary>
    /// Face, nose and brow read one table for both genders; the gender only selects the figure. An
    /// id without a row keeps the image already shown.
    /// </summary>
    public void ChangeFace(int avatarId, int gender) => Single(tables.sp_face, avatarId, gender, i => i.face);

    public void ChangeNose(int avatarId, int gender) => Single(tables.sp_nose, avatarId, gender, i => i.nose);

    public void ChangeEyeBrow(int avatarId, int gender) => Single(tables.sp_brow, avatarId, gender, i => i.eye_brow);

    /// <summary>Eye shape (id - 130000); a shape the figure lacks shows the first.</summary>
    public void ChangeEye(int avatarId, int gender)
    {
        if (Figure(gender) is not { } info)
            return;
        // Id 130002 gives shape 2. An id below 130000, such as 0 for no part, gives shape 0, as
        // does one past the last shape, so exactly one index is chosen.
        var index = Index(avatarId, 130000, info.eye_shape.Length);
        for (var k = 0; k < info.eye_shape.Length; k++)
            info.eye_shape[k]?.SetActive(k == index);
    }

    /// <summary>Lip shape (id - 160000); a shape the figure lacks shows the first.</summary>
    public void ChangeLip(int avatarId, int gender)
    {
        if (Figure(gender) is not { } info)
            return;
        // Same rule as the eyes: 160003 gives shape 3, or shape 0 when the figure has three shapes
        // or fewer.
        var index = Index(avatarId, 160000, info.lips.Length);
        for (var k = 0; k < info.lips.Length; k++)
            info.lips[k]?.GameObject.SetActive(k == index);
    }

    public void ChangeLipStick(int avatarId, int gender)
    {
        if (Figure(gender) is not { } info)
            return;
        // Id 170004 reads palette entry 4. An id below 170000 would give a negative index, so it
        // is raised to entry 0.
        var color = AvatarPalette.Entry(AvatarPalette.Lip, Math.Max(0, avatarId - 170000));
        // Colours the hidden lip shapes too, so a later change of shape keeps the lipstick.
        foreach (var lip in info.lips)
        {
            if (lip is not null)
                lip.Color = color;
        }
    }

    public void ChangeEyeShadow(int avatarId, int gender)
    {
        // Only the colour changes, never the sprite. An unknown gender or a figure without this
        // image ends the call quietly.
        if (Figure(gender)?.eyeshadow is { } image)
            image.Color = AvatarPalette.Entry(AvatarPalette.Eye, Math.Max(0, avatarId - 180000));
    }

    public void ChangeBlusher(int avatarId, int gender)
    {
        if (Figure(gender)?.blusher is { } image)
            image.Color = AvatarPalette.Entry(AvatarPalette.Blusher, Math.Max(0, avatarId - 190000));
    }

    /// <summary>
    /// Reads the one beard table whatever the gender. An id that matches no row clears the beard,
    /// unlike face or nose.
    /// </summary>
    public void ChangeBeard(int avatarId, int gender) => Group(tables.sp_m_beard, avatarId, gender, i => i.beard);

    /// <summary>A hat (one layer) hides the hair layers; multi-layer hair hides the hat.</summary>
    public void ChangeHair(int avatarId, int gender)
    {
        if (Figure(gender) is not { } info)
            return;
        // The number of names in a row decides its kind: one name is a hat, two or more are hair
        // layers. The flags record which kind was drawn, so the other is cleared afterwards and an
        // id without a row clears both.
        bool hat = false, hair = false;
        foreach (var entry in Matching(tables.sp_hair, avatarId))
        {
            if (entry.sprites_name.Length == 1)
            {
                hat = true;
                Show(info.helmet, GetSprite(entry.sprites_name[0]));
            }
            else if (entry.sprites_name.Length >= 2)
            {
                hair = true;
                ChangeSprite(info.hair, Sprites(entry));
            }
        }
        if (!hair)
            DisAbleImg(info.hair);
        if (!hat)
            Show(info.helmet, null);
    }

    /// <summary>A top always takes off the cloak a one-piece left.</summary>
    public void ChangeTop(int avatarId, int gender)
    {
        // The table choice below treats whatever is not 1 as female, so other genders have to be
        // turned away here first.
        if (gender is not (1 or 2) || Figure(gender) is not { } info)
            return;
        DisAbleImg(info.cloak);
        Group(gender == 1 ? tables.sp_m_top : tables.sp_w_top, avatarId, gender, i => i.top);
    }

    /// <summary>A female bottom whose first name holds "_1_1" is drawn on the split layers instead.</summary>
    public void ChangeBottom(int avatarId, int gender)
    {
        if (gender is not (1 or 2) || Figure(gender) is not { } info)
            return;
        // The cloak belongs to a one-piece, so a separate bottom removes it just as a separate top
        // does.
        DisAbleImg(info.cloak);
        var matched = false;
        foreach (var entry in Matching(gender == 1 ? tables.sp_m_bottom : tables.sp_w_bottom, avatarId))
        {
            matched = true;
            // Each branch clears the group it does not fill. Otherwise a woman changing from a
            // split bottom to a plain one, or back, would show both.
            if (gender == 2 && IsSplit(entry))
            {
                DisAbleImg(info.bottom);
                ChangeSprite(info.bottom_s, Sprites(entry));
            }
            else
            {
                ChangeSprite(info.bottom, Sprites(entry));
                if (gender == 2)
                    DisAbleImg(info.bottom_s);
            }
        }
        if (matched)
            return;
        // No row matched, which is how a bottom is taken off. The split layers are cleared on the
        // female figure only, since a man's bottom never fills them.
        DisAbleImg(info.bottom);
        if (gender == 2)
            DisAbleImg(info.bottom_s);
    }

    /// <summary>
    /// A one-piece: its bottom half, and its top half split into cloak and other layers. A female one-piece found
    /// only in the whole-piece table draws that layer and leaves top and bottom as they were.
    /// </summary>
    public void ChangeOps(int avatarId, int gender)
    {
        if (gender is not (1 or 2) || Figure(gender) is not { } info)
            return;
        // A man's one-piece is two independent lookups, bottom half and top half. An id found in
        // neither table changes nothing, so the top and bottom drawn before stay visible.
        if (gender == 1)
        {
            foreach (var entry in Matching(tables.sp_m_bt_ops, avatarId))
                ChangeSprite(info.bottom, Sprites(entry));
            foreach (var entry in Matching(tables.sp_m_tp_ops, avatarId))
                FillTopAndCloak(info, entry);
            return;
        }
        var matched = false;
        // Walks by position because the two female half tables are parallel: row i of the bottom
        // table belongs with row i of the top table. Inserting a row in one of them alone would
        // pair the wrong halves.
        for (var i = 0; i < tables.sp_w_bt_ops.Count; i++)
        {
            var entry = tables.sp_w_bt_ops[i];
            if (entry.avatarId != avatarId)
                continue;
            matched = true;
            if (IsSplit(entry))
            {
                // The first three names go to split layers 0 to 2 and bottom image 0 is emptied.
                // The remaining images start at name 3: bottom[1] takes name 3 and bottom[2] takes
                // name 4. Positions beyond the names receive null.
                Show(At(info.bottom, 0), null);
                for (var j = 0; j < Math.Min(3, info.bottom_s.Length); j++)
                    Show(info.bottom_s[j], NameSprite(entry, j));
                for (var k = 1; k < info.bottom.Length; k++)
                    Show(info.bottom[k], NameSprite(entry, k + 2));
            }
            else
            {
                ChangeSprite(info.bottom, Sprites(entry));
                DisAbleImg(info.bottom_s);
            }
            // The top row's own id is not compared. A bottom row beyond the end of the top table
            // draws its bottom half alone.
            if (i < tables.sp_w_tp_ops.Count)
                FillTopAndCloak(info, tables.sp_w_tp_ops[i]);
        }
        if (matched)
        {
            // The one-piece was drawn as halves, so a whole-piece layer from an earlier choice has
            // to go.
            DisAbleImg(info.ops);
            return;
        }
        // Reached when the halves table lacks the id. The cloak is cleared first, then the
        // whole-piece table decides whether the ops layer is filled or cleared; an id in neither
        // table therefore takes a woman's one-piece off.
        DisAbleImg(info.cloak);
        var whole = false;
        foreach (var entry in Matching(tables.sp_w_ops, avatarId))
        {
            whole = true;
            ChangeSprite(info.ops, Sprites(entry));
        }
        if (!whole)
            DisAbleImg(info.ops);
    }

    /// <summary>Both shoes from the parallel left and right tables, with a second layer for two-layer shoes.</summary>
    public void ChangeShoes(int avatarId, int gender)
    {
        if (gender is not (1 or 2) || Figure(gender) is not { } info)
            return;
        // Second layers are filled only for two-layer shoes, so without this reset they would
        // survive a change to a one-layer pair.
        DisAbleImg(info.shoes_L_2);
        DisAbleImg(info.shoes_R_2);
        var (left, right) = gender == 1 ? (tables.sp_m_shoes_L, tables.sp_m_shoes_R) : (tables.sp_w_shoes_L, tables.sp_w_shoes_R);
        var matched = false;
        for (var i = 0; i < left.Count; i++)
        {
            if (left[i].avatarId != avatarId)
                continue;
            matched = true;
            // Left and right rows are matched by position. When the right table is shorter, the
            // right shoe gets a null sprite and the left one is still drawn.
            var pair = i < right.Count ? right[i] : null;
            ChangeSprite(info.shoes_L, NameSprite(left[i], 0));
            ChangeSprite(info.shoes_R, pair is null ? null : NameSprite(pair, 0));
            // A man's pair counts as layered by the right shoe's names, a woman's by the left
            // shoe's. Comparing a missing right row gives false, so a man's shoe without one stays
            // single-layered.
            var layered = gender == 1 ? pair?.sprites_name.Length >= 2 : left[i].sprites_name.Length >= 2;
            if (layered)
            {
                ChangeSprite(info.shoes_L_2, NameSprite(left[i], 1));
                ChangeSprite(info.shoes_R_2, pair is null ? null : NameSprite(pair, 1));
            }
        }
        if (matched)
            return;
        DisAbleImg(info.shoes_L);
        DisAbleImg(info.shoes_R);
    }

    public void ChangeEarring(int avatarId, int gender)
    {
        // All accessory kinds of a gender share one table and are told apart by part id alone.
        if (Accessory(gender) is not { } found)
            return;
        var matched = false;
        foreach (var entry in Matching(found.Table, avatarId))
        {
            matched = true;
            ChangeSprite(found.Info.earring, NameSprite(entry, 0));
        }
        if (!matched)
            DisAbleImg(found.Info.earring);
    }

    public void ChangeGlasses(int avatarId, int gender) => AccessoryImage(avatarId, gender, i => i.glasses);

    public void ChangeNecklace(int avatarId, int gender) => AccessoryImage(avatarId, gender, i => i.necklace);

    public void ChangeWrist(int avatarId, int gender) => AccessoryImage(avatarId, gender, i => i.Wrist);

    public void ChangeBag(int avatarId, int gender) => AccessoryImage(avatarId, gender, i => i.bag);

    /// <summary>A one-layer hand item on image 0, a two-layer one on images 1 and 2.</summary>
    public void ChangeHand(int avatarId, int gender)
    {
        if (Accessory(gender) is not { } found)
            return;
        var hand = found.Info.hand;
        // The flags drive the clean-up after the loop: image 0 is cleared unless a one-layer row
        // was drawn, and images 1 and 2 are cleared there only when no row matched. Names after
        // the second are ignored.
        bool single = false, any = false;
        foreach (var entry in Matching(found.Table, avatarId))
        {
            any = true;
            if (entry.sprites_name.Length == 1)
            {
                single = true;
                ShowAlways(At(hand, 0), NameSprite(entry, 0));
                Show(At(hand, 1), null);
                Show(At(hand, 2), null);
            }
            else if (entry.sprites_name.Length >= 2)
            {
                ShowAlways(At(hand, 1), NameSprite(entry, 0));
                ShowAlways(At(hand, 2), NameSprite(entry, 1));
                Show(At(hand, 0), null);
            }
        }
        if (!single)
            Show(At(hand, 0), null);
        if (!any)
        {
            Show(At(hand, 1), null);
            Show(At(hand, 2), null);
        }
    }

    /// <summary>
    /// Shared by glasses, necklace, wrist and bag, which differ only in the image the delegate
    /// picks. An id without a row passes null, which takes the accessory off.
    /// </summary>
    private void AccessoryImage(int avatarId, int gender, Func<AvatarInfo, Image?> image)
    {
        if (Accessory(gender) is not { } found)
            return;
        var matched = false;
        foreach (var entry in Matching(found.Table, avatarId))
        {
            matched = true;
            ShowAlways(image(found.Info), NameSprite(entry, 0));
        }
        if (!matched)
            Show(image(found.Info), null);
    }

    /// <summary>
    /// Ties each gender to its own accessory table. Null for other genders makes the accessory
    /// operations do nothing.
    /// </summary>
    private (AvatarInfo Info, List<SpriteGroupName> Table)? Accessory(int gender) => gender switch
    {
        1 when Figure(1) is { } male => (male, tables.sp_m_accessories),
        2 when Figure(2) is { } female => (female, tables.sp_w_accessories),
        _ => null,
    };

    /// <summary>
    /// Sorts the names of a one-piece's top half into two groups, keeping their order: with a cloak
    /// name between two others, the top gets the first and third and the cloak gets the second.
    /// Both groups are written even if one list is empty.
    /// </summary>
    private void FillTopAndCloak(AvatarInfo info, SpriteGroupName entry)
    {
        var cloak = new List<string?>();
        var others = new List<string?>();
        foreach (var name in entry.sprites_name)
        {
            // The sprite found is searched for "Cloak", or the table name when the art lacks it. A
            // null sprite is still added, so the layers after it keep their places.
            var sprite = GetSprite(name);
            ((sprite ?? name).Contains("Cloak", StringComparison.Ordinal) ? cloak : others).Add(sprite);
        }
        ChangeSprite(info.top, others);
        ChangeSprite(info.cloak, cloak);
    }

    /// <summary>A single image set from the first name of every matching entry; nothing matching leaves it.</summary>
    private void Single(List<SpriteGroupName> table, int avatarId, int gender, Func<AvatarInfo, Image?> image)
    {
        if (Figure(gender) is not { } info)
            return;
        // Several rows with one id are drawn in turn on the same image, so the last one is what
        // remains.
        foreach (var entry in Matching(table, avatarId))
            ShowAlways(image(info), NameSprite(entry, 0));
    }

    /// <summary>A group filled from every matching entry; nothing matching clears it.</summary>
    private void Group(List<SpriteGroupName> table, int avatarId, int gender, Func<AvatarInfo, Image?[]> group)
    {
        if (Figure(gender) is not { } info)
            return;
        var matched = false;
        foreach (var entry in Matching(table, avatarId))
        {
            matched = true;
            ChangeSprite(group(info), Sprites(entry));
        }
        if (!matched)
            DisAbleImg(group(info));
    }

    /// <summary>
    /// Null for a gender without a figure; the part operations rely on this to return early.
    /// </summary>
    private AvatarInfo? Figure(int gender) => gender >= 1 && gender <= avatarInfos.Length ? avatarInfos[gender - 1] : null;

    /// <summary>
    /// Yields every row with the id in table order, evaluated lazily during the caller's loop.
    /// </summary>
    private static IEnumerable<SpriteGroupName> Matching(List<SpriteGroupName> table, int avatarId) => table.Where(e => e.avatarId == avatarId);

    /// <summary>
    /// The length is tested first because reading the first name of an empty row would throw. The
    /// search is case-sensitive.
    /// </summary>
    private static bool IsSplit(SpriteGroupName entry) => entry.sprites_name.Length > 0 && entry.sprites_name[0].Contains("_1_1", StringComparison.Ordinal);

    /// <summary>
    /// One item per name, nulls included, so a sprite's position still equals its layer number.
    /// </summary>
    private List<string?> Sprites(SpriteGroupName entry) => [.. entry.sprites_name.Select(GetSprite)];

    /// <summary>
    /// Returns null past the last name, which lets callers ask for fixed layer numbers on shorter
    /// rows. The index must not be negative.
    /// </summary>
    private string? NameSprite(SpriteGroupName entry, int index) => index < entry.sprites_name.Length ? GetSprite(entry.sprites_name[index]) : null;

    private static Image? At(Image?[] group, int index) => index < group.Length ? group[index] : null;

    /// <summary>
    /// Turns a part id into a position: 130005 with base 130000 and eight shapes gives 5, with four
    /// shapes gives 0.
    /// </summary>
    private static int Index(int avatarId, int category, int count)
    {
        var index = avatarId < category ? 0 : avatarId - category;
        return index < count ? index : 0;
    }
}
