/*
 * Lets a test play both the event schedule and the server behind IEventSeam. The test fills the
 * public fields, and the code under test reads them through the interface. Continue and Fail only
 * record the request and keep its callbacks; nothing comes back until the test calls
 * AnswerContinue or AnswerFail, so it can act while a request is waiting.
 */
using Game.Events;

namespace Game.Tests.Events;

/// <summary>An event seam with a schedule and counters set by the test; requests wait until the test answers them.</summary>
public sealed class FakeEventSeam(bool numbered = false) : IEventSeam
{
    public int openType;
    public readonly Dictionary<int, int> counts = [];
    public readonly Dictionary<int, long> ends = [];
    public readonly List<(int ItemId, int ViewAd)> continues = [];
    public int fails;
    public int gems;
    public (int, int) moves;
    /// <summary>
    /// One set of callbacks is held for each kind of request, so an answer goes to the latest one.
    /// </summary>
    private Action? pendingOk;
    private Action? pendingRefused;
    private Action<bool>? pendingFail;

    public bool Numbered => numbered;

    public long NowSeconds { get; set; } = 1_000_000;

    public int OpenEventType() => openType;

    /// <summary>
    /// An entry in ends opens a type whatever time it holds; NowSeconds is not compared.
    /// </summary>
    public bool IsOpen(int eventType) => ends.ContainsKey(eventType) || eventType == openType;

    /// <summary>Types whose opening level the selected level is below.</summary>
    public readonly HashSet<int> below = [];

    public bool Reaches(int eventType) => !below.Contains(eventType);

    public int Count(int eventType) => counts.GetValueOrDefault(eventType);

    public long EndSeconds(int eventType) => ends.GetValueOrDefault(eventType);

    /// <summary>
    /// Returning the key itself lets tests compare keys without loading any phrases.
    /// </summary>
    public string Text(string key) => key;

    /// <summary>Stage rows by (event type, step).</summary>
    public readonly Dictionary<(int Type, int Step), (int Id, int Count)[]> stageRows = [];

    /// <summary>
    /// A missing row reads as an empty list, not null.
    /// </summary>
    public IReadOnlyList<(int Id, int Count)> StageRewards(int eventType, int step) => stageRows.GetValueOrDefault((eventType, step)) ?? [];

    public bool LevelHasClearReward { get; set; }

    public bool ResultShowsOwnReward(LevelEventFamily family) => LevelHasClearReward;

    public int Gems => gems;

    public (int Move2, int Move5) MovesItems => moves;

    public bool AdContinueOffered { get; set; }

    public AdContinueFacts AdContinue { get; set; }

    public void Continue(int itemId, int viewAd, Action ok, Action refused)
    {
        continues.Add((itemId, viewAd));
        (pendingOk, pendingRefused) = (ok, refused);
    }

    public void Fail(Action<bool> done)
    {
        fails++;
        pendingFail = done;
    }

    /// <summary>
    /// Needs an earlier Continue; without one there is no callback and the call throws.
    /// </summary>
    public void AnswerContinue(bool ok) => (ok ? pendingOk : pendingRefused)!.Invoke();

    public void AnswerFail(bool ok) => pendingFail!.Invoke(ok);
}
