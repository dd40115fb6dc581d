using Engine.Scene;
using Engine.UI;

namespace Game.Hotel.Rooms.LevelMap;

/// <summary>A button placed on the map.</summary>
public abstract class IMapButton : Behaviour
{
    public abstract void OnClick();
}

/// <summary>A level's button on the map: its number; the current level's opens the level start.</summary>
public sealed class LevelButton : IMapButton
{
    public int level;
    public Label? levelNumber;

    /// <summary>The stars the level's best score earned, lit in <see cref="on"/>, the rest in <see cref="off"/>.</summary>
    public int stars;
    public Image[] starImages = [];
    public Engine.Rendering.Color on = Engine.Rendering.Color.White;
    public Engine.Rendering.Color off = Engine.Rendering.Color.White;

    /// <summary>What the button does when pressed; the map gives it the level start.</summary>
    public Action<int>? selected;

    public void Initialize()
    {
        if (levelNumber != null)
            levelNumber.Text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (var i = 0; i < starImages.Length; i++)
            starImages[i].Color = i < stars ? on : off;
    }

    /// <summary>Level 2 or more whose previous level has no score yet.</summary>
    public static bool IsLocked(int level, Func<int, int> bestScore) => level >= 2 && bestScore(level - 1) == 0;

    /// <summary>No score yet, and the first level or one after a scored level.</summary>
    public static bool IsItCurrentLevel(int level, Func<int, int> bestScore) => bestScore(level) == 0 && (level == 1 || bestScore(level - 1) > 0);

    /// <summary>
    /// The profile's best score of a level; a level below the player's level on the server counts as scored even
    /// when this device never played it.
    /// </summary>
    public static int BestScore(int level)
    {
        var local = Core.Profile.CurrentUser.main?.GetScore(level) ?? 0;
        return local > 0 || level < Lobby.PlayerLevel.Current(Engine.World.Current) ? Math.Max(local, 1) : 0;
    }

    public override void OnClick() => selected?.Invoke(level);

    public void OnClickBtn(string name) => OnClick();
}
