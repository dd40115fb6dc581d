/*
 * Tests how the level-clear counter turns into reward boxes, in the info popup and in the reward
 * panel shown after a level. Both read the counter and the stage rows from a fake numbered seam,
 * which the constructor installs as the static override and Dispose removes. Open builds the popup
 * from its template for a given count, while the panel test builds its panel directly. Presses go
 * through the world's buttons by name.
 */
using Engine.Hosting;
using Game.Events;
using Game.Lobby.Loader;
using Game.Tests.Core.Global;

namespace Game.Tests.Events;

/// <summary>The level-clear event's info popup: its reward boxes reached by the counter and their tooltips.</summary>
public sealed class LevelClearBoxesTests : IDisposable
{
    private const int LevelClearType = 2;
    private readonly GameWorld game = new();
    private readonly FakeEventSeam seam = new(numbered: true);

    public LevelClearBoxesTests()
    {
        EventSeams.Override = seam;
        // Rows exist for boxes 1 and 3 only, which leaves box 2 as the case without a row. Pairs
        // of (0, 0) fill each row up to five.
        seam.stageRows[(LevelClearType, 1)] = [(34, 100), (1, 1), (0, 0), (0, 0), (0, 0)];
        seam.stageRows[(LevelClearType, 3)] = [(34, 300), (1, 1), (2, 1), (36, 10), (0, 0)];
    }

    public void Dispose()
    {
        EventSeams.Override = null;
        game.Dispose();
    }

    /// <summary>
    /// Writes the counter and the end time before the popup is activated, so it opens on a running
    /// event with that count.
    /// </summary>
    private Event2RewardBoxes Open(int count)
    {
        seam.counts[LevelClearType] = count;
        seam.ends[LevelClearType] = seam.NowSeconds + 3600;
        var templates = game.World.Templates;
        EventTemplates.Register(templates);
        var popup = templates.Instantiate(PopupLoads.EventPrefix + "2")!;
        popup.SetActive(true);
        return popup.GetComponent<PopEventManager>()!.rewardBoxes!;
    }

    [Theory]
    [InlineData(0, new[] { 0, 0, 0, 0 })]
    [InlineData(6, new[] { 2, 2, 0, 0 })]
    [InlineData(15, new[] { 2, 2, 2, 0 })]
    [InlineData(16, new[] { 0, 0, 0, 0 })]
    [InlineData(18, new[] { 2, 0, 0, 0 })]
    public void A_box_is_reached_from_its_count_of_the_wrapped_counter_and_its_tooltip_greys(int count, int[] states)
    {
        // State 2 marks a reached box. A count of 6 reaches boxes 1 and 2; 16 wraps to 0 and
        // clears all four; 18 wraps to 2 and reaches box 1 again.
        var boxes = Open(count);

        Assert.Equal(states, boxes.states);
        // The expected looks come from the states and the actual ones from the face colours, so
        // the two must agree box by box.
        Assert.Equal(states.Select(static s => s == 2 ? Event2RewardBoxesLook.Grey : Event2RewardBoxesLook.Open),
            boxes.faces.Select(f => f!.Color == boxes.open ? Event2RewardBoxesLook.Open : Event2RewardBoxesLook.Grey));
    }

    [Fact]
    public void A_tooltip_shows_its_boxs_first_rewards_and_a_press_toggles_it_hiding_the_others()
    {
        var boxes = Open(6);
        var tooltips = boxes.rewardInfoItems.Select(static t => t!).ToArray();

        // Box 1 shows one reward of its row, box 3 three; a box without a row shows none.
        Assert.Equal([1, 3], new[] { 0, 2 }.Select(i => Array.FindIndex(tooltips[i].menuItemGrps, static g => g.root!.ActiveSelf) + 1));
        Assert.DoesNotContain(tooltips[1].menuItemGrps, static g => g.root!.ActiveSelf);

        // Box 3 opens, box 1 then replaces it, and a second press on box 1 leaves all closed.
        Assert.True(game.World.PressButton(Event2RewardBoxes.BoxPrefix + "3"));
        Assert.Equal([false, false, true, false], tooltips.Select(static t => t.isShow));
        Assert.True(game.World.PressButton(Event2RewardBoxes.BoxPrefix + "1"));
        Assert.Equal([true, false, false, false], tooltips.Select(static t => t.isShow));
        Assert.True(game.World.PressButton(Event2RewardBoxes.BoxPrefix + "1"));
        Assert.DoesNotContain(tooltips, static t => t.isShow || t.body!.ActiveSelf);
    }

    [Theory]
    [InlineData(2, 1, 1)]
    [InlineData(6, 2, 2)]
    [InlineData(7, 0, 0)]
    [InlineData(16, 4, 4)]
    [InlineData(32, 4, 4)]
    [InlineData(18, 1, 1)]
    public void The_reward_panel_shows_the_box_the_counter_ends_on_with_its_groups_rewards_and_its_next_goes_on_once(int count, int box, int rewards)
    {
        // Adds the rows the constructor leaves out, so each of the four boxes has rewards to show.
        seam.stageRows[(LevelClearType, 2)] = [(34, 200), (1, 1), (0, 0), (0, 0), (0, 0)];
        seam.stageRows[(LevelClearType, 4)] = [(34, 500), (1, 1), (2, 1), (36, 10), (0, 0)];
        seam.counts[LevelClearType] = count;
        var panel = EventTemplates.RewardCaseSide(new Engine.Scene.GameObject("result"));
        var next = 0;

        panel.Show(() => next++);

        // Box 0 stands for no box, which FindIndex reports as -1. Count 7 lies between two boxes
        // and shows none, 18 wraps to 2 and shows box 1, but 16 and 32 show box 4 although they
        // wrap to 0.
        Assert.Equal(box == 0 ? -1 : box - 1, Array.FindIndex(panel.boxs, static b => b!.ActiveSelf));
        // The number shown follows the box, not the filled pairs: row 1 has two of them, yet box 1
        // shows one reward.
        Assert.Equal(rewards, panel.presentOptions.Count(static o => o.GameObject.ActiveSelf));
        Assert.True(game.World.PressButton(PopEvent2RewardCaseSide.NextButton));
        Assert.False(panel.GameObject.ActiveSelf);
        // Calls the handler again on the closed panel; the callback must still have run only once.
        panel.OnClickNext();
        Assert.Equal(1, next);
    }

    private enum Event2RewardBoxesLook { Open, Grey }
}
