using System.Collections;
using Game.Board;

namespace Game.Specials.Mixes;

/// <summary>The mix that hands the whole work to one of the two chips: the one whose own mixing logic has the higher priority.</summary>
public class IMixableChipMix : IChipMix
{
    public const string NoMixableChip = "IMixableChipMix: one of mixed chips must implement IMixable interface";

    public IEnumerator? logic;

    public override void Prepare(IChip firstChip, IChip secondChip)
    {
        var (runner, partner) = (firstChip as IMixable, secondChip as IMixable) switch
        {
            ({ } first, { } second) => first.GetMixingLogicPriority() > second.GetMixingLogicPriority()
                ? (first, (IChip)secondChip)
                : (second, firstChip),
            ({ } first, null) => (first, secondChip),
            (null, { } second) => (second, firstChip),
            _ => throw new InvalidOperationException(NoMixableChip),
        };
        logic = runner.Mixing(partner, firstChip);
        MixGoals.Count(firstChip);
        MixGoals.Count(secondChip);
    }

    public override IEnumerator Destroying()
    {
        if (logic == null)
            yield break;
        while (logic.MoveNext())
            yield return logic.Current;
    }
}
