namespace Engine.Services;

public interface IShareService
{
    /// <summary>Raised on the calling (main) thread when a share has finished or failed.</summary>
    event Action<ShareResult>? Finished;

    /// <summary>Shares a PNG image given as encoded bytes, with empty subject, text and link.</summary>
    void ShareImage(byte[] png);
}
