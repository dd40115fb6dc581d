/*
 * Switches a slot's visual aids on and off without touching its contents, except that starting an
 * arrow also re-seats the chip. A lit slot needs two masks, its own and the camera's, so the
 * methods that light slots turn on both. Instance methods act on one slot, while the static ones
 * walk the shared table of all slots. Masks, frames and arrows may be missing or already
 * destroyed, hence the liveness checks before each use.
 */
using System.Numerics;
using Game.Core.Global;
using GameCore;

namespace Game.Board;

/// <summary>The masks, focus frame and gravity arrows that tutorials, boosters and anti-gravity levels show on a slot.</summary>
public partial class Slot
{
    private static readonly Vector3 halfUp = new(0, 0.4f, 0);
    private static readonly Vector3 halfDown = new(0, -0.4f, 0);

    public void Highlight()
    {
        ShowMask(Vector3.Zero);
        if (BoardSession.camera?.spriteMask is { IsAlive: true, ActiveSelf: false } cameraMask)
            cameraMask.SetActive(true);
    }

    /// <summary>
    /// Pass false while other slots are still lit: the camera's mask is shared, so hiding it
    /// affects them too.
    /// </summary>
    public void Unlight(bool hideCamMask)
    {
        if (spriteMask != null && spriteMask.IsAlive)
        {
            spriteMask.SetActive(false);
            spriteMask.Transform.LocalPosition = Vector3.Zero;
        }

        if (hideCamMask && BoardSession.camera?.spriteMask is { IsAlive: true, ActiveSelf: true } cameraMask)
            cameraMask.SetActive(false);
    }

    public static void SpriteMaskOn(List<int2>? positions) => SpriteMaskOn(positions, Vector3.Zero);

    public static void SpriteMaskOn_HalfUp(List<int2>? positions) => SpriteMaskOn(positions, halfUp);

    public static void SpriteMaskOn_HalfDown(List<int2>? positions) => SpriteMaskOn(positions, halfDown);

    public static void SpriteMaskOff()
    {
        if (BoardSession.camera != null)
        {
            BoardSession.camera.HideMasks();
            GlobalData.Instance.OffGoalMask();
        }

        // Only visibility changes here; a half-up or half-down offset stays on the mask until
        // ShowMask overwrites it or Unlight zeroes it.
        foreach (var s in all.Values)
        {
            if (s.spriteMask != null && s.spriteMask.IsAlive)
                s.spriteMask.SetActive(false);
        }
    }

    public static void FocusOff()
    {
        foreach (var s in all.Values)
        {
            if (s.focus != null && s.focus.IsAlive)
                s.focus.SetActive(false);
        }
    }

    public static Slot? GetFocusON() =>
        all.Values.FirstOrDefault(static s => s.focus != null && s.focus.IsAlive && s.focus.ActiveSelf);

    public static void ShowHitOff()
    {
        foreach (var s in all.Values)
            s.IsHitSnow = false;
    }

    /// <summary>Points this slot's gravity arrow to the side and plays it.</summary>
    public void GravationDir(Side side)
    {
        // Stored even when a live block stops the animation below, because
        // GravationDirInit(Side.Null) reads it to choose the clip to stop.
        antiGravitaionSIde = side;
        if (IsLive(block))
            return;
        if (ClipOf(side) is { } clip)
            animator?.Play(clip);
        var index = ArrowIndex(side);
        if (index < mGravationDir.Length && mGravationDir[index] is { IsAlive: true } arrow)
        {
            if (arrow.States.Count > 0)
                arrow.Play(arrow.States[0].Name);
            if (chip != null && chip.IsAlive)
            {
                chip.Transform.SetParent(ChipParent, false);
                chip.Transform.Reset();
            }
        }
    }

    /// <summary>Stops the arrow of the side (of this slot's own side for <see cref="Side.Null"/>) and puts the pivot back.</summary>
    public void GravationDirInit(Side side)
    {
        if (ClipOf(side == Side.Null ? antiGravitaionSIde : side) is { } clip)
            animator?.Stop(clip);
        // Stopping the clip is not relied on to restore the pose: the pivot and its direct
        // children are zeroed by hand, deeper descendants are not.
        if (dirPosRot == null || !dirPosRot.IsAlive)
            return;
        dirPosRot.LocalPosition = Vector3.Zero;
        dirPosRot.LocalRotation = 0;
        foreach (var child in dirPosRot.Children)
        {
            child.LocalPosition = Vector3.Zero;
            child.LocalRotation = 0;
        }
    }

    private static string? ClipOf(Side side) => side switch
    {
        Side.Right => "DirRight",
        Side.Top => "DirUp",
        Side.Left => "DirLeft",
        Side.Bottom => "DirDown",
        _ => null,
    };

    /// <summary>
    /// Position of the side's arrow in mGravationDir. Right shares 0 with every unlisted side, so
    /// Side.Null selects arrow 0 although ClipOf gives it no clip.
    /// </summary>
    private static int ArrowIndex(Side side) => side switch
    {
        Side.Left => 1,
        Side.Top => 2,
        Side.Bottom => 3,
        _ => 0,
    };

    /// <summary>
    /// A null or empty list returns before the camera's mask is touched. Slots lit by an earlier
    /// call stay lit, so call SpriteMaskOff first to replace a selection.
    /// </summary>
    private static void SpriteMaskOn(List<int2>? positions, Vector3 offset)
    {
        if (positions == null || positions.Count == 0)
            return;
        if (BoardSession.camera?.spriteMask is { IsAlive: true } cameraMask)
            cameraMask.SetActive(true);
        foreach (var s in all.Values)
        {
            if (positions.Contains(s.position))
                s.ShowMask(offset);
        }
    }

    private void ShowMask(Vector3 offset)
    {
        if (spriteMask == null || !spriteMask.IsAlive)
            return;
        spriteMask.SetActive(true);
        spriteMask.Transform.LocalPosition = offset;
    }
}
