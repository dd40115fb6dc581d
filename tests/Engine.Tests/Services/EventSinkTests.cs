/*
 * Checks two event sinks: one keeps events in memory, the other appends each as a JSON object on
 * its own line. Both take their timestamps from a manual clock that the tests never advance, so
 * times can be compared exactly.
 */
using System.Text.Json;
using Engine.Services;
using Engine.Tests.Storage;
using Engine.Timing;

namespace Engine.Tests.Services;

public sealed class EventSinkTests
{
    private readonly ManualClock clock = new(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc));

    [Fact]
    public void RecordingSinkKeepsEventsWithTheirParameters()
    {
        var sink = new RecordingEventSink(clock);

        sink.LogEvent("level_start", "level", 12);
        sink.TrackEvent("reward_view", "rv", "ready");
        // Takes only a product id; the event is recorded under the name "purchase".
        sink.TrackPurchase("com.quorvel.zq.gems_1");

        Assert.Equal(["level_start", "reward_view", "purchase"], sink.Events.Select(e => e.Name));
        Assert.Equal(12, sink.Events[0].Parameters["level"]);
        Assert.Equal("ready", sink.Events[1].Parameters["rv"]);
        Assert.Equal(clock.UtcNow, sink.Events[2].TimeUtc);
    }

    [Fact]
    public void JsonLinesLogAppendsOneObjectPerLine()
    {
        using var folder = new TempFolder();
        var path = folder.File(JsonLinesEventLog.FileName);
        var log = new JsonLinesEventLog(path, clock);

        // An event without parameters still takes a line, so the next event is found at lines[1].
        log.LogEvent("Step_1");
        log.LogEvent("level_clear", "level", 3);
        // The quotes must be escaped in the file for the line to parse and give back the same
        // text.
        log.TrackEvent("gain_reward", "gr", "he said \"hi\"");

        var lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length);
        using var second = JsonDocument.Parse(lines[1]);
        // Seven fractional digits and a Z: the round-trip format of a UTC time.
        Assert.Equal("2026-03-04T05:06:07.0000000Z", second.RootElement.GetProperty("time").GetString());
        Assert.Equal("level_clear", second.RootElement.GetProperty("name").GetString());
        Assert.Equal(3, second.RootElement.GetProperty("params").GetProperty("level").GetInt32());
        using var third = JsonDocument.Parse(lines[2]);
        Assert.Equal("he said \"hi\"", third.RootElement.GetProperty("params").GetProperty("gr").GetString());
    }
}
