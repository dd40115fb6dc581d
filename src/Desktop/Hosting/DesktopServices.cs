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
    public static EngineServices Create(IInputSource input, IAudioBackend audio, IPictureStore? pictures = null) =>
        EngineServices.ForDesktop(DataFolder.Resolve(), HostPaths.ContentFolder, input, audio, new ProceduralSpriteSizes(), pictures);
}
