using Game.Core.Global;

namespace Game.Net.Tables;

/// <summary>The offline store of the edition that plays: each edition keeps its own offline progress and flags.</summary>
public static class EditionOfflineStore
{
    public static OfflineStore Current => GlobalData.Instance.IsReskinNet ? TableDataReskin.instance : Numbered.TableData.instance;
}
