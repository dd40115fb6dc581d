/*
 * Checks that building a field also creates the background its rule refers to, places it in the
 * scene folder and gives it the field's slots. The background and the rule are registered as
 * templates, and the design picks the rule by name.
 */
using Engine.Scene;
using Game.Board.Field;
using Game.Board.Render;
using GameCore;

namespace Game.Tests.Session.Pipeline;

public sealed class FieldBackgroundTests : PipelineFixture
{
    private const string BackgroundName = "FieldBackground";
    private const string RuleName = "MatchThreeSwapRule";

    [Fact]
    public void The_field_is_built_over_the_background_of_the_rule()
    {
        world.Templates.Register(BackgroundName, () =>
        {
            var obj = new GameObject(BackgroundName);
            obj.AddComponent<SlotRenderer>();
            return obj;
        });
        // The rule looks up the background template by name, so that template has to be registered
        // first.
        Template<ScriptedRule>(RuleName, rule => rule.slotRenderer = world.Templates.Get(BackgroundName)!.GetComponent<SlotRenderer>());
        Services(BackgroundName, RuleName);
        var design = Design("...", " ..");
        design.type = RuleName;

        Build(design);

        var background = Assert.Single(ILiveContent.GetAll<SlotRenderer>());
        Assert.Same(FieldAssistant.main!.sceneFolder, background.Transform.Parent);
        // The blank in the second row is no slot, which leaves 3 + 2 = 5.
        Assert.Equal(5, background.slots.Count);
    }
}
