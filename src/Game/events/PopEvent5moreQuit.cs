using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.LevelFlow;

namespace Game.Events;

/// <summary>
/// The level event's last word when the moves ran out and the player gave up on the out-of-moves popup with a stage at
/// stake: the stage that would be lost, and the same continues once more (the offered moves item, gems at that popup's
/// price, an ad). Only its own give-up reports the level lost. It mirrors the out-of-moves popup and hands the decision
/// back to it; every refused or lost request leaves its buttons usable.
/// </summary>
public sealed class PopEvent5moreQuit : Behaviour
{
    public const string RetryButton = "Retry";
    public const string RetryAdButton = "Retry_AD";
    public const string GiveUpButton = "GiveUp";

    public LevelEventFamily family = LevelEventFamily.Streak;
    public EventStageView? stage;
    public Label? text_cost;
    public Label? text_item;
    public GameObject? bt2_itemUse;
    public GameObject? btn_grp_normal;
    public GameObject? btn_grp_ad;

    /// <summary>The ad button's faces by <see cref="StartAdState"/>: ready, cooling, used up.</summary>
    public GameObject?[] ad_grp = new GameObject?[3];
    public Label? text_ad_coolTime;
    public Label? text_note;

    /// <summary>The out-of-moves popup it stands in for.</summary>
    public LevelFailMamanger? levelFail;

    private bool bRetry;
    private bool bTouch;
    private bool IsSend;
    private bool adMissing;

    /// <summary>The ad button's state while the ad layout shows.</summary>
    public StartAdState AdState { get; private set; } = StartAdState.UsedUp;

    /// <summary>The continue the last "Retry" chose.</summary>
    public ContinueKind? LastChoice { get; private set; }

    protected override void OnEnable()
    {
        GlobalData.Instance.AddBackKeyPopup(GameObject);
        LevelFlowServer.HaltLevel();
        bTouch = false;
        IsSend = false;
        bRetry = false;
        LastChoice = null;
        var seam = EventSeams.Current;
        if (levelFail is { RetryState: 2 } fail)
            fail.RetryState = 0;
        var text = seam is null ? (Func<string, string>)(static k => k) : seam.Text;
        stage?.Show(family, seam?.Count(LevelEvents.TypeOf(family, seam.Numbered)) ?? 0, fullAtWrap: false, text);
        var cost = levelFail?.GetCost() ?? ContinueOffer.StartPrice;
        if (text_cost != null)
            text_cost.Text = cost.ToString(CultureInfo.InvariantCulture);
        var itemOffered = levelFail?.ItemOffered == true;
        bt2_itemUse?.SetActive(itemOffered);
        btn_grp_normal?.SetActive(!itemOffered);
        var adLayout = !itemOffered && seam?.AdContinueOffered == true;
        btn_grp_ad?.SetActive(adLayout);
        if (adLayout)
            CheckAdBtn(seam!);
        if (text_item != null && seam != null)
        {
            var (move2, move5) = seam.MovesItems;
            text_item.Text = ContinueOffer.MovesItemText(move2, move5);
        }
        Note("");
    }

    protected override void OnDisable() => GlobalData.Instance.CheckRemoveBackKeyPopup(GameObject);

    // The cool-down counts down and its end, or the day's limit reached, changes the button; the ad's readiness is
    // looked at only when the popup opens.
    protected override void Update()
    {
        if (btn_grp_ad is { ActiveSelf: true } && EventSeams.Current is { } seam)
            ShowAdState(seam.AdContinue with { AdReady = !adMissing }, opening: false);
    }

    /// <summary>Sets the ad button's face from the ad's readiness and today's ad continues.</summary>
    private void CheckAdBtn(IEventSeam seam)
    {
        var facts = seam.AdContinue;
        adMissing = !facts.AdReady;
        ShowAdState(facts, opening: true);
    }

    // An offer shown, on opening or when the cool-down ends, counts as one view of it.
    private void ShowAdState(AdContinueFacts facts, bool opening)
    {
        var state = facts.State;
        if (state == StartAdState.Cooling && text_ad_coolTime != null)
            text_ad_coolTime.Text = facts.CoolText;
        if (state == AdState && !opening)
            return;
        if (state == StartAdState.Available)
            GameObject.World.Services.Attribution.TrackEvent("reward_view", "rv", "continue");
        AdState = state;
        for (var i = 0; i < ad_grp.Length; i++)
            ad_grp[i]?.SetActive((int)state == i);
    }

    public void OnClickBtn_BackKey() => OnClickBtn(GiveUpButton);

    public void OnClickBtn(string name)
    {
        if (bTouch || string.IsNullOrEmpty(name))
            return;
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
        if (EventSeams.Current is not { } seam)
        {
            Note("Continues need the game server.");
            return;
        }
        bTouch = true;
        var (move2, move5) = seam.MovesItems;
        var kind = ContinueChoice.Choose(levelFail?.ItemOffered == true, move2, move5, seam.Gems, levelFail?.GetCost() ?? ContinueOffer.StartPrice);
        LastChoice = kind;
        if (kind == ContinueKind.Bank)
        {
            bTouch = false;
            BoardBank.Open(GameObject, () => OnClickBtn(RetryButton));
            return;
        }
        seam.Continue(ContinueChoice.ItemId(kind, seam.Numbered), 0, () => Continued(ContinueChoice.Moves(kind)), () => Refused("The continue did not go through."));
    }

    // A watched advert's continue is asked for first; the moves come only with the server's word.
    private void RetryByAd()
    {
        if (AdState != StartAdState.Available || EventSeams.Current is not { } seam)
            return;
        LevelAds.Show(GameObject.World, Game.Shop.AdKinds.Continue, () =>
        {
            bTouch = true;
            seam.Continue(-1, 1, () =>
            {
                levelFail?.EventContinueAD();
                if (family != LevelEventFamily.WelcomeCeo)
                    GlobalData.Instance.IsTryShowAd = true;
                Continued(0);
            }, () => Refused("The continue did not go through."));
        });
    }

    private void Continued(int moves)
    {
        bRetry = false;
        GlobalData.Instance.IsGiveUp = false;
        if (moves > 0 && LoadingGameManager.Get(GameObject.World) is { } hub)
            hub.movesCount = moves;
        AniEnd();
    }

    private void GiveUp()
    {
        if (IsSend)
            return;
        bTouch = true;
        if (EventSeams.Current is not { } seam)
        {
            bRetry = true;
            AniEnd();
            return;
        }
        IsSend = true;
        seam.Fail(ok =>
        {
            IsSend = false;
            if (!ok)
            {
                Refused("The server could not be told.");
                return;
            }
            bRetry = true;
            AniEnd();
        });
    }

    /// <summary>The end of the closing: back to the level with the moves, or on to the retry popup; the session goes on.</summary>
    public void AniEnd()
    {
        Game.Core.Scenes.M3SceneManager.Get(GameObject.World)?.InfoUpOff();
        GameObject.SetActive(false);
        if (bRetry)
            GlobalData.Instance.GiveUp(true);
        if (levelFail != null)
            levelFail.RetryState = 2;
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
}
