using Engine.Scene;

namespace Game.Blockers;

/// <summary>Relays the phone animation's events: the colour change and the star launch from the star image.</summary>
public sealed class AniEndColorChange : Behaviour
{
    public Phone? phone;
    public Transform? star;

    public void AniEnd()
    {
        if (phone is { IsAlive: true })
            phone.AniEnd((star ?? Transform).Position);
    }

    public void ChangeColor()
    {
        if (phone is { IsAlive: true })
            phone.ChangeColor();
    }
}
