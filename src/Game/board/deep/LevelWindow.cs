using Game.Board.Camera;
using Game.Board.Level;
using Game.Session;
using Game.Session.Goals;
using GameCore;

namespace Game.Board.Deep;

/// <summary>
/// The visible window of deep and scroll levels: a deep level's window slides up or down the tall board as its deep
/// goal asks; a scroll level turns to the next page once the page's goals are done. Only the window's cells play.
/// </summary>
public static class LevelWindow
{
    /// <summary>Camera speed, in slot offsets per second, when a deep window moves.</summary>
    public const float DeepCameraSpeed = 3f;

    /// <summary>Camera speed when a scroll level turns its page.</summary>
    public const float PageCameraSpeed = 10f;

    /// <summary>The deep index kept on the tall board: 0 .. deep height − window height.</summary>
    public static int ClampDeepIndex(LevelDesign design, int index) => Math.Clamp(index, 0, Math.Max(0, design.deepHeight - design.height));

    /// <summary>The window of a scroll page: the board-sized area with its lower-left cell at the page's start.</summary>
    public static area PageArea(LevelDesign design, ScrollSettings page)
    {
        var shown = design.activeArea;
        shown.position = new int2(page.slotStartX, page.slotStartY - ScrollSettings.startRowOffset);
        return shown;
    }

    /// <summary>
    /// Moves the window when the goals allow it and reframes the camera (unless <paramref name="force"/>, which places
    /// the window where it stands without a camera move). True when the window was (re)placed.
    /// </summary>
    public static bool Update(SessionInfo session, bool force)
    {
        var design = session.design;
        if (design.deep && MoveDeepWindow(session, force))
            return true;
        return design.scroll && TurnPage(session, force);
    }

    private static bool MoveDeepWindow(SessionInfo session, bool force)
    {
        var design = session.design;
        if (session.goals.Find(static g => !g.IsComplete() && g is IDeepLevelGoal) is not IDeepLevelGoal goal)
            return false;
        var index = ClampDeepIndex(design, session.deepIndex + goal.ChangeDeepIndex());
        if (index == session.deepIndex && !force)
            return false;
        session.deepIndex = index;
        var shown = design.activeArea;
        shown.position.y = index;
        Place(session, shown, force ? null : DeepCameraSpeed);
        return true;
    }

    private static bool TurnPage(SessionInfo session, bool force)
    {
        var design = session.design;
        if (!force)
        {
            if (session.goals.Exists(static g => !g.IsComplete() && g is IScrollSettingGoal page && page.CheckActiveGoal()))
                return false;
            if (session.scrollSettingIndex >= design.scrollSettings.Count - 1)
                return false;
            session.scrollSettingIndex += 1;
        }

        var shown = design.activeArea;
        if (design.GetScrollSetting(session.scrollSettingIndex) is { } page)
            shown = PageArea(design, page);
        Place(session, shown, force ? null : PageCameraSpeed);
        return true;
    }

    private static void Place(SessionInfo session, area shown, float? cameraSpeed)
    {
        session.activeArea = shown;
        Slot.CalculateActiveSlots();
        if (cameraSpeed is { } speed)
            GameCamera.main?.ShowField(speed);
    }
}
