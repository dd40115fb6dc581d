using Engine.Routines;

namespace Engine.Scene;

/// <summary>
/// An asynchronous scene load. Progress climbs to 0.9 and holds there until <see cref="AllowActivation"/>;
/// the scene is then switched at the end of a frame and the load is done.
/// </summary>
public sealed class SceneLoad : IWait
{
    internal SceneLoad(string sceneName, bool allowActivation)
    {
        SceneName = sceneName;
        AllowActivation = allowActivation;
    }

    public string SceneName { get; }

    public bool AllowActivation { get; set; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public event Action<SceneLoad>? Completed;

    public bool KeepWaiting => !IsDone;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
