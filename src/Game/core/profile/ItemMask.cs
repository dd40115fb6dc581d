/*
 * Compares two values and applies the outcome to a set of objects. Refresh resolves A and B, tests
 * them with mustBe and hands the flag to AllTargets, which passes the children and the listed
 * targets to Action. Awake joins the refresh list of ItemCounter, so RefreshAll re-evaluates the
 * mask until OnDestroy takes it off.
 */
using Engine.Scene;
using Engine.UI;

namespace Game.Core.Profile;

/// <summary>Shows, hides or locks objects by comparing two values (fixed numbers, reference values or item counts).</summary>
public sealed class ItemMask : Behaviour
{
    public Value A = new();
    public ComparisonOperator mustBe = ComparisonOperator.Less;
    public Value B = new();
    public bool allChild = true;
    public List<GameObject> targets = [];
    public ComparisonAction action = ComparisonAction.Deactivate;

    public enum ComparisonSource
    {
        Number = 0,
        Reference = 1,
        Item = 2,
    }

    public enum ComparisonAction
    {
        Deactivate = 0,
        LockButton = 1,
    }

    /// <summary>
    /// With A an item count of 3, B the number 5 and Less, 3 &lt; 5 holds and the targets are
    /// active; at a count of 5 they are switched off.
    /// </summary>
    public void Refresh()
    {
        var a = GetValue(A);
        var b = GetValue(B);
        AllTargets(mustBe.Holds(a, b));
    }

    public static int GetValue(Value value) => value.source switch
    {
        ComparisonSource.Number => value.value,
        ComparisonSource.Reference => ReferenceValues.Get(value.reference),
        ComparisonSource.Item => CurrentUser.main?[value.compareItemID] ?? 0,
        _ => 0,
    };

    public void AllTargets(bool flag)
    {
        if (allChild)
        {
            // Iterates over a copy, so a change to the child list during activation does not break
            // the loop.
            foreach (var child in Transform.Children.ToArray())
                Action(child.GameObject, flag);
        }
        foreach (var target in targets)
            Action(target, flag);
    }

    public void Action(GameObject target, bool flag)
    {
        // The item counters may refresh after a target went away.
        if (!target.IsAlive)
            return;
        switch (action)
        {
            // The flag is used directly: a comparison that holds activates the target, one that
            // fails deactivates it.
            case ComparisonAction.Deactivate:
                target.SetActive(flag);
                break;
            case ComparisonAction.LockButton when target.GetComponent<Button>() is { } button:
                button.Interactable = flag;
                break;
        }
    }

    protected override void Awake()
    {
        Refresh();
        ItemCounter.AddRefresh(Refresh);
    }

    protected override void OnEnable() => Refresh();

    /// <summary>
    /// Delegates to the same method of the same object are equal, so this removes the entry added
    /// in Awake.
    /// </summary>
    protected override void OnDestroy() => ItemCounter.RemoveRefresh(Refresh);

    /// <summary>One side of the comparison.</summary>
    public sealed class Value
    {
        public ComparisonSource source = ComparisonSource.Number;
        public int value = 1;
        public string reference = "";
        public ItemID compareItemID;
    }
}
