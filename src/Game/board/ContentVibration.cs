using Engine.Scene;

namespace Game.Board;

/// <summary>
/// Vibration lengths of a content's moments, kept with its template. The game never vibrates the device, so
/// <see cref="Shot"/> has no effect.
/// </summary>
public sealed class ContentVibration : Behaviour
{
    public sealed class VibroClip
    {
        public string name = "";

        /// <summary>Milliseconds.</summary>
        public long duration;
    }

    public List<VibroClip> clips = new();

    public void Shot(string name)
    {
    }
}
