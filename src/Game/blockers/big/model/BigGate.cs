using System.Runtime.CompilerServices;
using Game.Board;
using Game.Core.Global;
using Game.Session;
using Engine.Scene;

namespace Game.Blockers.Big.Model;

/// <summary>
/// The gates that keep one event from hitting a big object several times: one hit per explosion, one adjacent match
/// per phase, and only real matches while a rainbow-ball flight is under way.
/// </summary>
public sealed class BigGate
{
    /// <summary>A hit has been taken in the current phase of the turn.</summary>
    public bool bAction;

    /// <summary>A bomb explosion (or the kind's equivalent) has been taken in the current phase.</summary>
    public bool bActionBomb;

    /// <summary>Identity of the last explosion's hit context.</summary>
    public int mHashCode;

    /// <summary>1 while the object was hit during a rainbow-ball flight.</summary>
    public int state;

    /// <summary>
    /// The bomb gate: false when the hit is to be ignored. <paramref name="cleanerIsBomb"/> treats the cleaner's sweep as
    /// an explosion; <paramref name="oncePerPhase"/> also lets only one hit through until <see cref="bAction"/> is cleared.
    /// </summary>
    public bool PassBomb(HitContext? context, bool cleanerIsBomb, bool oncePerPhase)
    {
        var bomb = context != null
            && (context.reason == HitReason.BombExplosion || (cleanerIsBomb && context.reason == HitReason.Cleaner));
        if (bomb)
        {
            if (!OpenFor(context!))
                return false;
            if (oncePerPhase)
                bAction = false;
        }

        if (oncePerPhase)
        {
            if (bAction)
                return false;
            bAction = true;
        }

        if (bActionBomb)
            return false;
        if (bomb)
            Take(context!);
        return true;
    }

    /// <summary>False for the explosion already taken; a new one clears the bomb flag.</summary>
    public bool OpenFor(HitContext explosion)
    {
        if (RuntimeHelpers.GetHashCode(explosion) == mHashCode)
            return false;
        bActionBomb = false;
        return true;
    }

    /// <summary>Takes the explosion: further hits wait for the flag to clear, this one is never taken again.</summary>
    public void Take(HitContext explosion)
    {
        bActionBomb = true;
        mHashCode = RuntimeHelpers.GetHashCode(explosion);
    }

    /// <summary>
    /// The rainbow-ball gate: in the rainbow-ball state only hits of a group of 3 slots or more count; a hit taken while a
    /// rainbow ball flies puts the object in that state and still counts.
    /// </summary>
    public bool PassRainbow(HitContext? context)
    {
        if (state == 1)
        {
            if (context?.group is not { Length: >= 3 })
            {
                bActionBomb = true;
                return false;
            }
        }
        else if (GameObject.Exists(GlobalData.Instance.trf_rb))
        {
            state = 1;
            bActionBomb = true;
        }

        return true;
    }

    /// <summary>
    /// A new phase clears the gates: the hit gate from a wait, match or reaction, the bomb gate from a wait or match.
    /// True when the bomb gate was closed and is now open.
    /// </summary>
    public bool Clear(PlayingMode mode)
    {
        if (IsWaitMatchingOrReaction(mode))
            bAction = false;
        if (!IsWaitOrMatching(mode) || !bActionBomb)
            return false;
        bActionBomb = false;
        return true;
    }

    public static bool IsWaitMatchingOrReaction(PlayingMode mode) =>
        mode is PlayingMode.Wait or PlayingMode.Matching or PlayingMode.Reaction;

    public static bool IsWaitOrMatching(PlayingMode mode) => mode is PlayingMode.Wait or PlayingMode.Matching;
}
