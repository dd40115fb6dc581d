using Engine.Scene;
using Engine.UI;
using Game.LevelFlow;

namespace Desktop.Board;

/// <summary>
/// A booster slot's lock caption, written in the chosen language each time it shows: the board scene builds its row
/// before the scene's text service is awake.
/// </summary>
public sealed class OpensAtLabel : Behaviour
{
    public int level;

    protected override void OnEnable()
    {
        if (GameObject.GetComponent<Label>() is { } label)
            label.Text = LevelFlowTexts.OpensAt(level);
    }
}
