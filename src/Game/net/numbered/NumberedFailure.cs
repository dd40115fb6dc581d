namespace Game.Net.Numbered;

/// <summary>A request that ended in an error the player sees: its packet, type argument, code and popup type.</summary>
public sealed record NumberedFailure(int Packet, int Type, int Code, int PopupType);
