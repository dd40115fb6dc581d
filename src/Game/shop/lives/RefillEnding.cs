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
}

/// <summary>The lives popup's ending by its last button and the reason it was opened.</summary>
public static class RefillEnding
{
    public const string Close = "close";
    public const string Buy = "buy";

    public static RefillRoad Road(string lastButton, GlobalData.RefillKind kind) => (lastButton, kind) switch
    {
        (Close or Buy, GlobalData.RefillKind.Retry) => RefillRoad.RetryPopup,
        (Buy, GlobalData.RefillKind.Play) => RefillRoad.LevelStart,
        (Close or Buy, _) => RefillRoad.Lobby,
        _ => RefillRoad.None,
    };
}
