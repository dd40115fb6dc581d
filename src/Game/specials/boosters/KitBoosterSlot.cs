using Engine.Scene;
using Engine.UI;
using Game.Core.Pages;
using Game.Core.Profile;
using Game.Session;

namespace Game.Specials.Boosters;

/// <summary>
/// The match-3 kit's booster slot: draws the stock of its booster and on a tap arms it, or opens the "Store" page when
/// the stock is empty. Pre-game and in-game boosters obey the session's switches.
/// </summary>
public abstract class KitBoosterSlot : Behaviour
{
    public const string StorePage = "Store";

    public IBooster? template;
    public Button? button;
    public Label? counter;
    public GameObject? nullCounter;
    public Image? icon;

    protected override void OnEnable()
    {
        ItemCounter.AddRefresh(Refresh);
        Refresh();
    }

    protected override void OnDisable() => ItemCounter.RemoveRefresh(Refresh);

    public virtual void Refresh()
    {
        if (template != null && CurrentUser.main is { } user)
            BoosterStock.Draw(user[template.itemID], counter, nullCounter);
    }

    public void OnClick()
    {
        if (template == null || SessionInfo.current is not { } session)
            return;
        var settings = session.settings;
        if ((template is ISingleUseBooster && !settings.sBoostersEnable) || (template is IMultipleUseBooster && !settings.mBoostersEnable))
            return;
        if ((CurrentUser.main?[template.itemID] ?? 0) < 1)
        {
            UIAssistant.main?.ShowPage(StorePage);
            return;
        }

        session.mBooster = template;
        session.boosterSelected = true;
    }

    protected void WireButton()
    {
        if (button != null)
            button.Clicked += OnClick;
    }
}
