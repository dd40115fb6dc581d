using Engine.Scene;
using Game.Core.Kit.Ads;
using Game.Core.Kit.Social;
using Game.Core.Kit.Store;
using Game.Core.Kit.Wheel;
using Game.Core.Profile;
using GameCore;

namespace Game.Tests.Core.Kit;

/// <summary>A kit-service world that also forgets the store, wheel, social and ad services before and after each test.</summary>
public abstract class KitPeripheryTest : KitServiceTest, IDisposable
{
    protected KitPeripheryTest(DateTime? utcStart = null, TimeZoneInfo? zone = null)
        : base(utcStart, zone: zone) => ResetMains();

    protected CurrentUser User => CurrentUser.main!;

    public new void Dispose()
    {
        ResetMains();
        base.Dispose();
    }

    /// <summary>A child of <paramref name="parent"/> with one component, woken after <paramref name="setUp"/>.</summary>
    protected static T Child<T>(GameObject parent, string name, Action<T>? setUp = null)
        where T : Component, new()
    {
        var obj = new GameObject(name);
        obj.SetActive(false);
        obj.Transform.SetParent(parent.Transform, false);
        var component = obj.AddComponent<T>();
        setUp?.Invoke(component);
        obj.SetActive(true);
        return component;
    }

    private static void ResetMains()
    {
        SingletonAssistant<VespineStore>.ResetMain();
        SingletonAssistant<Advertising>.ResetMain();
        SingletonAssistant<PigInAPokeRewarder>.ResetMain();
        SingletonAssistant<SpinWheelAssistant>.ResetMain();
        SingletonAssistant<Online>.ResetMain();
        SingletonAssistant<Game.Core.Kit.Service.ServiceAssistant>.ResetMain();
    }
}
