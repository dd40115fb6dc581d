using Desktop.Board;
using Engine;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;
using Game.Core.Scenes;
using Game.Specials.Boosters;

namespace Desktop.Tests.Board;

/// <summary>The level start's booster tutorial, on the level that teaches it, as a player meets it.</summary>
[Collection(BoardStatics.Name)]
public sealed class PreGameTutorialTests : IDisposable
{
    private readonly World world = BoardStatics.ContentWorld();

    public void Dispose()
    {
        BoardStatics.Reset();
        world.Dispose();
    }

    private void Tap(GameObject obj) => world.Input().Tap(obj.GetComponent<RectTransform>()!.GetScreenRect().Centre);

    private PreGameChoice OpenAt(int level)
    {
        world.Services.Settings.SetInt(LocalProgress.Key, level);
        var choice = LevelStart.Build(world, null, withChoice: true).choice!;
        world.StepFrames(2);
        return choice;
    }

    [Fact]
    public void TheLevelStartOfItsLevelIntroducesTheBoostersOnceAndGivesThemBackWhenTheTalkIsClosed()
    {
        var choice = OpenAt(PreGameChoice.TutorialLevel);
        var tutorial = choice.tutorial!;
        Assert.True(tutorial.GameObject.ActiveSelf, "the tutorial did not start");
        Assert.Equal(PreGameBoosterTutorial.TUTO_Pre_All, tutorial.tutoKind);
        Assert.Equal(IBooster.Localized(PreGameBoosterTutorial.IntroKey), tutorial.textSay!.Text);
        world.StepFrames(30);
        Assert.All(tutorial.preBooster_btns.Take(4), b => Assert.Same(tutorial.btns_parent, b.Parent));

        Tap(tutorial.talkBox!);
        world.StepFrames(30);

        Assert.False(tutorial.GameObject.ActiveSelf, "the tutorial did not end");
        Assert.All(tutorial.preBooster_btns.Take(4), b => Assert.Same(choice.Transform, b.Parent));
        Assert.All(tutorial.boosterSlot_default, static b => Assert.True(b.Interactable));
        Assert.Equal(1, world.Services.Settings.GetInt("tutoEnd_" + PreGameChoice.TutorialLevel));

        choice.Show(PreGameChoice.TutorialLevel);
        Assert.False(tutorial.GameObject.ActiveSelf, "the tutorial showed a second time");
    }

    [Theory]
    [InlineData(6)]
    [InlineData(8)]
    public void OtherLevelStartsTeachNothing(int level) => Assert.False(OpenAt(level).tutorial!.GameObject.ActiveSelf);
}
