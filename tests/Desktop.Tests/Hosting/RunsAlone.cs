namespace Desktop.Tests.Hosting;

/// <summary>
/// Tests that fail when another test's world runs beside them (the cause is not found yet): they run after the rest,
/// one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "Runs alone";
}
