using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scene;
using Engine.UI;
using Game.Blockers.Items;
using Game.Board;
using Game.Board.Level;
using Game.Core.Global.Neighbours;
using Game.Core.Scenes;
using Game.Specials.Effects;
using GameCore;

namespace Game.Core.Global;

/// <summary>
/// The one process-wide game state: what must survive the switch between the title scene, the lobby root and the
/// board root. Everything reads and writes its fields directly; it validates nothing. One instance per world, made on
/// first use and kept across scene loads. Every frame it routes the back key and runs the network duties.
/// </summary>
public sealed class GlobalData : Behaviour
{
    public const int GoMain = 0;
    public const int GoGame = 1;

    private static readonly WorldSlot<GlobalData> slot = new();

    private BackKeyRouter? backKey;
    private LevelStartDuties? levelStart;

    public enum SceneKind
    {
        Main = 0,
        Game = 1,
        Opening = 2,
    }

    public enum RefillKind
    {
        Main = 0,
        Play = 1,
        Retry = 2,
    }

    /// <summary>The engine's system-language numbers; stored by name.</summary>
    public enum SystemLanguageCustom
    {
        Afrikaans = 0,
        Arabic = 1,
        Basque = 2,
        Belarusian = 3,
        Bulgarian = 4,
        Catalan = 5,
        Chinese = 6,
        Czech = 7,
        Danish = 8,
        Dutch = 9,
        English = 10,
        Estonian = 11,
        Faroese = 12,
        Finnish = 13,
        French = 14,
        German = 15,
        Greek = 16,
        Hebrew = 17,
        Hugarian = 18,
        Hungarian = 18,
        Icelandic = 19,
        Indonesian = 20,
        Italian = 21,
        Japanese = 22,
        Korean = 23,
        Latvian = 24,
        Lithuanian = 25,
        Norwegian = 26,
        Polish = 27,
        Portuguese = 28,
        Romanian = 29,
        Russian = 30,
        SerboCroatian = 31,
        Slovak = 32,
        Slovenian = 33,
        Spanish = 34,
        Swedish = 35,
        Thai = 36,
        Turkish = 37,
        Ukrainian = 38,
        Vietnamese = 39,
        ChineseSimplified = 40,
        ChineseTraditional = 41,
        Unknown = 42,
        PortugueseBrazil = 43,
    }

    /// <summary>One goal icon of the selected level as the level-start, navigation and goal popups show it.</summary>
    public sealed class GoalsInfo
    {
        public string? icon;
        public string? count;
        public bool bMask;
        public Color color;
        public GameObject? spriteMask;
    }

    /// <summary>A chip that a board object asked to create by name.</summary>
    public sealed class CreateReference
    {
        public Component? reference;
        public string? createName;
    }

    // Scene, start-up and network flags.
    public int state;
    public bool bNetInit;
    public bool bCheckLevelPatch;
    public bool IsMainSceneEnter;
    public bool IsShowStartPopup = true;
    public int loadingState;
    public int loadingColorIdx;
    public int StateLoadingFirst;
    public bool IsReskinNet = true;
    public int ForcedEventActionState;
    public int ChangeMenuState;

    // Selected level, moves and the level-start hand-shake.
    public LevelDesign? selectLv;
    public readonly List<GoalsInfo> goalsInfos = [];
    public int nextDifficult;
    public int LimitLv = -1;
    public int isBonusLevel;
    public int moveMaxCnt;
    public int moveCount;
    public int moveCountTemp;
    public int cntPowerUp;
    public bool IsStartLevel;
    public bool IsStartLevelSuccess;
    public bool IsStartLevelReady;
    public float fTimeStartCheck;
    public int checkStatePlay;
    public bool IsRetryPlay;
    public bool IsGiveUp;
    public bool IsTryShowAd;
    public int IsFreeBooster;
    public bool bNetBoosterInGame;
    public bool bNetBoosterInGameError;
    public bool Is1360_not_1307_reflush;

    // Boosters chosen for the level (boosters are components of booster templates).
    public readonly List<Component> boosters = [];
    public int booster_gloveNew;
    public int booster_hammer;
    public int booster_sledgehammer;
    public int doubleRocket;
    public int bomb;
    public int doubleButterfly;
    public int rainbowBall;
    public bool inGameBoosterLock;
    public bool preGameBootserLock = true;
    public bool IsTutoBooster;
    public bool IsDialouge;

    // Per-level wait lists and board bookkeeping, emptied at each session start.
    public readonly List<Routine> coList = [];
    public readonly List<Routine> coList_target = [];
    // Held: an entry a cut-short routine left behind must not pass for the chip made over from its object.
    public readonly List<Held<GameObject>> co_ObjList = [];
    public readonly List<Held<GameObject>> co_ObjList_target = [];
    public readonly List<Behaviour> collectionEffects_List = [];
    public readonly List<GameObject> obj_soda = [];
    public readonly List<GameObject> obj_pamplet = [];
    public readonly List<Component> createPartyBalloon = [];
    public readonly List<Component> anim_CreatePartyBalloon = [];
    public bool IsCreatePartyBalloon;

    /// <summary>Balloons whose cell above is empty, moved by the session's balloon-only mode.</summary>
    public readonly List<PartyBalloonReaction.PartyBalloonGroup> partyBalloonGroupTarget = [];
    public bool IsCreateRoomKey;
    public readonly List<int2> wall_vert_List = [];
    public readonly List<int2> wall_horiz_List = [];
    public readonly List<CreateReference> create_reference = [];
    public int m_iTeleportCnt;
    // Held, not plain: a crushed chip kept here may come back made over as a new chip.
    private Held<Transform> heldRb, heldBf, heldBm, heldCross;

    public Transform? trf_rb { get => heldRb.Value; set => heldRb = value; }
    public Transform? trf_bf { get => heldBf.Value; set => heldBf = value; }
    public Transform? trf_bm { get => heldBm.Value; set => heldBm = value; }
    public Transform? trf_cross { get => heldCross.Value; set => heldCross = value; }
    public int CheckDirKind = -1;
    public int CheckCntRightPre;
    public int CheckCntRight;
    public int IsUseBomb;
    public float m_fDelayTimeButterfly;
    public float m_fDelayTimeButterfly_Active;
    public bool IsNewButterflyLogic = true;
    public bool IsRainBowOneTouch = true;
    public bool IsNewRealisticPhysic;
    public int other = 10000;
    public bool bClear;
    public GameObject[]? roomSetArr;

    // Hotel, world map and office.
    public int curRoomSet;
    public int nextRoomSet;
    public int curLevel;
    public int curRoomSetCEO = 100001;
    public bool bRoomSetChange;
    public bool IsChangeRoomSet;
    public bool IsHotelChange;
    public bool IsMoveTaskComplete;
    public bool IsShowWorldMap;
    public bool IsShowWorldMap_NewHotel;
    public int TaskGoWorldMapIdx;
    public int WorldMap_TotalRoomSetCnt;
    public int WorldMap_ClearRoomSetCnt;
    public int WorldMap_Hotel_Idx;
    public int RewardBoxOpenIdx;
    public bool CheckReflashIncome;
    public bool IsShowRoom12FirstEvent;
    public bool bShowEvent11061;
    /// <summary>The lobby stories whose conversation has played in this run.</summary>
    public readonly HashSet<int> StoryShown = [];
    public bool IsShowForceTaskUI;
    public bool IsShowStarCEOHowTo;

    // Events, pass, competitions and teams.
    public int EventTypeNumber;
    public int EventTypeNumber_Offline;
    public int EventRewardLv;
    public bool IsShowEventAlarm;
    public bool IsShowEvent12;
    public bool IsNextShowEventPopup;
    public bool CheckStateEvent12;
    public int eventObjCnt;
    public int eventObjCnt_End;
    public bool event12Clear;
    public bool IsShowHotelPass;
    public bool isCanHotelPassActivation;
    public bool IsHotelPassSafeEnd;
    public int HotelPassCurFocus;
    public int AddExpHotelPass;
    public int AddExpAirHotel;
    public int AddExpHotelCup;
    public int AddExpStarCEO;
    public int AddExpGrandprix;
    public int AddExphfd;
    public bool IsShowGrandprixInviation;
    public bool IsShowGrandprixInfo;
    public bool IsGrandprixFocus;
    public bool IsShowTeamTuto;

    // Shop, offers and lives.
    public RefillKind Popup_Refill_Lives_State = RefillKind.Main;
    public int ShowKindRefill;
    public bool IsOpenPopupRefill;
    public GameObject? beforeBankUI;
    public bool IsCheckShowPack;
    public int state_ShowAction_pack2_fail;
    public long Pack2EndTime;
    public bool NextShow_POPUP_Starter_Discount_inapp;
    public bool IsResultInapp;
    public bool IsCheckInappPopup;
    public bool IsShowReview;

    /// <summary>A promotional purchase made outside the game was granted; the lobby shows its reward popup.</summary>
    public bool IsPromotion;

    // Back key and the text cache shared by the two text services.
    public readonly List<GameObject> obj_popups = [];
    public readonly Dictionary<string, string> phrases = [];

    /// <summary>The instance of the current world; made on a new object named "GlobalData" when there is none.</summary>
    public static GlobalData Instance
    {
        get
        {
            var world = World.Current;
            var existing = slot.Get(world);
            if (existing != null && existing.IsAlive)
                return existing;
            var created = new GameObject("GlobalData").AddComponent<GlobalData>();
            // A dormant object (made while a scene is being built) wakes later; it is the instance already.
            slot.Set(world, created);
            return created;
        }
    }

    private GameNeighbours Neighbours => GameNeighbours.Of(GameObject.World);

    protected override void Awake()
    {
        slot.Set(GameObject.World, this);
        if (GameObject.Transform.Parent == null)
            GameObject.KeepAcrossScenes(GameObject);
        ClearStartUpLists();
        IsShowEventAlarm = false;
        IsRainBowOneTouch = true;
        bClear = false;
        backKey = new BackKeyRouter(this);
        levelStart = new LevelStartDuties(this);
    }

    /// <summary>A back press not handled yet: it waits while the popup it is meant for is being made.</summary>
    private bool backPending;

    protected override void Update()
    {
        var world = GameObject.World;
        var roots = M3SceneManager.Get(world);
        if (world.Input.BackPressed)
            backPending = true;
        if (backPending && !backKey!.Holds(Neighbours, roots))
        {
            backPending = false;
            if (backKey.Route(Neighbours, roots))
                return;
        }
        levelStart!.Run(Neighbours, roots, world.Time.DeltaTime);
    }

    /// <summary>Resets the start-up state; the title screen calls it on each entry.</summary>
    public void OpeningInit()
    {
        ClearStartUpLists();
        IsShowEventAlarm = false;
        bClear = false;
        CheckArbicLang();
    }

    /// <summary>Resets the per-level state when a session starts; the chosen boosters, event counters and balloon targets stay.</summary>
    public void CleanLevelInfo()
    {
        ClearWaitLists();
        obj_popups.Clear();
        m_iTeleportCnt = 0;
        bClear = false;
        CheckDirKind = -1;
        CheckCntRightPre = 0;
        CheckCntRight = 0;
        IsUseBomb = 0;
        Neighbours.Board?.ClearLuggageTargets();
    }

    /// <summary>The next drawing order for a flying goal-item effect: counts down from 9999 and wraps to 10000 below 0.</summary>
    public int GetOrder()
    {
        other--;
        if (other < 0)
            other = 10000;
        return other;
    }

    /// <summary>Whether a destroying routine still runs or a collection, soda or pamphlet effect is still active.</summary>
    public bool IsExistCoList() =>
        coList.Any(static r => r.IsRunning)
        || collectionEffects_List.Any(static e => e.IsAlive && e.GameObject.ActiveInHierarchy)
        || obj_soda.Any(IsLiveAndActive)
        || obj_pamplet.Any(IsLiveAndActive);

    /// <summary>Whether a strike effect is still flying.</summary>
    public bool IsExistcoList_target() => coList_target.Any(static r => r.IsRunning);

    /// <summary>Whether a board action is under way during which the player's touches are ignored.</summary>
    public bool IsSlotAction() =>
        IsCreateRoomKey
        || Neighbours.Board?.HasBigObjectsBeingDestroyed == true
        || GameObject.Exists(trf_rb) || GameObject.Exists(trf_bf) || GameObject.Exists(trf_bm) || GameObject.Exists(trf_cross);

    /// <summary>Runs a double-butterfly flight on this long-lived object, so that it outlives its butterfly.</summary>
    public Routine Co_IE_boosterDoubleButterflyMixing(
        Dictionary<Slot, int> targetList, Slot thisSlot, Vector3 mPos, NodeEffect mixingNodeEffect, IFlightButterfly butterfly, GameObject? trfLandAtk) =>
        StartRoutine(BoosterFlights.IE_boosterDoubleButterflyMixing(targetList, thisSlot, mPos, mixingNodeEffect, butterfly, trfLandAtk));

    public void AddCrateReference(string name, Component chip) =>
        create_reference.Add(new CreateReference { reference = chip, createName = name });

    /// <summary>The room-set templates of <see cref="curRoomSet"/>, kept in <see cref="roomSetArr"/>.</summary>
    public GameObject[] LoadRoomSet() => LoadRoomSet(curRoomSet.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public GameObject[] LoadRoomSet(string name) => roomSetArr = LoadTemplates("RoomSet/" + name);

    public GameObject[] LoadRoomSet_CEO(string name) => roomSetArr = LoadTemplates("RoomSet_CEO/" + name);

    /// <summary>Shows the board's sprite mask and the mask of goal <paramref name="idx"/>.</summary>
    public void ShowGoslMask(int idx)
    {
        if (goalsInfos.Count == 0)
            return;
        var boardMask = Neighbours.Board?.SpriteMask;
        if (boardMask != null && boardMask.IsAlive && !boardMask.ActiveSelf)
            boardMask.SetActive(true);
        var mask = goalsInfos[idx].spriteMask;
        if (GameObject.Exists(mask))
            mask!.SetActive(true);
    }

    public void OffGoalMask()
    {
        foreach (var info in goalsInfos)
        {
            if (GameObject.Exists(info.spriteMask))
                info.spriteMask!.SetActive(false);
        }
    }

    /// <summary>Adds a popup to the back-key stack; popups call it when they are enabled.</summary>
    public void AddBackKeyPopup(GameObject obj)
    {
        if (!obj_popups.Contains(obj))
            obj_popups.Add(obj);
    }

    /// <summary>Takes a popup off the back-key stack; popups call it when they are disabled.</summary>
    public void CheckRemoveBackKeyPopup(GameObject obj) => obj_popups.Remove(obj);

    /// <summary>Switches between the title scene, the lobby root and the board root.</summary>
    public void ChangeScene(SceneKind sceneKind)
    {
        var world = GameObject.World;
        var roots = M3SceneManager.Get(world);
        state = (int)sceneKind;
        switch (sceneKind)
        {
            case SceneKind.Opening:
                bNetInit = false;
                IsMainSceneEnter = false;
                IsShowStartPopup = false;
                state = GoMain;
                world.Scenes.LoadScene(GameScenes.Opening);
                break;
            case SceneKind.Main:
                if (roots == null)
                    throw new InvalidOperationException("The lobby can only be shown in the scene \"Game\".");
                IsShowStartPopup = !roots.CheckSceneKind(SceneKind.Main);
                roots.ChangeScene(SceneKind.Main);
                break;
            case SceneKind.Game:
                IsShowStartPopup = true;
                if (roots != null)
                    roots.ChangeScene(SceneKind.Game);
                else
                    world.Scenes.LoadScene(GameScenes.Game);
                break;
        }
    }

    /// <summary>Hands a given-up level to the level flow: false returns to the lobby, true shows the retry popup.</summary>
    public void GiveUp(bool bGiveUp)
    {
        IsGiveUp = bGiveUp;
        var flow = Neighbours.LevelFlow;
        if (!bGiveUp)
        {
            flow?.GiveUp();
            return;
        }
        flow?.ShowRetryPopup();
        var offline = IsReskinNet ? Neighbours.NamedOffline : Neighbours.NumberedOffline;
        if (offline != null && offline.IsOffLineContinue && offline.CheckInterNet(true) != 0)
            offline.ChangeSyncState(true);
    }

    /// <summary>Aligns the side-aligned labels of the loaded scenes for the language's writing direction.</summary>
    public void CheckArbicLang()
    {
        var arabic = Neighbours.Localization?.IsLoadArabic() == true;
        foreach (var scene in GameObject.World.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
                LabelDirection.Apply(root.GetComponentsInChildren<Label>(includeInactive: true), arabic);
        }
    }

    public void ShowToastShort(string text) => GameObject.World.GetSystem<Toast>().Show(text);

    public void ShowToastLong(string text) => GameObject.World.GetSystem<Toast>().Show(text, longDuration: true);

    public void CancleToast() => GameObject.World.GetSystem<Toast>().Cancel();

    private void ClearStartUpLists()
    {
        boosters.Clear();
        ClearWaitLists();
        m_iTeleportCnt = 0;
        eventObjCnt = 0;
        eventObjCnt_End = 0;
        IsShowStartPopup = true;
        obj_popups.Clear();
    }

    private void ClearWaitLists()
    {
        coList.Clear();
        coList_target.Clear();
        collectionEffects_List.Clear();
        obj_soda.Clear();
        obj_pamplet.Clear();
        co_ObjList.Clear();
        co_ObjList_target.Clear();
        createPartyBalloon.Clear();
        anim_CreatePartyBalloon.Clear();
        wall_vert_List.Clear();
        wall_horiz_List.Clear();
        create_reference.Clear();
    }

    private GameObject[] LoadTemplates(string folder)
    {
        var templates = GameObject.World.Templates;
        var prefix = folder + "/";
        return templates.Names
            .Where(name => name.StartsWith(prefix, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(name => templates.Get(name)!)
            .ToArray();
    }

    private static bool IsLiveAndActive(GameObject obj) => obj.IsAlive && obj.ActiveInHierarchy;
}
