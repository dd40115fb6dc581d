/*
 * Each event method runs its own stored callback and clears it, so a repeated event does nothing
 * until the field is set again.
 */
using Engine.Scene;

namespace Game.Core.Tags;

/// <summary>The double-reward animation's events; each runs its stored action once.</summary>
public sealed class AniEndx2Amin : Behaviour
{
    public Action? action_change;
    public Action? action_getItem;
    public Action? action_end;

    public void AniChangeItem() => RunOnce(ref action_change);

    public void AniGetItem() => RunOnce(ref action_getItem);

    public void AniEnd()
    {
        RunOnce(ref action_end);
        GameObject.SetActive(false);
    }

    private static void RunOnce(ref Action? action)
    {
        // Cleared before the call, so an action stored by the callback itself survives.
        var run = action;
        action = null;
        run?.Invoke();
    }
}
