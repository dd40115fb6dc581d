namespace Game.Net.Numbered;

/// <summary>
/// Resends of failed requests: three per packet, 0.3 s apart, counted per packet and given back when that packet
/// succeeds, so failures spread over a long run never use up one shared budget.
/// </summary>
public sealed class RetryBudget
{
    public const int Resends = 3;
    public const float SpacingSeconds = 0.3f;

    private readonly Dictionary<int, int> used = [];

    /// <summary>True when one more resend is allowed (and counts it); false gives up and resets the packet's count.</summary>
    public bool TryResend(int packet)
    {
        var count = used.GetValueOrDefault(packet);
        if (count >= Resends)
        {
            used.Remove(packet);
            return false;
        }
        used[packet] = count + 1;
        return true;
    }

    public void Succeeded(int packet) => used.Remove(packet);

    public int Used(int packet) => used.GetValueOrDefault(packet);
}
