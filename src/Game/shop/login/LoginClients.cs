using Game.Core.Global;

namespace Game.Shop.Login;

/// <summary>The login client of the edition in use.</summary>
public static class LoginClients
{
    public static ILoginClient ForEdition() => GlobalData.Instance.IsReskinNet ? new NamedLoginClient() : new NumberedLoginClient();
}
