using Engine.Scene;

namespace GameCore;

/// <summary>
/// Base of the scene-wide services: each concrete service type has one static <see cref="main"/>.
/// Things to know:
/// - the last instance that woke up wins; templates never wake, so they never become <see cref="main"/>;
/// - <see cref="main"/> is never cleared: after its object is destroyed it still returns the dead instance, so callers
///   that can outlive the service test <c>IsAlive</c> first;
/// - overrides of <see cref="Awake"/> call the base first.
/// </summary>
public abstract class SingletonAssistant<T> : Behaviour
    where T : SingletonAssistant<T>
{
    [ThreadStatic]
    private static T? _main;

    public static T? main => _main;

    protected override void Awake() => _main = (T)this;

    /// <summary>Forgets the instance, so that one test's service does not leak into the next.</summary>
    internal static void ResetMain() => _main = null;
}
