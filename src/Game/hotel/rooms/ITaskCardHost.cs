namespace Game.Hotel.Rooms;

/// <summary>The view a task card buys through: the hotel's room-set view or the office.</summary>
public interface ITaskCardView
{
    TaskModel Model { get; }

    /// <summary>The network is up, or the room set works offline.</summary>
    bool CanSend { get; }

    void ConnectionError(Action retry);

    /// <summary>Cash cards are bought here (the office); the hotel leaves them empty.</summary>
    bool BuysCash { get; }

    /// <summary>The wallet's coins or cash for a card of that kind.</summary>
    int Funds(TaskItem.CardType kind);

    /// <summary>Not enough for a card of that kind: how to earn more, nothing is sent.</summary>
    void NotEnough(TaskItem.CardType kind);

    int LastTaskId { get; }

    void SetBuyState(int idx, int state, Action? action, Action? failAction);
}

/// <summary>The list a task card sits in: its touch shield and what follows a purchase.</summary>
public interface ITaskCardList
{
    ITaskCardView? CardView { get; }

    bool IsBuyTouch { get; set; }

    bool ShieldOn { get; }

    void SetTouch();

    void ShieldOff();

    void TaskUIBuyEnd(bool bMoveSelect);

    void ChangeShowList(int idx);

    void ShowLastTask();

    /// <summary>A reached reward box waits to be claimed: a final card waits for it.</summary>
    bool RewardWaiting => false;

    /// <summary>The reward boxes look again and claim a reached one.</summary>
    void CheckRewardState()
    {
    }

    /// <summary>The currency of a bought card flies to it; a list without a fly-in shows nothing.</summary>
    void ShowFlyEff(Engine.Scene.Transform? target, TaskItem.CardType cardType)
    {
    }
}
