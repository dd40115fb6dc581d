using Game.Board.Level;

namespace Game.Hotel.Tutorial;

/// <summary>The level-load check of tutorial scripts: every slot a script names must be a slot of the level's board.</summary>
public static class ScriptCheck
{
    /// <exception cref="LevelFormatException">A script names a cell that is no slot of the board; the message gives its line.</exception>
    public static void Check(LevelDesign design)
    {
        foreach (var extension in design.extensions)
        {
            if (extension.template != Dialogue.TemplateName
                || extension.levelParameters.Find(static p => p.name == Dialogue.ActionsParameter) is not { } parameter
                || Dialogue.Document(parameter.Text) is not { Root: { } root })
                continue;
            foreach (var element in root.Elements())
            {
                if (ActionInfo.Parse(element) is not { } action)
                    continue;
                foreach (var cell in action.NamedSlots)
                {
                    if (!design.slots.Exists(s => s.position == cell))
                        throw new LevelFormatException($"its tutorial script's {element.Name.LocalName}{ActionInfo.Where(element)} names {cell}, which is no slot of the board");
                }
            }
        }
    }
}
