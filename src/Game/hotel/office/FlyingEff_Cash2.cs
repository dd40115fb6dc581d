using System.Numerics;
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
        foreach (var flyer in cash)
            flyer?.GameObject.SetActive(false);
        foreach (var flyer in cash)
        {
            if (flyer is null)
                continue;
            if (target != null)
                flyer.targetB = target;
            flyer.GameObject.SetActive(true);
            flyer.SetPosInit();
        }
    }

    protected override void LateUpdate()
    {
        if (cash.All(f => f is not { GameObject.ActiveSelf: true } || f.Arrived))
            AniEnd();
    }

    /// <summary>The fly-in is over: hidden, flyers and all.</summary>
    public void AniEnd()
    {
        foreach (var flyer in cash)
            flyer?.GameObject.SetActive(false);
        GameObject.SetActive(false);
    }

    /// <summary>A hidden fly-in of <paramref name="count"/> cash discs from <paramref name="from"/> to <paramref name="to"/>, fanned out a little.</summary>
    public static FlyingEff_Cash2 Build(GameObject parent, string name, Transform? from, Transform? to, int count = 5)
    {
        var obj = LobbyWidgets.Cover(parent, name);
        var fly = obj.AddComponent<FlyingEff_Cash2>();
        fly.cash = [.. Enumerable.Range(0, count).Select(i =>
        {
            var disc = LobbyWidgets.Rect(obj, "cash_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(38, 38), Vector2.Zero);
            LobbyWidgets.Image(disc, "disc_white", LobbyWidgets.Gold);
            var flyer = disc.AddComponent<AnimationCurves>();
            (flyer.targetA, flyer.targetB) = (from, to);
            flyer.lerpTime = 0.4f + 0.04f * i;
            flyer.lerpOffset = new Vector3((i - count / 2) * 40f, 30f, 0);
            flyer.lerpCurve = Engine.Animation.AnimationCurve.Linear((0f, 0f), (0.5f, 1f), (1f, 0f));
            disc.SetActive(false);
            return flyer;
        })];
        obj.SetActive(false);
        return fly;
    }
}
