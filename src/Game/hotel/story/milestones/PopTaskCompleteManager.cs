using Engine.Scene;
using Game.Core.Global;
using Game.Core.Sound;
using Game.Hotel.Map;

namespace Game.Hotel.Story.Milestones;

/// <summary>
/// The room set is complete: closing the popup reloads the lobby on the room set the player's record names as
/// current, with the task list opened on arrival.
/// </summary>
public sealed class PopTaskCompleteManager : Behaviour
{
    public const string CloseButton = "close";
    public const float CloseSeconds = 0.25f;

    public GameObject? popup_back;
    public IHotelSeam seam = new NamedHotelSeam();
    private bool closing;

    public void ShowPopup() => GameObject.SetActive(true);

    protected override void OnEnable()
    {
        closing = false;
        GlobalData.Instance.AddBackKeyPopup(GameObject);
        popup_back?.SetActive(true);
    }

    protected override void OnDisable()
    {
        GlobalData.Instance.CheckRemoveBackKeyPopup(GameObject);
        popup_back?.SetActive(false);
    }

    public void OnClickBtn(string name)
    {
        if (closing)
            return;
        SoundManager.instance.PlayUI(0);
        if (!seam.Online)
        {
            seam.ConnectionError(() => OnClickBtn(name));
            return;
        }
        closing = true;
        StartRoutine(CloseAfter());
    }

    public void OnClickBtn_BackKey() => OnClickBtn(CloseButton);

    private System.Collections.IEnumerator CloseAfter()
    {
        yield return Engine.Routines.WaitSeconds.Of(CloseSeconds);
        AniEnd();
    }

    /// <summary>Into the room set the server moved the player to, not one counted up here.</summary>
    public void AniEnd()
    {
        var next = seam.PlayerRoomSet;
        GlobalData.Instance.nextRoomSet = next;
        HotelMoves.Enter(seam, GameObject.World, next, () =>
        {
            GlobalData.Instance.IsMoveTaskComplete = true;
            closing = false;
            GameObject.SetActive(false);
        });
    }
}
