using System.Collections;
using System.Numerics;
using Engine.Rendering;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Core.Global;
using Game.Core.Kit;
using Game.Specials.Effects;

namespace Game.Session.Goals;

/// <summary>
/// The general goal of destroying copies of one board content. Pamphlet boards count 4 per board and closets 6 in the
/// all-targets figure; a passport target is agreed under its old table name. Closets and boards are counted once their
/// final animation has ended.
/// </summary>
public sealed class CollectionGoal : TargetContentGoal
{
    public const int pampletParts = 4;
    public const int closetParts = 6;

    /// <summary>The generic big object's picture that flies off when its last layer goes.</summary>
    public const string appleChild = "AppleGrp";
    public const float appleFlight = 12f;
    public const float appleSpeed = 0.5f;
    public const float appleScale = 2f;

    protected override int perCopy
    {
        get
        {
            var name = target?.Name ?? "";
            var parts = name.Contains("Pamplet", StringComparison.Ordinal) ? pampletParts : 1;
            return name.Contains("Closet", StringComparison.Ordinal) ? parts * closetParts : parts;
        }
    }

    protected override string serverName => target?.Name == "Passport" ? "PassportGoal_Old" : base.serverName;

    /// <summary>
    /// Computes the board figure until the agreement is made, so it is made at the first check in both modes; after
    /// that a goal that counts down needs no walk over the board (this runs every frame).
    /// </summary>
    public override bool IsComplete()
    {
        if (!toDestroyAllTargets && agreement.bChecked)
            return count < 1;
        var figure = GetTargetCount();
        return (toDestroyAllTargets ? figure : count) < 1;
    }

    /// <summary>A cell without a copy rates 0, whatever its content is worth.</summary>
    public override int GetAssess(Slot slot) => CopiesIn(slot) == 0 ? 0 : base.GetAssess(slot);

    protected override void Count(ISlotContent content)
    {
        switch (content.slot?.GetCurrentContent())
        {
            case Pampletboard board:
                StartRoutine(PampletBoardFlight(content, board));
                return;
            case Closet closet:
                StartRoutine(ClosetFlights(content, closet));
                return;
        }

        if (collectionEffect == null)
        {
            Lower(1);
            return;
        }

        Collect(content.Transform.Position, () => Lower(1), icon => Dress(icon, content));
        if (content.slot?.GetCurrentContent() is CustomBigObject1 { layer: 0 } big)
            AppleFlight(content, big);
    }

    private static void Dress(CollectionEffect icon, ISlotContent content)
    {
        icon.SetItem(content, ItemColor.Unknown);
        switch (content)
        {
            case JamJar jar:
                foreach (var part in icon.GameObject.GetComponentsInChildren<SetSpriteColor>(includeInactive: true))
                    part.SetColor(jar.color_jamjar);
                break;
            case MoodLamp lamp:
                if (icon.icon != null && lamp.spriteRenderers_img.FirstOrDefault() is { } lit)
                    icon.icon.Color = lit.Color;
                icon.SetItemChild(lamp);
                break;
        }
    }

    // Decoration only: the object's picture leaves to the right and counts nothing.
    private void AppleFlight(ISlotContent content, CustomBigObject1 big)
    {
        if (big.Transform.Find(appleChild)?.GameObject.GetComponent<SpriteRenderer>() is not { Sprite: { } picture })
            return;
        Fly(content.Transform.Position, icon =>
        {
            icon.Transform.LocalScale = new Vector3(appleScale, appleScale, 1f);
            icon.SetIcon(picture);
            icon.target = null;
            icon.SetTarget(content.Transform.Position + new Vector3(appleFlight, 0, 0));
            icon.speed = new(appleSpeed, appleSpeed);
        }, ordered: true);
    }

    private IEnumerator PampletBoardFlight(ISlotContent content, Pampletboard board)
    {
        while (board.IsAlive && !board.bAniEndFin)
            yield return null;
        Collect(content.Transform.Position, () => Lower(pampletParts), icon => icon.SetItem(content, ItemColor.Unknown));
    }

    private IEnumerator ClosetFlights(ISlotContent content, Closet closet)
    {
        while (closet.IsAlive && !closet.bAniEndFin)
            yield return null;
        for (var i = 0; i < Closet.compartments; i++)
        {
            Collect(closet.layer_pos[i], () => Lower(1), icon => icon.SetItem(content, ItemColor.Unknown));
            if (closet.anim_layer[i] is { IsAlive: true } compartment)
                Engine.Scene.GameObject.Destroy(compartment.GameObject);
        }
    }
}
