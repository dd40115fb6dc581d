using Game.Hotel.Office;
using Game.Lobby.Main;
using Game.Profile.Avatar;
using Game.Shop;

namespace Desktop.Journey;

/// <summary>
/// The side trips a journey takes from the lobby between levels, each the buttons pressed in turn (what the screens
/// then offer, the store's dialog, the advert, the popups' closes, the player's own choices answer): a gem pack bought
/// through the local store, the bank's free-gems advert, the lives popup, the language changed, the hotel pass, the
/// top players, the team hub, the running event; a button that does not show (a part not open yet) is passed over.
/// </summary>
public static class JourneyTrips
{
    /// <summary>Wins between two trips.</summary>
    public const int Every = 3;

    public const string SettingsButton = "Setting";
    public const string LanguageButton = "changeLanguage";

    private static readonly string[] languages = ["French", "Arabic", "English"];

    /// <summary>
    /// The trip taken as the <paramref name="count"/>-th (from 0): its buttons in order. The numbered edition also goes
    /// to the office (income, a visit and its like, then back from the visit and to the lobby) and into the avatar editor (the styling tab, a photo, back from both).
    /// </summary>
    public static IReadOnlyList<string> Trip(int count, bool numbered) => (count % (numbered ? 10 : 8)) switch
    {
        0 => ["Btn_Gem", PopBankManager.ShortList[0].Button],
        1 => [SettingsButton, LanguageButton, languages[count / 8 % languages.Length]],
        2 => ["Btn_Gem", PopBankManager.AdButton],
        3 => [MainManager.LivesButton],
        4 => [PassBanner],
        5 => [ContestsButton],
        6 => [MainManager.TeamButtonName],
        7 => [EventIcon],
        8 => ["Btn_Office", OfficeUIManager.IncomeButton, PopIncomeManager.ClaimButton, PopIncomeManager.CloseButton, OfficeUIManager.VisitButton, OfficeUIManager.LikeButton, OfficeUIManager.CloseButton, OfficeUIManager.CloseButton],
        // The photo has its own back before the editor's.
        _ => [AvatarLobby.OpenButton, "tab_style", "bt_photo", PhotoBack, PhotoBack],
    };

    /// <summary>The back button of the avatar's photo and of the avatar editor.</summary>
    public const string PhotoBack = "bt_previous";

    /// <summary>The lobby's hotel pass banner, top-players button and running event's icon.</summary>
    public const string PassBanner = "Hotelpass_banner";
    public const string ContestsButton = "bt_leaderboard";
    public const string EventIcon = "Event_ui_ico";

    /// <summary>The trip as the driver orders it, and back.</summary>
    public const string Order = "trip:";

    public static string Ordered(IReadOnlyList<string> buttons) => Order + string.Join(';', buttons);

    public static IReadOnlyList<string>? Read(string order) =>
        order.StartsWith(Order, StringComparison.Ordinal) ? order[Order.Length..].Split(';', StringSplitOptions.RemoveEmptyEntries) : null;
}
