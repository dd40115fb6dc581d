namespace Game.Board;

/// <summary>What the board asks of the session service: it is disabled while a swap runs, and it knows the pressed slot.</summary>
public interface IBoardSessionAssistant
{
    bool Enabled { get; }

    Slot? curPressedSlot { get; set; }
}
