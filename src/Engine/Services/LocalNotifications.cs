using System.Text.Json;
using Engine.Data;
using Engine.Storage;
using Engine.Timing;

namespace Engine.Services;

/// <summary>
/// Local notifications kept as a schedule by id; with a file path ("notifications.json" in the data folder) the schedule
/// is saved on every change and read back at start. A damaged file starts an empty schedule.
/// </summary>
public sealed class LocalNotifications : ILocalNotifications
{
    public const string FileName = "notifications.json";

    private readonly IClock clock;
    private readonly string? path;
    private readonly SortedDictionary<int, ScheduledNotification> scheduled = [];
    private readonly List<int> replaced = [];

    public LocalNotifications(IClock clock, string? path = null)
    {
        this.clock = clock;
        this.path = path;
        foreach (var entry in Load(path))
            scheduled[entry.Request.Id] = entry;
    }

    /// <summary>The schedule in id order.</summary>
    public IReadOnlyCollection<ScheduledNotification> Scheduled => scheduled.Values;

    /// <summary>Ids whose earlier request a later Schedule replaced, in order.</summary>
    public IReadOnlyList<int> Replaced => replaced;

    public void Schedule(NotificationRequest request)
    {
        if (scheduled.ContainsKey(request.Id))
            replaced.Add(request.Id);
        scheduled[request.Id] = new ScheduledNotification(request, clock.UtcNow + request.Delay);
        Persist();
    }

    public void Cancel(int id)
    {
        if (scheduled.Remove(id))
            Persist();
    }

    public void CancelAll()
    {
        scheduled.Clear();
        Persist();
    }

    private static List<ScheduledNotification> Load(string? path)
    {
        if (path is null || !File.Exists(path))
            return [];
        try
        {
            return Json.Read<List<ScheduledNotification>>(File.ReadAllText(path)) ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    private void Persist()
    {
        if (path is not null)
            AtomicFile.WriteAllText(path, Json.Write(scheduled.Values.ToList()));
    }
}
