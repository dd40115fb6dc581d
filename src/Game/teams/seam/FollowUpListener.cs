using Game.Net.Named.Errors;

namespace Game.Teams.Seam;

/// <summary>A team screen's hold on the error popup's follow-ups, let go while the screen is hidden.</summary>
public sealed class FollowUpListener(Action<ErrorFollowUp> handler)
{
    private NetErrorPopupGrpManager? source;

    public void Listen(Engine.World world, bool on)
    {
        if (source != null)
            source.FollowUp -= handler;
        source = on ? NetErrorPopupGrpManager.Get(world) : null;
        if (source != null)
            source.FollowUp += handler;
    }
}
