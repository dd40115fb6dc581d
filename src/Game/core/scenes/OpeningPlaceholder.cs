using System.Collections;
using Engine.Routines;
using Engine.Scene;
using Game.Core.Global;

namespace Game.Core.Scenes;

/// <summary>Stands in for the title screen: resets the start-up state and enters "Game" after a moment.</summary>
public sealed class OpeningPlaceholder : Behaviour
{
    public const float ShowSeconds = 1f;

    protected override void Start()
    {
        GlobalData.Instance.OpeningInit();
        Net.Startup.NetStartup.Begin(GameObject.World);
        StartRoutine(EnterGame());
    }

    private IEnumerator EnterGame()
    {
        yield return WaitSeconds.Of(ShowSeconds);
        GameObject.World.Scenes.LoadScene(GameScenes.Game);
    }
}
