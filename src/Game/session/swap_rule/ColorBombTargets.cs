using Game.Board;

namespace Game.Session.SwapRule;

/// <summary>Whether a colour bomb has something to hit on the board.</summary>
public static class ColorBombTargets
{
    private const string snowGoalKind = "SnowGoal";

    /// <summary>
    /// On a level with a snow goal any coloured current content of an active slot counts, since snow is a target there;
    /// otherwise only those outside snow.
    /// </summary>
    public static bool Any()
    {
        var snowIsTarget = SessionInfo.current?.goals.Exists(static g => g.GetType().Name == snowGoalKind) == true;
        foreach (var slot in Slot.allActive.Values)
        {
            if (slot.GetCurrentContent() is IColored && (snowIsTarget || !BoardCapture.HasSnow(slot)))
                return true;
        }

        return false;
    }
}
