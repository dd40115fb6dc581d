namespace Game.Session.Pipeline;

/// <summary>The out-of-moves popup: it offers a continue and records the player's decision.</summary>
public interface IFailPopup
{
    /// <summary>2 or more once the player has decided.</summary>
    int RetryState { get; set; }

    /// <summary>The continue is paid by a rewarded ad.</summary>
    bool IsContinueAD { get; }

    void Show();
}
