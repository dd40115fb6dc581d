using Engine.Scene;

namespace Game.Specials.Boosters;

/// <summary>On the glove picture: the glove animation's two events move the booster's swap on.</summary>
public sealed class GloveAniEvent : Behaviour
{
    public GloveNewBooster? gloveNewBooster;

    public void AniEnd1()
    {
        if (gloveNewBooster != null)
            gloveNewBooster.AniState = 1;
    }

    public void AniEnd2()
    {
        if (gloveNewBooster != null)
            gloveNewBooster.AniState = 2;
    }
}
