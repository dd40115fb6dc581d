/*
 * Opens the level-start popup in a content world and checks when its booster tutorial appears, how
 * a tap closes it, and that it stays closed afterwards. OpenAt saves the level number, builds the
 * board and then the popup, and the tests step frames between actions so that the popup and its
 * tutorial can react. The world belongs to one test, while the board statics outlive it and are
 * reset in Dispose.
 */
using Desktop.Board;
using Engine;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;
using Game.Core.Scenes;
using Game.LevelFlow;
using Game.Specials.Boosters;

namespace Desktop.Tests.Board;

/// <summary>The level start's booster tutorial, on the level that teaches it, as a player meets it.</summary>
public sealed class PreGameTutorialTests : IDisposable
{
    private readonly World world = BoardStatics.ContentWorld();

    public void Dispose()
    {
        BoardStatics.Reset();
        world.Dispose();
    }

    private void Tap(GameObject obj) => world.Input().Tap(obj.GetComponent<RectTransform>()!.GetScreenRect().Centre);

    // The lobby's level-start popup beside a board, whose booster templates its slots are made from.
    private PopStartlvManager OpenAt(int level)
    {
        // The popup is handed no level number, so the setting has to be written before it is built
        // and switched on.
        world.Services.Settings.SetInt(LocalProgress.Key, level);
        LevelStart.Build(world, null);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        var popup = PopStartlvTemplate.Build(canvas, retry: false, world.Templates);
        popup.GameObject.SetActive(true);
        world.StepFrames(2);
        return popup;
    }

    private void Reopen(PopStartlvManager popup)
    {
        // Switching the same popup off and on opens it again with the settings kept, including the
        // mark that the tutorial has ended.
        popup.GameObject.SetActive(false);
        popup.GameObject.SetActive(true);
        world.StepFrames(2);
    }

    [Fact]
    public void TheLevelStartOfItsLevelIntroducesTheBoostersOnceAndGivesThemBackWhenTheTalkIsClosed()
    {
        var choice = OpenAt(PopStartlvManager.TutorialLevel);
        var tutorial = choice.tutorial!;
        Assert.True(tutorial.GameObject.ActiveSelf, "the tutorial did not start");
        Assert.Equal(PreGameBoosterTutorial.TUTO_Pre_All, tutorial.tutoKind);
        Assert.Equal(IBooster.Localized(PreGameBoosterTutorial.IntroKey), tutorial.textSay!.Text);
        world.StepFrames(30);
        // While the talk is open the first four booster buttons hang under the tutorial's own
        // parent; closing it must return them to btns_parent_org.
        Assert.All(tutorial.preBooster_btns.Take(4), b => Assert.Same(tutorial.btns_parent, b.Parent));

        Tap(tutorial.talkBox!);
        world.StepFrames(30);

        Assert.False(tutorial.GameObject.ActiveSelf, "the tutorial did not end");
        Assert.All(tutorial.preBooster_btns.Take(4), b => Assert.Same(tutorial.btns_parent_org, b.Parent));
        Assert.All(tutorial.boosterSlot_default, static b => Assert.True(b.Interactable));
        Assert.Equal(1, world.Services.Settings.GetInt("tutoEnd_" + PopStartlvManager.TutorialLevel));

        Reopen(choice);
        Assert.False(tutorial.GameObject.ActiveSelf, "the tutorial showed a second time");
    }

    [Theory]
    [InlineData(6)]
    [InlineData(8)]
    public void OtherLevelStartsTeachNothing(int level) => Assert.False(OpenAt(level).tutorial!.GameObject.ActiveSelf);
}
