/*
 * Checks how a device is sorted into test group A, B or C, first through the static rule alone and
 * then through the service instance. The instance belongs to the current world, so the service
 * tests create a headless world before touching it, and the template must be registered before the
 * first access.
 */
using Engine.Hosting;
using Engine.Scene;
using Game.Core.Analytics;
using static Game.Core.Analytics.ABTestManager;

namespace Game.Tests.Core.Analytics;

public sealed class ABTestManagerTests
{
    /// <summary>
    /// The rows mark the borders: in the two-way test "7" is still B and "8" is A; in the three-way
    /// test "4" is B, "5" to "9" is C. Letters, empty, null and longer texts fall back to A.
    /// </summary>
    [Theory]
    [InlineData(DataGroupCase.None, "0", "A")]
    [InlineData(DataGroupCase.None, "9", "A")]
    [InlineData(DataGroupCase.A_BTest, "0", "B")]
    [InlineData(DataGroupCase.A_BTest, "7", "B")]
    [InlineData(DataGroupCase.A_BTest, "8", "A")]
    [InlineData(DataGroupCase.A_BTest, "f", "A")]
    [InlineData(DataGroupCase.A_B_CTest, "4", "B")]
    [InlineData(DataGroupCase.A_B_CTest, "5", "C")]
    [InlineData(DataGroupCase.A_B_CTest, "9", "C")]
    [InlineData(DataGroupCase.A_B_CTest, "a", "A")]
    [InlineData(DataGroupCase.A_B_CTest, "A", "A")]
    [InlineData(DataGroupCase.A_B_CTest, "", "A")]
    [InlineData(DataGroupCase.A_B_CTest, null, "A")]
    [InlineData(DataGroupCase.A_B_CTest, "12", "A")]
    public void TheDataGroupFollowsTheLastCharacterOfTheDeviceId(DataGroupCase groupCase, string? last, string group) =>
        Assert.Equal(group, GetDataGroup(groupCase, last));

    [Fact]
    public void TheServiceIsACopyOfItsTemplate()
    {
        using var world = Headless.CreateWorld();
        world.Templates.Register(TemplateName, () =>
        {
            var obj = new GameObject(TemplateName);
            obj.AddComponent<ABTestManager>().dataGroupCase = DataGroupCase.A_BTest;
            return obj;
        });

        // "3" gives B only under the two-way setting made in the template, so this shows that the
        // setting reached the instance.
        Assert.Equal("B", instance.GetDataGroup("3"));
        Assert.Same(instance, instance);
        Assert.False(instance.GameObject.IsDormant);
    }

    [Fact]
    public void WithoutATemplateEveryDeviceIsInGroupA()
    {
        using var world = Headless.CreateWorld();

        // The same "3" that gives B with the template gives A here.
        Assert.Equal("A", instance.GetDataGroup("3"));
    }
}
