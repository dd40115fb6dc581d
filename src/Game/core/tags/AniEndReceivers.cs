namespace Game.Core.Tags;

/// <summary>A popup told that its success animation ended (the pass activation, the side offer).</summary>
public interface ISuccessAnimationEnd
{
    void AniEndSuccess();
}

/// <summary>The daily-login popup, told to advance its cumulative days when the today mark opened.</summary>
public interface ICumulativeDaysPopup
{
    void ChangeCumulativeDays();
}

/// <summary>The new-user daily-login popup, told that the today mark ended.</summary>
public interface ITodayMarkPopup
{
    void AniEndTodayMark();
}
