using Desktop.Art;
using Engine;
using Engine.Audio;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;

namespace Desktop.Hosting;

/// <summary>The desktop build's engine services with the window's real input and sound device plugged in.</summary>
public static class DesktopServices
{
    /// <param name="network">Wraps the device's HTTP transport (a journey's network switch); null keeps it.</param>
    public static EngineServices Create(IInputSource input, IAudioBackend audio, IPictureStore? pictures = null, Func<Engine.Net.IHttpTransport, Engine.Net.IHttpTransport>? network = null,
        Engine.Timing.IClock? clock = null) =>
        EngineServices.ForDesktop(DataFolder.Resolve(), HostPaths.ContentFolder, input, audio, new ProceduralSpriteSizes(), pictures, network, clock);
}
