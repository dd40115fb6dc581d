using System.Collections.Concurrent;

namespace Desktop.Art;

/// <summary>
/// Which step of its idle loop a piece shows at a time. A plain chip rests and now and then a shine sweeps across it,
/// only a small share of the chips at once; a special loops its motion all the time. Steps are
/// cached art (<see cref="SpriteArt.Framed"/>), so a step costs a texture switch, never a repaint.
/// </summary>
public static class IdleMotion
{
    public enum Loop
    {
        None,
        Shine,
        Special,
    }

    /// <summary>Steps a special shows each second.</summary>
    public const float SpecialSteps = 8;

    public const float ShineSeconds = 0.6f;

    /// <summary>The share of chips that shine in any one sweep's time.</summary>
    public const float ShineShare = 0.05f;

    // Each sweep's time moves the window of shining phases on by an irrational step: with the phases spread evenly,
    // any window holds about the same number of chips, and every chip comes round again.
    private const float WindowStep = 0.381966f;

    public static Loop LoopOf(ArtShape shape) => shape switch
    {
        ArtShape.ChipCircle or ArtShape.ChipSquare or ArtShape.ChipDiamond or ArtShape.ChipTriangle or ArtShape.ChipHexagon or ArtShape.ChipStar => Loop.Shine,
        ArtShape.LineBombHorizontal or ArtShape.LineBombVertical or ArtShape.Bomb or ArtShape.Butterfly or ArtShape.ColourBomb => Loop.Special,
        _ => Loop.None,
    };

    // A step is said to hold until a little before the time it changes at: the frame a step changes on is worked out.
    private const double HoldMargin = 1e-6;

    // Art names are few and their loop never changes: each is looked up once per process.
    private static readonly ConcurrentDictionary<string, Loop> loopsOfArt = new(StringComparer.Ordinal);

    /// <summary>The loop of the art at rest <paramref name="atRest"/>.</summary>
    public static Loop LoopOfArt(string atRest) => loopsOfArt.GetOrAdd(atRest, static name => LoopOf(SpriteArt.Resolve(name).Shape));

    /// <summary>The step at <paramref name="seconds"/> for a piece whose own offset is <paramref name="phase"/> (0..1).</summary>
    public static int Frame(Loop loop, double seconds, float phase) => Frame(loop, seconds, phase, out _);

    /// <summary>
    /// The step at <paramref name="seconds"/>, and a time up to which (from <paramref name="seconds"/> on) it stays the
    /// same: a piece need not work its step out again before then.
    /// </summary>
    public static int Frame(Loop loop, double seconds, float phase, out double holdsUntil)
    {
        switch (loop)
        {
            case Loop.Special:
                var step = Math.Floor(seconds * SpecialSteps + phase * ArtPainter.IdleFrames);
                holdsUntil = Math.Max(seconds, (step + 1 - phase * ArtPainter.IdleFrames) / SpecialSteps - HoldMargin);
                return 1 + (int)((long)step % ArtPainter.IdleFrames);
            case Loop.Shine:
                var sweeps = seconds / ShineSeconds;
                var sweep = Math.Floor(sweeps);
                // The fraction by floor, not by % 1 (a library call per piece and frame): the same exact value.
                var turns = phase + sweep * WindowStep;
                var window = turns - Math.Floor(turns);
                if (window >= ShineShare)
                {
                    holdsUntil = Math.Max(seconds, (sweep + 1) * ShineSeconds - HoldMargin);
                    return 0;
                }
                holdsUntil = seconds;
                return 1 + Math.Min(ArtPainter.ShineFrames - 1, (int)((sweeps - sweep) * ArtPainter.ShineFrames));
            default:
                holdsUntil = double.PositiveInfinity;
                return 0;
        }
    }

    /// <summary>The art at rest of a sprite name that may carry a step.</summary>
    public static string AtRest(string name)
    {
        var mark = name.LastIndexOf(SpriteArt.FrameMark);
        return mark > 0 ? name[..mark] : name;
    }
}
