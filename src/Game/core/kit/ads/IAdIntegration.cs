using System.Text.Json;
using Engine.Diagnostics;
using GameCore;

namespace Game.Core.Kit.Ads;

/// <summary>
/// One ad network behind the ad facade. The kinds that exist are listed in <see cref="allTypes"/>; stored settings
/// name their kind, and only a listed name can make an integration.
/// </summary>
public abstract class IAdIntegration
{
    private static readonly JsonSerializerOptions fieldOptions = new() { IncludeFields = true };

    public static readonly KindTable<IAdIntegration> allTypes = new(
        (typeof(PlatformAdIntegration).FullName!, static () => new PlatformAdIntegration()));

    public AdType typeMask;
    public bool active = true;

    public virtual void Initialize()
    {
    }

    public virtual void OnUpdate()
    {
    }

    public abstract bool IsReady(AdType type);

    /// <summary>Shows an ad; <paramref name="reward"/> runs when a rewarded ad reports the reward.</summary>
    public abstract void Show(AdType type, Action reward);

    public abstract string GetZoneID(AdType type);

    public abstract string GetAppID();

    public abstract string GetName();

    public Parameters Serialize() => new()
    {
        typeName = GetType().FullName!,
        json = JsonSerializer.Serialize(this, GetType(), fieldOptions),
    };

    /// <summary>An integration of a listed kind made from its stored fields; none for an unknown kind or bad JSON.</summary>
    public static IAdIntegration? Deserialize(Parameters parameters)
    {
        if (allTypes.Create(parameters.typeName) is not { } listed)
            return null;
        try
        {
            return (IAdIntegration?)JsonSerializer.Deserialize(parameters.json, listed.GetType(), fieldOptions);
        }
        catch (JsonException e)
        {
            Log.Error($"The stored settings of the ad integration {parameters.typeName} do not read: {e.Message}");
            return null;
        }
    }

    /// <summary>The stored settings of one integration.</summary>
    public sealed class Parameters
    {
        public string typeName = "";
        public string json = "";
    }
}
