/*
 * Runs a small popup that shows the current lives and the time to the next one. OnEnable starts
 * the countdown or shows the full state, and Update then steps it each frame. LifeCountdown
 * decides what a step means, while this class draws it and sends the sync. The answer comes back
 * through Synced, which restarts the countdown or hides it. Closing goes through OnClickBtn and
 * AniEnd, which share btnName.
 */
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Scenes;
using Game.Core.Sound;
using Game.Lobby.Main;
using Game.Lobby.Screens;

namespace Game.Shop.Lives;

/// <summary>
/// The small more-lives popup: the lives and the countdown to the next one, started whenever lives are below the cap
/// and stopped only by a sync answer that reaches it, and two ask buttons.
/// </summary>
public sealed class PopMoreLivesManager : Behaviour
{
    public const string CloseButton = "close";
    public const string AskTeamButton = "Ask_Team";
    public const string AskFriendsButton = "Ask_Friends";

    public Label? text_life;
    public Label? text_time;
    public GameObject? timeGrp;
    public string btnName = "";

    public ILivesClient client = LivesClients.ForEdition();

    public readonly LifeCountdown countdown = new();

    protected override void OnEnable()
    {
        GlobalData.Instance.AddBackKeyPopup(GameObject);
        Set(text_life, client.Life);
        M3SceneManager.Get(GameObject.World)?.InfoUpShow(0);
        if (client.Life < client.MaxLife)
        {
            // Must be set before CheckTime, since Step returns Idle while it is false and the time
            // would not be drawn.
            countdown.bTimeCheck = true;
            CheckTime();
        }
        else
        {
            ShowFull();
        }
    }

    protected override void OnDisable() => GlobalData.Instance.CheckRemoveBackKeyPopup(GameObject);

    protected override void Update() => CheckTime();

    public void CheckTime()
    {
        // With capCheck off, Step does not return Full, so there is no case for it. A time equal
        // to now still counts as running: with LifeTimeU at 1000, now 1000 gives Running and now
        // 1001 gives Expired.
        switch (countdown.Step(client.Life, client.MaxLife, client.LifeTimeU, client.Now, capCheck: false))
        {
            case CountdownStep.Running:
                timeGrp?.SetActive(true);
                if (text_time != null)
                    text_time.Text = client.TimeText(client.LifeTimeU);
                break;
            case CountdownStep.Expired:
                // Clears the passed time in the live record before asking. Step has already set
                // Syncing, so later frames are Idle and send nothing until the answer. After a
                // failure the countdown stays stopped until OnEnable starts it again; if the time
                // is still negative then, it expires at once and a new sync goes out.
                client.LifeTimeU = -1;
                if (text_time != null)
                    text_time.Text = Lobby.Topbar.Countdown.Zero;
                Set(text_life, Math.Max(0, client.Life));
                client.LifeSync(Synced, countdown.Failed);
                break;
        }
    }

    /// <summary>
    /// The answer may arrive after the popup is destroyed, hence the check before any label is
    /// touched. Below the cap, countdown.Synced sets the countdown running and the next Update
    /// draws the new time.
    /// </summary>
    private void Synced()
    {
        if (!IsAlive)
            return;
        if (countdown.Synced(client.Life, client.MaxLife))
            ShowFull();
        else
            Set(text_life, client.Life);
    }

    public void OnClickBtn(string name)
    {
        // Stored before the switch because AniEnd, called from the close case, reads it.
        btnName = name;
        switch (name)
        {
            case CloseButton:
                SoundManager.instance.PlayUI(1);
                M3SceneManager.Get(GameObject.World)?.InfoUpOff();
                AniEnd();
                break;
            case AskTeamButton or AskFriendsButton:
                SoundManager.instance.PlayUI(0);
                break;
        }
    }

    public void OnClickBtn_BackKey() => OnClickBtn(CloseButton);

    /// <summary>
    /// Hides the popup whatever was pressed, but returns to the lobby only when the last button was
    /// close.
    /// </summary>
    public void AniEnd()
    {
        GameObject.SetActive(false);
        if (btnName == CloseButton)
            MainManager.Get(GameObject.World)?.ReturnToLobby();
    }

    private void ShowFull()
    {
        if (text_time != null)
            text_time.Text = Lobby.Topbar.Countdown.Zero;
        timeGrp?.SetActive(false);
    }

    private static void Set(Label? label, int value)
    {
        if (label != null)
            label.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The constants name the buttons so that they match the cases in OnClickBtn. The "next" label
    /// is a child of timeGrp, so hiding the group at full lives hides the caption with the time.
    /// </summary>
    public static GameObject Build()
    {
        var (root, panel) = PopupFrame.Make("popup_9", new Vector2(560, 520), "More lives");
        var popup = root.AddComponent<PopMoreLivesManager>();
        popup.text_life = LobbyWidgets.Label(panel, "text_life", "0", new Vector2(200, 90), new Vector2(0, 100), 64);
        popup.timeGrp = LobbyWidgets.Rect(panel, "timeGrp", new Vector2(400, 60), new Vector2(0, 30));
        LobbyWidgets.Label(popup.timeGrp, "next", "Next life in", new Vector2(220, 60), new Vector2(-90, 0), 28);
        popup.text_time = LobbyWidgets.Label(popup.timeGrp, "text_time", "", new Vector2(160, 60), new Vector2(120, 0), 34);
        LobbyWidgets.Button(panel, AskTeamButton, "Ask the team", new Vector2(240, 80), new Vector2(-130, -70));
        LobbyWidgets.Button(panel, AskFriendsButton, "Ask friends", new Vector2(240, 80), new Vector2(130, -70));
        LobbyWidgets.Button(panel, CloseButton, "Close", new Vector2(240, 80), new Vector2(0, -180));
        PopupCaptions.Table.Phrase(root);
        return root;
    }
}
