namespace Game.Core.Global.Neighbours;

/// <summary>
/// The start-up chain of the edition in use, as the opening asks for it: the opening calls this and never picks a
/// protocol client itself (the host picks the edition once).
/// </summary>
public interface IStartUpChain
{
    /// <summary>Starts (or, while the network is not initialised, restarts) the chain at the server status.</summary>
    void StartUp();
}
