/*
 * Records the fetches and claims sent to the hotel server together with their callbacks, and runs
 * a callback only when a test calls AnswerFetch or AnswerClaim. A test can so check the state
 * between a request and its answer, or refuse the request. A grant marks the box in Received and
 * fills LastClaim, which TakeClaimRewards then hands out. The settable properties are the server's
 * state, and PlayerRoomSet also supplies both maximum room sets.
 */
using Game.Hotel.Map;

namespace Game.Tests.Hotel;

/// <summary>
/// A hotel seam over the room sets 11 to 13 and 21 to 23, the player in 11; fetches and claims wait until the test
/// answers them.
/// </summary>
public sealed class FakeHotelSeam : IHotelSeam
{
    public sealed record Fetch(int RoomSetId, Action Done, Action? Failed);

    public sealed record Claim(int ProgressionIdx, int RoomSetId, int BoxIdx, Action Open, Action Failed);

    public bool Ready { get; set; } = true;

    /// <summary>
    /// Each row gives the room set id, its finished count and its total, so 11 starts at 0 of 7.
    /// </summary>
    public List<RoomSetRow> Rows { get; } =
        [new(11, 0, 7), new(12, 0, 6), new(13, 0, 5), new(21, 0, 5), new(22, 0, 5), new(23, 0, 5)];

    public IReadOnlyList<RoomSetRow> RoomSets() => Rows;

    public int PlayerRoomSet { get; set; } = 11;

    public void SetPlayerRoomSet(int roomSetId) => PlayerRoomSet = roomSetId;

    public int MaxRoomSet() => PlayerRoomSet;

    public int RoomInfoMaxRoomSet => PlayerRoomSet;

    public int LastRoomSet { get; set; } = 23;

    public bool GrandPrixPlayed { get; set; }

    public bool Online { get; set; } = true;

    public List<Action> ConnectionErrors { get; } = [];

    public void ConnectionError(Action retry) => ConnectionErrors.Add(retry);

    public List<Fetch> Fetches { get; } = [];

    public void FetchRoomSet(int roomSetId, Action done, Action? failed = null) => Fetches.Add(new Fetch(roomSetId, done, failed));

    public Dictionary<string, string> Texts { get; } = [];

    /// <summary>
    /// A key without an entry comes back unchanged, so a test can compare with the key itself.
    /// </summary>
    public string Text(string key) => Texts.GetValueOrDefault(key, key);

    public string RoomSetSid(int roomSetId) => "roomset/" + roomSetId;

    public string CitySid(int roomSetId) => "city/" + HotelIds.HotelOf(roomSetId);

    public HashSet<(int RoomSetId, int ProgressionIdx)> Received { get; } = [];

    public bool IsReceived(int roomSetId, int progressionIdx) => Received.Contains((roomSetId, progressionIdx));

    public List<Claim> Claims { get; } = [];

    public bool ClaimsOneAtATime { get; set; }

    public void ClaimBox(int progressionIdx, int roomSetId, int boxIdx, Action open, Action failed) =>
        Claims.Add(new Claim(progressionIdx, roomSetId, boxIdx, open, failed));

    public List<(int Id, int Count)>? LastClaim { get; set; }

    /// <summary>
    /// Taking clears LastClaim, so a second call gives null until the next grant.
    /// </summary>
    public IReadOnlyList<(int Id, int Count)>? TakeClaimRewards()
    {
        var rewards = LastClaim;
        LastClaim = null;
        return rewards;
    }

    /// <summary>The server answers the last fetch.</summary>
    public void AnswerFetch(bool accept = true)
    {
        // The fetch stays in the list after its answer, so answering again without a new one runs
        // the same callback twice.
        var fetch = Fetches[^1];
        if (accept)
            fetch.Done();
        else
            fetch.Failed?.Invoke();
    }

    /// <summary>The server grants the last claim with <paramref name="rewards"/>, or fails it.</summary>
    public void AnswerClaim(bool accept = true, params (int Id, int Count)[] rewards) => AnswerClaim(Claims.Count - 1, accept, rewards);

    public void AnswerClaim(int index, bool accept, params (int Id, int Count)[] rewards)
    {
        var claim = Claims[index];
        if (!accept)
        {
            claim.Failed();
            return;
        }
        // Received and LastClaim are set before Open runs, so its callback can read both; a
        // refused claim changes neither.
        Received.Add((claim.RoomSetId, claim.ProgressionIdx));
        LastClaim = [.. rewards];
        claim.Open();
    }
}
