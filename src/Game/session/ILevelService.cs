namespace Game.Session;

/// <summary>The level service of the level flow: selects a level by number and opens its start popup.</summary>
public interface ILevelService
{
    /// <summary>Draws a new seed, selects and loads the design of <paramref name="level"/>, and shows its start popup.</summary>
    void SelectDesign(int level);
}
