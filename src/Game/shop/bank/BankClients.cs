using Game.Core.Global;

namespace Game.Shop.Bank;

/// <summary>The bank client of the edition in use.</summary>
public static class BankClients
{
    public static IBankClient ForEdition() => GlobalData.Instance.IsReskinNet ? new NamedBankClient() : new NumberedBankClient();
}
