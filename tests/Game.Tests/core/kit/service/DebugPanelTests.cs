using System.Reflection;
using Game.Core.Profile;
#if DEBUG
using Engine.Diagnostics;
using Engine.Scene;
using Engine.UI;
using Game.Core.Kit.Service;
#endif

namespace Game.Tests.Core.Kit.Service;

public sealed class DebugPanelTests : KitPeripheryTest
{
    private static readonly Assembly game = typeof(CurrentUser).Assembly;

    [Fact]
    public void TheConsoleIsCompiledIntoDebugBuildsOnly()
    {
        var configuration = game.GetCustomAttribute<AssemblyConfigurationAttribute>()!.Configuration;
        var consoleTypes = game.GetTypes().Where(static t => t.Name.StartsWith("DebugPanel", StringComparison.Ordinal)).ToList();

        if (configuration == "Release")
            Assert.Empty(consoleTypes);
        else
            Assert.NotEmpty(consoleTypes);
    }
#if DEBUG

    private DebugPanel Console()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        return DebugPanel.Create(canvas.Transform);
    }

    private static Label Line(DebugPanel panel, string category, string name) => panel.messages[category + "/" + name].display;

    [Fact]
    public void WithoutAConsoleEveryOperationDoesNothing()
    {
        var ran = 0;

        DebugPanel.Log("FPS", DebugPanel.SystemCategory, "60");
        DebugPanel.AddDelegate("Clear Data", () => ran++);
        DebugPanel.Clear();

        Assert.False(DebugPanel.isActive);
        Assert.Equal(0, ran);
    }

    [Fact]
    public void ALineOfACategoryAndNameKeepsItsPlaceAndTakesTheNewText()
    {
        var panel = Console();

        DebugPanel.Log("Moves", "Level", "3");
        DebugPanel.Log("Moves", "Level", "2");
        DebugPanel.Log("Oops", DebugPanel.ErrorCategory, "at Foo()", "broken");

        Assert.True(DebugPanel.isActive);
        Assert.Equal("Moves: 2", Line(panel, "Level", "Moves").Text);
        Assert.Equal("Oops: broken\nat Foo()", Line(panel, DebugPanel.ErrorCategory, "Oops").Text);
        Assert.Equal(DebugPanel.errorColor, Line(panel, DebugPanel.ErrorCategory, "Oops").Color);
        Assert.False(Line(panel, DebugPanel.ErrorCategory, "Oops").RichText);
    }

    [Fact]
    public void HidingACategoryHidesItsLinesAndNewCategoriesCanStartHidden()
    {
        var panel = Console();
        DebugPanel.Log("Moves", "Level", "3");

        panel.categories["Level"].button!.Press();
        Assert.False(Line(panel, "Level", "Moves").GameObject.ActiveSelf);
        panel.hideNewCategories = true;
        DebugPanel.Log("State", "Session", "Wait");

        Assert.False(Line(panel, "Session", "State").GameObject.ActiveSelf);
        panel.showAllButton!.Press();
        Assert.True(Line(panel, "Session", "State").GameObject.ActiveSelf);
    }

    [Fact]
    public void ADelegateButtonRunsEveryActionAddedUnderItsName()
    {
        var panel = Console();
        var ran = new List<string>();

        DebugPanel.AddDelegate("Show Video Ads", () => ran.Add("a"));
        DebugPanel.AddDelegate("Show Video Ads", () => ran.Add("b"));
        panel.buttons["Show Video Ads"].Press();

        Assert.Equal(["a", "b"], ran);
        Assert.True(panel.categories.ContainsKey(DebugPanel.delegatesCategory));
    }

    [Fact]
    public void TheEngineLogBecomesLinesUntilItIsIgnored()
    {
        var panel = Console();

        Log.Warning("low memory");
        Log.Warning("low memory");
        var warnings = panel.messages.Values.Where(static m => m.category == DebugPanel.WarningCategory).ToList();
        panel.defaultLogButton!.Press();
        Log.Error("ignored");

        Assert.Equal("low memory", Assert.Single(warnings).text);
        Assert.DoesNotContain(panel.messages.Values, static m => m.category == DebugPanel.ErrorCategory);
    }

    [Fact]
    public void TheFrameRateAndDeviceLinesComeOncePerDelay()
    {
        var panel = Console();
        panel.fpsUpdateDelay = 0.5f;

        world.Advance(0.55f);

        Assert.Equal("FPS: 60", Line(panel, DebugPanel.SystemCategory, "FPS").Text);
        Assert.Equal("DeviceID: " + world.Services.Device.UniqueId, Line(panel, DebugPanel.SystemCategory, "DeviceID").Text);
    }

    [Fact]
    public void ClearForgetsTheLinesAndLockLetsTouchesThrough()
    {
        var panel = Console();
        DebugPanel.Log("Moves", "Level", "3");

        DebugPanel.Clear();
        panel.lockButton!.Press();
        Frame();

        Assert.Empty(panel.messages);
        Assert.True(panel.locked);
        Assert.False(panel.canvasGroup!.BlocksRaycasts);
        Assert.True(panel.unlockPanel!.ActiveSelf);
        panel.unlockButton!.Press();
        Assert.True(panel.canvasGroup.BlocksRaycasts);
    }
#endif
}
