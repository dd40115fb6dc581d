using Engine.Scene;

namespace Game.Lobby.Main;

/// <summary>The lobby's touch shield: over the room, the lobby UI and the task list while a task is bought or reported done.</summary>
public sealed partial class MainManager
{
    public GameObject? image_DontTouch;

    public bool IsDontTouchOn => image_DontTouch is { ActiveSelf: true };

    public void SetDontTouch(bool on) => image_DontTouch?.SetActive(on);
}
