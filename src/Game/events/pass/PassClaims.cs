using Protocol.Named;

namespace Game.Events.Pass;

/// <summary>The stages already claimed on each track, each entered as stage + 1.</summary>
public sealed record PassClaimed(IReadOnlyCollection<int> Free, IReadOnlyCollection<int> Premium)
{
    public static readonly PassClaimed None = new([], []);
}

/// <summary>What one side of a stage shows: a lock, its claim button, its claimed mark, or (stage 0's premium place) the team gift alone.</summary>
public enum PassSide
{
    Locked,
    Claimable,
    Claimed,
    Gift,
}

/// <summary>Which pass rewards may be claimed: any reached stage in any order, the premium ones only with the pass and never at stage 0.</summary>
public static class PassClaims
{
    public static bool FreeClaimable(PassProgress progress, PassClaimed claimed, int stage) =>
        PassTrack.Reached(progress, stage) && !claimed.Free.Contains(stage + 1);

    public static bool PremiumClaimable(PassProgress progress, PassClaimed claimed, int stage, bool premium) =>
        premium && stage >= 1 && PassTrack.Reached(progress, stage) && !claimed.Premium.Contains(stage + 1);

    /// <summary>The banner's alert: some reached stage still holds a reward the player may claim.</summary>
    public static bool IsExistGetReward(PassProgress progress, PassClaimed claimed, bool premium) =>
        Enumerable.Range(0, PassTrack.TopStage + 1).Any(k => FreeClaimable(progress, claimed, k) || PremiumClaimable(progress, claimed, k, premium));

    public static PassSide Side(PassProgress progress, PassClaimed claimed, int stage, int track, bool premium)
    {
        if (track == PassTrack.Premium && stage == 0)
            return premium ? PassSide.Gift : PassSide.Locked;
        if (!PassTrack.Reached(progress, stage))
            return PassSide.Locked;
        if (track == PassTrack.Free)
            return FreeClaimable(progress, claimed, stage) ? PassSide.Claimable : PassSide.Claimed;
        if (PremiumClaimable(progress, claimed, stage, premium))
            return PassSide.Claimable;
        return premium ? PassSide.Claimed : PassSide.Locked;
    }
}
