namespace Game.Profile.Avatar;

/// <summary>The editor's menus: each entry's button, list page, categories on the page and whether the filter bar shows.</summary>
public static class AvatarMenus
{
    public enum menu_1 { gene, shape, hair, must, eyes, lip, facebrush }

    public enum menu_2 { shirts, pants, onepieces, shoes, earrings, glasses, necklace, accessories }

    public enum Gender { None, Male, Female }

    public sealed record Entry(string Button, int Page, int[] Categories, bool Filter);

    public const int Pages = 15;

    public static readonly Entry[] Body =
    [
        new("bt_gene", 0, [], false),
        new("bt_shape", 1, [11, 12], false),
        new("bt_hair", 2, [15], true),
        new("bt_must", 14, [20], true),
        new("bt_eyes", 3, [13, 14], false),
        new("bt_lip", 4, [16, 17], true),
        new("bt_facebrush", 5, [18, 19], true),
    ];

    public static readonly Entry[] Clothes =
    [
        new("bt_shirts", 6, [101], true),
        new("bt_pants", 7, [102], true),
        new("bt_onepieces", 8, [103], true),
        new("bt_shoes", 9, [104], true),
        new("bt_earrings", 10, [105], true),
        new("bt_glasses", 11, [106], true),
        new("bt_necklace", 12, [107], true),
        new("bt_accessories", 13, [108, 109, 110], true),
    ];

    /// <summary>The page of a category and its position on it.</summary>
    public static (int Page, int Position) PlaceOf(int category)
    {
        foreach (var entry in Body.Concat(Clothes))
        {
            var at = Array.IndexOf(entry.Categories, category);
            if (at >= 0)
                return (entry.Page, at);
        }
        return (-1, -1);
    }

    /// <summary>The menu that shows a category: a body entry (true) or a clothes entry (false), by index.</summary>
    public static (bool Body, int Index) MenuOf(int category)
    {
        for (var i = 0; i < Body.Length; i++)
        {
            if (Body[i].Categories.Contains(category))
                return (true, i);
        }
        for (var i = 0; i < Clothes.Length; i++)
        {
            if (Clothes[i].Categories.Contains(category))
                return (false, i);
        }
        return (false, -1);
    }

    /// <summary>The canvas's part buttons and the menu each opens.</summary>
    public static readonly (string Button, bool Body, int Index)[] CanvasButtons =
    [
        ("gender", true, 0), ("face", true, 1), ("hair", true, 2), ("beard", true, 3), ("eyes", true, 4), ("mouth", true, 5), ("makeup", true, 6),
        ("top", false, 0), ("bot", false, 1), ("onepiece", false, 2), ("shoes", false, 3), ("earrings", false, 4), ("glass", false, 5),
        ("necklace", false, 6), ("acce", false, 7),
    ];
}
