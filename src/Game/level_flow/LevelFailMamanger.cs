using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.Net.Named;
using Game.Session;
using Game.Session.Goals;
using Game.Session.Pipeline;

namespace Game.LevelFlow;

/// <summary>
/// The board's popup for a level whose moves ran out: the goals still open, a continue with a moves item the player
/// owns, for gems at the price of this showing, or for a rewarded ad, and giving up. Every continue and the give-up go
/// to the server first; the popup closes (and the session adds the moves) only on its reply. A refused or lost request
/// leaves the buttons usable again.
/// </summary>
public sealed class LevelFailMamanger : Behaviour, IFailPopup
{
    public const string RetryButton = "Retry";
    public const string RetryAdButton = "Retry_AD";
    public const string GiveUpButton = "GiveUp";
    public const string NoServer = "Continues need the game server.";

    /// <summary>The goals still open, with their icons.</summary>
    public GoalSlots? goalSlots;
    public Label? text_cost_Normal;
    public Label? text_case_count;
    /// <summary>The dim behind the popup, shown while it is open.</summary>
    public GameObject? popup_back;

    public GameObject? bt2_itemUse;
    public GameObject? btn_grp_normal;
    public GameObject? btn_grp_ad;
    public Label? text_note;

    private readonly ContinueOffer offer = new();
    private bool bRetry;
    private bool bTouch;
    private bool IsSend;

    public bool IsContinueAD { get; private set; }

    public int RetryState
    {
        get => offer.RetryState;
        set => offer.RetryState = value;
    }

    public int GetShowCount() => offer.ShowCount;

    /// <summary>This showing offers a moves item rather than gems.</summary>
    public bool ItemOffered => offer.ItemOffered;

    /// <summary>An ad continue taken on the level event's continue popup: the price steps back as for this popup's own.</summary>
    public void EventContinueAD()
    {
        offer.AdContinued();
        IsContinueAD = true;
    }

    public int GetCost() => offer.Cost;

    public void SetInitCount() => offer.SetInitCount();

    public void Show() => GameObject.SetActive(true);

    /// <summary>The side offer beside the popup (not on a retry play).</summary>
    public Shop.Lives.IapSideManager? iapSideManager;

    /// <summary>A pack bought beside the popup: the level goes on with 5 moves; a purchase does not count as a showing.</summary>
    public void SetRetryMove5(bool inapp)
    {
        if (inapp)
            offer.BoughtBeside();
        Continued(5);
    }

    private static ILevelRoad? Client => LevelFlowServer.Road;

    private static int Level => Client?.PreparedLevel ?? SessionInfo.current?.level ?? 0;

    protected override void OnEnable()
    {
        var global = GlobalData.Instance;
        global.AddBackKeyPopup(GameObject);
        popup_back?.SetActive(true);
        if (global.IsRetryPlay)
            return;
        iapSideManager?.Show(Shop.Lives.IapSideManager.KIND_CONTINUE, false);
        var client = Client;
        LevelFlowServer.HaltLevel();
        IsSend = false;
        IsContinueAD = false;
        bTouch = false;
        bRetry = false;
        var (move2, move5) = client?.MovesItems ?? (0, 0);
        offer.Show(move2 + move5 > 0, count => client?.ContinuePrice(count));
        // Played on the device alone nothing pays for a continue: the goals still open and giving up remain.
        bt2_itemUse?.SetActive(client != null && offer.ItemOffered);
        btn_grp_normal?.SetActive(client != null && !offer.ItemOffered);
        if (text_case_count != null)
            text_case_count.Text = ContinueOffer.MovesItemText(move2, move5);
        if (text_cost_Normal != null)
            text_cost_Normal.Text = Number(offer.Cost);
        btn_grp_ad?.SetActive(client?.ContinueAdReady == true);
        Note(client == null ? NoServer : "");
        ShowGoals();
        Game.Core.Scenes.M3SceneManager.Get(GameObject.World)?.InfoUpShow(Lobby.Topbar.InfoUpManager.KIND_GEM);
    }

    protected override void OnDisable()
    {
        GlobalData.Instance.CheckRemoveBackKeyPopup(GameObject);
        popup_back?.SetActive(false);
    }

    public void OnClickBtn_BackKey() => OnClickBtn(GiveUpButton);

    public void OnClickBtn(string name)
    {
        switch (name)
        {
            case RetryButton:
                Retry();
                break;
            case RetryAdButton:
                RetryByAd();
                break;
            case GiveUpButton:
                GiveUp();
                break;
        }
    }

    private void Retry()
    {
        if (bTouch)
            return;
        bTouch = true;
        IsContinueAD = false;
        var client = Client;
        if (client == null)
        {
            Refused(NoServer);
            return;
        }
        // The offered item, else gems; an offer whose items are gone by now continues for gems rather than sending nothing.
        var (move2, move5) = client.MovesItems;
        var kind = Game.Events.ContinueChoice.Choose(offer.ItemOffered, move2, move5, client.Wallet.Gem, offer.Cost);
        if (kind == Game.Events.ContinueKind.Bank)
        {
            bTouch = false;
            BoardBank.Open(GameObject, () => OnClickBtn(RetryButton));
            return;
        }
        var pay = kind switch
        {
            Game.Events.ContinueKind.Move2 => ContinuePay.TwoMovesItem,
            Game.Events.ContinueKind.Move5 => ContinuePay.FiveMovesItem,
            _ => ContinuePay.Gems,
        };
        Continue(client, pay, Game.Events.ContinueChoice.Moves(kind));
    }

    private void Continue(ILevelRoad client, ContinuePay pay, int moves) =>
        client.Continue(Level, pay, () => Continued(moves), () => Refused("The continue did not go through."));

    // A watched advert's continue asks the server first and grants the moves only on its word; an advert closed
    // early grants nothing and leaves the buttons usable.
    private void RetryByAd()
    {
        if (bTouch || Client is not { } client)
            return;
        LevelAds.Show(GameObject.World, Shop.AdKinds.Continue, () =>
        {
            bTouch = true;
            client.Continue(Level, ContinuePay.Advert, () =>
            {
                offer.AdContinued();
                IsContinueAD = true;
                GlobalData.Instance.IsTryShowAd = true;
                Continued(1);
            }, () => Refused("The continue did not go through."));
        });
    }

    private void Continued(int moves)
    {
        bRetry = false;
        GlobalData.Instance.IsGiveUp = false;
        if (LoadingGameManager.Get(GameObject.World) is { } hub)
            hub.movesCount = moves;
        Close();
    }

    private void GiveUp()
    {
        if (bTouch)
            return;
        bTouch = true;
        // With a level event's stage at stake its own popup asks once more; the decision comes back through RetryState.
        if (Game.Events.LevelEventHandOver.ToContinuePopup(this))
        {
            M3SceneManagerOff();
            GameObject.SetActive(false);
            return;
        }
        // With a store to sell through, the give-up popup makes a last offer and reports the give-up itself.
        if (!GlobalData.Instance.IsRetryPlay && Shop.Lives.IapSide2Manager.TryOffer(this))
            return;
        if (Client is not { } client)
        {
            bRetry = true;
            Close();
            return;
        }
        if (IsSend)
            return;
        IsSend = true;
        client.Fail(Level, GlobalData.Instance.moveCount, ok =>
        {
            IsSend = false;
            if (!ok)
                return;
            bRetry = true;
            Close();
        }, () =>
        {
            IsSend = false;
            Refused("The server could not be told.");
        });
    }

    /// <summary>The popup's opening and closing; without one it closes at once.</summary>
    public Engine.Animation.Animator? anim;

    private void Close() => Lobby.Screens.PopupMotion.Close(anim, AniEnd);

    /// <summary>The end of the closing: the session goes on with the moves, or the level's retry popup follows the give-up.</summary>
    public void AniEnd()
    {
        M3SceneManagerOff();
        GameObject.SetActive(false);
        if (bRetry)
            GlobalData.Instance.GiveUp(true);
        RetryState = 2;
    }

    private void Refused(string note)
    {
        bTouch = false;
        Note(note);
    }

    private void Note(string text)
    {
        if (text_note != null)
            text_note.Text = text;
    }

    private void ShowGoals() => goalSlots?.ShowCounters(GoalCounters());

    /// <summary>The session's goal counters in goal order, numbered across all goals.</summary>
    public static List<TargetCounter> GoalCounters() =>
        [.. SessionInfo.current?.goals.OfType<ILevelGoal>().SelectMany(static g => g.counters).Where(static c => c.IsAlive) ?? []];

    private void M3SceneManagerOff() => Game.Core.Scenes.M3SceneManager.Get(GameObject.World)?.InfoUpOff();

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
