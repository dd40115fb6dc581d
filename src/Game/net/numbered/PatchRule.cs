using System.Globalization;

namespace Game.Net.Numbered;

/// <summary>
/// When a level patch the server offers is due: none stored, an offered version newer than the stored one, or the
/// same version with another hash. An older offered version never replaces a newer stored one.
/// </summary>
public static class PatchRule
{
    public static bool IsDue(string? storedVersion, string? storedHash, string? offeredVersion, string? offeredHash)
    {
        if (!TryParse(offeredVersion, out var offered))
            return false;
        if (string.IsNullOrEmpty(storedVersion) || !TryParse(storedVersion, out var stored))
            return true;
        var order = offered.CompareTo(stored);
        return order > 0 || order == 0 && !string.Equals(storedHash ?? "", offeredHash ?? "", StringComparison.Ordinal);
    }

    /// <summary>"A_B": two whole numbers joined by "_".</summary>
    public static bool TryParse(string? version, out (int A, int B) parsed)
    {
        parsed = default;
        var parts = version?.Split('_') ?? [];
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var a)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var b))
            return false;
        parsed = (a, b);
        return true;
    }

    public static string Key(int level, string field, string dataGroup) =>
        "patch_list_level_" + level.ToString(CultureInfo.InvariantCulture) + "_" + field + "_" + dataGroup;
}
