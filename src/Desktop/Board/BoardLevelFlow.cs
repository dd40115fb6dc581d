using Game.Core.Global.Neighbours;

namespace Desktop.Board;

/// <summary>
/// The window's board as the global state's level flow: the pre-game choice stands in for the retry popup (the level
/// is not prepared while it shows) and a give-up leaves the board through the launcher. The launcher keeps its own
/// popups, so the scene switch has nothing more to close or reset.
/// </summary>
public sealed class BoardLevelFlow(LevelLauncher launcher) : ILevelFlow
{
    public bool IsRetryPopupActive => launcher.IsAlive && launcher.IsChoosing;

    public void GiveUp() => launcher.GiveUp();

    public void ShowRetryPopup() => launcher.Offer(launcher.playing);

    public void CheckShowOff()
    {
    }

    public void ResetFailCounters()
    {
    }

    public void EnableLevelAssistant()
    {
    }
}
