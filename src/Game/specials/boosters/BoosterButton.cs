/*
 * Shows one booster's texts on a kit slot; SetTemplate stores the booster and redraws at once
 * through Refresh.
 */
using Engine.UI;
using Game.Core.Profile;

namespace Game.Specials.Boosters;

/// <summary>A kit booster button, also made by <see cref="BoosterPanel"/>: stock, title and description of its booster.</summary>
public sealed class BoosterButton : KitBoosterSlot
{
    public Label? title;
    public Label? description;

    protected override void Awake()
    {
        // A button assigned beforehand is kept; the lookup must come before WireButton.
        button ??= GetComponent<Button>();
        WireButton();
    }

    public void SetTemplate(IBooster booster)
    {
        template = booster;
        Refresh();
    }

    public override void Refresh()
    {
        if (template == null)
            return;
        base.Refresh();
        // Localized boosters build their text key from the item ID, others show the template's own
        // text.
        if (title != null)
            title.Text = template.localized ? IBooster.Localized(IBooster.Key(IBooster.titleLocalizationKey, template.itemID)) : template.title;
        if (description != null)
            description.Text = template.localized ? IBooster.Localized(IBooster.Key(IBooster.descriptionLocalizationKey, template.itemID)) : template.description;
    }
}
