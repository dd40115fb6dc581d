using System.Collections;
using Engine.Scene;
using Game.Board;
using Game.Board.Level;
using Game.Specials.Effects;

namespace Game.Specials.Chips;

/// <summary>
/// The colour bomb ("Cake", "RainbowBall"): swapped or destroyed, it strikes a set of targets with flying strikes
/// (<see cref="NodeBombStrike"/>). It has no colour of its own.
/// </summary>
public class NodeBomb : IChip, IBomb, IMixable, INeedToBeSetup
{
    public const string normalClip = "normal";

    public int mixingPriority;

    /// <summary>The strike emitted when the pool has none to lend.</summary>
    public StrikeEffect? rocketEffect;

    /// <summary>The mix effect placed after an ordinary strike; it removes itself when its animation ends.</summary>
    public GameObject? trfCakeMixEff2;

    /// <summary>The mix effect of the last strike; the chips it claimed wait for it.</summary>
    public Transform? trf_CreateCakeMixEff;

    /// <summary>The wave of a colour bomb mixed with a colour bomb.</summary>
    public GameObject? trf_RainbowMixEffect;

    public GameObject? trails;
    public float delayTImeInit = 0.43f;
    public float delayTimeGab = 0.1f;
    public ItemColor targetColor = ItemColor.Unknown;

    public int destroyReward => 5;

    /// <summary>The bomb's own colour; none for the plain colour bomb.</summary>
    public virtual ItemColor OwnColor => ItemColor.Unknown;

    public override IEnumerable<string> GetAnimationNames() =>
        ["Awake", "Destroying", "Flashing", "Landing", normalClip, "special", SwapTrail.swapingClip, "RainbowMix"];

    public virtual void OnSetupByContentInfo(Slot slot, SlotContent info) => animator?.Play(normalClip);

    public virtual void OnSetup(Slot slot)
    {
    }

    public void Swaping() => SwapTrail.Swaping(this);

    public void Explode() => slot?.HitAndScore(null);

    public int GetMixingLogicPriority() => mixingPriority;

    public IEnumerator Mixing(IChip secondChip, IChip firstChip) => new NodeBombStrike(this, secondChip, firstChip).Run();

    public virtual List<Slot> GetTargets(IChip? secondChip) => NodeBombTargets.GetTargets(secondChip, targetColor);

    public virtual List<Slot> GetTargetsBomb(IChip? secondChip) => NodeBombTargets.GetTargetsBomb(secondChip);

    public IEnumerator Destroying()
    {
        var strike = new NodeBombStrike(this, null, null).Run();
        while (strike.MoveNext())
            yield return strike.Current;
        while (animator != null && animator.IsPlaying())
            yield return null;
    }

    protected override void Update() => SwapTrail.SwitchOff(this, trails);
}
