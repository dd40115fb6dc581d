using Engine;
using Engine.Scene;
using Game.Lobby.Loader;

namespace Game.Events.Pass;

/// <summary>Opens the premium purchase popup once the server says the pass is on sale, remembering where it was opened from.</summary>
public static class PassActivation
{
    public const string Template = "pop_pass_activation";
    public const int FromMovesOffer = 0;
    public const int FromLivesOffer = 1;
    public const int FromPassPopup = 2;
    public const int FromLevelResult = 3;

    public static void Open(World world, IPassSeam seam, Transform? parent, int origin)
    {
        if (MainLoadManager.Get(world) is { } loader)
            loader.popup_kind_hotetPassActivation = origin;
        seam.CheckOnSale(() =>
        {
            if (world.Templates.Get(Template) is not { } template)
                return;
            var popup = GameObject.InstantiateHidden(template, parent);
            popup.GetComponent<PopHotelPassActivation>()!.origin = origin;
            popup.SetActive(true);
        });
    }
}
