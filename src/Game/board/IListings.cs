namespace Game.Board;

/// <summary>Lists the clip names an object's animator may hold.</summary>
public interface IAnimated
{
    IEnumerable<string> GetAnimationNames();
}

/// <summary>Lists the sound names an object's sound binding may hold.</summary>
public interface ISounded
{
    IEnumerable<string> GetSoundNames();
}
