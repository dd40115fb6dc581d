using Engine.Scene;
using Engine.UI;
using Game.Lobby.Screens;

namespace Game.Profile.Avatar;

/// <summary>
/// The avatar editor's texts in the chosen language: its fixed captions are built in English and phrased by that
/// English, its counted texts (cash, the level a part opens at) take their count for "{count}".
/// </summary>
public static class AvatarTexts
{
    private static readonly CaptionPhrases captions = new(new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Back"] = "avatar/ui/back",
        ["Avatar"] = "avatar/ui/tab_avatar",
        ["Style"] = "avatar/ui/tab_style",
        ["Photo"] = "avatar/ui/tab_photo",
        ["Tap a part to try it on"] = "avatar/ui/hint",
        ["Colours"] = "avatar/ui/colours",
        ["Gender"] = "avatar/ui/gender",
        ["Face"] = "avatar/ui/face",
        ["Hair"] = "avatar/ui/hair",
        ["Beard"] = "avatar/ui/beard",
        ["Eyes"] = "avatar/ui/eyes",
        ["Lips"] = "avatar/ui/lips",
        ["Makeup"] = "avatar/ui/makeup",
        ["Skin"] = "avatar/ui/skin",
        ["Top"] = "avatar/ui/top",
        ["Bottom"] = "avatar/ui/bottom",
        ["One-piece"] = "avatar/ui/one_piece",
        ["Shoes"] = "avatar/ui/shoes",
        ["Earrings"] = "avatar/ui/earrings",
        ["Glasses"] = "avatar/ui/glasses",
        ["Necklace"] = "avatar/ui/necklace",
        ["Accessories"] = "avatar/ui/accessories",
        ["Male"] = "avatar/ui/male",
        ["Female"] = "avatar/ui/female",
        ["All"] = "avatar/ui/all",
        ["Owned"] = "avatar/ui/owned",
        ["Try on"] = "avatar/ui/try_on",
        ["Worn"] = "avatar/ui/worn",
        ["Locked"] = "avatar/ui/locked",
        ["NEW"] = "avatar/ui/new",
        ["SALE"] = "avatar/ui/sale",
        ["Buy"] = "avatar/ui/buy",
        ["Buy this part?"] = "avatar/ui/buy_title",
        ["Cash"] = "avatar/ui/cash",
        ["Gems"] = "avatar/ui/gems",
        ["Store"] = "avatar/ui/store",
        ["Limited sale"] = "avatar/ui/limited_sale",
        ["This sale is over"] = "avatar/ui/sale_over",
        ["Cancel"] = "m3/ui/cancel",
        ["Next"] = "avatar/ui/next",
        ["Take photo"] = "avatar/ui/take_photo",
        ["Share"] = "avatar/ui/share",
    });

    public const string CashKey = "avatar/ui/cash_count";
    public const string LevelKey = "avatar/ui/level";

    /// <summary>Every fixed caption the editor builds, in English.</summary>
    public static IReadOnlyCollection<string> Captions => captions.English;

    /// <summary>
    /// Phrases every label under <paramref name="root"/> that shows one of the editor's fixed captions. A part slot's
    /// labels are left to <see cref="Phrase(Label)"/>: its state label shows a caption too, but one that changes.
    /// </summary>
    public static void Phrase(GameObject root) => captions.Phrase(root, label => label.GetComponentInParent<AvatarSlot>() != null);

    /// <summary>Phrases the label when it shows one of the editor's fixed captions.</summary>
    public static void Phrase(Label label) => captions.Phrase(label);

    /// <summary>A caption set while the editor runs (a slot's state, a price's kind), in the chosen language.</summary>
    public static string Caption(string english) => captions.Caption(english);

    /// <summary>The English caption of an editor button or menu by its name ("acce", "onepieces").</summary>
    public static string Title(string name) => name switch
    {
        "bot" or "pants" => "Bottom",
        "acce" => "Accessories",
        "glass" => "Glasses",
        "onepiece" or "onepieces" => "One-piece",
        "mouth" or "lip" => "Lips",
        "gene" => "Colours",
        "shape" => "Face",
        "must" => "Beard",
        "facebrush" => "Makeup",
        "shirts" => "Top",
        _ => char.ToUpperInvariant(name[0]) + name[1..],
    };

    /// <summary>A part's name: its kind in the chosen language and its name number ("Top 1002").</summary>
    public static string PartName(int category, int name)
    {
        var (body, index) = AvatarMenus.MenuOf(category);
        var entries = body ? AvatarMenus.Body : AvatarMenus.Clothes;
        var number = name.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return index < 0 ? number : Caption(Title(entries[index].Button[3..])) + " " + number;
    }

    /// <summary>"120 cash".</summary>
    public static string Cash(long count) => CaptionPhrases.Counted(CashKey, "{count} cash", count);

    /// <summary>"Lv 10", the level a locked part opens at.</summary>
    public static string Level(int level) => CaptionPhrases.Counted(LevelKey, "Lv {count}", level);
}
