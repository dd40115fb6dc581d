/*
 * Shows a group's name and description, which the store binds while the view is still hidden, so
 * enabling it draws real texts; later ItemCounter refreshes redraw them until the view is
 * destroyed.
 */
using Engine.Scene;
using Engine.UI;
using Game.Core.Profile;

namespace Game.Core.Kit.Store;

/// <summary>The title of one group of goods.</summary>
public sealed class VespineStoreGroup : Behaviour
{
    public Label? title;
    public Label? description;
    public VespineStore.Group? group;

    public void Refresh()
    {
        // Without a bound group the labels keep their texts.
        if (group == null)
            return;
        if (title != null)
            title.Text = group.LocalizedName;
        if (description != null)
            description.Text = group.LocalizedDescription;
    }

    protected override void Awake() => ItemCounter.AddRefresh(Refresh);

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy() => ItemCounter.RemoveRefresh(Refresh);
}
