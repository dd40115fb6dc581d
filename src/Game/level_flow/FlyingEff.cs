using Engine.Scene;
using Game.Core.Global;
using Game.Core.Scenes;
using Game.Core.Tags;
using Game.Hotel.Office;

namespace Game.LevelFlow;

/// <summary>
/// The result's fly-in of the clear's coins, gems and MP into the wallet's totals: once every shown flyer has landed it
/// hides itself and, on the board, hands on to the result, which then goes to the next level.
/// </summary>
public sealed class FlyingEff : Behaviour
{
    public AnimationCurves?[] coin = [];
    public AnimationCurves?[] cash = [];
    public AnimationCurves?[] mp = [];

    private IEnumerable<AnimationCurves?> All => coin.Concat(cash).Concat(mp);

    public void Fly()
    {
        GameObject.SetActive(true);
        Flyers.Start(All);
    }

    protected override void LateUpdate()
    {
        if (Flyers.Landed(All))
            AniEnd();
    }

    public void AniEnd()
    {
        Flyers.Hide(All);
        GameObject.SetActive(false);
        // A board opened on its own has no scene switcher; it is the board all the same.
        var world = GameObject.World;
        if (M3SceneManager.Get(world)?.CheckSceneKind(GlobalData.SceneKind.Game) != false && LoadingGameManager.Get(world) is { IsLevelResultActive: true } hub)
            hub.LevelResult!.AniEndFlyingEff();
    }
}
