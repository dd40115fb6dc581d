using System.Collections;
using Engine.Animation;
using Engine.Scene;
using Game.Board;
using Game.Board.Level;
using Game.Session;

namespace Game.Blockers.Big.Model;

/// <summary>
/// A big object hit through the ring of cells around it. While on the board it hears every destroyed content and every
/// change of the turn's phase.
/// </summary>
public abstract class RingedBigBlock : IBigBlock, INeedToBeSetup
{
    public List<Slot> hitterSlots = new();

    public override void Initialize()
    {
        base.Initialize();
        Project.onSlotContentPrepareToDestroy += OnContentDestroyed;
        Project.onPlayingModeChanged += OnModeChange;
    }

    public override void OnKill()
    {
        Project.onSlotContentPrepareToDestroy -= OnContentDestroyed;
        Project.onPlayingModeChanged -= OnModeChange;
        base.OnKill();
    }

    public abstract void OnSetupByContentInfo(Slot slot, SlotContent info);

    public void OnSetup(Slot slot) => hitterSlots = HitterRing.Of(slots);

    protected virtual void OnContentDestroyed(ISlotContent content)
    {
    }

    protected virtual void OnModeChange(PlayingMode mode)
    {
    }

    /// <summary>Plays its destruction, lets the board fall into the freed cells and leaves.</summary>
    protected IEnumerator DestroyAndLeave()
    {
        sound?.Play("Destroying");
        yield return animator?.PlayAndWait("Destroying");
        BoardSession.rule?.SetMode(PlayingMode.Gravity);
        Leave();
    }

    /// <summary>Shows a queued picture and plays its clip from the top, even when a hide inside its own end event left it marked playing.</summary>
    protected static void ShowFromStart(GameObject picture, string clip)
    {
        picture.SetActive(true);
        if (picture.GetComponent<ClipPlayer>() is { } player)
        {
            player.Stop(clip);
            player.Play(clip);
        }
    }

    /// <summary>Frees the covered slots and leaves the board.</summary>
    protected void Leave()
    {
        DetachAll();
        Kill();
    }

    protected void DetachAll()
    {
        foreach (var covered in slots)
            covered.DetachContent(this);
    }
}
