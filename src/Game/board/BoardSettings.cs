namespace Game.Board;

/// <summary>The board's settings: the live settings object, or its defaults when none is there.</summary>
internal static class BoardSettings
{
    private static readonly Project defaults = new();

    public static Project Current => Project.main is { IsAlive: true } settings ? settings : defaults;
}
