namespace Game.Net.Numbered;

/// <summary>
/// The clear on its way, kept in the settings store ("STempData") until the server's word: a clear whose answer
/// never came because the game closed is sent again once the next start has the player's state.
/// </summary>
public sealed partial class JsonManager
{
    public const string TempClearKey = "STempData";

    /// <summary>The stored clear was looked at in this run.</summary>
    private bool storedClearChecked;

    public void SaveTempClearData(ClearData data)
    {
        if (data.ToBase64() is not { } text)
            return;
        Store.SetString(TempClearKey, text);
        Store.Save();
    }

    public ClearData? LoadTempClearData() => Store.HasKey(TempClearKey) ? ClearData.FromBase64(Store.GetString(TempClearKey)) : null;

    public void RemoveTempClearData()
    {
        if (!Store.HasKey(TempClearKey))
            return;
        Store.DeleteKey(TempClearKey);
        Store.Save();
    }

    /// <summary>Once a run, after the first player state: a stored clear goes out again, without a screen waiting on it.</summary>
    private void ResendStoredClear()
    {
        if (storedClearChecked)
            return;
        storedClearChecked = true;
        if (LoadTempClearData() is not { } stored)
        {
            RemoveTempClearData();
            return;
        }
        stored.CopyTo(json_1303_data);
        json_1303_data.eventObjCnt = 0;
        clearSent = true;
        LevelClear = new ClearAttempt();
        SetJsonData(Protocol.Numbered.Packets.LevelClear, 0, null);
    }
}
