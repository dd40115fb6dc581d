/*
 * Checks that a funnel step is logged once per installation, and that the service instance
 * persists across scene loads. The record of sent steps lives in the settings store, so the
 * restart test closes one world and one SQLite store and opens new ones on the same file. Start
 * wires a world to a given store and a recording sink, and the tests read the sink to see what was
 * sent.
 */
using Engine;
using Engine.Hosting;
using Engine.Services;
using Engine.Storage;
using Engine.Timing;
using Game.Core.Analytics;

namespace Game.Tests.Core.Analytics;

public sealed class AnalyticsManagerTests : IDisposable
{
    /// <summary>
    /// Each test gets its own folder, so a database left by one test cannot mark steps as sent for
    /// another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("funnel").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The caller owns the store and must dispose the returned world. Sink and world share one
    /// clock.
    /// </summary>
    private static (World World, RecordingEventSink Events) Start(ISettingsStore settings)
    {
        var clock = new ManualClock(Headless.DefaultStart);
        var events = new RecordingEventSink(clock);
        var world = Headless.CreateWorld(services: new EngineServices { Clock = clock, Settings = settings, Analytics = events });
        return (world, events);
    }

    [Fact]
    public void EachFunnelStepIsReportedOncePerInstallationAcrossRestarts()
    {
        var path = Path.Combine(folder, "settings.db");
        using (var settings = new SqliteSettingsStore(path))
        {
            var (world, events) = Start(settings);
            using (world)
            {
                // Sent twice in one session, yet the sink holds one event.
                AnalyticsManager.Instance.SendLogEvent(AnalyticsManager.CoustumEvent.Step_02_1_nickname);
                AnalyticsManager.Instance.SendLogEvent(AnalyticsManager.CoustumEvent.Step_02_1_nickname);
                Assert.Equal(["Step_02_1_nickname"], events.Events.Select(e => e.Name));
            }
        }

        // The first world and store are disposed by now, so what is remembered must come from the
        // file.
        using var reopened = new SqliteSettingsStore(path);
        var (again, laterEvents) = Start(reopened);
        using (again)
        {
            AnalyticsManager.Instance.SendLogEvent(AnalyticsManager.CoustumEvent.Step_02_1_nickname);
            // A step that was not sent before still goes out, which shows that the silence is per
            // step and not for the whole service.
            AnalyticsManager.Instance.SendLogEvent(AnalyticsManager.CoustumEvent.Step_05_1_level_1_start);
            var sent = Assert.Single(laterEvents.Events);
            Assert.Equal("Step_05_1_level_1_start", sent.Name);
            Assert.Empty(sent.Parameters);
            // The mark is an integer stored under the name of the step. Renaming an enum member
            // would therefore make existing installations report that step again.
            Assert.Equal(1, reopened.GetInt("Step_02_1_nickname"));
        }
    }

    [Fact]
    public void RemoveLogDataLetsTheFunnelReportAgain()
    {
        var (world, events) = Start(new MemorySettingsStore());
        using (world)
        {
            var analytics = AnalyticsManager.Instance;
            analytics.SendLogEvent(AnalyticsManager.CoustumEvent.Step_16_1_login);
            analytics.RemoveLogData();
            analytics.SendLogEvent(AnalyticsManager.CoustumEvent.Step_16_1_login);

            // One event before the removal and one after it.
            Assert.Equal(2, events.Events.Count);
        }
    }

    [Fact]
    public void InstanceFindsTheSceneCopyOrMakesOneThatSurvivesSceneLoads()
    {
        var (world, _) = Start(new MemorySettingsStore());
        using (world)
        {
            world.Scenes.Register("Other", _ => { });
            var made = AnalyticsManager.Instance;
            Assert.Equal("AnalyticsManager", made.GameObject.Name);

            // Loading another scene would take an ordinary object along with the old one, so the
            // same living instance afterwards shows that it is kept across loads.
            world.Scenes.LoadSceneNow("Other");

            Assert.Same(made, AnalyticsManager.Instance);
            Assert.True(made.IsAlive);
        }
    }
}
