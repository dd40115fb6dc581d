namespace Game.Board.Level;

/// <summary>What a template named by a level file has to be.</summary>
public enum LevelTemplateKind
{
    Rule,
    Bonus,
    Goal,
    Extension,
    Content,

    /// <summary>A content that is a chip or makes chips: a level needs one to be played.</summary>
    ChipSource,
}
