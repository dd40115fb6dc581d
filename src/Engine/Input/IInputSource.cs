namespace Engine.Input;

/// <summary>A device that fills in one frame of input; polled once at the start of every frame.</summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}
