namespace Server.Content;

/// <summary>A data file of the server that cannot serve: names the file and, where it applies, the row and field.</summary>
public sealed class ContentException(string file, int? row, string? field, string problem)
    : Exception(Describe(file, row, field, problem))
{
    public string File { get; } = file;
    public int? Row { get; } = row;
    public string? Field { get; } = field;

    private static string Describe(string file, int? row, string? field, string problem) =>
        $"{file}" + (row is { } r ? $", row {r}" : "") + (field is null ? "" : $", field '{field}'") + $": {problem}";
}
