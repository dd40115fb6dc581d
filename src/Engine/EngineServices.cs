using Engine.Input;
using Engine.Randomness;
using Engine.Threading;
using Engine.Timing;

namespace Engine;

/// <summary>
/// Everything the world gets from its host. Tests build one with fakes; the desktop host with the local stand-ins.
/// </summary>
public sealed class EngineServices
{
    public IClock Clock { get; init; } = new SystemClock();

    public EngineRandom Random { get; init; } = new();

    public MainThreadDispatcher Dispatcher { get; init; } = new();

    public IInputSource Input { get; init; } = new ScriptedInput();
}
