using Game.Hotel.Rewards;

namespace Game.Hotel.Map;

/// <summary>
/// The task-progress boxes claimed in this run, for either edition's seam: the server's received list is asked again
/// after a claim and may not be back yet, and the box popup takes the last claim's rewards once.
/// The rewards come from the claim's reply, which is dropped once read, so one reply fills one box at most.
/// </summary>
public sealed class BoxClaims
{
    private readonly HashSet<(int RoomSetId, int ProgressionIdx)> granted = [];

    private IReadOnlyList<(int Id, int Count)>? lastClaim;

    public bool IsGranted(int roomSetId, int progressionIdx) => granted.Contains((roomSetId, progressionIdx));

    /// <summary>A claim the server granted, with the slots its reply named (none: a reply that named no rewards).</summary>
    public void Granted(int roomSetId, int progressionIdx, IEnumerable<(int Id, int Count)>? slots)
    {
        granted.Add((roomSetId, progressionIdx));
        lastClaim = slots is null ? [] : BoxRewards.Held(slots);
    }

    public IReadOnlyList<(int Id, int Count)>? TakeClaimRewards()
    {
        var rewards = lastClaim;
        lastClaim = null;
        return rewards;
    }
}
