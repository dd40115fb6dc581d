using Engine.Scene;

namespace Engine.Animation;

/// <summary>
/// Advances clip players and animators in phase 5 of the frame, in the order they joined. Animators join when enabled,
/// clip players when enabled with a clip playing or when a clip starts; they leave when disabled or destroyed, and a clip
/// player also when its last clip stops.
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    public int Order => FrameOrder.Animation;

    private readonly FrameList<IAnimated> members = new();

    public int Count => members.Count;

    internal void Register(IAnimated member)
    {
        if (!members.Contains(member))
            members.Add(member);
    }

    internal void Unregister(IAnimated member) => members.Remove(member);

    public void Advance(World world)
    {
        var count = members.Count;
        for (var i = 0; i < count; i++)
        {
            var member = members[i];
            if (member == null)
                continue;
            try
            {
                member.Advance(world.Time);
            }
            catch (Exception e)
            {
                var where = member is Component { IsAttached: true } c ? $"animation of '{c.GameObject.Name}'" : "animation";
                world.ReportException(e, where);
            }
        }
        members.Compact();
    }
}
