using Engine.Diagnostics;
using Engine.Scene;

namespace GameCore;

/// <summary>Removes its object when an optional module it needs is switched off in the registry.</summary>
public sealed class SDSMask : Behaviour
{
    public List<string> requirements = new();

    protected override void Awake()
    {
        var registry = Content.main;
        if (registry == null || !registry.IsAlive)
        {
            Log.Error("Content manager is not found");
            return;
        }
        foreach (var requirement in requirements)
        {
            if (!registry.SDSymbols.Contains(requirement))
            {
                GameObject.Destroy(GameObject);
                return;
            }
        }
    }
}
