/*
 * Gives the animation tests a component whose private methods carry the names used in their clip
 * events, and logs each call through Record.
 */
using Engine.Scene;

namespace Engine.Tests.Animation;

/// <summary>Records the animation events its object receives, with the frame they arrived in.</summary>
internal sealed class EventReceiver : Behaviour
{
    public List<(string Call, int Frame)> Calls { get; } = new();

    public Action<string>? OnCall { get; set; }

    private void Record(string call)
    {
        // Logged before OnCall runs, so a handler that hides the object still leaves its own event
        // recorded.
        Calls.Add((call, GameObject.World.Time.FrameCount));
        OnCall?.Invoke(call);
    }

    private void AniEnd() => Record("AniEnd");

    private void Mark() => Record("Mark");

    private void Hit() => Record("Hit");

    /// <summary>
    /// The argument becomes part of the text, as in "AniState(2)", so tests can compare it.
    /// </summary>
    private void AniState(int value) => Record($"AniState({value})");

    private void LoadScene(string scene) => Record($"LoadScene({scene})");

    public string[] Names() => Calls.Select(c => c.Call).ToArray();
}
