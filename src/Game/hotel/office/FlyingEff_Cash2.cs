using Engine.Scene;
using Game.Core.Tags;
using Game.Lobby.Screens;

namespace Game.Hotel.Office;

/// <summary>
/// A cash fly-in: its flyers leave their start points together and, once every one has landed, the effect hides
/// itself (which is what the office's screens wait for).
/// </summary>
public sealed class FlyingEff_Cash2 : Behaviour
{
    public AnimationCurves?[] cash = [];

    /// <summary>Starts every flyer from its start point, towards <paramref name="target"/> when one is given.</summary>
    public void Fly(Transform? target = null)
    {
        GameObject.SetActive(true);
        Flyers.Hide(cash);
        Flyers.Start(cash, target);
    }

    protected override void LateUpdate()
    {
        if (Flyers.Landed(cash))
            AniEnd();
    }

    /// <summary>The fly-in is over: hidden, flyers and all.</summary>
    public void AniEnd()
    {
        Flyers.Hide(cash);
        GameObject.SetActive(false);
    }

    /// <summary>A hidden fly-in of <paramref name="count"/> cash discs from <paramref name="from"/> to <paramref name="to"/>, fanned out a little.</summary>
    public static FlyingEff_Cash2 Build(GameObject parent, string name, Transform? from, Transform? to, int count = 5)
    {
        var obj = LobbyWidgets.Cover(parent, name);
        var fly = obj.AddComponent<FlyingEff_Cash2>();
        fly.cash = Flyers.Discs(obj, "cash_", from, to, count, LobbyWidgets.Gold);
        obj.SetActive(false);
        return fly;
    }
}
