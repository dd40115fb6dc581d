using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Scenes;
using Game.Core.Sound;
using Game.LevelFlow;
using Game.Lobby.Main;
using Game.Lobby.Screens;

namespace Game.Shop.Lives;

/// <summary>
/// The free-lives panel of the lives popup: one row per life team mates sent, each accepted with its own request, and
/// the ask-the-team button. While one accept is out every row waits, so a gift is never taken twice.
/// </summary>
public sealed class PopFreeLivesManager : Behaviour
{
    public const string RequestButton = "bt_request";
    public const string CloseButton = "close";
    public const string FullKey = "m3/ui/free_lives_current_full";
    public const float RowStep = 90;

    public PopRefillLivesManager? popRefillLivesManager;
    public Label? text_free_cnt;
    public GameObject? trf_root_content;
    public GameObject? notice_text;
    public Label? text_notice;

    public readonly List<FreeLivesSlotItem> rows = [];

    /// <summary>An accept is out: every row's button waits for it.</summary>
    public bool Accepting { get; private set; }

    private ILivesClient Client => popRefillLivesManager?.client ?? LivesClients.ForEdition();

    protected override void OnEnable()
    {
        GlobalData.Instance.AddBackKeyPopup(GameObject);
        notice_text?.SetActive(false);
        ChangeFreeLifeCount();
        M3SceneManager.Get(GameObject.World)?.InfoUpShow(0);
        foreach (var row in rows)
            GameObject.Destroy(row.GameObject);
        rows.Clear();
        Accepting = false;
        if (Client.LifeBox.Count > 0)
            StartRoutine(IE_CreateList());
    }

    protected override void OnDisable() => GlobalData.Instance.CheckRemoveBackKeyPopup(GameObject);

    public void ChangeFreeLifeCount()
    {
        if (text_free_cnt != null)
            text_free_cnt.Text = Client.LifeBox.Count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The rows a frame after the panel shows, in the order of the life box.</summary>
    public IEnumerator IE_CreateList()
    {
        yield return null;
        if (trf_root_content == null)
            yield break;
        var gifts = Client.LifeBox;
        for (var i = 0; i < gifts.Count; i++)
        {
            var row = FreeLivesSlotItem.Build(trf_root_content, this, new Vector2(0, 150 - i * RowStep));
            row.Set(gifts[i].SenderNickName, gifts[i].mIndex, gifts[i].HotelPassTimeU, Client);
            rows.Add(row);
        }
    }

    /// <summary>A row's accept: refused at the cap or with unlimited lives; otherwise one request, the others waiting.</summary>
    public void Accept(FreeLivesSlotItem row)
    {
        SoundManager.instance.PlayUI(0);
        var client = Client;
        if (!client.Online)
        {
            client.ConnectionError(() => Accept(row));
            return;
        }
        if (Accepting)
            return;
        if (client.Life >= client.MaxLife || client.CheckTimeLimit(client.LifeUnlimitedU))
        {
            Notice(client.Text(FullKey));
            return;
        }
        Accepting = true;
        SetRowsPressable(false);
        client.AcceptLife(row.mIndex, () =>
        {
            Accepting = false;
            if (IsAlive)
                Accepted(row);
        }, () =>
        {
            // A refused gift stays disabled until the panel shows again; the others may be tried.
            Accepting = false;
            SetRowsPressable(true, except: row);
        });
    }

    // The gift leaves the record at once, so a panel closed while its row still plays never lists it again.
    private void Accepted(FreeLivesSlotItem row)
    {
        Client.RemoveGift(row.mIndex);
        ChangeFreeLifeCount();
        SetRowsPressable(true, except: row);
        row.PlayTaken();
    }

    /// <summary>A taken gift's row has played its collect and leaving tween: it goes, and the lives popup shows the new lives.</summary>
    public void Left(FreeLivesSlotItem row)
    {
        row.GameObject.SetActive(false);
        rows.Remove(row);
        GameObject.Destroy(row.GameObject);
        var hub = LoadingGameManager.Get(GameObject.World);
        var lives = M3SceneManager.Get(GameObject.World)?.CheckSceneKind(GlobalData.SceneKind.Game) == true ? hub?.popRefillLivesManager : popRefillLivesManager;
        (lives ?? popRefillLivesManager)?.Reflash(false);
    }

    public void OnClickBtn(string name)
    {
        SoundManager.instance.PlayUI(0);
        var client = Client;
        switch (name)
        {
            case RequestButton when !client.Online:
                client.ConnectionError(() => OnClickBtn(name));
                break;
            case RequestButton when popRefillLivesManager?.AskTeam() == false:
                Notice(PopRefillLivesManager.LockNotice(client));
                break;
            case CloseButton:
                Close();
                break;
        }
    }

    public void OnClickBtn_BackKey() => OnClickBtn(CloseButton);

    private void Close()
    {
        notice_text?.SetActive(false);
        if (popRefillLivesManager is not { } lives)
            return;
        if (!lives.CheckForced())
        {
            lives.ShowPopupRefill();
            return;
        }
        M3SceneManager.Get(GameObject.World)?.InfoUpOff();
        lives.GameObject.SetActive(false);
        lives.Follow(RefillEnding.Road(RefillEnding.Close, GlobalData.Instance.Popup_Refill_Lives_State, lives.HasLives));
        lives.InItForced();
    }

    private void SetRowsPressable(bool pressable, FreeLivesSlotItem? except = null)
    {
        foreach (var row in rows)
        {
            if (row != except && row.bt_get != null)
                row.bt_get.Interactable = pressable;
        }
        if (except?.bt_get != null)
            except.bt_get.Interactable = false;
    }

    private void Notice(string text)
    {
        if (text_notice != null)
            text_notice.Text = text;
        notice_text?.SetActive(true);
    }

    /// <summary>The panel's objects under <paramref name="panel"/>.</summary>
    public static PopFreeLivesManager Build(GameObject panel, PopRefillLivesManager owner)
    {
        var free = panel.AddComponent<PopFreeLivesManager>();
        free.popRefillLivesManager = owner;
        LobbyWidgets.Label(panel, "Title", "Free lives", new Vector2(560, 80), new Vector2(0, 330), 50, LobbyWidgets.Gold);
        free.text_free_cnt = LobbyWidgets.Label(panel, "text_free_cnt", "0", new Vector2(200, 60), new Vector2(0, 260), 40);
        free.trf_root_content = LobbyWidgets.Rect(panel, "trf_root_content", new Vector2(560, 360), new Vector2(0, 40));
        free.notice_text = LobbyWidgets.Rect(panel, "notice_text", new Vector2(560, 60), new Vector2(0, -190));
        free.text_notice = LobbyWidgets.Label(free.notice_text, "text_notice", "", new Vector2(560, 60), Vector2.Zero, 28, LobbyWidgets.Gold);
        free.notice_text.SetActive(false);
        LobbyWidgets.Button(panel, RequestButton, "Ask team", new Vector2(240, 90), new Vector2(-140, -300));
        LobbyWidgets.Button(panel, CloseButton, "Back", new Vector2(240, 90), new Vector2(140, -300));
        return free;
    }
}
