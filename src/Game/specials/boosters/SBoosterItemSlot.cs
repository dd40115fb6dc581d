namespace Game.Specials.Boosters;

/// <summary>A kit booster slot placed in a scene: its icon comes from its booster template.</summary>
public sealed class SBoosterItemSlot : KitBoosterSlot
{
    protected override void Awake()
    {
        WireButton();
        if (icon != null && template != null)
            icon.Sprite = template.icon;
    }
}
