namespace Game.Session.Pipeline;

/// <summary>One named score bonus of a rule, shown by the board's feedback text.</summary>
public sealed class ScoreBonus
{
    public string name = "";
    public int score = 1;
    public string clip = "";
    public string text = "";
    public int id;
}
