using Engine.Scene;
using Engine.UI;
using Game.Specials.Boosters;

namespace Desktop.Board;

/// <summary>While a booster waits for its target, tells the player what it does and what to tap.</summary>
public sealed class BoosterHint : Behaviour
{
    public Label? text;

    /// <summary>The booster's name and what it does, then its first-use message (what to tap).</summary>
    public static string Of(IBooster booster) =>
        IBooster.Localized(IBooster.Key(IBooster.titleLocalizationKey, booster.itemID)) + ": "
        + IBooster.Localized(IBooster.Key(IBooster.descriptionLocalizationKey, booster.itemID)) + "\n" + booster.FirstMessage();

    protected override void LateUpdate()
    {
        if (text != null && BoosterAssistant.main?.currentLogic is { } booster)
            text.Text = Of(booster);
    }
}
