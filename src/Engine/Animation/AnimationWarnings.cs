using System.Diagnostics;
using Engine.Diagnostics;

namespace Engine.Animation;

/// <summary>Debug-build warnings for names a template does not bind, so a flow waiting on a missing clip is noticed.</summary>
internal static class AnimationWarnings
{
    [Conditional("DEBUG")]
    public static void Unbound(string what, string name, Scene.GameObject obj) =>
        Log.Warning($"'{obj.Name}' has no {what} '{name}'.");
}
