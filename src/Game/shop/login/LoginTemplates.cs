using Engine.Scene;
using Game.Lobby.Loader;

namespace Game.Shop.Login;

/// <summary>The login screens: the pre-registration template; the daily and new-user popups come with the lobby.</summary>
public static class LoginTemplates
{
    public static void Register(TemplateRegistry templates)
    {
        if (!templates.Contains(PopupLoads.PreRegistration))
            templates.Register(PopupLoads.PreRegistration, PreRegistrationManager.Build);
    }
}
