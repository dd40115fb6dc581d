using System.Collections;
using Game.Core.Global;
using Game.Session;

namespace Game.Specials.Boosters;

/// <summary>
/// An in-game booster of the game's economy (hammer, sledgehammer, glove): it sits on the back-key stack while
/// enabled, reports its use once, waits for the server and removes its own object when it ends.
/// </summary>
public abstract class ReportedBooster : IMultipleUseBooster
{
    /// <summary>This copy has reported its use.</summary>
    public bool IsPress;

    /// <summary>The server's number of the booster.</summary>
    public abstract int UseCode { get; }

    /// <summary>The booster's in-game button, mask and tutorial hand.</summary>
    public int ButtonIndex => BoosterItems.ButtonIndex(itemID);

    /// <summary>The last report was refused or could not be confirmed.</summary>
    protected bool refused;

    protected override void OnEnable() => GlobalData.Instance.AddBackKeyPopup(GameObject);

    protected override void OnDisable() => GlobalData.Instance.CheckRemoveBackKeyPopup(GameObject);

    public void OnClickBtn_BackKey() => Cancel();

    /// <summary>Reports the use (once per copy) and waits for the answer; <see cref="refused"/> tells how it went.</summary>
    protected IEnumerator ReportAndWait()
    {
        if (!IsPress)
        {
            IsPress = true;
            BoosterServer.ReportUse(UseCode);
        }

        while (!BoosterServer.Answered)
            yield return null;
        refused = BoosterServer.TakeFailure();
    }

    /// <summary>The player's cancel ended the booster: the level loop goes back to waiting.</summary>
    protected static void MarkSessionCancel()
    {
        if (SessionInfo.current is { } session)
            session.isBoosterCancle = true;
    }

    protected void Remove() => Kill();
}
