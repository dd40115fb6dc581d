namespace Game.Board.Level;

/// <summary>Where the shipped level texts live; the opening's preload builds the one list of them the game plays.</summary>
public static class LevelList
{
    public const string baseFolder = "Levels";
}
