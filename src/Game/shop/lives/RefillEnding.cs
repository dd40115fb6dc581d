using Game.Core.Global;

namespace Game.Shop.Lives;

/// <summary>Where the lives popup leads when it ends.</summary>
public enum RefillRoad
{
    /// <summary>Nothing further.</summary>
    None,

    /// <summary>The lobby popups close and the lobby shows again.</summary>
    Lobby,

    /// <summary>The level-start popup opens.</summary>
    LevelStart,

    /// <summary>The board's retry popup shows again with fresh lives.</summary>
    RetryPopup,

    /// <summary>The retry is given up for want of lives: off the board to the lobby.</summary>
    LeaveBoard,
}

/// <summary>The lives popup's ending by its last button and the reason it was opened.</summary>
public static class RefillEnding
{
    public const string Close = "close";
    public const string Buy = "buy";

    /// <summary>A watched advert ends the popup before its life is granted: it leads on as a close with lives.</summary>
    public const string Advert = "bt_ad_on";

    /// <param name="lives">Whether the player has a life to play with now; a retry closed without one cannot be played.</param>
    public static RefillRoad Road(string lastButton, GlobalData.RefillKind kind, bool lives) => (lastButton, kind) switch
    {
        (Close, GlobalData.RefillKind.Retry) when !lives => RefillRoad.LeaveBoard,
        (Close or Buy or Advert, GlobalData.RefillKind.Retry) => RefillRoad.RetryPopup,
        (Buy, GlobalData.RefillKind.Play) => RefillRoad.LevelStart,
        (Close or Buy or Advert, _) => RefillRoad.Lobby,
        _ => RefillRoad.None,
    };
}
