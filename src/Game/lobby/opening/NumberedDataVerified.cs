using Game.Net.Numbered;

namespace Game.Lobby.Opening;

/// <summary>The numbered client's side of the data-found popup.</summary>
public sealed class NumberedDataVerified(JsonManager client) : IDataVerifiedChoice
{
    public string NickName => client.nickName;

    public int Level => client.userData.curLevel;

    public (string NickName, int Level)? Found =>
        client.result_Json_1212_Exist is { } found ? (found.nickName ?? "", found.curLevel) : null;

    /// <summary>
    /// Signs out when signed in. In the online form the offline progress stays stored for the next log-in and this
    /// start goes on with the server's, so the opening never waits on a choice that was declined.
    /// </summary>
    public void Cancel()
    {
        if (client.IsSignIn)
            client.SignOutSocial(false);
        if (client.AwaitsProgressChoice)
            client.KeepOfflineProgressForLater();
    }

    public void ContinueOnline() => client.ContinueWithServerProgress();

    /// <summary>"continue": this device logs in to the found account, proven by the sign-in token.</summary>
    public void TakeFound(Action done, Action failed) => client.SendSocialLogin(done, failed);

    /// <summary>
    /// The server is ahead of the progress made offline: the opening's popup asks the player; without an opening the
    /// offline progress is kept for the next log-in and the start goes on with the server's.
    /// </summary>
    public static void Ask(Engine.World world, JsonManager client)
    {
        if (OpeningSimpleManager.Get(world)?.popDataVerifiedManager is { } popup)
            popup.OpenOnline(new NumberedDataVerified(client));
        else
            client.KeepOfflineProgressForLater();
    }
}
