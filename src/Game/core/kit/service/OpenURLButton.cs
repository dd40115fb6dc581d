using Engine.Scene;
using Engine.UI;

namespace Game.Core.Kit.Service;

/// <summary>Opens a fixed address when pressed; a button on the same object presses it.</summary>
public sealed class OpenURLButton : Behaviour
{
    public string URL = "";

    public void OnPress() => GameObject.World.Services.Urls.OpenUrl(URL);

    protected override void Awake()
    {
        if (GetComponent<Button>() is { } button)
            button.Clicked += OnPress;
    }
}
