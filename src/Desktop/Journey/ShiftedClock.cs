namespace Desktop.Journey;

/// <summary>The server's clock for a journey: real time, moved on by whole hours and days as the journey asks.</summary>
public sealed class ShiftedClock : TimeProvider
{
    private long shiftTicks;

    public TimeSpan Shift => TimeSpan.FromTicks(Interlocked.Read(ref shiftTicks));

    public void MoveOn(TimeSpan by) => Interlocked.Add(ref shiftTicks, by.Ticks);

    public override DateTimeOffset GetUtcNow() => System.GetUtcNow() + Shift;
}
