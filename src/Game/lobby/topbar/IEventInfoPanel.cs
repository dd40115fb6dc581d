using Engine.Scene;

namespace Game.Lobby.Topbar;

/// <summary>A level event's lobby panel, as the reward flights use it.</summary>
public interface IEventInfoPanel
{
    /// <summary>Whether the panel's event is open.</summary>
    bool IsOpen { get; }

    /// <summary>The panel's target image, where collected objects land.</summary>
    Transform? Target { get; }

    /// <summary>Advances the panel's progress bar.</summary>
    void ChangeBar();
}
