using Engine.Input;
using Engine.Randomness;
using Engine.Timing;
using Engine.UI;

namespace Engine.Hosting;

/// <summary>Worlds for tests and tools: fixed-step frames as fast as the CPU allows, a manual clock, scripted input.</summary>
public static class Headless
{
    public static readonly DateTime DefaultStart = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    public static World CreateWorld(int seed = 1, DateTime? utcStart = null, EngineServices? services = null)
    {
        var clock = services?.Clock as ManualClock ?? new ManualClock(utcStart ?? DefaultStart);
        services ??= new EngineServices
        {
            Clock = clock,
            Random = new EngineRandom(seed),
            Input = new ScriptedInput(),
        };
        var world = new World(services)
        {
            FrameDrivenClock = clock,
            RethrowExceptions = true,
        };
        // Exists from the first frame, so touches over the interface never reach the board.
        world.GetSystem<UI.UIEventSystem>();
        return world;
    }

    /// <summary>
    /// Clicks the first active, interactable button named exactly <paramref name="name"/> in the loaded scenes, as a
    /// touch would; false when there is none.
    /// </summary>
    public static bool PressButton(this World world, string name)
    {
        foreach (var scene in world.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                foreach (var button in root.GetComponentsInChildren<Button>())
                {
                    if (button.GameObject.Name == name && button.IsInteractable())
                        return button.Press();
                }
            }
        }
        return false;
    }

    public static ScriptedInput Input(this World world) =>
        world.Services.Input as ScriptedInput ?? throw new InvalidOperationException("This world's input is not scripted.");
}
