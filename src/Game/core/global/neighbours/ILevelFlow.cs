namespace Game.Core.Global.Neighbours;

/// <summary>The board scene's loading and popup host with the level service, as the global state and the scene roots use them.</summary>
public interface ILevelFlow
{
    /// <summary>Whether the retry popup (the level-start popup shown on the board) exists and is active.</summary>
    bool IsRetryPopupActive { get; }

    /// <summary>The failed level's retry stands: its popup, or the lives popup (or team hub) it handed over to for want of lives.</summary>
    bool IsRetryWaiting { get; }

    /// <summary>Marks the give-up and lowers the loading curtain, whose end returns to the lobby.</summary>
    void GiveUp();

    void ShowRetryPopup();

    /// <summary>The board is being left for the lobby: the loading curtain's board end then shows the lobby.</summary>
    bool IsGIveUp => false;

    /// <summary>Hides the level-complete, result, fail, retry, refill-lives, network-error and bank popups that are open.</summary>
    void CheckShowOff();

    /// <summary>Resets the fail popup's counters for a new attempt, when the popup exists.</summary>
    void ResetFailCounters();

    /// <summary>Enables the level service once the board root shows.</summary>
    void EnableLevelAssistant();

    /// <summary>Tells the in-level loading overlay how far the curtain is: 1 closed, 0 open again.</summary>
    void SetLoadingState(int state)
    {
    }

    /// <summary>Tells the in-level loading overlay that the next level is ready behind the curtain.</summary>
    void SetLoadingNextEnd()
    {
    }
}
