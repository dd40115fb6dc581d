using System.Collections;
using Engine.Diagnostics;
using Engine.Routines;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using Game.Core.Global;
using Game.Lobby.Icons;
using Game.Lobby.Main;

namespace Game.Lobby.Loader;

/// <summary>
/// Makes popup screens from their templates on first use and keeps them: one asynchronous load per template name at
/// a time (the create buffer), the loading overlay while a large template loads, the error popup when a template
/// cannot be made. It also serves the shared item icons and sprites.
/// </summary>
public sealed class MainLoadManager : Behaviour
{
    public const string ObjectName = "MainLoadManager";

    /// <summary>Seconds before a lobby event popup shows once it is made.</summary>
    public const float EventShowDelay = 0.1f;

    private static readonly WorldSlot<MainLoadManager> slot = new();

    public readonly CreateBuffer createBuffer = new();

    // Event popups asked to show while their load was under way.
    private readonly bool[] eventShowWanted = new bool[MainManager.EventSlotCount];

    /// <summary>The node holding every parent node of the created popups, found by name.</summary>
    public Transform? popupRoot;

    public GameObject? canvas_resloading;

    /// <summary>Item icon sprites by slot.</summary>
    public List<string> spItemIcon = [.. Enumerable.Range(0, ItemIcons.IconCount).Select(ItemIcons.SpriteOf)];

    public Engine.Rendering.SpriteAtlas? altlas_targetIcon;
    public Engine.Rendering.SpriteAtlas? altlas_avatar;

    /// <summary>The template of each hotel's panel, by hotel index.</summary>
    public List<string> template_name_hotel_ui = [.. PopupLoads.HotelPanels];

    public GameObject? obj_grandprix_invatation;
    public GameObject? pop_safeGems;
    public GameObject? pre_registration;
    public int popup_kind_hotetPassActivation { get; set; }
    public bool bLoadHotelPass;

    /// <summary>The board's lives popup load was asked for.</summary>
    public bool IsRefillLives;

    // Loads asked for whose screen is not made yet, and made screens waiting to show.
    private int pending;

    /// <summary>True while a popup asked for is still on its way: its frame wait, its load or its delayed show.</summary>
    public bool IsBusy => pending > 0;

    /// <summary>Raised with the template name when a template could not be made.</summary>
    public event Action<string>? LoadFailed;

    public static MainLoadManager? instance => Get(Engine.World.Current);

    public static MainLoadManager? Get(Engine.World world) => slot.Get(world) is { IsAlive: true } found ? found : null;

    private MainManager? Main => MainManager.Get(GameObject.World);

    protected override void Awake()
    {
        slot.Set(GameObject.World, this);
        createBuffer.Clear();
    }

    protected override void OnDestroy()
    {
        if (slot.Get(GameObject.World) == this)
            slot.Set(GameObject.World, null);
    }

    protected override void Update() => createBuffer.Tick(Time.UnscaledDeltaTime);

    /// <summary>
    /// Loads <paramref name="name"/> and runs <paramref name="completion"/> with the template, which makes the copy.
    /// A request for a name still held is dropped; <paramref name="holdKey"/> lets a second screen of the same
    /// template be asked for while the first is held.
    /// </summary>
    public void CreateTemplate(string name, Action<GameObject> completion, string? holdKey = null)
    {
        var key = holdKey ?? name;
        if (!createBuffer.TryHold(key))
            return;
        if (PopupLoads.Large.Contains(name))
            canvas_resloading?.SetActive(true);
        pending++;
        GameObject.World.Templates.LoadAsync(name, load =>
        {
            pending--;
            if (canvas_resloading is { ActiveSelf: true })
                canvas_resloading.SetActive(false);
            if (!IsAlive)
                return;
            if (load.Template == null)
            {
                createBuffer.Failed(key);
                LoadFailed?.Invoke(name);
                return;
            }
            completion(load.Template);
            createBuffer.Loaded();
        });
    }

    public void FroceClearCreateBuffter() => createBuffer.Clear();

    /// <summary>The template at once, or null when there is none.</summary>
    public GameObject? GetTemplate(string name) => GameObject.World.Templates.Get(name);

    public Routine ShowDelay(float seconds, GameObject obj) => StartRoutine(IE_ShowDelay(seconds, obj));

    public IEnumerator IE_ShowDelay(float seconds, GameObject obj)
    {
        pending++;
        try
        {
            yield return WaitSeconds.Of(seconds);
        }
        finally
        {
            pending--;
        }
        if (obj.IsAlive)
            obj.SetActive(true);
    }

    /// <summary>Loads a lobby popup into its registry slot and shows it.</summary>
    public void LoadPopup(PopupLoad load)
    {
        if (load.AtOnce)
            CreatePopup(load);
        else
            StartRoutine(NextFrame(() => CreatePopup(load)));
    }

    /// <summary>Loads a feature popup into its slot, shown or as a hidden preload.</summary>
    public void LoadFeature(PopupLoad load, bool shown) => StartRoutine(NextFrame(() => CreateTemplate(load.Template, template =>
    {
        if (Main is not { } main)
            return;
        var copy = Create(template, load.Parent, shown);
        main.popups_NewContent[load.Kind] = copy;
    })));

    /// <summary>The hidden preload of the hotel-pass popup, once per loader.</summary>
    public void LoadOnlyNewContent_pop_pop_pass()
    {
        if (bLoadHotelPass)
            return;
        bLoadHotelPass = true;
        LoadFeature(PopupLoads.Features[MainManager.POPUP_NEWCONTENT_HOTELPASS], shown: false);
    }

    /// <summary>
    /// Event popup <paramref name="kind"/> ("pop_event_" + kind + 1; slots 4 and 5 the collect events): made hidden,
    /// stored, and shown a moment later unless <paramref name="shown"/> is false. Asked to show while a hidden
    /// preload of it is still loading, it shows once made rather than being dropped.
    /// </summary>
    public void LoadEventPopup(int kind, bool shown, bool bExistCheck = false)
    {
        var main = Main;
        if (main == null || kind < 0 || kind >= main.event_popups.Length)
            return;
        if (bExistCheck && main.event_popups[kind] is { IsAlive: true } existing)
        {
            existing.SetActive(true);
            return;
        }
        if (shown)
            eventShowWanted[kind] = true;
        var name = kind switch
        {
            4 => PopupLoads.Event12,
            5 => PopupLoads.Event13,
            _ => PopupLoads.EventPrefix + (kind + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        StartRoutine(NextFrame(() => CreateTemplate(name, template =>
        {
            var copy = Create(template, PopupLoads.EventRoot, shown: false);
            main.event_popups[kind] = copy;
            if (eventShowWanted[kind])
                ShowDelay(EventShowDelay, copy);
            eventShowWanted[kind] = false;
        })));
    }

    /// <summary>
    /// The board retry popup's event panel of slot <paramref name="kind"/> (the streak's 0, the first try's 2; other
    /// slots have none), made shown under the board's popups from the lobby event popup's template.
    /// </summary>
    public void LoadEventRetry(int kind)
    {
        if (!Events.LevelEventPopups.HasRetryPanel(kind))
            return;
        var family = (Events.LevelEventFamily)(kind + 1);
        StartRoutine(NextFrame(() => CreateTemplate(Events.LevelEventPopups.InfoTemplate(family), template =>
        {
            if (LevelFlow.LoadingGameManager.Get(GameObject.World) is not { } hub)
                return;
            var panel = GameObject.InstantiateHidden(template, hub.popupRoot ?? hub.Transform);
            // Its screen learns the family before it shows: showing draws it.
            if (panel.GetComponent<Events.PopEventManager>() is { } screen)
                screen.family = family;
            panel.SetActive(true);
            hub.EventPopups.pop_envet_retry[kind] = panel;
        })));
    }

    /// <summary>The board's quit warning of event slot <paramref name="kind"/> (family - 1), made hidden and handed to <paramref name="done"/>.</summary>
    public void LoadEventQuit(int kind, Action<GameObject> done) =>
        LoadBoardEventPopup(Events.LevelEventPopups.QuitTemplate, kind, done);

    /// <summary>The board's out-of-moves continue popup of event slot <paramref name="kind"/>, made hidden and handed to <paramref name="done"/>.</summary>
    public void LoadEvent5moreQuit(int kind, Action<GameObject> done) =>
        LoadBoardEventPopup(Events.LevelEventPopups.ContinueTemplate, kind, done);

    /// <summary>The board's start bonus popup of event slot <paramref name="kind"/>: it stays hidden until the bonus is handed out.</summary>
    public void LoadPopEventGettingReward(int kind, Action<GameObject> done) =>
        LoadBoardEventPopup(Events.LevelEventPopups.GettingRewardTemplate, kind, done);

    /// <summary>
    /// The board's lives popup, made hidden under the board's popups and handed to <paramref name="done"/>; asked for
    /// once per loader, the board keeping it.
    /// </summary>
    public void Load_Pop_refill_lives(Action<GameObject> done)
    {
        if (IsRefillLives)
            return;
        IsRefillLives = true;
        LoadBoardPopup(Shop.Lives.PopRefillLivesManager.TemplateName, done);
    }

    private void LoadBoardEventPopup(Func<Events.LevelEventFamily, string> template, int kind, Action<GameObject> done)
    {
        if (kind >= 0 && kind < Events.LevelEventPopups.Slots)
            LoadBoardPopup(template((Events.LevelEventFamily)(kind + 1)), done);
    }

    /// <summary>
    /// A board popup made hidden under the board's popups one frame later: its screen is wired before it first shows,
    /// by whoever asked for it.
    /// </summary>
    private void LoadBoardPopup(string name, Action<GameObject> done) => StartRoutine(NextFrame(() => CreateTemplate(name, template =>
    {
        if (LevelFlow.LoadingGameManager.Get(GameObject.World) is not { } hub)
            return;
        var popup = GameObject.InstantiateHidden(template, hub.popupRoot ?? hub.Transform);
        popup.SetActive(false);
        done(popup);
    })));

    /// <summary>The board's bank, made shown under the board's popups and kept by the board's hub.</summary>
    public void LoadBankUIGame() => StartRoutine(NextFrame(() => CreateTemplate(Shop.PopBankManager.TemplateName, template =>
    {
        if (LevelFlow.LoadingGameManager.Get(GameObject.World) is not { } hub)
            return;
        var bank = GameObject.InstantiateHidden(template, hub.popupRoot ?? hub.Transform);
        Shop.PopBankManager.MadeOnBoard(bank);
        bank.SetActive(true);
        hub.popBankManager = bank;
    })));

    /// <summary>The board's out-of-moves popup, made hidden under the board's popups and handed to <paramref name="done"/>.</summary>
    public void Load_pop_5more_IAP_side(Action<LevelFlow.LevelFailMamanger> done) => CreateTemplate(LevelFlow.LoadingGameManager.FailTemplate, template =>
    {
        if (LevelFlow.LoadingGameManager.Get(GameObject.World) is not { } hub)
            return;
        // It shows when the session asks, not when it is made.
        var popup = GameObject.InstantiateHidden(template, hub.popupRoot ?? hub.Transform);
        popup.SetActive(false);
        if (popup.GetComponent<LevelFlow.LevelFailMamanger>() is { } fail)
            done(fail);
    });

    /// <summary>A how-to popup of a feature: the lobby UI hides first.</summary>
    public void ShowHowTo(string template)
    {
        Main?.HideForOverlay();
        StartRoutine(NextFrame(() => CreateTemplate(template, t => Create(t, PopupLoads.HowToRoot, shown: true))));
    }

    public void ShowGrandprixInvitation() => StartRoutine(NextFrame(() => CreateTemplate(PopupLoads.GrandprixInvitation,
        t => obj_grandprix_invatation = Create(t, PopupLoads.EventRoot, shown: true))));

    public void LoadPreRegistration() => StartRoutine(NextFrame(() => CreateTemplate(PopupLoads.PreRegistration,
        t => pre_registration = Create(t, "Panel_pre_registration_root", shown: true))));

    /// <summary>The jewelry-box result view, from the popup's own template: held apart from the popup's load.</summary>
    public void ShowSafeGems_Result()
    {
        if (pop_safeGems is { IsAlive: true })
        {
            pop_safeGems.SetActive(true);
            return;
        }
        StartRoutine(NextFrame(() => CreateTemplate(PopupLoads.SafeGems,
            t => pop_safeGems = Create(t, PopupLoads.InappRoot2, shown: true), PopupLoads.SafeGems + "/result")));
    }

    /// <summary>Removes the how-to popups and the grand-prix invitation, one frame later.</summary>
    public void DestroyHowTo()
    {
        if (Parent(PopupLoads.HowToRoot) is not { ChildCount: > 0 } root)
            return;
        StartRoutine(NextFrame(() =>
        {
            for (var i = root.ChildCount - 1; i >= 0; i--)
                GameObject.Destroy(root.GetChild(i).GameObject);
            DestoryGrandprixNow();
        }));
    }

    public void DestoryGrandprix()
    {
        if (obj_grandprix_invatation is { IsAlive: true })
            StartRoutine(NextFrame(DestoryGrandprixNow));
    }

    /// <summary>Makes the panel of hotel <paramref name="index"/>, puts it in the lobby's hotel list, then runs <paramref name="action"/>.</summary>
    public void WorldLoadHotel(int index, Action? action)
    {
        var panel = LoadHotelUI(index);
        if (panel == null || Main is not { } main)
            return;
        // The list grows to the index rather than failing on a hotel it has no place for yet.
        while (main.hotelUIManagers.Count <= index)
            main.hotelUIManagers.Add(null);
        main.hotelUIManagers[index] = panel;
        action?.Invoke();
    }

    /// <summary>The hidden panel of hotel <paramref name="index"/>, made at once; the first hotel's world-map button becomes content button 2.</summary>
    public GameObject? LoadHotelUI(int index)
    {
        if (index < 0 || index >= template_name_hotel_ui.Count || MakeNow(template_name_hotel_ui[index], PopupLoads.HotelRoot, shown: false) is not { } copy)
            return null;
        if (index == 0 && Main is { } main && WorldMapButtonOf(copy) is { } button)
            main.ContentsUI[2] = button;
        return copy;
    }

    /// <summary>The hotel panel's world-map button, wherever the panel holds it.</summary>
    public static GameObject? WorldMapButtonOf(GameObject panel) =>
        panel.GetComponentsInChildren<Engine.UI.Button>(includeInactive: true).FirstOrDefault(static b => b.GameObject.Name == PopupLoads.WorldMapButton)?.GameObject;

    /// <summary>
    /// The board's double-butterfly buff icon, made under <paramref name="parent"/> (the board's menu) with the shown
    /// state of its template and handed to <paramref name="done"/>.
    /// </summary>
    public void LoadIcoBuffvf(Transform? parent, Action<GameObject> done) =>
        CreateTemplate(PopupLoads.IcoBuffvf, template =>
        {
            // The board may have gone while the icon loaded.
            if (parent is not { GameObject.IsAlive: false })
                done(GameObject.Instantiate(template, parent));
        });

    public GameObject? LoadHotelUIGRF() => MakeNow(PopupLoads.HotelGrandprix, PopupLoads.HotelGrandprixRoot, shown: true);

    public void LoadHowToPrestigeLeaderboard() => ShowHowTo(PopupLoads.HowToPrestige);

    public GameObject? LoadHowToMp() => MakeNow(PopupLoads.HowToMp, PopupLoads.MpShopRoot, shown: true);

    /// <summary>Gives the image the icon of a reward item and, for the known identifiers, its size.</summary>
    public void SetItemIcon(Image image, int itemID)
    {
        var icon = ItemIcons.For(itemID, GlobalData.Instance.IsReskinNet);
        image.Sprite = icon.Slot < spItemIcon.Count ? spItemIcon[icon.Slot] : null;
        if (icon.Size is { } size && image.GameObject.GetComponent<RectTransform>() is { } rect)
            rect.SizeDelta = size;
    }

    public string? GetSpriteTargetIcon(string name) => altlas_targetIcon is { } atlas && atlas.Contains(name) ? name : null;

    public string? GetSprite(string name) => altlas_avatar is { } atlas && atlas.Contains(name) ? name : null;

    public List<string?> GetSprites(IEnumerable<string> names) => [.. names.Select(GetSprite)];

    /// <summary>The parent node of that name anywhere under the popup layer; the layer itself when there is none.</summary>
    public Transform? Parent(string name) => popupRoot == null ? null : FindDeep(popupRoot, name) ?? popupRoot;

    private static Transform? FindDeep(Transform node, string name)
    {
        foreach (var child in node.Children)
        {
            if (child.GameObject.Name == name)
                return child;
            if (FindDeep(child, name) is { } found)
                return found;
        }
        return null;
    }

    private void CreatePopup(PopupLoad load) => CreateTemplate(load.Template, template =>
    {
        if (Main is not { } main)
            return;
        // A second load of a popup that exists meanwhile keeps the first.
        if (main.popups[load.Kind] is { IsAlive: true } existing)
        {
            existing.SetActive(true);
        }
        else
        {
            main.popups[load.Kind] = Create(template, load.Parent, shown: true);
            Log.Info($"Lobby popup {load.Kind} open.");
        }
        main.LoadAfter_ShowPopup();
    });

    /// <summary>A copy of a template made at once; a missing template shows the error popup instead.</summary>
    private GameObject? MakeNow(string name, string parent, bool shown)
    {
        if (GetTemplate(name) is { } template)
            return Create(template, parent, shown);
        LoadFailed?.Invoke(name);
        return null;
    }

    private GameObject Create(GameObject template, string parent, bool shown)
    {
        var copy = GameObject.Instantiate(template, Parent(parent));
        copy.SetActive(shown);
        return copy;
    }

    private void DestoryGrandprixNow()
    {
        if (obj_grandprix_invatation is { IsAlive: true })
            GameObject.Destroy(obj_grandprix_invatation);
        obj_grandprix_invatation = null;
    }

    private IEnumerator NextFrame(Action action)
    {
        pending++;
        try
        {
            yield return null;
        }
        finally
        {
            pending--;
        }
        action();
    }
}
