using Engine.Storage;

namespace Game.Core.Global;

/// <summary>Which protocol client the game runs with: the path-named one (the default) or the numbered one.</summary>
public enum GameEdition
{
    Named,
    Numbered,
}

public static class GameEditions
{
    /// <summary>The settings-store key of the edition: "named" or "numbered".</summary>
    public const string Key = "edition";

    public static GameEdition FromStore(ISettingsStore store) => Parse(store.HasKey(Key) ? store.GetString(Key) : null) ?? GameEdition.Named;

    /// <summary>The edition a text names, or null for none or an unknown one.</summary>
    public static GameEdition? Parse(string? text) => text?.Trim().ToLowerInvariant() switch
    {
        "named" => GameEdition.Named,
        "numbered" => GameEdition.Numbered,
        _ => null,
    };
}
