/*
 * Registers a factory under each shop popup's name, then lets the offers register theirs.
 */
using Engine.Scene;

namespace Game.Shop;

/// <summary>The shop's popup templates, registered before the lobby's stand-ins so they take their names.</summary>
public static class ShopTemplates
{
    public static void Register(TemplateRegistry templates)
    {
        Add(templates, PopBankManager.TemplateName, BankScreen.Build);
        Add(templates, MpShopScreen.TemplateName, MpShopScreen.Build);
        // Each pass has its own template and kind, so every lambda builds its own booster popup.
        foreach (var (template, kind) in PopItemBuyManager.LobbyPopups)
            Add(templates, template, () => PopItemBuyManager.Build(template, kind));
        Offers.OfferTemplates.Register(templates);
    }

    private static void Add(TemplateRegistry templates, string name, Func<GameObject> factory)
    {
        // A name already taken keeps its earlier factory, so the order of registration matters.
        if (!templates.Contains(name))
            templates.Register(name, factory);
    }
}
