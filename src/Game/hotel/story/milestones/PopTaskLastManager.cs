using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Sound;
using Game.Hotel.Map;
using Game.Hotel.Rooms;

namespace Game.Hotel.Story.Milestones;

/// <summary>The game's last task is here: a message to the player; closing it closes the task list.</summary>
public sealed class PopTaskLastManager : Behaviour
{
    public const string TextKey = "task/last_task";
    public const float CloseSeconds = 0.25f;

    public GameObject? popup_back;
    public Label? text_popup;
    public IHotelSeam seam = new NamedHotelSeam();

    /// <summary>The player's nickname; inserted as plain text.</summary>
    public Func<string> nickName = static () => Net.Named.JsonReskinManager.instance.nickName;

    public void ShowPopup()
    {
        GameObject.SetActive(true);
        if (text_popup != null)
        {
            text_popup.RichText = false;
            text_popup.Text = seam.Text(TextKey).Replace("{user}", nickName(), StringComparison.Ordinal);
        }
    }

    protected override void OnEnable()
    {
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
        SoundManager.instance.PlayUI(0);
        StartRoutine(CloseAfter());
    }

    public void OnClickBtn_BackKey() => OnClickBtn("close");

    private System.Collections.IEnumerator CloseAfter()
    {
        yield return Engine.Routines.WaitSeconds.Of(CloseSeconds);
        AniEnd();
    }

    public void AniEnd()
    {
        GameObject.SetActive(false);
        GameObject.GetComponentInParent<TaskUIManager>()?.OnClickBtn(TaskUIManager.BackButton);
    }
}
