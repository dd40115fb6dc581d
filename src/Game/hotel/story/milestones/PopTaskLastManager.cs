using Game.Core.Localization;
using Engine.UI;
using Game.Core.Sound;
using Game.Hotel.Rooms;

namespace Game.Hotel.Story.Milestones;

/// <summary>The game's last task is here: a message to the player; closing it closes the task list.</summary>
public sealed class PopTaskLastManager : MilestonePopup
{
    public const string TextKey = "task/last_task";

    public Label? text_popup;

    /// <summary>The player's nickname; inserted as plain text.</summary>
    public Func<string> nickName = static () => Net.Named.JsonReskinManager.instance.nickName;

    public void ShowPopup()
    {
        GameObject.SetActive(true);
        PopShortCutTaskManager.Plain(text_popup, UserPlaceholder.Fill(seam.Text(TextKey), nickName()));
    }

    public void OnClickBtn(string name)
    {
        SoundManager.instance.PlayUI(0);
        Close();
    }

    public void OnClickBtn_BackKey() => OnClickBtn("close");

    public override void AniEnd()
    {
        GameObject.SetActive(false);
        GameObject.GetComponentInParent<TaskUIManager>()?.OnClickBtn(TaskUIManager.BackButton);
    }
}
