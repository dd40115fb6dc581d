using Engine.Scene;
using Engine.UI;
using Game.Session;

namespace Game.Core.Tags;

/// <summary>Shows the playing mode of the session every frame (a view for checking the level pipeline).</summary>
public sealed class ShowMode : Behaviour
{
    public Label? text_mode;

    protected override void Update()
    {
        if (text_mode != null && text_mode.IsAlive && SessionInfo.current?.rule is { IsAlive: true } rule)
            text_mode.Text = rule.GetMode().ToString();
    }
}
