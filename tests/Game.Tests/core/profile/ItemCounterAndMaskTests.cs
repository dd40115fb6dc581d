/*
 * Checks that item counters and item masks follow the current user's inventory. The constructor
 * gives every test a fresh profile with 0 coins and 2 spins, and the two builders then create a
 * live counter or mask against it. Tests change the inventory through CurrentUser.main, which
 * redraws nothing by itself here, and then call RefreshAll or the mask's own Refresh before
 * reading the label, child or button.
 */
using Engine.Scene;
using Engine.UI;
using Game.Core.Profile;

namespace Game.Tests.Core.Profile;

public sealed class ItemCounterAndMaskTests : KitServiceTest
{
    public ItemCounterAndMaskTests() => Profile((ItemID.coin, 0), (ItemID.spin, 2));

    /// <summary>
    /// Builds the object inactive so that the label and itemID are both in place before activation
    /// runs the counter for the first time.
    /// </summary>
    private ItemCounter Counter(ItemID item)
    {
        var obj = new GameObject("counter");
        obj.SetActive(false);
        obj.AddComponent<Label>();
        obj.AddComponent<ItemCounter>().itemID = item;
        obj.SetActive(true);
        return obj.GetComponent<ItemCounter>()!;
    }

    /// <summary>
    /// Compares the coin count with the number 0. Coins start at 0, so Equal matches as soon as the
    /// root is activated and Greater does not. The root stays inactive until both operands, the
    /// operator and the action are set.
    /// </summary>
    private (ItemMask Mask, GameObject Child, GameObject Grandchild) Mask(ComparisonOperator mustBe, ItemMask.ComparisonAction action = ItemMask.ComparisonAction.Deactivate)
    {
        var root = new GameObject("mask");
        root.SetActive(false);
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform, false);
        child.AddComponent<Button>();
        var grandchild = new GameObject("grandchild");
        grandchild.Transform.SetParent(child.Transform, false);
        var mask = root.AddComponent<ItemMask>();
        mask.A = new ItemMask.Value { source = ItemMask.ComparisonSource.Item, compareItemID = ItemID.coin };
        mask.B = new ItemMask.Value { source = ItemMask.ComparisonSource.Number, value = 0 };
        mask.mustBe = mustBe;
        mask.action = action;
        root.SetActive(true);
        return (mask, child, grandchild);
    }

    [Fact]
    public void ACounterShowsItsCountAndRedrawsOnRefresh()
    {
        var counter = Counter(ItemID.spin);
        Assert.Equal("2", counter.label!.Text);

        CurrentUser.main![ItemID.spin] = 5;
        ItemCounter.RefreshAll();

        Assert.Equal("5", counter.label.Text);
    }

    [Fact]
    public void CountersAndMasksLeaveTheRefreshListWhenDestroyed()
    {
        // Counters and masks share this one count, so a single before/after comparison covers
        // both. Taking it first makes the test independent of entries that are already registered.
        var before = ItemCounter.RefreshCount;

        GameObject.DestroyImmediate(Counter(ItemID.coin).GameObject);
        GameObject.DestroyImmediate(Mask(ComparisonOperator.Equal).Mask.GameObject);

        Assert.Equal(before, ItemCounter.RefreshCount);
    }

    [Fact]
    public void AMaskShowsItsChildrenExactlyWhileTheCountMatches()
    {
        var (_, child, grandchild) = Mask(ComparisonOperator.Equal);
        Assert.True(child.ActiveSelf);
        Assert.True(grandchild.ActiveSelf);

        CurrentUser.main![ItemID.coin] = 10;
        ItemCounter.RefreshAll();

        // Only the direct child is switched off. The grandchild keeps its own flag and disappears
        // through the hierarchy, so its state survives for when the child returns.
        Assert.False(child.ActiveSelf);
        Assert.True(grandchild.ActiveSelf);
        Assert.False(grandchild.ActiveInHierarchy);
    }

    [Fact]
    public void AMaskCanLockButtonsInsteadOfHidingThem()
    {
        var (_, child, _) = Mask(ComparisonOperator.Greater, ItemMask.ComparisonAction.LockButton);

        Assert.True(child.ActiveSelf);
        Assert.False(child.GetComponent<Button>()!.Interactable);
    }

    /// <summary>
    /// An undefined operator such as 7 hides the children even where 1 equals 1.
    /// </summary>
    [Theory]
    [InlineData(ComparisonOperator.Less, 0, 1, true)]
    [InlineData(ComparisonOperator.Greater, 0, 1, false)]
    [InlineData(ComparisonOperator.EqualLess, 1, 1, true)]
    [InlineData(ComparisonOperator.EqualGreater, 0, 1, false)]
    [InlineData((ComparisonOperator)7, 1, 1, false)]
    public void TheOperatorDecides(ComparisonOperator mustBe, int coins, int than, bool shown)
    {
        CurrentUser.main![ItemID.coin] = coins;
        var (mask, child, _) = Mask(mustBe);
        // The mask was first evaluated against 0, so the refresh has to change the result. With
        // Less and 0 coins, 0 < 0 hides the child, then 0 < 1 shows it again.
        mask.B.value = than;

        mask.Refresh();

        Assert.Equal(shown, child.ActiveSelf);
    }

    [Fact]
    public void AnExplicitTargetThatWentAwayIsSkipped()
    {
        var (mask, _, _) = Mask(ComparisonOperator.Equal);
        var gone = new GameObject("gone");
        mask.targets.Add(gone);
        GameObject.DestroyImmediate(gone);

        Assert.Null(Record.Exception(mask.Refresh));
    }
}
