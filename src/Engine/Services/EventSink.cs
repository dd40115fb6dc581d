/*
 * Each analytics or attribution call becomes one event, stamped with the clock's UTC time at that
 * call and holding at most one parameter, then goes straight to Record, where the subclass stores
 * it.
 */
using Engine.Timing;

namespace Engine.Services;

/// <summary>Turns analytics and attribution calls into <see cref="TrackedEvent"/>s for a recorder or a log file.</summary>
public abstract class EventSink(IClock clock) : IAnalytics, IAttribution
{
    public const string PurchaseEventName = "purchase";

    public void LogEvent(string name) => Record(new TrackedEvent(clock.UtcNow, name, new Dictionary<string, object>()));

    public void LogEvent(string name, string parameter, int value) =>
        Record(new TrackedEvent(clock.UtcNow, name, new Dictionary<string, object> { [parameter] = value }));

    public void TrackEvent(string name, string key, string value) =>
        Record(new TrackedEvent(clock.UtcNow, name, new Dictionary<string, object> { [key] = value }));

    public void TrackPurchase(string productId) =>
        Record(new TrackedEvent(clock.UtcNow, PurchaseEventName, new Dictionary<string, object> { ["productId"] = productId }));

    /// <summary>
    /// Runs inside the logging call itself, so an exception thrown here reaches the code that
    /// logged the event.
    /// </summary>
    protected abstract void Record(TrackedEvent tracked);
}
