using Engine.Randomness;

namespace Game.Lobby.Opening;

/// <summary>The order of the loading tips: every tip once in a shuffled pass, then the same pass again.</summary>
public sealed class TipOrder
{
    public const int TipCount = 11;
    public const string KeyPrefix = "m3/ui/match_tip_";

    /// <summary>The tip numbers 1 to 11 in shuffled order.</summary>
    public readonly List<int> ar_tip = [];

    /// <summary>Position in <see cref="ar_tip"/> of the next tip to show.</summary>
    public int tip_idx;

    /// <summary>Draws uniformly from the tips not yet placed and moves the drawn one to the end of the order.</summary>
    public void Shuffle(EngineRandom random)
    {
        var left = Enumerable.Range(1, TipCount).ToList();
        ar_tip.Clear();
        while (left.Count > 0)
        {
            var at = random.Range(0, left.Count);
            ar_tip.Add(left[at]);
            left.RemoveAt(at);
        }
        tip_idx = 0;
    }

    /// <summary>The key of the next tip; the order wraps around after its last tip.</summary>
    public string NextKey()
    {
        if (ar_tip.Count == 0)
            return KeyPrefix + "1";
        var key = KeyPrefix + ar_tip[tip_idx];
        tip_idx = (tip_idx + 1) % ar_tip.Count;
        return key;
    }
}
