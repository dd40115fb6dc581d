using Engine.Scene;
using Game.Specials.Boosters;

namespace Game.LevelFlow;

/// <summary>
/// The speech box of the level start's booster tutorial: a tap closes it, and closing it while the tutorial's overlay
/// shows ends that talk of the tutorial.
/// </summary>
public sealed class TalkBox : Behaviour
{
    public PreGameBoosterTutorial? tutorial;

    /// <summary>Which corner the box sits in; the window has one place for it.</summary>
    public int corner;

    public void Changecorner(int value) => corner = value;

    public void OnClickBtn()
    {
        GameObject.SetActive(false);
        if (tutorial is { GameObject.ActiveSelf: true } shown)
            shown.OnClickBtn();
    }
}
