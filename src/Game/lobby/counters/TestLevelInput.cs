using System.Globalization;

namespace Game.Lobby.Counters;

/// <summary>The test tool's level input: a decimal level, raised to 1 and capped at the highest level when that is known.</summary>
public static class TestLevelInput
{
    /// <summary>The level to jump to; null for an empty or non-numeric input.</summary>
    public static int? Read(string? text, int limitLevel)
    {
        if (string.IsNullOrWhiteSpace(text)
            || !int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var level))
            return null;
        if (level < 0)
            level = 1;
        if (limitLevel >= 0 && level > limitLevel)
            level = limitLevel;
        return level;
    }
}
