/*
 * Handles the answers of a popup that ReviewPrompt instantiates under ParentName once and later
 * shows again by reactivating the same object. Both answers therefore only deactivate it, and the
 * enable and disable hooks keep popup_back in step.
 */
using Engine.Scene;
using Game.Core.Sound;

namespace Game.Profile.Account;

/// <summary>The rate-us popup: the store page, or not now. The back key is "not now".</summary>
public sealed class PopReviewManager : Behaviour
{
    public const string TemplateName = "pop_review";
    public const string ParentName = "Panel_pop_review_root";
    public const string RateButton = "rateUs";
    public const string CloseButton = "close";

    public GameObject? popup_back;
    public string storePageUrl = AccountPages.Store;

    protected override void OnEnable() => popup_back?.SetActive(true);

    protected override void OnDisable() => popup_back?.SetActive(false);

    public void OnClickBtn(string name)
    {
        // Played before the name is checked, so the back key and unlisted names sound too.
        SoundManager.instance.PlayUI(0);
        switch (name)
        {
            case RateButton:
                GameObject.World.Services.Urls.OpenUrl(storePageUrl);
                GameObject.SetActive(false);
                break;
            case CloseButton:
                GameObject.SetActive(false);
                break;
        }
    }

    public void OnClickBtn_BackKey() => OnClickBtn(CloseButton);
}
