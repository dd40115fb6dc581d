using System.Collections;
using Engine.Scene;

namespace Game.Hotel.Rooms;

/// <summary>
/// The arrival of newly opened tasks: its marker plays once per new task, then hides and lights the new-task icon
/// beside it.
/// </summary>
public sealed class AniEndTaskNew : Behaviour
{
    public GameObject? anim;

    /// <summary>The icon lit once the arrivals have played.</summary>
    public GameObject? icon;

    /// <summary>Arrivals still to play.</summary>
    public int m_iNewCnt;

    public void ShowTaskNewIn(int cnt)
    {
        icon?.SetActive(false);
        m_iNewCnt = cnt;
        GameObject.SetActive(true);
        StopAllRoutines();
        StartRoutine(Play());
    }

    /// <summary>The end of one arrival: the next plays, and after the last the lobby's icon lights.</summary>
    public void AniEndTaskNewIn()
    {
        m_iNewCnt--;
        if (m_iNewCnt > 0)
        {
            StartRoutine(Play());
            return;
        }
        GameObject.SetActive(false);
        icon?.SetActive(true);
    }

    public void AniEndIconTaskNew() => GameObject.SetActive(false);

    private IEnumerator Play() => Lobby.Screens.MarkerSwell.Play((anim ?? GameObject).Transform, AniEndTaskNewIn);
}
