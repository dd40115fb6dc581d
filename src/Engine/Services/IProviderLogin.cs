namespace Engine.Services;

/// <summary>A social provider's own login (profile read permission only), giving the token for the identity service.</summary>
public interface IProviderLogin
{
    void LogIn(IdentityProvider provider, Action<ProviderLoginResult> completed);

    void LogOut(IdentityProvider provider);
}
