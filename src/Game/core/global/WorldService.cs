using Engine.Scene;

namespace Game.Core.Global;

/// <summary>The waking of a service that outlives scenes.</summary>
public static class WorldService
{
    /// <summary>The first live service of its world becomes the world's; a root object is kept across scenes.</summary>
    public static void Claim<T>(WorldSlot<T> slot, T service) where T : Behaviour
    {
        var world = service.GameObject.World;
        if (slot.Get(world) is not { IsAlive: true })
            slot.Set(world, service);
        if (service.Transform.Parent == null)
            GameObject.KeepAcrossScenes(service.GameObject);
    }
}
