namespace Game.Board.Blockers;

// The blockers the board core tells apart by kind; their behaviour belongs to the blockers and board objects.

/// <summary>A layered content in a slot whose current content is a sculpture loses no layer.</summary>
public class Sculpture : IBlock
{
}

/// <summary>A jar's destruction events come only after its own removal animation.</summary>
public class JamJar : IBlock
{
}

/// <summary>A cell that is part of the board but holds nothing and never gets carpet.</summary>
public class EmptyBlocker : IBlock
{
}

/// <summary>Soap bubbles; a content over a bubble generator is not destroyed.</summary>
public class Suds : IBlock
{
    public bool sudsGenerator;
}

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
