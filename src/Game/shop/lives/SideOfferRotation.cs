namespace Game.Shop.Lives;

/// <summary>One pack of the side offer panel: its product, the layout that shows it and its attribution code.</summary>
public sealed record SideOffer(string Product, SideOfferLayout Layout, string Code = "");

public enum SideOfferLayout
{
    Old,
    New,
    Fixed1,
    Fixed2,
}

/// <summary>
/// Which pack the side offer panel shows: the normal panel walks a fixed rotation kept in the settings store
/// ("side_num"), the give-up panel draws one of five at random; the unlimited-booster pack is passed over below its
/// opening level.
/// </summary>
public static class SideOfferRotation
{
    public const string SettingsKey = "side_num";
    public const int Normal = 7;
    public const int GiveUp = 5;

    /// <summary>The rotation position of the unlimited-booster pack, by edition (path-named, numbered).</summary>
    public static int BoosterPosition(bool named) => named ? 2 : 3;

    public const int GiveUpBoosterPosition = 4;

    public static IReadOnlyList<SideOffer> NormalOffers(bool named) => named ? NamedNormal : NumberedNormal;

    public static IReadOnlyList<SideOffer> GiveUpOffers(bool named) => named ? NamedGiveUp : NumberedGiveUp;

    /// <summary>The pack shown at rotation position <paramref name="stored"/> and the position stored for the next opening.</summary>
    public static (int Kind, int Next) Pick(int stored, int level, int unlockLevel, bool named = true)
    {
        var kind = stored is >= 0 and < Normal ? stored : 0;
        if (kind == BoosterPosition(named) && level < unlockLevel)
            kind = (kind + 1) % Normal;
        return (kind, (kind + 1) % Normal);
    }

    /// <summary>The give-up pack for a random draw 0 to 4; the rotation is left alone.</summary>
    public static int PickGiveUp(int draw, int level, int unlockLevel)
    {
        var kind = draw is >= 0 and < GiveUp ? draw : 0;
        return kind == GiveUpBoosterPosition && level < unlockLevel ? (kind + 1) % GiveUp : kind;
    }

    private const string N = "com.quorvel.zq.";
    private const string V = "com.vantre.zqv.";

    private static readonly SideOffer[] NamedNormal =
    [
        new(N + "pack_igbooster5", SideOfferLayout.Fixed1), new(N + "pack_igbooster4", SideOfferLayout.Fixed2),
        new(N + "pack_ubooster1", SideOfferLayout.Old), new(N + "pack_1", SideOfferLayout.Old),
        new(N + "pack_igbooster1", SideOfferLayout.New), new(N + "pack_igbooster2", SideOfferLayout.New),
        new(N + "pack_igbooster3", SideOfferLayout.New),
    ];

    private static readonly SideOffer[] NumberedNormal =
    [
        new(V + "pack_2", SideOfferLayout.Old), new(V + "pack_igbooster5", SideOfferLayout.Fixed1),
        new(V + "pack_igbooster4", SideOfferLayout.Fixed2), new(V + "pack_ubooster1", SideOfferLayout.Old),
        new(V + "pack_1", SideOfferLayout.Old), new(V + "pack_igbooster1", SideOfferLayout.New),
        new(V + "pack_igbooster2", SideOfferLayout.New),
    ];

    private static readonly SideOffer[] NamedGiveUp = GiveUpTable(N);

    private static readonly SideOffer[] NumberedGiveUp = GiveUpTable(V);

    private static SideOffer[] GiveUpTable(string prefix) =>
    [
        new(prefix + "pack_igbooster1", SideOfferLayout.New, "19"), new(prefix + "pack_igbooster2", SideOfferLayout.New, "20"),
        new(prefix + "pack_igbooster3", SideOfferLayout.New, "21"), new(prefix + "pack_1", SideOfferLayout.Old, "7"),
        new(prefix + "pack_ubooster1", SideOfferLayout.Old, "15"),
    ];
}
