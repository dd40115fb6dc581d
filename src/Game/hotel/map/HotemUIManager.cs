using Engine.Scene;
using Game.Core.Global;
using Game.Core.Sound;
using Game.Lobby.Main;

namespace Game.Hotel.Map;

/// <summary>One room-set button group of a hotel panel: the open look, the lock overlay and the completed look.</summary>
public sealed class SelectGroup
{
    public enum MODE
    {
        LOCK,
        OPEN,
        COMPLETED,
    }

    public GameObject?[] objs = new GameObject?[3];

    /// <summary>The unlock effect, kept off until it plays.</summary>
    public GameObject? animLock;

    public MODE curMode;

    /// <summary>The group's grey, 1 while locked.</summary>
    public float grayscaleAmount = 1f;

    public void ChangeMood(MODE kind)
    {
        curMode = kind;
        animLock?.SetActive(false);
        foreach (var obj in objs)
            obj?.SetActive(false);
        objs[kind == MODE.COMPLETED ? 2 : 0]?.SetActive(true);
        if (kind == MODE.LOCK)
            objs[1]?.SetActive(true);
    }
}

/// <summary>
/// A hotel's panel, lobby popup 2: one button group per room set of the hotel, locked, open or completed; it plays
/// the unlock of the room set a finished one has opened and reloads the lobby into a room set chosen on it.
/// </summary>
public sealed class HotemUIManager : Behaviour
{
    public const string BackButton = "Btn_Back";
    public const string WorldMapButton = "Btn_World_Map";
    public const string SelectPrefix = "Btn_Select_";

    /// <summary>The second room set's button, which the tutorial room's end tip points at.</summary>
    public const string NextRoomButton = SelectPrefix + "2";
    public const float ShowSeconds = 0.3f;

    public int hotel_idx;

    /// <summary>The one hotel this panel shows; -1 follows the room set on show.</summary>
    public int fixedHotel = -1;
    public SelectGroup[] selectGroups = [];
    public GameObject? anim_UnLock;
    public bool IsChangeRoomSet;
    public int min, max;
    public GameObject? bt_home;
    public IHotelSeam seam = HotelSeams.ForEdition();

    /// <summary>Builds the groups of a hotel (the panel shows the hotel of the room set on show).</summary>
    public Action<HotemUIManager, int>? buildGroups;

    private bool closing;

    private static GlobalData Data => GlobalData.Instance;

    private MainManager? Main => MainManager.Get(GameObject.World);

    /// <summary>The rows of this panel's hotel, in list order.</summary>
    public List<RoomSetRow> Rows() => seam.RoomSets().Where(r => HotelIds.CheckThisHotel(r.roomSetId, hotel_idx)).ToList();

    protected override void OnEnable()
    {
        closing = false;
        if (seam.Ready && fixedHotel >= 0)
            SetHotel(fixedHotel);
        else if (seam.Ready && Data.curRoomSet > 0)
            SetHotel(HotelIds.HotelOf(Data.curRoomSet));
        bt_home?.SetActive(seam.Ready && seam.GrandPrixPlayed);
        CheckRoomSetState();
        StartRoutine(ShowEnd());
    }

    /// <summary>The panel shows hotel <paramref name="hotel"/>, with one group per room set of it.</summary>
    public void SetHotel(int hotel)
    {
        hotel_idx = Math.Clamp(hotel, 0, HotelIds.HotelCount - 1);
        min = HotelIds.FirstOf(hotel_idx);
        max = min + 10;
        buildGroups?.Invoke(this, Rows().Count);
    }

    public void CheckGrayScale()
    {
        foreach (var group in selectGroups)
            group.grayscaleAmount = group.curMode == SelectGroup.MODE.LOCK ? 1f : 0f;
    }

    /// <summary>Each group's look from the room-set list; the room set a content card opened plays its unlock.</summary>
    public void CheckRoomSetState()
    {
        anim_UnLock = null;
        IsChangeRoomSet = false;
        foreach (var group in selectGroups)
            group.ChangeMood(SelectGroup.MODE.LOCK);
        if (Data.curRoomSet < min || Data.curRoomSet >= max)
        {
            foreach (var group in selectGroups)
                group.ChangeMood(SelectGroup.MODE.OPEN);
            return;
        }
        var rows = Rows();
        var reached = seam.MaxRoomSet();
        for (var k = 0; k < rows.Count && k < selectGroups.Length; k++)
        {
            if (reached >= rows[k].roomSetId)
                selectGroups[k].ChangeMood(rows[k].Completed ? SelectGroup.MODE.COMPLETED : SelectGroup.MODE.OPEN);
        }
        CheckGrayScale();
        if (!Data.bRoomSetChange)
            return;
        Data.bRoomSetChange = false;
        // The room set just opened still looks locked until its unlock plays.
        var opened = rows.FindIndex(r => r.roomSetId == Data.nextRoomSet);
        if (opened < 0 || opened >= selectGroups.Length)
            return;
        var unlocked = selectGroups[opened];
        unlocked.ChangeMood(SelectGroup.MODE.LOCK);
        unlocked.grayscaleAmount = 1f;
        anim_UnLock = unlocked.animLock;
        unlocked.curMode = SelectGroup.MODE.OPEN;
    }

    /// <summary>The id of the <paramref name="idx"/>-th room set of this hotel; -1 when there is none.</summary>
    public int GetChangeRoomSetId(int idx)
    {
        var rows = Rows();
        return idx >= 0 && idx < rows.Count ? rows[idx].roomSetId : -1;
    }

    public void OnClickBtn(string name)
    {
        if (closing || IsChangeRoomSet && name != BackButton)
            return;
        if (name != BackButton && !HotelMoves.PressOnline(seam, () => OnClickBtn(name)))
            return;
        if (name == NextRoomButton && Main?.conversationTalkbox is { } talk && talk.CheckTalkBoxEventActive(Story.IntroDue.RoomDone))
            talk.CheckTalkBox_11080(() =>
            {
                Data.IsShowRoom12FirstEvent = true;
                Select(1);
            });
        else if (name == BackButton)
        {
            // Leaving the panel leaves the room-end tip that points into it.
            Main?.conversationTalkbox?.LeaveTip(Story.IntroDue.RoomDone);
            Close();
        }
        else if (name is WorldMapButton or Lobby.Loader.PopupLoads.WorldMapButton)
            Main?.ShowPopup(MainManager.POPUP_WORLD_MAP);
        else if (name.StartsWith(SelectPrefix, StringComparison.Ordinal)
                 && int.TryParse(name.AsSpan(SelectPrefix.Length), System.Globalization.CultureInfo.InvariantCulture, out var n))
            Select(n - 1);
    }

    public void OnClickBtn_BackKey() => OnClickBtn(BackButton);

    private void Select(int g)
    {
        if (g < 0 || g >= selectGroups.Length || selectGroups[g].curMode == SelectGroup.MODE.LOCK)
            return;
        var id = GetChangeRoomSetId(g);
        // Only a room set the player has reached; the server refuses the others too.
        IsChangeRoomSet = id >= 0 && id != Data.curRoomSet && id <= seam.MaxRoomSet();
        Close(IsChangeRoomSet ? id : -1);
    }

    private void Close(int roomSet = -1)
    {
        closing = true;
        StartRoutine(CloseAfter(roomSet));
    }

    private System.Collections.IEnumerator CloseAfter(int roomSet)
    {
        yield return Engine.Routines.WaitSeconds.Of(ShowSeconds);
        AniEnd(roomSet);
    }

    /// <summary>The end of the closing: back to the lobby, or into the chosen room set once it is fetched.</summary>
    public void AniEnd(int roomSet)
    {
        closing = false;
        if (roomSet < 0)
        {
            Main?.ClosePopup(true);
            return;
        }
        IsChangeRoomSet = false;
        Data.IsChangeRoomSet = true;
        HotelMoves.Enter(seam, GameObject.World, roomSet);
    }

    private System.Collections.IEnumerator ShowEnd()
    {
        yield return Engine.Routines.WaitSeconds.Of(ShowSeconds);
        AniShowEnd();
    }

    /// <summary>The panel has shown: the pending unlock plays.</summary>
    public void AniShowEnd()
    {
        Main?.conversationTalkbox?.HotelPanelShown(GameObject.GetComponentsInChildren<Engine.UI.Button>(includeInactive: true)
            .FirstOrDefault(static b => b.GameObject.Name == NextRoomButton)?.GameObject);
        if (anim_UnLock == null)
            return;
        // The unlocked group takes its open look, with the unlock effect over it.
        foreach (var group in selectGroups.Where(g => g.animLock == anim_UnLock))
            group.ChangeMood(SelectGroup.MODE.OPEN);
        anim_UnLock.SetActive(true);
        anim_UnLock = null;
        CheckGrayScale();
        SoundManager.instance.PlayUI(5);
    }
}
