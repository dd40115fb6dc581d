using System.Collections;
using Engine.Routines;
using Engine.Scene;
using Engine.UI;
using Game.Core.Sound;
using Game.Lobby.Main;

namespace Game.Hotel.Rooms;

/// <summary>
/// The room's renovate mode: the lobby's renovate button hides the lobby interface, and a marker over every finished
/// task (the final one left out) takes it through its variant step again; the overview's close button brings the
/// lobby back.
/// </summary>
public sealed partial class CanvasRoomSetManager
{
    public const string RenovateBase = "base";
    public const string RenovateTip = "1106";
    public const float RenovateSeconds = 0.5f;
    public const int RenovateTipId = 11062;

    /// <summary>The room's "renovate" child, the markers' parent.</summary>
    public GameObject? renovate_root;

    /// <summary>The markers of the room on show, one per task in task order.</summary>
    public readonly List<GameObject> renovates = [];

    /// <summary>The room overview shown with the markers: its "close" button leaves renovate mode.</summary>
    public GameObject? anim_mid_out;

    /// <summary>The tutorial pointer placed on a marker, or none.</summary>
    public GameObject? arrow_p;

    public bool Renovating => renovate_root is { ActiveSelf: true };

    private Story.ConversationTalkboxManager? Talk => Main?.conversationTalkbox;

    private void TakeRenovates(GameObject root)
    {
        renovate_root = root;
        TakeMarkers(root, renovates, SelectRenovate);
    }

    /// <summary>
    /// A room's "renovate" child, hidden, and its markers, one per task in task order, into <paramref name="markers"/>;
    /// each one's "base" calls <paramref name="select"/> with its task's index.
    /// </summary>
    public static void TakeMarkers(GameObject root, List<GameObject> markers, Action<int> select)
    {
        root.SetActive(false);
        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            var marker = root.Transform.GetChild(i).GameObject;
            marker.SetActive(false);
            markers.Add(marker);
            if (marker.Transform.Find(RenovateBase)?.GameObject.GetComponent<Button>() is { } button)
            {
                var idx = i;
                button.RemoveAllListeners();
                button.Clicked += () => select(idx);
            }
        }
    }

    /// <summary>The markers of every task but the final one whose variant is chosen, and the overview.</summary>
    public void ShowRenovate()
    {
        renovate_root?.SetActive(true);
        for (var i = 0; i < renovates.Count; i++)
            renovates[i].SetActive(i < model.taskState.Count - 1 && model.taskState[i].state > TaskModel.Bought);
        anim_mid_out?.SetActive(true);
        if (Talk is { } talk && talk.CheckTalkBoxEventActive(RenovateTipId))
            talk.ChangeStateTalkBox(0, false);
    }

    /// <summary>A marker: the tip that points at it takes the press first; then the task's variant step again.</summary>
    public void SelectRenovate(int idx)
    {
        if (Talk is { } talk && talk.CheckTalkBoxEventActive(RenovateTipId))
        {
            talk.CheckTalkBox_11062(() => SelectRenovate(idx));
            return;
        }
        SoundManager.instance.PlayUI(0);
        OffRenovate();
        StartRoutine(IE_SelectRenovate(idx));
    }

    private IEnumerator IE_SelectRenovate(int idx)
    {
        yield return WaitSeconds.Of(RenovateSeconds);
        if (idx >= 0 && idx < model.taskState.Count)
        {
            model.SelectTaskIdx = idx;
            CreateObjSelect();
            Talk?.RenovateDone();
        }
        anim_mid_out?.SetActive(false);
        renovate_root?.SetActive(false);
    }

    /// <summary>The overview's "close": the lobby comes back after a moment; no other name is handled.</summary>
    public void OnClickBtn(string name)
    {
        if (name != ObjChoice.CloseButton)
            return;
        SoundManager.instance.PlayUI(0);
        OffRenovate();
        StartRoutine(IE_CloseRenovate());
    }

    private IEnumerator IE_CloseRenovate()
    {
        ObjChoice.Gate.SwitchOffline();
        yield return WaitSeconds.Of(RenovateSeconds);
        Main?.ClosePopup(true);
        LeaveRenovate();
    }

    /// <summary>Out of renovate mode, with the renovate tip if it still waits for a marker.</summary>
    private void LeaveRenovate()
    {
        OffRenovate();
        anim_mid_out?.SetActive(false);
        renovate_root?.SetActive(false);
        Talk?.RenovateLeft();
    }

    /// <summary>Every marker and the tutorial pointer go.</summary>
    public void OffRenovate()
    {
        foreach (var marker in renovates)
            marker.SetActive(false);
        if (arrow_p is { IsAlive: true })
            GameObject.Destroy(arrow_p);
        arrow_p = null;
    }

    /// <summary>
    /// Places <paramref name="pointer"/>'s copy on the last marker whose name holds <paramref name="taskId"/> and
    /// returns that marker; none when no marker has it.
    /// </summary>
    public GameObject? CreateArrowPoint(GameObject pointer, string taskId)
    {
        var marker = renovates.LastOrDefault(m => m.Name.Contains(taskId, StringComparison.Ordinal));
        if (marker == null)
            return null;
        var copy = GameObject.Instantiate(pointer, marker.Transform);
        copy.SetActive(true);
        copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        if (copy.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = new System.Numerics.Vector2(0, 70);
        arrow_p = copy;
        return marker;
    }
}
