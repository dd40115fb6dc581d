using Engine.Scene;

namespace Game.Core.Tags;

/// <summary>Hides its object when the animation ends and tells the popups waiting for their success animation.</summary>
public sealed class AniEndHide : Behaviour
{
    public ISuccessAnimationEnd? popHotelPassActivation;
    public ISuccessAnimationEnd? iapSideManager;

    public void AniEnd()
    {
        GameObject.SetActive(false);
        popHotelPassActivation?.AniEndSuccess();
        iapSideManager?.AniEndSuccess();
    }
}
