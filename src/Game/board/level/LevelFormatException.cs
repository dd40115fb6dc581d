namespace Game.Board.Level;

/// <summary>A level text that cannot be read: names the level (number or file) when known, and what is wrong.</summary>
public sealed class LevelFormatException : Exception
{
    public LevelFormatException(string problem, string? level = null, Exception? inner = null)
        : base(level is null ? problem : $"{level}: {problem}", inner)
    {
        Problem = problem;
        Level = level;
    }

    /// <summary>What is wrong, without the level's name.</summary>
    public string Problem { get; }

    /// <summary>"level 12" or the file the text came from; null while the reader does not know it yet.</summary>
    public string? Level { get; }

    /// <summary>The same error naming the level; an error that already names one keeps it.</summary>
    public LevelFormatException For(string level) => Level is null ? new LevelFormatException(Problem, level, InnerException) : this;
}
