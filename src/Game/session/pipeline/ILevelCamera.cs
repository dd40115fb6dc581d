using System.Collections;
using System.Numerics;

namespace Game.Session.Pipeline;

/// <summary>The board camera as the playing-mode pipeline uses it.</summary>
public interface ILevelCamera
{
    /// <summary>The player pressed the skip button of the completion bonus.</summary>
    bool IsBounsSkip { get; }

    /// <summary>The skip button already reported the clear.</summary>
    bool IsBounsSkip_Result { get; }

    bool IsSkipButtonActive { get; set; }

    /// <summary>The level has a big trolley.</summary>
    bool IsBigTrolleyExist { get; }

    /// <summary>The camera is moving.</summary>
    bool animate { get; }

    /// <summary>Empties the per-turn slot lists (trolley and macaron targets, star and gift targets).</summary>
    void ClearTurnLists();

    /// <summary>The bonus-gem fly-in from a bomb left on the board when the goals are met.</summary>
    void ShowGetGemBounsChip(Vector3 position);

    /// <summary>The bonus-gem fly-in for the moves left when the goals are met.</summary>
    void ShowBounsGem(int count);

    /// <summary>Raises in-game booster button <paramref name="kind"/> above the tutorial mask, or puts it back.</summary>
    void ChangeParentInGameBooster(int kind, bool up);

    /// <summary>Jumps to the first area.</summary>
    void SetPositionFirst();

    /// <summary>Moves onto the field.</summary>
    IEnumerator ShowFieldFirst(float speed);
}
