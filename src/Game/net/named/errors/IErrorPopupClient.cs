namespace Game.Net.Named.Errors;

/// <summary>
/// The server client a popup of the group was opened for, whichever edition it speaks: what the popup's buttons ask of
/// it. The group keeps the client of its last popup with the request, code and type it shows.
/// </summary>
public interface IErrorPopupClient
{
    /// <summary>
    /// OK's follow-ups of the failed request (its path or packet number) and code. True when the code's follow-up
    /// stands in for the popup type's action.
    /// </summary>
    bool FollowUp(NetErrorPopupGrpManager popups, string request, int code);

    /// <summary>Sends the failed request again with its type argument (popup type 2 without a kept resend).</summary>
    void Resend(string request, int type);

    /// <summary>Popup type 4: the failed request's purchase or change is taken back.</summary>
    void Undo(NetErrorPopupGrpManager popups, string request);

    /// <summary>The store address of the update popup: the forced-update reply's or the status reply's.</summary>
    string? UpdateUrl(bool isRet82);

    /// <summary>The player plays on after a soft-update offer: the start-up chain goes on.</summary>
    void PlayOn();

    /// <summary>The last maintenance reply's message in the player's language; null without one.</summary>
    string? MaintenanceText();

    /// <summary>The client's traffic log is on (the popup then logs the retry it keeps).</summary>
    bool LogsTraffic { get; }
}
