using Game.Core.Global;
using Game.Hotel.Map;

namespace Game.Hotel.Story.Milestones;

/// <summary>
/// The room set is complete: closing the popup reloads the lobby on the room set the player's record names as
/// current, with the task list opened on arrival.
/// </summary>
public sealed class PopTaskCompleteManager : MilestonePopup
{
    public const string CloseButton = "close";

    private bool closing;

    public void ShowPopup() => GameObject.SetActive(true);

    protected override void OnEnable()
    {
        closing = false;
        base.OnEnable();
    }

    public void OnClickBtn(string name)
    {
        if (closing)
            return;
        if (!HotelMoves.PressOnline(seam, () => Retry(name)))
        {
            // Without the server the room set cannot move on, and offline play may last the whole run: the popup
            // steps aside rather than hold the player, and the retry brings it back to move on.
            GameObject.SetActive(false);
            return;
        }
        closing = true;
        Close();
    }

    public void OnClickBtn_BackKey() => OnClickBtn(CloseButton);

    private void Retry(string name)
    {
        GameObject.SetActive(true);
        OnClickBtn(name);
    }

    /// <summary>Into the room set the server moved the player to, not one counted up here.</summary>
    public override void AniEnd()
    {
        var next = seam.PlayerRoomSet;
        GlobalData.Instance.nextRoomSet = next;
        HotelMoves.Enter(seam, GameObject.World, next, () =>
        {
            GlobalData.Instance.IsMoveTaskComplete = true;
            closing = false;
            GameObject.SetActive(false);
        }, () => closing = false);
    }
}
