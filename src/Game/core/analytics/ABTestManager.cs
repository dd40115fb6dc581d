using Engine.Diagnostics;
using Engine.Scene;

namespace Game.Core.Analytics;

/// <summary>
/// Assigns the device to a data group ("A", "B" or "C") from the last character of its identifier. The protocol clients
/// put the group into every request's header and the level loader picks the group's level set.
/// </summary>
public sealed class ABTestManager : Behaviour
{
    public const string TemplateName = "ABTestManager";

    private static readonly Global.WorldSlot<ABTestManager> slot = new();

    public enum DataGroupCase
    {
        None = 0,
        A_BTest = 1,
        A_B_CTest = 2,
    }

    /// <summary>Set on the template.</summary>
    public DataGroupCase dataGroupCase;

    /// <summary>The service: the known one, else a copy of the template "ABTestManager".</summary>
    public static ABTestManager instance
    {
        get
        {
            var world = Engine.World.Current;
            if (slot.Get(world) is { IsAlive: true } known)
                return known;
            var copy = world.Templates.Instantiate(TemplateName)?.GetComponent<ABTestManager>();
            if (copy == null)
            {
                Log.Warning($"No template \"{TemplateName}\": every device is in data group A.");
                copy = new GameObject(TemplateName).AddComponent<ABTestManager>();
            }
            slot.Set(world, copy);
            return copy;
        }
    }

    protected override void Awake() => Global.WorldService.Claim(slot, this);

    /// <summary>The data group of a device whose identifier ends in <paramref name="lastidfa"/>.</summary>
    public string GetDataGroup(string? lastidfa) => GetDataGroup(dataGroupCase, lastidfa);

    /// <summary>Digits 0 to 7 join the test groups, 8 and 9 only in the three-group test; anything else stays in A.</summary>
    public static string GetDataGroup(DataGroupCase dataGroupCase, string? lastidfa)
    {
        var digit = lastidfa is { Length: 1 } && lastidfa[0] is >= '0' and <= '9' ? lastidfa[0] - '0' : -1;
        return (dataGroupCase, digit) switch
        {
            (DataGroupCase.A_BTest, >= 0 and <= 7) => "B",
            (DataGroupCase.A_B_CTest, >= 0 and <= 4) => "B",
            (DataGroupCase.A_B_CTest, >= 5) => "C",
            _ => "A",
        };
    }
}
