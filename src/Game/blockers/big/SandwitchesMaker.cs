using System.Collections;
using System.Xml.Linq;
using Engine.Animation;
using Engine.Scene;
using Game.Blockers.Big.Model;
using Game.Blockers.Items;
using Game.Blockers.Model;
using Game.Board;
using Game.Board.Field;
using Game.Board.Level;
using Game.Session;
using Game.Specials.Effects;
using GameCore;

namespace Game.Blockers.Big;

/// <summary>
/// A 2x2 maker that adds an ingredient per hit and throws a sandwich onto a plain chip after every fifth. A light per
/// sandwich still to build; after the last one it plays its closing animation and leaves. Hits never destroy it.
/// </summary>
public class SandwitchesMaker : ItemMaker<SandwitchesMaker.LayerCheck>
{
    public sealed class LayerCheck : PictureCheck;

    /// <summary>The clip each ingredient picture plays when shown.</summary>
    public const string pictureClip = "Show";

    public const int pictures = 5;

    /// <summary>The lights the maker's picture has room for.</summary>
    public const int maxSandwiches = 5;

    /// <summary>One light frame per sandwich.</summary>
    public GameObject?[] lightObj = [];

    /// <summary>The lit lights; a finished sandwich puts out the one of the sandwiches still to come.</summary>
    public GameObject?[] lightObj_On = [];

    public override IEnumerable<string> GetAnimationNames() => ["Hit", "Destroying"];

    public override IEnumerable<string> GetSoundNames() => ["Hit", "Destroying"];

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        var hits = HitsOf(info, pictures);
        var sandwiches = (hits + pictures - 1) / pictures;
        HidePictures();
        for (var i = sandwiches; i < lightObj.Length; i++)
            lightObj[i]?.SetActive(false);
        layer = hits;
        OnSetup(slot);
        StartRoutine(CheckLayer());
        // Saved after its last sandwich, the maker only has its removal left.
        if (hits == 0)
            StartRemoval();
    }

    public override int Hit(HitContext? context)
    {
        if (gate.bActionBomb)
            return 0;
        if (context?.reason == HitReason.BombExplosion)
            gate.bActionBomb = true;
        Play("Hit");
        sound?.Play("Hit");
        // A spent maker has no ingredient left to add and nothing more to throw.
        if (layer <= 0)
            return 0;
        return base.Hit(context);
    }

    protected override void QueuePicture(int newLayer)
    {
        Queue(pictures - 1 - newLayer % pictures);
        if (newLayer % pictures == 0 && newLayer / pictures < lightObj_On.Length)
            lightObj_On[newLayer / pictures]?.SetActive(false);
    }

    /// <summary>The end of picture <paramref name="idx"/>'s animation; the last picture finishes the sandwich.</summary>
    public void AniEnd(int idx)
    {
        PictureEnded();
        if (idx == pictures - 1)
            ResetMaker();
    }

    /// <summary>Throws the finished sandwich onto a random plain chip outside the sandwich holders; after the last one the maker leaves.</summary>
    public void ResetMaker()
    {
        HidePictures();
        var targets = Slot.allActive.Values
            .Where(static s => s.GetCurrentContent() is IChip { destroying: false } and IDefaultSlotContent
                && !s.CheckModifier(static m => m is SandwitchesHolder))
            .ToList();
        if (targets.Count > 0 && reference != null)
        {
            var target = targets.GetRandom()!;
            ItemThrow.To(target, nodeEffect, emitter, () => Put(target));
        }

        // A sweep strips every layer at once: the sandwiches still queued behind this one are thrown first.
        if (layer < 1 && curPlayIdx >= checks.Count - 1)
            StartRemoval();
    }

    protected override void OnModeChange(PlayingMode mode) => gate.Clear(mode);

    protected override void ShowCheck(LayerCheck check)
    {
        switch (check.aniState)
        {
            case 0 when PictureOf(check) is { IsAlive: true, ActiveSelf: false } picture:
                check.aniState = 1;
                ShowFromStart(picture, pictureClip);
                break;
            case 2:
                NextPicture();
                break;
        }
    }

    private void StartRemoval()
    {
        if (bDestoryMaker)
            return;
        bDestoryMaker = true;
        StartRoutine(DestroyAndLeave());
    }

    private void Put(Slot target)
    {
        if (target.IsAlive)
            FieldAssistant.main?.Add(reference!, target, ItemColor.Unknown);
    }
}
