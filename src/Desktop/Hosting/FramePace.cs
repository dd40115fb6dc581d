namespace Desktop.Hosting;

/// <summary>
/// The window's frame rate: full while anything plays or the player acts, lower once the board has only waited for a
/// move, untouched, for a moment. Its idle motion reads the same at the lower rate, and each frame shown costs a
/// software renderer as much as the rest of the game's work.
/// </summary>
public sealed class FramePace
{
    public const int FullRate = 60;
    public const int IdleRate = 20;

    /// <summary>Seconds of waiting, untouched, before the rate drops.</summary>
    public const double QuietSeconds = 1;

    private double quiet;

    /// <summary>The rate for the next frame, after a frame of <paramref name="seconds"/>.</summary>
    public int Next(double seconds, bool boardWaiting, bool touched)
    {
        quiet = boardWaiting && !touched ? quiet + seconds : 0;
        return quiet >= QuietSeconds ? IdleRate : FullRate;
    }
}
