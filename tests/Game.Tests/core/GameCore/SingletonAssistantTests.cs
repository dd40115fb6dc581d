/*
 * Checks how the static main of a service component is filled: a component claims it when it wakes
 * in the scene, a later one of the same type replaces it, and a template stays out until it is
 * instantiated. Each service type has its own main.
 */
using Engine.Scene;
using Game;
using Game.Tests.Core;

namespace GameCore.Tests;

public sealed class SingletonAssistantTests : BoardTest
{
    [Fact]
    public void TheLastServiceToWakeWinsAndIsNeverCleared()
    {
        var first = new GameObject("first").AddComponent<Project>();
        var second = new GameObject("second").AddComponent<Project>();
        Assert.Same(second, Project.main);

        GameObject.Destroy(second.GameObject);
        Frame();

        // The reference still points at the destroyed component and does not fall back to first,
        // which is alive.
        Assert.Same(second, Project.main);
        Assert.True(first.IsAlive);
    }

    [Fact]
    public void TemplatesNeverBecomeTheService()
    {
        Template<Project>("Settings");

        Assert.NotNull(world.Templates.Get("Settings"));
        Assert.Null(Project.main);
        var copy = GameObject.Instantiate(world.Templates.Get("Settings")!);
        Assert.Same(copy.GetComponent<Project>(), Project.main);
    }

    [Fact]
    public void ServicesOfDifferentTypesAreKeptApart()
    {
        var registry = Registry();
        var settings = new GameObject("Project").AddComponent<Project>();

        Assert.Same(registry, Content.main);
        Assert.Same(settings, Project.main);
        Assert.Same(settings, GameObject.FindFirst<Project>());
    }
}
