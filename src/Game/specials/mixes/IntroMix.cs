using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Engine.Animation;
using Game.Board;
using Game.Core.Sound;
using GameCore;

namespace Game.Specials.Mixes;

/// <summary>A mix that plays an intro animation before its destruction starts.</summary>
public abstract class IntroMix : IChipMix
{
    public Animator? anim;
    public bool bAniEnd;
    public int2? position;
    public ItemColor color = ItemColor.Unknown;

    /// <summary>
    /// Counts both chips for the goals and starts the intro, holding the board through <paramref name="holdBoard"/>;
    /// without an animator there is no intro and false comes back.
    /// </summary>
    [MemberNotNullWhen(true, nameof(anim))]
    protected bool StartIntro(IChip firstChip, IChip secondChip, Action holdBoard)
    {
        MixGoals.Count(firstChip);
        MixGoals.Count(secondChip);
        anim ??= GetComponent<Animator>();
        if (anim == null)
        {
            bAniEnd = true;
            return false;
        }

        bAniEnd = false;
        holdBoard();
        SoundManager.instance.PlayMatch3(SoundManager.MATCH3_314);
        return true;
    }

    /// <summary>Waits for the intro to end; a mix without one goes on at once.</summary>
    protected IEnumerator AfterIntro()
    {
        while (!bAniEnd)
            yield return null;
    }
}
