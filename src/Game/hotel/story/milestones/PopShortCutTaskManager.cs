using Game.Core.Localization;
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Scenes;
using Game.Core.Sound;
using Game.Hotel.Map;
using Game.Hotel.Rooms;
using Game.LevelFlow;
using Game.Lobby.Main;
using W = Game.Lobby.Screens.LobbyWidgets;

namespace Game.Hotel.Story.Milestones;

/// <summary>
/// The shortcut beside the level start: when a task can be bought (or the network is down, with the offline note) it
/// sends the player to the task list instead, on the player's own room set.
/// </summary>
public sealed class PopShortCutTaskManager : Behaviour
{
    public const string InfoKey = "m3/ui/shortcut_task";
    public const string OfflineKey = "ui/offline/desc_recommend";
    public const string GoButton = "bt_shortcut_task";
    public const float OutSeconds = 0.2f;

    /// <summary>Levels whose start keeps the player on the level: tutorial levels.</summary>
    public static readonly IReadOnlySet<int> QuietLevels = new HashSet<int> { 12, 17, 26, 27, 31 };

    public Label? text_info;
    public Label? text_offline;
    public GameObject?[] objs = new GameObject?[3];
    public LevelNaviManager? levelNaviManager;
    public IHotelSeam seam = HotelSeams.ForEdition();
    public Func<string> nickName = static () => Net.Named.JsonReskinManager.instance.nickName;
    private bool leaving;

    /// <summary>Shown beside a level start of <paramref name="level"/> when a task can be bought, and always offline.</summary>
    public static bool ShowsFor(int level, bool online, bool canBuyTask) => !online || !QuietLevels.Contains(level) && canBuyTask;

    protected override void OnEnable()
    {
        leaving = false;
        var name = nickName();
        Plain(text_info, UserPlaceholder.Fill(seam.Text(InfoKey), name));
        Plain(text_offline, UserPlaceholder.Fill(seam.Text(OfflineKey), name));
        M3SceneManager.Get(GameObject.World)?.InfoUpShow(1);
        ShowNetwork();
    }

    protected override void Update() => ShowNetwork();

    /// <summary>A text holding the player's name: shown as it is, never read as markup.</summary>
    public static void Plain(Label? label, string text)
    {
        if (label == null)
            return;
        label.RichText = false;
        label.Text = text;
    }

    private void ShowNetwork()
    {
        var online = seam.Online;
        objs[0]?.SetActive(online);
        objs[1]?.SetActive(online);
        objs[2]?.SetActive(!online);
    }

    public void OnClickBtn(string name)
    {
        if (leaving)
            return;
        leaving = true;
        if (levelNaviManager is { GameObject.ActiveSelf: true } strip)
            strip.GameObject.SetActive(false);
        StartRoutine(OutAfter());
    }

    private System.Collections.IEnumerator OutAfter()
    {
        yield return Engine.Routines.WaitSeconds.Of(OutSeconds);
        AniEndOut();
    }

    /// <summary>To the task list; from another room set than the player's, through a reload on the player's.</summary>
    public void AniEndOut()
    {
        SoundManager.instance.PlayUI(0);
        GameObject.SetActive(false);
        M3SceneManager.Get(GameObject.World)?.InfoUpOff();
        var data = GlobalData.Instance;
        var player = seam.PlayerRoomSet;
        if (player > 0 && data.curRoomSet != player)
        {
            HotelMoves.Enter(seam, GameObject.World, player, () => data.IsMoveTaskComplete = true);
            return;
        }
        MainManager.Get(GameObject.World)?.ShowPopup(MainManager.POPUP_TASK);
    }

    /// <summary>The shortcut under the level-start popup <paramref name="start"/>, shown by its opening when it applies.</summary>
    public static PopShortCutTaskManager AddTo(PopStartlvManager start)
    {
        var obj = W.Rect(start.GameObject, "PopShortCutTaskManager", new Vector2(520, 110), new Vector2(0, -540));
        W.Image(obj, W.PanelSprite, new Engine.Rendering.Color(0.3f, 0.5f, 0.75f), catchesTouches: true);
        var shortcut = obj.AddComponent<PopShortCutTaskManager>();
        shortcut.levelNaviManager = start.levelNaviManager;
        var info = W.Label(obj, "text_info", "", new Vector2(300, 80), new Vector2(-90, 0), 30);
        var go = W.Button(obj, GoButton, "Go", new Vector2(150, 80), new Vector2(170, 0), new Engine.Rendering.Color(0.3f, 0.7f, 0.35f)).GameObject;
        var offline = W.Label(obj, "text_offline", "", new Vector2(500, 90), Vector2.Zero, 24);
        shortcut.text_info = info;
        shortcut.text_offline = offline;
        shortcut.objs = [info.GameObject, go, offline.GameObject];
        obj.SetActive(false);
        start.GameObject.AddComponent<ShortCutTaskCheck>().shortcut = shortcut;
        return shortcut;
    }
}

/// <summary>On the level-start popup: each time it opens, the shortcut shows when a task can be bought, or offline.</summary>
public sealed class ShortCutTaskCheck : Behaviour
{
    public PopShortCutTaskManager? shortcut;

    protected override void OnEnable()
    {
        if (shortcut == null || GetComponent<PopStartlvManager>() is not { } start)
            return;
        var view = CanvasRoomSetManager.Get(GameObject.World);
        shortcut.GameObject.SetActive(PopShortCutTaskManager.ShowsFor(start.Level, shortcut.seam.Online, view?.IsCanBuyTask() == true));
    }

    // The booster tutorial's talk box sits where the shortcut does, above the tutorial's mask: the shortcut gives way
    // while the tutorial shows, or its talk box could not be pressed and the popup would hold the player.
    protected override void Update()
    {
        if (shortcut is { GameObject.ActiveSelf: true } && GetComponent<PopStartlvManager>()?.tutorial is { GameObject.ActiveSelf: true })
            shortcut.GameObject.SetActive(false);
    }
}
