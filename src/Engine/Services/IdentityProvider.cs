/*
 * Tells the social logins apart; values start at 1, so default(IdentityProvider) matches none.
 */
namespace Engine.Services;

public enum IdentityProvider
{
    Facebook = 1,
    Google = 2,
    Apple = 3,
}
