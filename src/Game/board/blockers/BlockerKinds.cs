namespace Game.Board.Blockers;

// The blockers the board core tells apart by kind; their behaviour belongs to the blockers and board objects.

/// <summary>A layered content at layer 0 stays above it.</summary>
public class SandwitchesMaker : IBigBlock
{
}

/// <summary>A layered content at layer 0 stays above it.</summary>
public class BigTrolley : IBigBlock
{
}

public class Closet : IBigBlock
{
    public bool opened;

    /// <summary>A cleaner stripped a layer of a content above the closet.</summary>
    public void OnCleaner() => opened = true;
}
