namespace Engine.Routines;

/// <summary>
/// A value a step routine can yield to be resumed only once <see cref="KeepWaiting"/> turns false.
/// Asked once per frame, on the main thread.
/// </summary>
public interface IWait
{
    bool KeepWaiting { get; }
}
