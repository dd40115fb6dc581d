using System.Collections;
using Engine.Scene;
using Engine.UI;
using Game.Events.Pass;

namespace Game.Competitions.Solo;

/// <summary>
/// The grand-prix button's "new" effect for points a level won: it flies the points in from its points template and
/// plays its marker <see cref="m_iNewCnt"/> times, then hides.
/// </summary>
public sealed class AniEndGrandprixNew : Behaviour
{
    /// <summary>One play of the marker: it swells and settles.</summary>
    public const float PlaySeconds = Lobby.Screens.MarkerSwell.PlaySeconds;

    public GameObject? anim_IconTaskNew;
    public GameObject? prf_point;

    /// <summary>How many times the effect still plays.</summary>
    public int m_iNewCnt = 2;

    public void ShowTaskNewIn(int cnt)
    {
        GameObject.SetActive(true);
        AddExp(cnt);
        StopAllRoutines();
        StartRoutine(Play());
    }

    /// <summary>A copy of the points template beside the effect, flying <paramref name="addExp"/> points in.</summary>
    public void AddExp(int addExp)
    {
        if (prf_point is not { IsAlive: true } template || GameObject.Transform.Parent is not { } parent)
            return;
        var copy = GameObject.Instantiate(template, parent);
        if (copy.GetComponent<RectTransform>() is { } rect && template.GetComponent<RectTransform>() is { } at)
            rect.AnchoredPosition = at.AnchoredPosition;
        copy.SetActive(true);
        copy.GetComponent<HotelPoints>()?.SetExp(addExp);
    }

    /// <summary>The end of one play: the effect plays again while it has plays left, else it hides.</summary>
    public void AniEndTaskNewIn()
    {
        m_iNewCnt--;
        if (m_iNewCnt < 1)
            GameObject.SetActive(false);
        else
            StartRoutine(Play());
    }

    public void AniEndIconTaskNew() => GameObject.SetActive(false);

    private IEnumerator Play() => Lobby.Screens.MarkerSwell.Play(anim_IconTaskNew?.Transform, AniEndTaskNewIn);
}
