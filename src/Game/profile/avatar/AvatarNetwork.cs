using Game.Net.Named.Errors;
using Game.Net.Numbered;

namespace Game.Profile.Avatar;

/// <summary>The avatar screens' network check: without the network the no-network popup offers a retry.</summary>
public static class AvatarNetwork
{
    public static bool Online(Action retry)
    {
        if (TableData.instance.CheckInterNet(false) != 0)
            return true;
        NetErrorPopupGrpManager.Get(JsonManager.instance.GameObject.World)?.NetConnectError(retry);
        return false;
    }
}
