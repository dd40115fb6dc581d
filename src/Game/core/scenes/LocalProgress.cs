using Engine.Storage;

namespace Game.Core.Scenes;

/// <summary>
/// The player's current level kept on the device while the game runs without its server: the lobby's Play opens it and
/// a win of it moves it on by one.
/// </summary>
public static class LocalProgress
{
    public const string Key = "localCurrentLevel";

    /// <summary>The level to play next; 1 for a new player or a broken value.</summary>
    public static int Current(ISettingsStore settings) => Math.Max(1, settings.GetInt(Key, 1));

    /// <summary>Moves the progress past a won level; replaying an earlier level changes nothing.</summary>
    public static void Won(ISettingsStore settings, int level)
    {
        if (level < Current(settings))
            return;
        settings.SetInt(Key, level + 1);
        settings.Save();
    }
}
