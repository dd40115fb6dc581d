namespace Game.Board.Level;

/// <summary>The templates a level may name, as the template registry holds them.</summary>
public interface ILevelTemplateCatalog
{
    /// <summary>Whether a template of that name exists and is of that kind.</summary>
    bool Has(string name, LevelTemplateKind kind);
}
