namespace Game.Core.Global.Neighbours;

/// <summary>What the nickname popup asks of the lobby's story conversation.</summary>
public interface IStoryConversation
{
    /// <summary>A conversation event is showing (the onboarding names the player).</summary>
    bool IsShowConversationEvent { get; }

    void ShowEvent(int id, bool bContinue, int kind);
}
