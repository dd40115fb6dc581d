namespace Game.Lobby.Main;

/// <summary>
/// What the lobby entry copies from the selected level into the player record. The record's level only rises: a bonus
/// level's design carries the regular level it replays, and past the shipped levels the selection falls back to the
/// last one, so copying either down would hand the offline store an older level than the player reached.
/// </summary>
public static class SelectedLevelSync
{
    public static int CurLevel(int current, int selected, bool bonus) => bonus ? current : Math.Max(current, selected);

    public static int CurRoomSet(int current, int roomSet) => Math.Max(current, roomSet);
}
