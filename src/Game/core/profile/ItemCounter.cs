using System.Globalization;
using Engine;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;

namespace Game.Core.Profile;

/// <summary>
/// A label showing one inventory count. Counters, item masks and localized labels join one refresh list per world,
/// which <see cref="RefreshAll"/> runs; each leaves it when destroyed, so popup copies do not pile up.
/// </summary>
public sealed class ItemCounter : Behaviour
{
    private static readonly WorldSlot<List<Action>> refresh = new();

    public Label? label;
    public ItemID itemID;

    /// <summary>How many redraw actions the current world holds.</summary>
    internal static int RefreshCount => Refreshers(World.Current).Count;

    public static void AddRefresh(Action action) => Refreshers(World.Current).Add(action);

    public static void RemoveRefresh(Action action) => Refreshers(World.Current).Remove(action);

    /// <summary>Redraws every counter and every label that joined the refresh list.</summary>
    public static void RefreshAll()
    {
        foreach (var action in Refreshers(World.Current).ToArray())
            action();
    }

    public void Refresh()
    {
        if (label == null || !label.IsAlive)
            return;
        label.Text = CurrentUser.main is { } user ? user[itemID].ToString(CultureInfo.InvariantCulture) : "0";
    }

    protected override void Awake()
    {
        label = GetComponent<Label>();
        AddRefresh(Refresh);
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy() => RemoveRefresh(Refresh);

    private static List<Action> Refreshers(World world) => refresh.GetOrCreate(world, static () => []);
}
