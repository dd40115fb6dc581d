using Game.Hotel.Rewards;
using Protocol.Named;

namespace Game.Hotel.Map;

/// <summary>
/// The task-progress boxes claimed in this run, for either edition's seam: the server's received list is asked again
/// after a claim and may not be back yet, and the box popup takes the last claim's rewards once.
/// </summary>
public sealed class BoxClaims
{
    private readonly HashSet<(int RoomSetId, int ProgressionIdx)> granted = [];

    private IReadOnlyList<(int Id, int Count)>? lastClaim;

    public bool IsGranted(int roomSetId, int progressionIdx) => granted.Contains((roomSetId, progressionIdx));

    /// <summary>A claim the server granted, with its step's row (none: a box of no rewards).</summary>
    public void Granted(int roomSetId, int progressionIdx, Result_Data_GetTableData_ProgressionData.ToList? step)
    {
        granted.Add((roomSetId, progressionIdx));
        lastClaim = step is null ? [] : BoxRewards.Of(step);
    }

    public IReadOnlyList<(int Id, int Count)>? TakeClaimRewards()
    {
        var rewards = lastClaim;
        lastClaim = null;
        return rewards;
    }
}
