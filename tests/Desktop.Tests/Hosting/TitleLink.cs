using Engine;
using Engine.Services;
using Game.Lobby.Opening;

namespace Desktop.Tests.Hosting;

/// <summary>The title's account link as the player makes it, for the account's window tests of both editions.</summary>
public static class TitleLink
{
    /// <summary>On the title: Save progress, Google, and the provider and the sign-in service say yes for the account; until the found progress shows.</summary>
    public static PopDataVerifiedManager LinkToABoundAccount(World world, string socialId)
    {
        WindowSteps.RunUntil(world, () => OpeningManager.Get(world) is { isOpeningAniEnd: true }, "the title never answered");
        var title = OpeningManager.Get(world)!;
        title.OnClickBtn("pop_save_progress");
        title.OnClickBtn("pop_save_google");
        AcceptGoogle(world, socialId);
        var found = title.popup[OpeningManager.POPUP_DATA_VERIFIED]!;
        WindowSteps.RunUntil(world, () => found.ActiveSelf, "the found progress was never shown");
        return found.GetComponent<PopDataVerifiedManager>()!;
    }

    /// <summary>The Google sign-in a screen started: the provider and the sign-in service say yes for the account.</summary>
    public static void AcceptGoogle(World world, string socialId)
    {
        var logins = (LocalProviderLogin)world.Services.ProviderLogin;
        WindowSteps.RunUntil(world, () => logins.PendingLogins.Count == 1, "the provider was never asked");
        logins.Accept("google-token");
        var identity = (LocalIdentityService)world.Services.Identity;
        WindowSteps.RunUntil(world, () => identity.PendingSignIns.Count == 1, "the sign-in service was never asked");
        identity.Accept("u-9", "Owner", socialId);
    }

    /// <summary>"continue" or "cancle" on the found progress; after "continue", the move confirmed and its popup closed.</summary>
    public static void Choose(World world, PopDataVerifiedManager found, string button)
    {
        found.OnClickBtn(button);
        if (button != "continue")
            return;
        var title = OpeningManager.Get(world)!;
        WindowSteps.RunUntil(world, () => title.popup[OpeningManager.POPUP_CONNECT_SUCCESS]!.ActiveSelf, "the move was never confirmed");
        title.OnClickBtn("Connect_OK");
    }
}
