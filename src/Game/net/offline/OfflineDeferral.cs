namespace Game.Net.Offline;

/// <summary>The lobby screens that chosen offline play waits for: entering it reloads the lobby under them.</summary>
/// <param name="TaskListAboveOfflineRoomSet">The task list of a room set past the offline one is open.</param>
/// <param name="GrandPrixPopup">The grand-prix popup shows.</param>
/// <param name="FeaturePopup">A feature popup shows.</param>
/// <param name="DecorationChoice">The decoration-variant choice shows.</param>
public readonly record struct DeferringScreens(bool TaskListAboveOfflineRoomSet, bool GrandPrixPopup, bool FeaturePopup, bool DecorationChoice)
{
    public bool Any => TaskListAboveOfflineRoomSet || GrandPrixPopup || FeaturePopup || DecorationChoice;
}

/// <summary>
/// When chosen offline play, once chosen, is not entered yet: a task change of a room set past the offline one, or a
/// request while the lobby shows a screen the offline game would pull away from under the player. Such a request is
/// not answered offline; it fails at once, so its screen never waits for an answer, and the screen's close enters
/// offline play.
/// </summary>
public static class OfflineDeferral
{
    public static bool Defers(string path, int requestRoomSet, DeferringScreens shown) =>
        (path == OfflineRoutes.SetRoomTask && requestRoomSet > OfflineRoutes.OfflineRoomSet) || shown.Any;

    /// <summary>Whether chosen offline play is chosen but not entered, so that a request may be deferred.</summary>
    public static bool Pending(Tables.OfflineStore store) => store.IsSelectOfflinePlay && !store.IsOffLineContinue && !store.IsOffline;
}
