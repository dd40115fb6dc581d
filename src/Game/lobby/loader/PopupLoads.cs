namespace Game.Lobby.Loader;

/// <summary>A popup made from a template: its registry slot, template name, parent node and the title it shows.</summary>
public sealed record PopupLoad(int Kind, string Template, string Parent, string Title, bool AtOnce = false);

/// <summary>The popups the loader makes on first use, by registry, and the few screens that are part of the lobby itself.</summary>
public static class PopupLoads
{
    public const string HowToRoot = "Panel_pop_how_to_root";
    public const string EventRoot = "panel_pop_event_root";
    public const string InappRoot = "Panel_pop_inapp_root";
    public const string InappRoot2 = "Panel_pop_inapp_root2";
    public const string BoosterRoot = "Panel_pregame_booster_root";
    public const string DeletionRoot = "Panel_pop_account_deletion_root";
    public const string TopRoot = "Panel_top_root";

    public const string SafeGems = "pop_iap_safegems";
    public const string EventPrefix = "pop_event_";
    public const string Event12 = "pop_event_12";
    public const string Event13 = "pop_event_13";
    public const string PreRegistration = "pre_registration";
    public const string GrandprixInvitation = "pop_grandprix_invitation";
    public const string HowToAirHotel = "pop_how_to_airhotel";
    public const string HowToHotelCup = "pop_how_to_hotelcup";
    public const string HowToStarCEO = "pop_how_to_starCEO";
    public const string HowToGrandprix = "pop_how_to_grandprix";
    public const string HowToPrestige = "pop_how_to_prestige_ranking";
    public const string HowToMp = "pop_how_to_mp";
    public const string HotelRoot = "Panel_hotel_ui_root";
    public const string HotelGrandprixRoot = "Panel_hotel_grf_ui_root";
    public const string HotelGrandprix = "Hotel_ui_0GRF";
    public const string MpShopRoot = "Panel_Mpshop_ui_root";
    public const string IcoBuffvf = "ico_buffvf";

    /// <summary>The world-map button of the first hotel's panel, which becomes the lobby's content button 2.</summary>
    public const string WorldMapButton = "bt_global";

    /// <summary>The hotel panel template of each hotel, by hotel index.</summary>
    public static readonly IReadOnlyList<string> HotelPanels = ["Hotel_ui_0", "Hotel_ui_1", "Hotel_ui_2", "Hotel_ui_3"];

    /// <summary>The five templates large enough to show the loading overlay while they load.</summary>
    public static readonly IReadOnlySet<string> Large = new HashSet<string>(StringComparer.Ordinal)
    {
        "Canvas_Team", "Mpshop_ui", "Bank_ui", "pop_TOP_leaderboard", "pop_pass",
    };

    /// <summary>Lobby popups by kind that are loaded when their slot is empty.</summary>
    public static readonly IReadOnlyList<PopupLoad> Lobby =
    [
        new(3, "pop_pregame_booster_rockets", BoosterRoot, "Rockets"),
        new(4, "pop_pregame_booster_bomb", BoosterRoot, "Bomb"),
        new(5, "pop_pregame_booster_butterfly", BoosterRoot, "Butterfly"),
        new(6, "pop_pregame_booster_rainbow", BoosterRoot, "Rainbow"),
        new(7, "pop_how_to_earn", HowToRoot, "How to earn coins"),
        new(8, "pop_refill_lives", "panel_refill_lives_root", "Refill lives", AtOnce: true),
        new(10, "Bank_ui", "panel_bank_ui_main_root", "Bank"),
        new(11, "pop_settings", "Panel_pop_setting_root", "Settings"),
        new(16, "Mpshop_ui", MpShopRoot, "Points shop"),
        new(19, "pop_starter_discount", InappRoot, "Welcome pack"),
        new(20, "pop_booster_discount", InappRoot, "Booster pack"),
        new(21, SafeGems, InappRoot, "Jewelry box"),
        new(22, "pop_how_to_earn_cash", HowToRoot, "How to earn cash"),
        new(24, "pop_endless_reward_0930", "pop_endless_reward_root", "Room service"),
        new(26, "Canvas_Team", TopRoot, "Teams"),
        new(27, "pop_account_deletion", DeletionRoot, "Delete account"),
        new(28, "pop_account_deletion_warning", DeletionRoot, "Delete account?"),
        new(29, "pop_account_deletion_done", DeletionRoot, "Account deleted"),
        new(30, "pop_grandprix_info", "Panel_grandprix_info_root", "Grand prix"),
        new(31, "pop_instagram_reward", "pop_instagram_reward_root", "Follow us"),
        new(32, "pop_Hotels_choice", HotelRoot, "Hotels"),
    ];

    /// <summary>The feature popups by feature kind 0 to 5.</summary>
    public static readonly IReadOnlyList<PopupLoad> Features =
    [
        new(0, "pop_pass", "pop_pass_root", "Hotel pass"),
        new(1, "pop_airhotel", "panel_root_airhotel", "Air hotel"),
        new(2, "pop_hotelcup", "panel_root_hotelcup", "Hotel cup"),
        new(3, "pop_starCEO", "panel_root_starCEO", "Star CEO"),
        new(4, "pop_grandprix", "panel_root_grandprix", "Grand prix"),
        new(5, "pop_TOP_leaderboard", "panel_root_top_leaderBoard", "Leaderboard"),
    ];

    /// <summary>The lobby popups that come with the lobby rather than from a template (kind 0 is the level start).</summary>
    public static readonly IReadOnlyList<(int Kind, string Title)> SceneSlots =
    [
        (1, "Tasks"), (2, "Hotel"), (9, "More lives"), (12, "Language"), (13, "Nickname"), (14, "World map"),
        (15, "World map"), (17, "Daily rewards"), (18, "New player rewards"), (23, "Office"),
    ];

    /// <summary>Every other template the loader makes, with the title its stand-in shows.</summary>
    public static readonly IReadOnlyList<(string Template, string Title)> Others =
    [
        (EventPrefix + "1", "Clear streak"), (EventPrefix + "2", "Event"), (EventPrefix + "3", "First try"),
        (EventPrefix + "4", "Event"), (Event12, "Collect event"), (Event13, "Collect event"),
        (PreRegistration, "Pre-registration reward"), (GrandprixInvitation, "Grand prix invitation"),
        (HowToAirHotel, "Air hotel"), (HowToHotelCup, "Hotel cup"), (HowToStarCEO, "Star CEO"),
        (HowToGrandprix, "Grand prix"), (HowToPrestige, "Prestige ranking"), (HowToMp, "Points shop"),
        (HotelGrandprix, "Grand prix hotel"),
    ];

    public static PopupLoad? LobbyLoad(int kind) => Lobby.FirstOrDefault(l => l.Kind == kind);

    public static PopupLoad? FeatureLoad(int kind) => kind >= 0 && kind < Features.Count ? Features[kind] : null;

    /// <summary>Every parent node name the loads use.</summary>
    public static IEnumerable<string> Parents =>
        Lobby.Concat(Features).Select(l => l.Parent).Concat([HowToRoot, EventRoot, InappRoot2, "Panel_pre_registration_root", HotelGrandprixRoot]).Distinct();
}
