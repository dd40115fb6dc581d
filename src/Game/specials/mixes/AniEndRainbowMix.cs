using Engine.Scene;

namespace Game.Specials.Mixes;

/// <summary>The animation events of the colour-bomb wave: the start signal, and the end that removes the wave once it has finished.</summary>
public class AniEndRainbowMix : Behaviour
{
    public RainbowMixEffect_CakeMix? rainbowMixEffect_CakeMix;

    public void Action()
    {
        if (rainbowMixEffect_CakeMix != null)
            rainbowMixEffect_CakeMix.IsAction = true;
    }

    public void AniEnd()
    {
        if (rainbowMixEffect_CakeMix is { IsAlive: true, bActionEnd: true } wave)
            GameObject.Destroy(wave.GameObject);
    }
}
