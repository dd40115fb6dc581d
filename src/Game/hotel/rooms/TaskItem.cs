using System.Collections;
using System.Globalization;
using Engine.Routines;
using Engine.Scene;
using Engine.UI;
using Game.Core.Sound;
using Game.Lobby.Main;

namespace Game.Hotel.Rooms;

/// <summary>
/// One task card of the task list. Its click buys the task (state 1); shown again while its task waits in state 2, it
/// reports the task done (state 3) once it has come in, and leaves the list. The card's short timed steps stand for
/// its appear, buy and done animations.
/// </summary>
public sealed class TaskItem : Behaviour
{
    public enum CardType
    {
        Coin,
        Cash,
        Content,
        WorldMap,
    }

    public const float StepSeconds = 0.3f;

    public CardType cardType;
    public int idx;
    public int cost;
    public int preEvent = -1;
    public int postEvent = -1;
    public GameObject? icon_obj_pos;
    public Label? tx_task_name;
    public Label? tx_task_btn_val;
    public GameObject? btn_ok;
    public GameObject? eff_chk_ok;

    /// <summary>The light of a final card that leads to the invitation contest.</summary>
    public GameObject? task_grandprix_light;
    public bool bTouch;
    public bool IsSendLast;
    public bool isEndDone;
    public float fDelayTime;
    public float fDelayTimeMax = 0.5f;

    private Action? action;
    private Action? failAction;
    private Routine? step;

    /// <summary>True while the card's appear, buy or done step runs: the list ignores its buttons meanwhile.</summary>
    public bool Animating => step is { IsRunning: true };

    private ITaskCardList? List => GameObject.GetComponentInParent<ITaskCardList>();

    private ITaskCardView? View => List?.CardView;

    private MainManager? Main => MainManager.Get(GameObject.World);

    /// <summary>The card leads to the invitation contest instead of finishing its task.</summary>
    public bool GrandprixOn => task_grandprix_light is { ActiveSelf: true };

    public void CheckTaskThree(bool bGrandPrixOn) => task_grandprix_light?.SetActive(bGrandPrixOn);

    protected override void OnEnable()
    {
        bTouch = false;
        IsSendLast = false;
        var row = Transform.Parent?.GameObject.Name ?? "";
        idx = int.TryParse(row, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number - 1 : 0;
        SoundManager.instance.PlayUI(6);
        fDelayTime = 0;
        step = StartRoutine(Step(AniEndIn));
    }

    protected override void Update()
    {
        if (fDelayTime < fDelayTimeMax)
            fDelayTime += Engine.Timing.Time.DeltaTime;
    }

    public void InitTouchDelayTime() => fDelayTime = 0;

    public void OnClickBtn()
    {
        var list = List;
        if (fDelayTime < fDelayTimeMax || list == null || list.IsBuyTouch || View is not { } view)
            return;
        if (!view.CanSend)
        {
            view.ConnectionError(OnClickBtn);
            return;
        }
        if (cardType == CardType.Cash && !view.BuysCash)
            return;
        Story.ConversationTalkboxManager.instance?.TaskBought();
        if (cardType is CardType.Content or CardType.WorldMap && GrandprixOn && !list.RewardWaiting)
        {
            // The last room's card invites to the contest; the lobby shows the invitation once the list is closed.
            bTouch = false;
            Core.Global.GlobalData.Instance.IsShowGrandprixInviation = true;
            if (list is TaskUIManager hotelList)
                hotelList.OnClickBtn(TaskUIManager.BackButton);
            return;
        }
        OnClickBtn_Normal(list, view);
    }

    private void OnClickBtn_Normal(ITaskCardList list, ITaskCardView view)
    {
        if (view.Model.CheckBuyState2() || Animating || bTouch || list.ShieldOn)
            return;
        list.SetTouch();
        list.IsBuyTouch = true;
        action ??= TaskItemAction;
        failAction ??= FailAction;
        SoundManager.instance.PlayUI(0);
        var state = view.Model.GetBuyState(idx);
        if (state is not (TaskModel.Open or TaskModel.Done))
            return;
        bTouch = true;
        switch (cardType)
        {
            case CardType.Coin or CardType.Cash when view.Funds(cardType) < cost:
                // Not enough: how to earn more, and back to the list afterwards; nothing is sent.
                bTouch = false;
                view.NotEnough(cardType);
                break;
            case CardType.Coin or CardType.Cash:
                view.SetBuyState(idx, TaskModel.Bought, action, failAction);
                break;
            case CardType.Content when IsSendLast:
                // The box it waited for is claimed: the card finishes now.
                IsSendLast = false;
                step = StartRoutine(Step(AniEndBuy));
                break;
            default:
                bTouch = false;
                if (list.RewardWaiting)
                {
                    // A reached box is claimed before the room set's final card ends it.
                    list.CheckRewardState();
                    break;
                }
                if (view.Model.GetTaskID(idx) == view.LastTaskId)
                    list.ShowLastTask();
                else
                    view.SetBuyState(idx, TaskModel.Done, action, failAction);
                break;
        }
    }

    /// <summary>The state request succeeded: the card's buy step, after which the list closes into the variant step.</summary>
    public void TaskItemAction()
    {
        if (cardType is CardType.Coin or CardType.Cash)
            List?.ShowFlyEff((btn_ok ?? GameObject).Transform, cardType);
        else if (List is { RewardWaiting: true } list)
        {
            // The final task is reported; the card ends once the box it reached is claimed.
            bTouch = false;
            list.CheckRewardState();
            IsSendLast = cardType == CardType.Content;
            Main?.SetDontTouch(false);
            return;
        }
        List?.SetTouch();
        Main?.SetDontTouch(true);
        step = StartRoutine(Step(AniEndBuy));
    }

    /// <summary>The state request failed: the card takes clicks again (the list stays locked until it reopens).</summary>
    public void FailAction()
    {
        bTouch = false;
        List?.ShieldOff();
    }

    public void AniEndBuy()
    {
        GameObject.SetActive(false);
        var list = List;
        list?.SetTouch();
        if (cardType is CardType.Coin or CardType.Cash)
        {
            // The bought task's conversations play around its variant step.
            if (Main is { } main)
            {
                main.preEvent = preEvent;
                main.postEvent = postEvent;
            }
            list?.TaskUIBuyEnd(true);
        }
        else
        {
            Core.Global.GlobalData.Instance.bRoomSetChange = cardType == CardType.Content;
            Core.Global.GlobalData.Instance.IsShowWorldMap = cardType == CardType.WorldMap;
            list?.TaskUIBuyEnd(false);
        }
    }

    /// <summary>The card came in: a coin task waiting in state 2 is reported done.</summary>
    public void AniEndIn()
    {
        isEndDone = false;
        if (cardType is not (CardType.Coin or CardType.Cash) || View is not { } view || view.Model.GetBuyState(idx) != TaskModel.Chosen)
            return;
        Main?.SetDontTouch(false);
        view.SetBuyState(idx, TaskModel.Done, () =>
        {
            isEndDone = true;
            step = StartRoutine(Step(AniEndNormalDone));
        }, null);
    }

    public void AniEndNormalDone()
    {
        if (isEndDone)
        {
            SoundManager.instance.PlayUI(4);
            isEndDone = false;
        }
        GameObject.SetActive(false);
        var list = List;
        list?.ChangeShowList(idx);
        list?.SetTouch();
        Main?.SetDontTouch(false);
    }

    private static IEnumerator Step(Action end)
    {
        yield return WaitSeconds.Of(StepSeconds);
        end();
    }
}
