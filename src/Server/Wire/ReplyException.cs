namespace Server.Wire;

/// <summary>A request the server refuses: answered with <see cref="Ret"/>; <see cref="Message"/> goes to the log only.</summary>
public sealed class ReplyException(int ret, string reason) : Exception(reason)
{
    public int Ret { get; } = ret;
}
