namespace Game.Session.Pipeline;

/// <summary>What the pipeline asks of a protocol client about the level being played.</summary>
public interface ILevelClearClient
{
    /// <summary>The level number of the staged level-start record.</summary>
    int PreparedLevel { get; }

    /// <summary>Extra moves of a rewarded-ad continue.</summary>
    int BonusMoveAd { get; }

    /// <summary>
    /// Reports the clear; <paramref name="onComplete"/> runs after the reply, <paramref name="onRefused"/> when the
    /// server answered with a refusal (not when the claim went unanswered).
    /// </summary>
    void SendClear(int level, int totalMoveCnt, int totalPowerUpCnt, Action onComplete, Action onRefused);
}
