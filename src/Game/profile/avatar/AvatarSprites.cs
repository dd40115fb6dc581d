using System.Globalization;

namespace Game.Profile.Avatar;

/// <summary>
/// The avatar's sprite tables, drawn procedurally: every id of the part scheme (category x 10000, plus gender x 1000,
/// plus a number) has sprite names saying what to draw ("av_" kind "_" id, and a layer suffix). Hair numbers 3, 7,
/// 11 ... are hats (one layer); female bottoms 2, 5, 8 ... are split ("_1_1"); male one-pieces with an even number
/// and female gowns (1, 4, 7 ...) carry a cloak; female dresses (3, 6, 9 ...) are one whole layer; boots (4, 8 ...)
/// and hand items with an even number have two layers.
/// </summary>
public sealed class AvatarSprites
{
    public const string Prefix = "av_";

    /// <summary>The part numbers each gender block of a category runs through.</summary>
    public const int MaxNumber = 40;

    private static readonly Lazy<AvatarSprites> shipped = new(() => new AvatarSprites());

    private readonly HashSet<string> names = new(StringComparer.Ordinal);

    public static AvatarSprites Shipped => shipped.Value;

    public List<SpriteGroupName> sp_face = [], sp_nose = [], sp_hair = [], sp_brow = [], sp_m_beard = [];
    public List<SpriteGroupName> sp_m_top = [], sp_w_top = [], sp_m_bottom = [], sp_w_bottom = [];
    public List<SpriteGroupName> sp_m_bt_ops = [], sp_m_tp_ops = [], sp_w_ops = [], sp_w_bt_ops = [], sp_w_tp_ops = [];
    public List<SpriteGroupName> sp_m_shoes_L = [], sp_m_shoes_R = [], sp_w_shoes_L = [], sp_w_shoes_R = [];
    public List<SpriteGroupName> sp_m_accessories = [], sp_w_accessories = [];

    private AvatarSprites()
    {
        foreach (var id in BodyIds(11))
            Add(sp_face, id, "face");
        foreach (var id in BodyIds(12))
            Add(sp_nose, id, "nose");
        foreach (var id in BodyIds(14))
            Add(sp_brow, id, "brow");
        foreach (var id in BodyIds(15))
            AddLayers(sp_hair, id, IsHat(id) ? [("hat", "")] : [("hair", "_back"), ("hair", "_front")]);
        foreach (var id in BodyIds(20).Where(id => id % 1000 > 0))
            Add(sp_m_beard, id, "beard");
        foreach (var (gender, tops, bottoms) in new[] { (1, sp_m_top, sp_m_bottom), (2, sp_w_top, sp_w_bottom) })
        {
            foreach (var id in Ids(101, gender))
                AddLayers(tops, id, ("top", ""), ("top", "_sleeves"));
            foreach (var id in Ids(102, gender))
            {
                var n = id % 1000;
                if (gender == 2 && n % 3 == 2)
                    AddLayers(bottoms, id, ("pants", "_1_1"), ("pants", "_1_2"));
                else
                    AddLayers(bottoms, id, (gender == 2 && n % 3 == 1 ? "skirt" : "pants", ""));
            }
        }
        foreach (var id in Ids(103, 1).Where(id => id % 1000 > 0))
        {
            AddLayers(sp_m_bt_ops, id, ("suitb", ""));
            if (id % 2 == 0)
                AddLayers(sp_m_tp_ops, id, ("suit", ""), ("suit", "_Cloak"));
            else
                AddLayers(sp_m_tp_ops, id, ("suit", ""));
        }
        foreach (var id in Ids(103, 2).Where(id => id % 1000 > 0))
        {
            switch (id % 1000 % 3)
            {
                case 0:
                    AddLayers(sp_w_ops, id, ("dress", ""));
                    break;
                case 1:
                    AddLayers(sp_w_bt_ops, id, ("gownb", "_1_1"), ("gownb", "_1_2"), ("gownb", "_1_3"), ("gownb", "_hem"));
                    AddLayers(sp_w_tp_ops, id, ("gown", ""), ("gown", "_Cloak"));
                    break;
                default:
                    AddLayers(sp_w_bt_ops, id, ("jumpb", ""));
                    AddLayers(sp_w_tp_ops, id, ("jump", ""));
                    break;
            }
        }
        foreach (var (gender, left, right) in new[] { (1, sp_m_shoes_L, sp_m_shoes_R), (2, sp_w_shoes_L, sp_w_shoes_R) })
        {
            foreach (var id in Ids(104, gender))
            {
                var boots = id % 1000 is var n && n > 0 && n % 4 == 0;
                AddLayers(left, id, boots ? [("shoeL", ""), ("bootL", "")] : [("shoeL", "")]);
                AddLayers(right, id, boots ? [("shoeR", ""), ("bootR", "")] : [("shoeR", "")]);
            }
        }
        foreach (var (gender, table) in new[] { (1, sp_m_accessories), (2, sp_w_accessories) })
        {
            foreach (var (category, kind) in new[] { (105, "earring"), (106, "glasses"), (107, "necklace"), (108, "wrist"), (110, "bag") })
            {
                foreach (var id in Ids(category, gender).Where(id => id % 1000 > 0))
                    AddLayers(table, id, (kind, ""));
            }
            foreach (var id in Ids(109, gender).Where(id => id % 1000 > 0))
            {
                if (id % 2 == 0)
                    AddLayers(table, id, ("handA", ""), ("handB", ""));
                else
                    AddLayers(table, id, ("hand", ""));
            }
        }
    }

    /// <summary>The sprite of a name, or null when the avatar art has no such sprite.</summary>
    public string? Sprite(string? name) => name is not null && names.Contains(name) ? name : null;

    public bool Contains(string name) => names.Contains(name);

    public static bool IsHat(int avatarId) => avatarId % 1000 % 4 == 3;

    /// <summary>A sprite name for a part id: "av_" kind "_" id, then the layer's suffix.</summary>
    public static string Name(string kind, int avatarId, string suffix = "") =>
        Prefix + kind + "_" + avatarId.ToString(CultureInfo.InvariantCulture) + suffix;

    /// <summary>Unisex body ids (the category block, numbers 0 up), or one gender's block of a clothes category.</summary>
    private static IEnumerable<int> BodyIds(int category) =>
        Enumerable.Range(0, MaxNumber + 1).Select(n => category * 10000 + n)
            .Concat(Enumerable.Range(1, 2).SelectMany(g => Enumerable.Range(0, MaxNumber + 1).Select(n => category * 10000 + g * 1000 + n)));

    /// <summary>The ids of a clothes category for one gender, with the unisex block (gender digit 3).</summary>
    private static IEnumerable<int> Ids(int category, int gender) =>
        Enumerable.Range(0, MaxNumber + 1).SelectMany(n => new[] { category * 10000 + gender * 1000 + n, category * 10000 + 3000 + n });

    private void Add(List<SpriteGroupName> table, int id, string kind) => AddLayers(table, id, (kind, ""));

    private void AddLayers(List<SpriteGroupName> table, int id, params (string Kind, string Suffix)[] layers)
    {
        var entry = new SpriteGroupName(id, [.. layers.Select(l => Name(l.Kind, id, l.Suffix))]);
        table.Add(entry);
        names.UnionWith(entry.sprites_name);
    }
}
