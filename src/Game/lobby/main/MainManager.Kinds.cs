/*
 * Gives each lobby popup its slot number, which ShowPopup uses as an index into popups and, when
 * that slot is empty, as the key for PopupLoads.LobbyLoad. Renumbering one therefore means moving
 * its array slot and load entry too.
 */
namespace Game.Lobby.Main;

public sealed partial class MainManager
{
    /// <summary>
    /// With two lives or fewer and none unlimited, ShowPopup syncs lives before it blurs the room.
    /// </summary>
    public const int POPUP_PLAY = 0;
    public const int POPUP_TASK = 1;
    public const int POPUP_HOTEL = 2;
    public const int POPUP_BUY_ROCKETS = 3;
    public const int POPUP_BUY_BOMB = 4;
    public const int POPUP_BUY_BUTTERFLY = 5;
    public const int POPUP_BUY_RAINBOW = 6;
    public const int POPUP_HOW_TO_EARN = 7;
    public const int POPUP_REFILL_LIVES = 8;
    public const int POPUP_MORE_LIVES = 9;
    public const int POPUP_SHOP = 10;
    public const int POPUP_SETTING = 11;
    public const int POPUP_LANGUAGE = 12;
    public const int POPUP_NICKNAME = 13;
    /// <summary>
    /// ShowPopup(14) only activates slot 15 and returns, leaving curPopupKind unchanged.
    /// </summary>
    public const int POPUP_WORLD_MAP = 14;
    public const int POPUP_WORLD_MAP_AIR_PLANE = 15;
    public const int POPUP_MPSHOP = 16;
    public const int POPUP_DAYILY_LOGIN_REWARDS = 17;
    public const int POPUP_NRU_DAYILY_LOGIN_REWARDS = 18;
    public const int POPUP_STARTER_DISCOUNT = 19;
    public const int POPUP_BOOSTER_DISCOUNT = 20;
    public const int POPUP_IAP_SAFEGEMS = 21;
    public const int POPUP_HOW_TO_CASH = 22;
    /// <summary>
    /// AniEndUIHide returns once this popup is active, so it adds no blur.
    /// </summary>
    public const int POPUP_OFFICE = 23;
    public const int POPUP_ROOM_SERVICE = 24;
    public const int POPUP_REVIEW = 25;
    public const int POPUP_TEAM = 26;
    public const int POPUP_DELETE = 27;
    public const int POPUP_DELETE_WARNING = 28;
    public const int POPUP_DELETE_DONE = 29;
    public const int POPUP_GRANDPRIX_INFO = 30;
    public const int POPUP_INSTAGRAM_REWARD = 31;
    public const int POPUP_HOTEL_CHOICE = 32;

    /// <summary>
    /// Numbering restarts for popups_NewContent: 1 is POPUP_TASK to ShowPopup but
    /// POPUP_NEWCONTENT_AIRHOTEL to ShowPopupNewContent.
    /// </summary>
    public const int POPUP_NEWCONTENT_HOTELPASS = 0;
    public const int POPUP_NEWCONTENT_AIRHOTEL = 1;
    public const int POPUP_NEWCONTENT_HOTELCUP = 2;
    public const int POPUP_NEWCONTENT_STARCEO = 3;
    public const int POPUP_NEWCONTENT_GRANDPRIX = 4;
    public const int POPUP_NEWCONTENT_LEADERBOARD = 5;
}
