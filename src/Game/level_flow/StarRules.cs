using System.Numerics;
using Game.Board.Level;
using Game.Session;

namespace Game.LevelFlow;

/// <summary>The stars of a level: reached during play at a threshold, on the level map only past it.</summary>
public static class StarRules
{
    public static int Threshold(LevelDesign design, StarType star) => star switch
    {
        StarType.First => design.firstStarScore,
        StarType.Second => design.secondStarScore,
        StarType.Third => design.thirdStarScore,
        _ => 0,
    };

    /// <summary>A star is reached by a score at its threshold (None always is).</summary>
    public static bool GetStar(LevelDesign design, StarType star, int score) => (float)Threshold(design, star) <= score;

    /// <summary>The stars a stored best score shows on the level map: thresholds strictly exceeded; 0 without a design.</summary>
    public static int HowManyStars(LevelDesign? design, int bestScore) => design == null
        ? 0
        : (bestScore > design.firstStarScore ? 1 : 0) + (bestScore > design.secondStarScore ? 1 : 0) + (bestScore > design.thirdStarScore ? 1 : 0);

    /// <summary>The score bar's fill: the score over the third star's score; empty when that is not positive.</summary>
    public static float Fill(int score, int thirdStarScore) => thirdStarScore > 0 ? Math.Clamp(score / (float)thirdStarScore, 0f, 1f) : 0f;

    /// <summary>
    /// Where a star's notch sits on the round score bar of <paramref name="width"/>: clockwise from the top by the share of
    /// its threshold, just inside the rim.
    /// </summary>
    public static Vector2 NotchPosition(LevelDesign design, StarType star, float width)
    {
        var share = Fill(Threshold(design, star), design.thirdStarScore);
        var angle = -2 * MathF.PI * share;
        var up = new Vector2(0, width / 2);
        var turned = new Vector2(up.X * MathF.Cos(angle) - up.Y * MathF.Sin(angle), up.X * MathF.Sin(angle) + up.Y * MathF.Cos(angle));
        return turned * 0.95f;
    }

    /// <summary>The rolling score counter's next value: towards the score by at most a 0.3 share of the third star per second.</summary>
    public static float RollTowards(float current, int score, int thirdStarScore, float unscaledDelta)
    {
        var step = unscaledDelta * thirdStarScore * 0.3f;
        return current < score ? Math.Min(score, current + step) : Math.Max(score, current - step);
    }
}
