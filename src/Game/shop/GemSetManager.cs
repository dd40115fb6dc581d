using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;

namespace Game.Shop;

/// <summary>
/// The labels that promise the gems for linking an account. Offline play and the numbered client's language list
/// redraw them from the common values then in force, when the set has been made.
/// </summary>
public sealed class GemSetManager : Behaviour
{
    public const string RewardKey = "reward_sign_in";

    private static readonly WorldSlot<GemSetManager> slot = new();

    public List<Label> text_gem = [];

    public static GemSetManager? instance => Get(Engine.World.Current);

    public static GemSetManager? Get(Engine.World world) => slot.Get(world) is { IsAlive: true } found ? found : null;

    /// <summary>Redraws the set, when there is one, from the edition's common values.</summary>
    public static void Redraw(Engine.World world) => Get(world)?.SetGemValue();

    public void SetGemValue() => Write(text_gem, Profile.Account.IAccountSeam.ForEdition().CommonValue(RewardKey));

    /// <summary>The promised gems as a plain number in every label.</summary>
    public static void Write(IEnumerable<Label> labels, int gems)
    {
        var text = gems.ToString(CultureInfo.InvariantCulture);
        foreach (var label in labels)
            label.Text = text;
    }

    // The set made last is the one on show.
    protected override void Awake() => slot.Set(GameObject.World, this);
}
