using System.Collections;
using Engine.Scene;

namespace Game.Session.Pipeline;

/// <summary>The board scene's loading and popup host as the level start and the pipeline use it.</summary>
public interface ILevelScreens
{
    /// <summary>The fail popup once it has been loaded; null before.</summary>
    IFailPopup? FailPopup { get; }

    /// <summary>Asks the popup loader for the fail popup; it shows up in <see cref="FailPopup"/> later.</summary>
    void LoadFailPopup();

    /// <summary>Adds the ad continue's moves, one by one, after their fly-in.</summary>
    IEnumerator LogicMovePlusAD(int moveCnt);

    /// <summary>Adds the paid continue's moves.</summary>
    IEnumerator LogicMovePlus();

    bool IsLevelCompleteActive { get; }

    /// <summary>Shows the goals-met banner for the level's difficulty.</summary>
    void ShowLevelComplete(int difficult);

    bool IsLevelResultActive { get; }

    /// <summary>Prepares the result popup's Next button before the clear is reported.</summary>
    void CheckNextBtnSprite();

    /// <summary>Shows the result popup at its home position.</summary>
    void ShowLevelResult();

    /// <summary>Shows the goal presentation of the level start.</summary>
    void ShowGoal();

    /// <summary>True shows the loading overlay; false starts hiding it.</summary>
    void SetLoading(bool show);

    /// <summary>1 while the loading overlay is still hiding.</summary>
    int LoadingState { get; }

    /// <summary>The goal presentation of the level start is still on screen.</summary>
    bool IsShowGoalActive => false;

    /// <summary>The event-reward popup of index <paramref name="index"/> once it has been loaded; null before.</summary>
    GameObject? EventRewardPopup(int index) => null;

    /// <summary>The fail popup is open.</summary>
    bool IsFailPopupActive => false;

    /// <summary>The retry popup is open.</summary>
    bool IsRetryPopupActive => false;

    /// <summary>The "5 more moves" quit popups of the live events that have been loaded.</summary>
    IReadOnlyList<GameObject> Event5MoreQuitPopups => [];

    /// <summary>Opens the buy popup of a booster item.</summary>
    void BuyItem(int itemId)
    {
    }

    /// <summary>Shows or hides the double-butterfly buff icon as the session's flag says.</summary>
    void CheckDoubleButterfly()
    {
    }
}
