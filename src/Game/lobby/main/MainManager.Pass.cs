namespace Game.Lobby.Main;

public sealed partial class MainManager
{
    /// <summary>The lobby's pass banner; the pass popup, the purchase and the flights of new points redraw it.</summary>
    public Events.Pass.HotelPassBannerManager? hotelPassBannerManager;
}
