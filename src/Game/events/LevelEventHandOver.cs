using Engine;
using Game.LevelFlow;

namespace Game.Events;

/// <summary>
/// Where the level's out-of-moves give-up and its quit go while a level event is open for the level and the player's
/// counter in it is not 0: to the event's continue popup, respectively its quit warning, which ask once more.
/// </summary>
public static class LevelEventHandOver
{
    /// <summary>The family whose stage a loss would cost now; none without an open event or with the counter at 0.</summary>
    public static LevelEventFamily AtStake(IEventSeam? seam)
    {
        var (family, type) = EventSeams.Open(seam);
        return family != LevelEventFamily.None && seam!.Count(type) != 0 ? family : LevelEventFamily.None;
    }

    /// <summary>
    /// Opens the event's continue popup over the out-of-moves popup's give-up (once made, when it is loaded); false when
    /// no stage is at stake.
    /// </summary>
    public static bool ToContinuePopup(LevelFailMamanger fail)
    {
        var family = AtStake(EventSeams.Current);
        if (family == LevelEventFamily.None || LoadingGameManager.Get(fail.GameObject.World) is not { } hub)
            return false;
        hub.EventPopups.ContinuePopup(family, popup =>
        {
            popup.levelFail = fail;
            popup.GameObject.SetActive(true);
        });
        return true;
    }

    /// <summary>Opens the event's quit warning in place of the exit popup's give-up; false when no stage is at stake.</summary>
    public static bool ToQuitWarning(World world)
    {
        var family = AtStake(EventSeams.Current);
        if (family == LevelEventFamily.None || LoadingGameManager.Get(world) is not { } hub)
            return false;
        hub.EventPopups.QuitWarning(family, static warning => warning.SetActive(true));
        return true;
    }
}
