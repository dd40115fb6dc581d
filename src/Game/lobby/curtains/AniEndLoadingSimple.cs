using Engine.Scene;
using Game.Core.Global;
using Game.Core.Scenes;

namespace Game.Lobby.Curtains;

/// <summary>The simple curtain's animation events: its closed end switches the scene, its open end finishes the switch.</summary>
public sealed class AniEndLoadingSimple : Behaviour
{
    public const string TestLevelKey = M3SceneManager.TestLevelKey;

    /// <summary>The closed end.</summary>
    public void AniEndOn()
    {
        var world = GameObject.World;
        CurtainEnds.Closed(world, CurtainSteps.Closed(GlobalData.Instance.loadingState, CurtainEnds.OnBoard(world)));
    }

    /// <summary>The open end.</summary>
    public void AniEnd()
    {
        var world = GameObject.World;
        Transform.Parent?.GameObject.SetActive(false);
        CurtainEnds.Opened(world, CurtainSteps.Opened(GlobalData.Instance.loadingState, CurtainEnds.OnBoard(world)));
    }
}
