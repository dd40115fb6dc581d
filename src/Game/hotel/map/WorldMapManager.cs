using Engine.Animation;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Sound;
using Game.Hotel.Rooms;
using Game.Lobby.Main;

namespace Game.Hotel.Map;

/// <summary>
/// The world map, lobby popup 14: one marker per hotel (not reached, the player's, left behind), the gauge of the
/// hotel on show, and the new-hotel arrival after a world-map card, whose press of the next hotel moves the player there.
/// </summary>
public sealed class WorldMapManager : Behaviour
{
    public const string StateParameter = "state";
    public const int STATE_OFF = 0, STATE_UNLOCK = 1, STATE_ON = 2, STATE_DONE = 3;
    public const string BackButton = "back";
    public const string HotelPrefix = "hotel_0";
    public const string GrandprixButton = "Grandprix";
    public const float GaugeWidth = 320f;

    public GameObject?[] worldMapFocus = new GameObject?[HotelIds.HotelCount];
    public HotelMarker?[] animWorldMapHotel = new HotelMarker?[HotelIds.HotelCount];

    /// <summary>Each hotel's button, offered only once the hotel is reached.</summary>
    public GameObject?[] hotelButtons = new GameObject?[HotelIds.HotelCount];

    /// <summary>Each hotel's name, its building's.</summary>
    public Label?[] hotelNames = new Label?[HotelIds.HotelCount];

    public GameObject? grandprixFocus;
    public RectTransform?[] img_gague_bar320 = new RectTransform?[HotelIds.HotelCount];
    public Label?[] text_gague = new Label?[HotelIds.HotelCount];
    public GameObject? bt_home;
    public Animator? anim_grandprix;
    public GameObject? img_proceeding_mark;
    public GameObject? anim_info;
    public GameObject?[] text_grandprixGrp = new GameObject?[2];
    public bool bNewHotel;
    public int nextRoomSet;
    public IHotelSeam seam = HotelSeams.ForEdition();

    /// <summary>The finished room set whose world-map card led here; its final task is reported done from it.</summary>
    public int leftRoomSet;

    private static GlobalData Data => GlobalData.Instance;

    private MainManager? Main => MainManager.Get(GameObject.World);

    public int HotelState(int hotel) => animWorldMapHotel[hotel]?.state ?? STATE_OFF;

    protected override void OnEnable()
    {
        for (var i = 0; i < hotelNames.Length; i++)
        {
            if (hotelNames[i] is { } name)
                name.Text = seam.Text(Net.Tables.HotelTableLookups.BuildingNamePrefix + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        anim_info?.SetActive(false);
        if (Data.IsShowWorldMap_NewHotel && !Data.IsShowWorldMap)
            Data.IsShowWorldMap = true;
        bNewHotel = false;
        foreach (var focus in worldMapFocus)
            focus?.SetActive(false);
        grandprixFocus?.SetActive(false);
        if (Data.IsGrandprixFocus)
        {
            Data.IsGrandprixFocus = false;
            grandprixFocus?.SetActive(true);
        }
        else if (Data.curRoomSet > 0 && HotelIds.HotelOf(Data.curRoomSet) is var shown and >= 0 and < HotelIds.HotelCount)
            worldMapFocus[shown]?.SetActive(true);
        if (seam.PlayerRoomSet < seam.MaxRoomSet())
            seam.SetPlayerRoomSet(seam.MaxRoomSet());
        SetMarkers();
        SetGauge();
        var played = seam.GrandPrixPlayed;
        bt_home?.SetActive(played);
        img_proceeding_mark?.SetActive(played);
        anim_grandprix?.SetInteger(StateParameter, played ? 2 : 0);
    }

    private void SetMarkers()
    {
        var player = seam.PlayerRoomSet;
        foreach (var marker in animWorldMapHotel)
        {
            if (marker != null)
                marker.state = STATE_OFF;
        }
        for (var i = 0; i < HotelIds.HotelCount; i++)
        {
            if (!HotelIds.CheckThisHotel(player, i))
                continue;
            for (var before = 0; before < i; before++)
                animWorldMapHotel[before]?.state = STATE_DONE;
            animWorldMapHotel[i]?.state = STATE_ON;
            if (Data.IsShowWorldMap)
            {
                Data.IsShowWorldMap = false;
                Data.IsShowWorldMap_NewHotel = true;
                bNewHotel = true;
                leftRoomSet = player;
                animWorldMapHotel[i]?.state = STATE_DONE;
                if (i + 1 < HotelIds.HotelCount)
                    animWorldMapHotel[i + 1]?.state = STATE_ON;
                nextRoomSet = HotelIds.FirstOf(i + 1);
            }
        }
        for (var i = 0; i < HotelIds.HotelCount; i++)
            hotelButtons[i]?.SetActive(HotelState(i) != STATE_OFF);
    }

    private void SetGauge()
    {
        var roomSet = bNewHotel ? nextRoomSet : seam.PlayerRoomSet;
        var hotel = HotelIds.HotelOf(roomSet);
        var rows = seam.RoomSets().Where(r => HotelIds.CheckThisHotel(r.roomSetId, hotel)).ToList();
        Data.WorldMap_Hotel_Idx = hotel;
        Data.WorldMap_ClearRoomSetCnt = rows.Count(static r => r.Completed);
        Data.WorldMap_TotalRoomSetCnt = rows.Count;
        if (hotel < 0 || hotel >= HotelIds.HotelCount)
            return;
        // The lobby keeps a panel of each hotel the map has shown; the gauge follows once it is made.
        if (Main is { } main && Lobby.Loader.MainLoadManager.Get(GameObject.World) is { } loader && hotel < loader.template_name_hotel_ui.Count
            && (hotel >= main.hotelUIManagers.Count || main.hotelUIManagers[hotel] is not { IsAlive: true }))
        {
            loader.WorldLoadHotel(hotel, () => ShowGauge(hotel));
            return;
        }
        ShowGauge(hotel);
    }

    private void ShowGauge(int hotel)
    {
        if (text_gague[hotel] is { } text)
            text.Text = Data.WorldMap_ClearRoomSetCnt.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/"
                + Data.WorldMap_TotalRoomSetCnt.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (img_gague_bar320[hotel] is { } bar)
            bar.SizeDelta = new System.Numerics.Vector2(HotelIds.Gauge(GaugeWidth, Data.WorldMap_ClearRoomSetCnt, Data.WorldMap_TotalRoomSetCnt), bar.SizeDelta.Y);
    }

    public void OnClickBtn(string name)
    {
        if (Data.IsHotelChange)
            return;
        if (name != BackButton && !HotelMoves.PressOnline(seam, () => OnClickBtn(name)))
            return;
        if (name == BackButton)
            Main?.popups[MainManager.POPUP_WORLD_MAP_AIR_PLANE]?.SetActive(true);
        else if (name.StartsWith(HotelPrefix, StringComparison.Ordinal) && name.Length == HotelPrefix.Length + 1 && name[^1] is >= '1' and <= '8')
            Hotel(name[^1] - '1');
        else if (name == GrandprixButton)
            Grandprix();
    }

    public void OnClickBtn_BackKey() => OnClickBtn(BackButton);

    private void Hotel(int hotel)
    {
        var first = HotelIds.FirstOf(hotel);
        if (HotelIds.CheckThisHotel(Data.curRoomSet, hotel) && !(seam.GrandPrixPlayed && Data.curRoomSet == seam.RoomInfoMaxRoomSet))
        {
            OnClickBtn(BackButton);
            return;
        }
        // A hotel not reached is not entered, whatever its look: only the arrival's next hotel or one reached before.
        var arrival = bNewHotel && first == nextRoomSet;
        if (!arrival && (HotelState(hotel) == STATE_OFF || first > seam.MaxRoomSet()))
            return;
        Data.IsHotelChange = true;
        if (!arrival)
        {
            HotelMoves.Enter(seam, GameObject.World, first, Done, Done);
            return;
        }
        // The finished room set's final task is reported from that room set, then the new hotel's first room set is fetched.
        var view = CanvasRoomSetManager.Get(GameObject.World);
        var left = leftRoomSet;
        // A failed step lets the map take presses again; the arrival stays pending until it succeeds.
        void Arrive() => HotelMoves.Enter(seam, GameObject.World, first, () =>
        {
            Data.IsShowWorldMap_NewHotel = false;
            Done();
        }, Done);
        if (view != null && view.model.roomSetId == left && view.model.taskState.Count > 0)
            view.SetNextHotel(left, view.model.taskState.Count - 1, TaskModel.Done, Arrive, Done);
        else
            Arrive();
    }

    private static void Done() => Data.IsHotelChange = false;

    /// <summary>The contest's hotel: the invitation for a player it may take, else a bubble saying whether it is open.</summary>
    private void Grandprix()
    {
        if (seam.GrandPrixPlayed)
            return;
        if (Rooms.CanvasRoomSetManager.Get(GameObject.World)?.CheckCanBonusEvent() == true)
        {
            Lobby.Loader.MainLoadManager.Get(GameObject.World)?.ShowGrandprixInvitation();
            return;
        }
        var open = Competitions.Solo.SoloSeams.Current?.GrandprixOpen == true;
        text_grandprixGrp[0]?.SetActive(open);
        text_grandprixGrp[1]?.SetActive(!open);
        anim_info?.SetActive(false);
        anim_info?.SetActive(true);
    }
}

/// <summary>The airplane between the lobby and the world map, lobby popup 15: mid-flight the map opens or closes.</summary>
public sealed class AniEndAirplane : Behaviour
{
    public const float HalfFlightSeconds = 0.35f;

    public GameObject? worldMapUI;

    /// <summary>The airplane picture, flown across the screen.</summary>
    public RectTransform? plane;

    private float flown;

    protected override void OnEnable()
    {
        flown = 0;
        StartRoutine(Fly());
    }

    protected override void Update()
    {
        flown += Engine.Timing.Time.DeltaTime;
        if (plane != null)
            plane.AnchoredPosition = new System.Numerics.Vector2(-400 + 800 * Math.Clamp(flown / (2 * HalfFlightSeconds), 0f, 1f), 0);
    }

    private System.Collections.IEnumerator Fly()
    {
        yield return Engine.Routines.WaitSeconds.Of(HalfFlightSeconds);
        AniEndOvenWorldMap();
        yield return Engine.Routines.WaitSeconds.Of(HalfFlightSeconds);
        AniEnd();
    }

    public void AniEndOvenWorldMap()
    {
        if (worldMapUI == null)
            return;
        if (!worldMapUI.ActiveSelf)
        {
            worldMapUI.SetActive(true);
            return;
        }
        worldMapUI.SetActive(false);
    }

    public void AniEnd() => GameObject.SetActive(false);
}
