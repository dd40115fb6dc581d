namespace Game.Board;

/// <summary>A chip that slot generators may emit besides the plain chip.</summary>
public interface IGenerated
{
}

/// <summary>A generated chip that may appear only while its condition holds; asked on the template.</summary>
public interface IGeneratedWithCondition : IGenerated
{
    /// <summary>True when one more may appear now; a true answer may use up one of its goal's items.</summary>
    bool GenerationCondition();
}

/// <summary>A generated chip that appears by a per-position probability.</summary>
public interface IGeneratedWithProbability : IGenerated
{
}
