namespace Game.Shop.Login;

/// <summary>What follows a closed login popup in the lobby's arrival chain.</summary>
public enum LoginNext
{
    /// <summary>The new-user popup, a second later.</summary>
    NewUser,

    /// <summary>The level-event notice step, then the pass's last-season rewards when they wait.</summary>
    EventNotice,
}

/// <summary>The login popups' hand-over: the daily popup leads to a pending new-user reward, everything else to the events.</summary>
public static class LoginHandOver
{
    public const float NewUserDelay = 1f;

    public static LoginNext AfterDaily(bool newUserDue) => newUserDue ? LoginNext.NewUser : LoginNext.EventNotice;

    public static LoginNext AfterNewUser() => LoginNext.EventNotice;
}
