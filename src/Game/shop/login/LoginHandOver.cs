namespace Game.Shop.Login;

/// <summary>What follows a closed login popup in the lobby's arrival chain.</summary>
public enum LoginNext
{
    /// <summary>The new-user popup, a second later.</summary>
    NewUser,

    /// <summary>The level-event notice step, then the pass's last-season rewards when they wait.</summary>
    EventNotice,
}

/// <summary>The daily popup's hand-over: to a pending new-user reward, else on to the rest of the arrival chain.</summary>
public static class LoginHandOver
{
    public const float NewUserDelay = 1f;

    public static LoginNext AfterDaily(bool newUserDue) => newUserDue ? LoginNext.NewUser : LoginNext.EventNotice;
}
