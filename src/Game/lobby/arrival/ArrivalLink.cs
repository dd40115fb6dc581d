namespace Game.Lobby.Arrival;

/// <summary>The link of the arrival chain that ended a pass, in chain order; <see cref="End"/> when none opened anything.</summary>
public enum ArrivalLink
{
    DailyReward = 1,
    NewUserReward = 2,
    PrevPassReward = 3,
    EventNotice = 4,
    CollectEvent = 5,
    Story = 7,
    HotelChange = 8,
    TaskList = 9,
    Offer = 11,
    FeatureNotice = 12,
    End = 14,
}
