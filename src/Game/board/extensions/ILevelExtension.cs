using System.Xml.Linq;
using Engine.Diagnostics;
using Game.Board.Level;
using GameCore;

namespace Game.Board.Extensions;

/// <summary>
/// A board-wide feature that is no content of one cell (walls, anti-gravity, the in-level tutorial): emitted from the
/// template its level record names, set up once after the slots exist, and killed with the level.
/// </summary>
public abstract class ILevelExtension : ILiveContent
{
    /// <summary>The record the extension was set up with; null while it has not been set up.</summary>
    public LevelExtensionInfo? info;

    /// <summary>Whether a saved session carries the extension; one that only guides the player is not part of the play.</summary>
    public virtual bool SavedWithSession => true;

    /// <summary>Applies the record to the board.</summary>
    public abstract void Setup(LevelExtensionInfo info);

    /// <summary>Fills <paramref name="info"/> from the saved-session form.</summary>
    public virtual void Deserialize(XElement element, LevelExtensionInfo info) => info.Deserialize(element);

    /// <summary>Writes the saved-session form of its record; one that was never set up writes an empty record.</summary>
    public virtual void Serialize(XElement element) => (info ?? new LevelExtensionInfo(Name)).Serialize(element);

    /// <summary>A live copy of the template the record names; a missing template or one that is no extension is skipped.</summary>
    public static ILevelExtension? Emit(LevelExtensionInfo record)
    {
        if (record.template is not { } name || Content.GetTemplate<ILevelExtension>(name) == null)
        {
            Log.Warning($"The level extension \"{record.template}\" has no extension template and is skipped.");
            return null;
        }

        return Content.Emit<ILevelExtension>(name);
    }
}
