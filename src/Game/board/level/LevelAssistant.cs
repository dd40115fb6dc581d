namespace Game.Board.Level;

/// <summary>The level service's list of designs, installed by the opening: position i (from 1) holds level i.</summary>
public static class LevelAssistant
{
    [ThreadStatic]
    private static List<LevelDesign>? designsOnThread;

    public static List<LevelDesign> designs { get => designsOnThread ??= []; set => designsOnThread = value; }

    /// <summary>The design at list position <paramref name="level"/>; none below 1 or beyond the list.</summary>
    public static LevelDesign? GetDesign(int level) => level >= 1 && level <= designs.Count ? designs[level - 1] : null;

    /// <summary>Puts <paramref name="design"/> at list position <paramref name="level"/> (1 to the list's count).</summary>
    public static void SetDesign(int level, LevelDesign design)
    {
        if (level >= 1 && level <= designs.Count)
            designs[level - 1] = design;
    }
}
