using Engine.Scene;

namespace Game.Core.Analytics;

/// <summary>Records the steps of the new player's onboarding funnel as analytics events, each once per installation.</summary>
public sealed class AnalyticsManager : Behaviour
{
    private static readonly Global.WorldSlot<AnalyticsManager> slot = new();

    /// <summary>The funnel steps; the event name and its settings key are the value's name.</summary>
    public enum CoustumEvent
    {
        Step_01_1_facebook = 0,
        Step_01_2_google = 1,
        Step_01_3_ios = 2,
        Step_01_4_play = 3,
        Step_02_1_nickname = 4,
        Step_03_1_task_floor_purchase = 5,
        Step_04_1_task_floor_select = 6,
        Step_05_1_level_1_start = 7,
        Step_06_1_task_wall_purchase = 8,
        Step_07_1_task_wall_select = 9,
        Step_08_1_level_2_start = 10,
        Step_09_1_level_3_start = 11,
        Step_10_1_level_4_start = 12,
        Step_11_1_level_5_start = 13,
        Step_12_1_level_6_start = 14,
        Step_13_1_level_7_start = 15,
        Step_14_1_level_8_start = 16,
        Step_15_1_level_9_start = 17,
        Step_16_1_login = 18,
        Step_17_1_nru_login = 19,
        Step_18_1_level_10_start = 20,
    }

    /// <summary>The analytics object: the known one, else the first in the loaded scenes, else a new one.</summary>
    public static AnalyticsManager Instance
    {
        get
        {
            var world = Engine.World.Current;
            if (slot.Get(world) is { IsAlive: true } known)
                return known;
            var found = GameObject.FindFirst<AnalyticsManager>(includeInactive: true);
            if (found != null && found.IsAlive)
            {
                slot.Set(world, found);
                return found;
            }
            var created = new GameObject(nameof(AnalyticsManager)).AddComponent<AnalyticsManager>();
            slot.Set(world, created);
            return created;
        }
    }

    protected override void Awake() => Global.WorldService.Claim(slot, this);

    /// <summary>Sends the step's event unless it was sent before on this installation.</summary>
    public void SendLogEvent(CoustumEvent coustumEvent)
    {
        var services = GameObject.World.Services;
        var key = coustumEvent.ToString();
        if (services.Settings.GetInt(key) != 0)
            return;
        services.Settings.SetInt(key, 1);
        // Saved at once: a flag lost with the process would report the step again on the next start.
        services.Settings.Save();
        services.Analytics.LogEvent(key);
    }

    /// <summary>Forgets every step sent, so the funnel reports again.</summary>
    public void RemoveLogData()
    {
        var settings = GameObject.World.Services.Settings;
        foreach (var step in Enum.GetValues<CoustumEvent>())
            settings.DeleteKey(step.ToString());
    }
}
