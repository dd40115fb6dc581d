namespace Game.Board.Level;

/// <summary>
/// Resolves the template names of a read design against the templates that exist. A rule, bonus, goal or extension name
/// that no template of its kind bears is cleared, so the record keeps no template; content names stay as written and the
/// field construction decides about them. Every unknown name is returned for the caller to log.
/// </summary>
public static class LevelTemplateCheck
{
    /// <summary>
    /// Resolves the design's names as <see cref="Resolve"/> does and refuses a design that cannot be played: one without a
    /// rule template, or whose slots hold no chip and no chip generator. Returns the unknown names for the caller to log.
    /// </summary>
    /// <exception cref="LevelFormatException">The level cannot be played; names the level.</exception>
    public static List<string> Require(LevelDesign design, ILevelTemplateCatalog catalog)
    {
        // Checked before anything is resolved, so a refused design is left as it was read.
        if (design.type is not { } rule || !catalog.Has(rule, LevelTemplateKind.Rule))
        {
            var problem = design.type is null ? "it names no rule" : $"its type \"{design.type}\" is not a rule";
            throw new LevelFormatException(problem, "level " + design.number);
        }

        try
        {
            RequireChipSource(design.slots, catalog);
        }
        catch (LevelFormatException e)
        {
            throw e.For("level " + design.number);
        }

        return Resolve(design, catalog);
    }

    /// <exception cref="LevelFormatException">No slot holds a chip or a chip generator, so no chip would ever come.</exception>
    public static void RequireChipSource(IEnumerable<SlotSettings> slots, ILevelTemplateCatalog catalog)
    {
        if (!slots.Any(slot => slot.content.Exists(c => catalog.Has(c.name, LevelTemplateKind.ChipSource))))
            throw new LevelFormatException("no slot holds a chip or a chip generator");
    }

    public static List<string> Resolve(LevelDesign design, ILevelTemplateCatalog catalog)
    {
        var unknown = new List<string>();

        string? Check(string? name, LevelTemplateKind kind, string where)
        {
            if (name is null || catalog.Has(name, kind))
                return name;
            unknown.Add($"level {design.number}: unknown {kind.ToString().ToLowerInvariant()} template \"{name}\" ({where})");
            return null;
        }

        design.type = Check(design.type, LevelTemplateKind.Rule, "type");
        design.bonus = Check(design.bonus, LevelTemplateKind.Bonus, "bonus");
        foreach (var goal in design.goals)
            goal.template = Check(goal.template, LevelTemplateKind.Goal, "goal");
        foreach (var extension in design.extensions)
            extension.template = Check(extension.template, LevelTemplateKind.Extension, "extension");
        foreach (var slot in design.slots)
        {
            foreach (var content in slot.content)
                Check(content.name, LevelTemplateKind.Content, "slot " + slot.position);
        }

        foreach (var big in design.bigObjects)
        {
            if (big.content is not null)
                Check(big.content.name, LevelTemplateKind.Content, "big object " + big.position);
        }

        return unknown;
    }
}
