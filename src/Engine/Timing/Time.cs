/*
 * Forwards every read and write to the GameTime of World.Current, looked up afresh on each access,
 * so the values follow whichever world is current and nothing is cached here.
 */
namespace Engine.Timing;

/// <summary>Frame timing of the world running on this thread.</summary>
public static class Time
{
    private static GameTime Current => World.Current.Time;

    public static float DeltaTime => Current.DeltaTime;

    public static float UnscaledDeltaTime => Current.UnscaledDeltaTime;

    public static double TimeSinceStart => Current.TimeSinceStart;

    public static double UnscaledTime => Current.UnscaledTime;

    public static double RealtimeSinceStartup => Current.RealtimeSinceStartup;

    public static int FrameCount => Current.FrameCount;

    public static float MaximumDeltaTime
    {
        get => Current.MaximumDeltaTime;
        set => Current.MaximumDeltaTime = value;
    }

    public static float TimeScale
    {
        get => Current.TimeScale;
        // Negative or NaN input is stored as 0. DeltaTime is computed when a frame begins, so the
        // current frame keeps its old value.
        set => Current.TimeScale = value;
    }

    public static int TargetFrameRate
    {
        get => Current.TargetFrameRate;
        set => Current.TargetFrameRate = value;
    }
}
