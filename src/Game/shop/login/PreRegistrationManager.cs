using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Core.Sound;
using Game.Lobby.Loader;
using Game.Lobby.Screens;

namespace Game.Shop.Login;

/// <summary>The pre-registration reward, shown once after the server granted it; its button closes it.</summary>
public sealed class PreRegistrationManager : Behaviour
{
    public const string OkButton = "ok";

    public void OnClickBtn(string name)
    {
        if (name != OkButton)
            return;
        SoundManager.instance.PlayUI(0);
        AniEnd();
    }

    public void OnClickBtn_BackKey() => OnClickBtn(OkButton);

    public void AniEnd() => GameObject.SetActive(false);

    public static GameObject Build()
    {
        var (root, panel) = PopupFrame.Make(PopupLoads.PreRegistration, new Vector2(560, 460), "Thank you for pre-registering!", 38);
        root.AddComponent<BackKeyEntry>();
        root.AddComponent<PreRegistrationManager>();
        LobbyWidgets.Label(panel, "Note", "Your reward has arrived.", new Vector2(520, 120), new Vector2(0, 20), 32);
        LobbyWidgets.Button(panel, OkButton, "OK", new Vector2(220, 90), new Vector2(0, -140));
        return root;
    }
}
