using Engine.Scene;
using Game.Core.Global;
using Game.Core.Sound;
using Game.Hotel.Map;
using Game.Hotel.Rewards;
using Game.Lobby.Main;
using Game.Lobby.Topbar;
using Protocol.Named;

namespace Game.Hotel.Rooms;

/// <summary>
/// The opened reward box: the picture of the box that was claimed and up to five reward slots, from the last claim's
/// rewards or, without one, the box's row. Closing it flies the wallet rewards to their counters.
/// </summary>
public sealed class PopRewardBoxOpenManager : Behaviour
{
    public GameObject?[] boxes_body = [];
    public GameObject?[] boxes_head = [];
    public PresentOptionManager?[] presentOptionManagers = [];
    public IHotelSeam hotel = HotelSeams.ForEdition();

    /// <summary>The rewards on show, in slot order.</summary>
    public readonly List<(int Id, int Count)> shown = [];

    /// <summary>Runs when the last box on show is collected (the strip looks for the next reached box).</summary>
    public Action? closed;

    /// <summary>Boxes granted while one is on show, in the order they came.</summary>
    private readonly Queue<(int Idx, List<(int Id, int Count)> Rewards)> waiting = new();

    /// <summary>Shows box <paramref name="idx"/> with the rewards of the last claim, or of row <paramref name="idx"/>.</summary>
    public void SetInit(int idx, IReadOnlyList<Result_Data_GetTableData_ProgressionData.ToList> rows) => Show(idx, RewardsOf(idx, rows));

    /// <summary>A box was granted: it shows now, or after the boxes on show and waiting.</summary>
    public void Open(int idx, IReadOnlyList<Result_Data_GetTableData_ProgressionData.ToList> rows)
    {
        var rewards = RewardsOf(idx, rows);
        if (GameObject.ActiveSelf)
        {
            waiting.Enqueue((idx, rewards));
            return;
        }
        GameObject.SetActive(true);
        Show(idx, rewards);
    }

    private List<(int Id, int Count)> RewardsOf(int idx, IReadOnlyList<Result_Data_GetTableData_ProgressionData.ToList> rows) =>
        hotel.TakeClaimRewards() is { } claimed ? [.. claimed] : idx >= 0 && idx < rows.Count ? BoxRewards.Of(rows[idx]) : [];

    private void Show(int idx, List<(int Id, int Count)> rewards)
    {
        foreach (var part in boxes_body.Concat(boxes_head))
            part?.SetActive(false);
        foreach (var slot in presentOptionManagers)
            Frame(slot)?.SetActive(false);
        if (idx >= 0 && idx < boxes_body.Length)
            boxes_body[idx]?.SetActive(true);
        if (idx >= 0 && idx < boxes_head.Length)
            boxes_head[idx]?.SetActive(true);
        shown.Clear();
        shown.AddRange(rewards);
        for (var k = 0; k < shown.Count && k < presentOptionManagers.Length; k++)
        {
            if (presentOptionManagers[k] is not { } slot)
                continue;
            Frame(slot)?.SetActive(true);
            slot.SetItem(shown[k].Id, shown[k].Count);
        }
    }

    private static GameObject? Frame(PresentOptionManager? slot) => slot?.Transform.Parent?.GameObject;

    public void OnClickBtnClose()
    {
        SoundManager.instance.PlayUI(0);
        FlyToWallet();
        if (waiting.TryDequeue(out var next))
        {
            Show(next.Idx, next.Rewards);
            return;
        }
        GameObject.SetActive(false);
        closed?.Invoke();
        // The room's end tip shows its line at the final card once the box is collected.
        if (GlobalData.Instance.curRoomSet == Story.IntroDue.TutorialRoomSet && MainManager.Get(GameObject.World)?.conversationTalkbox is { } talk
            && talk.CheckTaliBoxEventAcitve_11080_nextBtn())
            talk.ChangeStateTalkBox(0, false);
        if (GameObject.GetComponentInParent<TaskUIManager>() is { } list)
            list.AfterRewardBox();
        if (MainManager.Get(GameObject.World) is { } main && main.popups[MainManager.POPUP_TASK] is { ActiveSelf: true })
            Profile.Account.ReviewPrompt.ShowIfDue(GameObject.World);
    }

    public void OnClickBtn(string name) => OnClickBtnClose();

    /// <summary>Each wallet reward flies from its slot to its lobby counter.</summary>
    private void FlyToWallet()
    {
        if (Transform.Parent?.GameObject is not { } layer)
            return;
        for (var k = 0; k < shown.Count && k < presentOptionManagers.Length; k++)
        {
            if (presentOptionManagers[k] is { } slot)
                WalletFlights.Fly(GameObject.World, layer, slot.Transform, shown[k].Id, shown[k].Count);
        }
    }
}
