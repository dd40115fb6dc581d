namespace Desktop.Tests.Board;

/// <summary>
/// A theory over every shipped level that plays for minutes: the plain test run skips it, CI runs it in a step of its
/// own with <see cref="Sweeps.Switch"/> set to 1.
/// </summary>
public sealed class SweepTheoryAttribute : TheoryAttribute
{
    public SweepTheoryAttribute() => Skip = Sweeps.SkipReason;
}

/// <summary>A test that plays for minutes (many levels in a row): skipped and run as a <see cref="SweepTheoryAttribute"/>.</summary>
public sealed class SweepFactAttribute : FactAttribute
{
    public SweepFactAttribute() => Skip = Sweeps.SkipReason;
}

public static class Sweeps
{
    public const string Switch = "HOTEL_SWEEPS";

    /// <summary>Null when the sweeps are switched on.</summary>
    public static string? SkipReason =>
        Environment.GetEnvironmentVariable(Switch) == "1" ? null : $"A sweep that plays for minutes; {Switch}=1 runs it (CI does).";
}
