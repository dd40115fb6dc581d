using Engine.Scene;

namespace Game.Lobby.Curtains;

/// <summary>
/// A full-screen curtain: <see cref="ShowLoad"/> lowers it unless it is already down, <see cref="Off"/> lifts it once;
/// a lowering while it rises brings it down again, or its closed end would never come. It catches touches only while
/// it is down or coming down.
/// </summary>
public abstract class Curtain : Behaviour
{
    /// <summary>The shown-or-hidden parent of the curtain.</summary>
    public GameObject? root;

    private bool leaving;

    public bool IsShown => root != null && root.ActiveSelf;

    /// <summary>Lifted but not yet gone.</summary>
    public bool IsLeaving => IsShown && leaving;

    public void ShowLoad()
    {
        if (root == null || root.ActiveSelf && !leaving)
            return;
        leaving = false;
        root.SetActive(true);
        SetBlocking(true);
        Lower();
    }

    public void Off()
    {
        if (!IsShown || leaving)
            return;
        leaving = true;
        // The screen behind is live again while the curtain goes.
        SetBlocking(false);
        Lift();
    }

    /// <summary>Starts the closing, the root just shown.</summary>
    protected abstract void Lower();

    /// <summary>Starts the opening.</summary>
    protected abstract void Lift();

    protected abstract void SetBlocking(bool blocking);
}
