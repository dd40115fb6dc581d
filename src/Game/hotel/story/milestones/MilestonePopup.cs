using System.Collections;
using Engine.Routines;
using Engine.Scene;
using Game.Core.Global;
using Game.Hotel.Map;

namespace Game.Hotel.Story.Milestones;

/// <summary>A milestone popup: on the back-key stack with its backdrop while shown; its close step ends in <see cref="AniEnd"/>.</summary>
public abstract class MilestonePopup : Behaviour
{
    public const float CloseSeconds = 0.25f;

    public GameObject? popup_back;
    public IHotelSeam seam = HotelSeams.ForEdition();

    protected override void OnEnable()
    {
        GlobalData.Instance.AddBackKeyPopup(GameObject);
        popup_back?.SetActive(true);
    }

    protected override void OnDisable()
    {
        GlobalData.Instance.CheckRemoveBackKeyPopup(GameObject);
        popup_back?.SetActive(false);
    }

    /// <summary>The close animation, then <see cref="AniEnd"/>.</summary>
    protected void Close() => StartRoutine(CloseAfter());

    private IEnumerator CloseAfter()
    {
        yield return WaitSeconds.Of(CloseSeconds);
        AniEnd();
    }

    public abstract void AniEnd();
}
