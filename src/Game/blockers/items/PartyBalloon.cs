using System.Collections;
using System.Numerics;
using System.Xml.Linq;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scene;
using Game.Blockers.Model;
using Game.Board;
using Game.Board.Level;
using Game.Core.Sound;
using Game.Session;
using Game.Specials.Chips;
using GameCore;

namespace Game.Blockers.Items;

/// <summary>A coloured balloon that matches like a plain chip and rises one cell after every move.</summary>
public class PartyBalloon : IChip, IColored, IDestroyable, INeedToBeSetup
{
    public const string templateName = nameof(PartyBalloon);
    public const string loopClip = "default_looping";
    public const string moveUpClip = "move_up";

    private static readonly WaitSeconds movingPopPause = new(0.15f);

    private ItemColor _color;

    /// <summary>Shown when the balloon pops.</summary>
    public GameObject? destoryEff;

    public ItemColor color
    {
        get => _color;
        set => _color = value;
    }

    public int destroyReward => 1;

    public bool CanBeSetInNewSlot(LevelDesign design, SlotSettings slot) => true;

    public override IEnumerable<string> GetAnimationNames() => base.GetAnimationNames().Concat([loopClip, moveUpClip]);

    public override IEnumerable<string> GetSoundNames() => base.GetSoundNames().Concat([loopClip, moveUpClip]);

    public override void Serialize(XElement xContent) => ColorAttribute.Write(xContent, color);

    public override void Deserialize(XElement xContent, SlotContent slotContent) => ColorAttribute.Read(xContent, slotContent);

    /// <summary>A balloon placed by the level file keeps the design's colour.</summary>
    public void OnSetupByContentInfo(Slot slot, SlotContent info) => Repaint(this, info[ColorAttribute.name].ItemColor);

    /// <summary>A balloon made during play takes a random colour of the level.</summary>
    public void OnSetup(Slot slot)
    {
        if (SessionInfo.current?.colorMask is { Count: > 0 } mask)
            Repaint(this, mask.Values.GetRandom());
    }

    public void PlayAniMoveUp()
    {
        if (animator != null && animator.IsPlaying(loopClip) && !animator.IsPlaying(moveUpClip))
            animator.Play(moveUpClip);
    }

    /// <summary>Animation event, and the end of a rise into an empty cell: back to the idle loop.</summary>
    public void AniEnd_To_DefaultLooping() => animator?.Play(loopClip);

    public IEnumerator Destroying()
    {
        BlockerSession.AddScore(1);
        if (Transform.LocalPosition != Vector3.Zero)
        {
            yield return movingPopPause;
            if (GetComponentInChildren<SpriteRenderer>() is { } picture)
                picture.Enabled = false;
        }
        else
        {
            BlockerSession.PlayBoardSound(SoundManager.MATCH3_328);
            if (destoryEff is { IsAlive: true })
                destoryEff.SetActive(true);
            if (animator != null)
            {
                animator.Play("Destroying");
                while (animator.IsPlaying("Destroying"))
                    yield return null;
            }
        }

        BoardSession.rule?.SetMode(PlayingMode.Gravity);
    }
}
