using System.Globalization;
using Engine;
using Engine.Hosting;
using Engine.Platform;
using Engine.Scene;
using Engine.Storage;
using Engine.Timing;
using Game.Core.Localization;
using Game.Core.NetworkTime;
using Game.Core.Profile;
using GameCore;

namespace Game.Tests.Core;

/// <summary>
/// A fresh headless world for the kit services whose <c>main</c> is process-wide (text, profile, clock); they run one at
/// a time with the board tests and start and end with those singletons forgotten.
/// </summary>
[Collection(BoardStatics.Name)]
public abstract class KitServiceTest : IDisposable
{
    protected readonly World world;

    /// <param name="culture">The device's culture; Dutch by default, a language the game does not support.</param>
    protected KitServiceTest(DateTime? utcStart = null, string culture = "nl-NL", TimeZoneInfo? zone = null)
    {
        ResetMains();
        var settings = new MemorySettingsStore();
        world = Headless.CreateWorld(services: new EngineServices
        {
            Clock = new ManualClock(utcStart ?? Headless.DefaultStart, zone),
            Settings = settings,
            Device = new DeviceInfo(settings, CultureInfo.GetCultureInfo(culture)),
        });
    }

    public void Dispose()
    {
        ResetMains();
        world.Dispose();
    }

    protected void Frame() => world.Step(1f / 60f);

    /// <summary>An object woken only after <paramref name="setUp"/>, as a scene wakes its objects after filling their fields.</summary>
    protected T Wake<T>(Action<T>? setUp = null, string name = "Service")
        where T : Component, new()
    {
        var obj = new GameObject(name);
        obj.SetActive(false);
        var component = obj.AddComponent<T>();
        setUp?.Invoke(component);
        obj.SetActive(true);
        return component;
    }

    /// <summary>A profile service whose first-start inventory gives the listed counts.</summary>
    protected ProfileAssistant Profile(params (ItemID Item, int Count)[] firstStart) =>
        Wake<ProfileAssistant>(p => p.firstStartInventory.AddRange(firstStart.Select(row => new InitialItem(row.Item, row.Count))), "Profile");

    /// <summary>The network clock, asking nobody: it runs on the world's manual clock.</summary>
    protected TrueTime Clock(INetworkTimeSource? source = null)
    {
        if (source != null)
            TrueTime.Source = source;
        return Wake<TrueTime>(name: "TrueTime");
    }

    private static void ResetMains()
    {
        SingletonAssistant<LocalizationAssistant>.ResetMain();
        SingletonAssistant<ProfileAssistant>.ResetMain();
        SingletonAssistant<TrueTime>.ResetMain();
    }
}
