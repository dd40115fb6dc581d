using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Game.Core.Tags;
using Game.Lobby.Screens;

namespace Game.Hotel.Office;

/// <summary>The discs of a reward fly-in: started together from their start points, landed when every shown one is.</summary>
public static class Flyers
{
    /// <summary>Starts every flyer from its start point, towards <paramref name="target"/> when one is given.</summary>
    public static void Start(IEnumerable<AnimationCurves?> flyers, Transform? target = null)
    {
        foreach (var flyer in flyers)
        {
            if (flyer is null)
                continue;
            if (target != null)
                flyer.targetB = target;
            // Off and on again restarts its timer.
            flyer.GameObject.SetActive(false);
            flyer.GameObject.SetActive(true);
            flyer.SetPosInit();
        }
    }

    /// <summary>Every flyer that is shown has arrived; one under a hidden group does not hold the others up.</summary>
    public static bool Landed(IEnumerable<AnimationCurves?> flyers) =>
        flyers.All(static f => f is not { GameObject.ActiveInHierarchy: true } || f.Arrived);

    public static void Hide(IEnumerable<AnimationCurves?> flyers)
    {
        foreach (var flyer in flyers)
            flyer?.GameObject.SetActive(false);
    }

    /// <summary>
    /// <paramref name="count"/> hidden discs under <paramref name="parent"/> flying from <paramref name="from"/> to
    /// <paramref name="to"/>, fanned out a little and each a little later than the one before.
    /// </summary>
    public static AnimationCurves[] Discs(GameObject parent, string prefix, Transform? from, Transform? to, int count, Color color, float size = 38)
    {
        return [.. Enumerable.Range(0, count).Select(i =>
        {
            var disc = LobbyWidgets.Rect(parent, prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(size, size), Vector2.Zero);
            LobbyWidgets.Image(disc, "disc_white", color);
            var flyer = disc.AddComponent<AnimationCurves>();
            (flyer.targetA, flyer.targetB) = (from, to);
            flyer.lerpTime = 0.4f + 0.04f * i;
            flyer.lerpOffset = new Vector3((i - count / 2) * 40f, 30f, 0);
            flyer.lerpCurve = Engine.Animation.AnimationCurve.Linear((0f, 0f), (0.5f, 1f), (1f, 0f));
            disc.SetActive(false);
            return flyer;
        })];
    }
}
