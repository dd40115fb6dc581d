using Engine.Scene;
using GameCore;

namespace Game.Hotel.Tutorial;

/// <summary>How the tutorial actions make their props from the template registry.</summary>
public static class Props
{
    /// <summary>A live copy of the first template with a <typeparamref name="T"/>; none when no template has one.</summary>
    public static T? Emit<T>()
        where T : ILiveContent => Content.GetTemplate<T>() != null ? Content.Emit<T>((T?)null) : null;

    /// <summary>A live copy of the named template; none when it is not registered or is no <typeparamref name="T"/>.</summary>
    public static T? Emit<T>(string? name)
        where T : ILiveContent => name != null && Content.GetTemplate<T>(name) != null ? Content.Emit<T>(name) : null;

    public static void PutOn(Component prop, GameObject? parent)
    {
        if (parent != null)
            prop.Transform.SetParent(parent.Transform, false);
    }
}
