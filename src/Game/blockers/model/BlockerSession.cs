using Engine.Rendering;
using Game.Board;
using Game.Core.Sound;
using Game.Session;
using GameCore;

namespace Game.Blockers.Model;

/// <summary>What blockers read of the running session: its colours, its open goals, the board sounds.</summary>
public static class BlockerSession
{
    /// <summary>The colours of the level being played.</summary>
    public static List<ItemColor> Colors() => SessionInfo.current?.colorMask.Values.Distinct().ToList() ?? [];

    /// <summary>Whether the level has a goal, not yet complete, whose name contains <paramref name="part"/>.</summary>
    public static bool HasOpenGoal(string part) =>
        SessionInfo.current?.goals.Exists(g => !g.IsComplete() && g is ILiveContent live && live.Name.Contains(part, StringComparison.Ordinal)) == true;

    /// <summary>Whether the level has no goal of kind T or that goal is complete.</summary>
    public static bool GoalAbsentOrDone<T>()
        where T : class, ISessionGoal =>
        SessionInfo.current is not { } session || !session.IsLevelGoal<T>() || session.IsCompleteTarget<T>();

    public static void AddScore(int points) => SessionInfo.current?.AddScorePoint(points);

    public static void PlayBoardSound(int index) => SoundManager.instance.PlayMatch3(index);

    /// <summary>The tint of a colour from a palette indexed by the colour's number; white when the palette lacks it.</summary>
    public static Color Tint(Color[] colors, ItemColor color) =>
        (int)color >= 0 && (int)color < colors.Length ? colors[(int)color] : Color.White;

    public static void Paint(IEnumerable<SpriteRenderer?> renderers, Color tint)
    {
        foreach (var renderer in renderers)
        {
            if (renderer is { IsAlive: true })
                renderer.Color = tint;
        }
    }
}
