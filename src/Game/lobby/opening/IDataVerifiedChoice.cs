namespace Game.Lobby.Opening;

/// <summary>The edition's side of the data-found popup: the progress it shows and what the player's choice does.</summary>
public interface IDataVerifiedChoice
{
    /// <summary>The player's own nickname and level, as the client holds them now.</summary>
    string NickName { get; }

    int Level { get; }

    /// <summary>The progress a sign-in found on the server for the account; null when no sign-in found one.</summary>
    (string NickName, int Level)? Found { get; }

    /// <summary>"cancle": the link is dropped (when signed in) and the local progress kept.</summary>
    void Cancel();

    /// <summary>"onlineContinue": the local progress is discarded and the start goes on with the server's.</summary>
    void ContinueOnline();

    /// <summary>
    /// "continue": this device takes the found account's progress; <paramref name="done"/> once the server moved it,
    /// <paramref name="failed"/> when it did not. An edition whose sign-in itself loads the found account has nothing to ask.
    /// </summary>
    void TakeFound(Action done, Action failed) => done();
}
