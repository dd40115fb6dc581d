namespace Game.Board;

/// <summary>A chip the shuffle may move.</summary>
public interface IShuffled
{
}
