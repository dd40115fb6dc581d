using Game.Core.Global;

namespace Game.Shop.Lives;

/// <summary>The lives client of the edition in use.</summary>
public static class LivesClients
{
    public static ILivesClient ForEdition() => GlobalData.Instance.IsReskinNet ? new NamedLivesClient() : new NumberedLivesClient();
}
