namespace Desktop.Tests.Board;

/// <summary>
/// A theory over every shipped level that plays for minutes: the plain test run skips it, CI runs it in a step of its
/// own with <see cref="Switch"/> set to 1.
/// </summary>
public sealed class SweepTheoryAttribute : TheoryAttribute
{
    public const string Switch = "HOTEL_SWEEPS";

    public SweepTheoryAttribute()
    {
        if (Environment.GetEnvironmentVariable(Switch) != "1")
            Skip = $"A sweep over every shipped level; {Switch}=1 runs it (CI does).";
    }
}
