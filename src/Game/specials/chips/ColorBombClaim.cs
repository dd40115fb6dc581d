using Engine.Scene;

namespace Game.Specials.Chips;

/// <summary>A special a colour bomb can claim: it holds before going off until the colour bomb's mix effect is gone.</summary>
public interface IColorBombClaim
{
    bool IsRB_Crash { get; set; }

    Transform? trf_rb { get; set; }
}
