/*
 * Checks the state and helpers that GlobalData shares across the game, from its per-world instance
 * to level cleanup, room sets, goal masks and giving up. Each test gets a fresh GameWorld whose
 * fakes record what GlobalData asks of its neighbours, and Dispose ends that world. Creating
 * another world changes what GlobalData.Instance returns, so a reference to the first instance has
 * to be taken beforehand. Tests that destroy an object step the world before looking at the
 * result, so that the destruction has taken effect.
 */
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;

namespace Game.Tests.Core.Global;

public sealed class GlobalDataTests : IDisposable
{
    private readonly GameWorld game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void InstanceIsMadeOnFirstUseOnAnObjectThatSurvivesSceneLoads()
    {
        var data = GlobalData.Instance;

        Assert.Equal("GlobalData", data.GameObject.Name);
        Assert.Same(data, GlobalData.Instance);
        // Opening replaces the loaded "Game" scene, so an instance belonging to that scene would
        // be gone after this line.
        game.World.Scenes.LoadSceneNow(Game.Core.Scenes.GameScenes.Opening);
        Assert.True(data.IsAlive);
        Assert.Same(data, GlobalData.Instance);
    }

    [Fact]
    public void EachWorldStartsWithItsOwnFreshInstance()
    {
        var first = GlobalData.Instance;
        // A value other than the default, so state leaking into the second world would show up as
        // 9 instead of 0.
        first.curRoomSet = 9;

        using var other = Headless.CreateWorld();
        var second = GlobalData.Instance;

        Assert.NotSame(first, second);
        Assert.Equal(0, second.curRoomSet);
    }

    [Fact]
    public void GetOrderCountsDownFrom9999ToZeroThenWrapsTo10000()
    {
        var data = game.Data;
        // 10001 calls reach just past the first wrap: the first gives 9999, the 10000th gives 0
        // and the 10001st gives 10000. The value 10000 therefore appears only after a wrap, and
        // the call after it gives 9999 again.
        var orders = Enumerable.Range(0, 10001).Select(_ => data.GetOrder()).ToList();

        Assert.Equal(Enumerable.Range(0, 10000).Reverse(), orders.Take(10000));
        Assert.Equal(10000, orders[^1]);
        Assert.Equal(9999, data.GetOrder());
    }

    [Fact]
    public void WaitListsCountOnlyRunningRoutinesAndActiveLiveEffects()
    {
        var data = game.Data;
        // BackKeyPopup serves here merely as a component that can own a routine.
        var owner = new GameObject("chip").AddComponent<BackKeyPopup>();
        var routine = owner.StartRoutine(Forever());
        data.coList.Add(routine);
        data.coList_target.Add(routine);
        Assert.True(data.IsExistCoList());
        Assert.True(data.IsExistcoList_target());

        // Destroying the owner ends its routine, but the test leaves the routine in both lists.
        // The false answers below must therefore come from checking that it still runs, not from
        // the lists being empty.
        GameObject.Destroy(owner.GameObject);
        game.Step();
        var inactive = new GameObject("effect").AddComponent<BackKeyPopup>();
        inactive.GameObject.SetActive(false);
        // An inactive effect and a destroyed object are both left in their lists, to show that
        // such leftovers do not keep the game waiting.
        data.collectionEffects_List.Add(inactive);
        var destroyed = new GameObject("soda");
        data.obj_soda.Add(destroyed);
        GameObject.Destroy(destroyed);
        game.Step();

        Assert.False(data.IsExistCoList());
        Assert.False(data.IsExistcoList_target());

        // One live, active object is enough to turn the answer true again, even with the dead
        // entries added earlier.
        data.obj_pamplet.Add(new GameObject("pamphlet"));
        Assert.True(data.IsExistCoList());
    }

    [Fact]
    public void SlotActionHoldsWhileAFlightOrABigObjectDestructionIsUnderWay()
    {
        var data = game.Data;
        Assert.False(data.IsSlotAction());

        var rocket = new GameObject("rocket");
        // A flight counts as under way while trf_rb refers to a live transform. The test does not
        // reset the field, so destroying the rocket must be enough to end the hold.
        data.trf_rb = rocket.Transform;
        Assert.True(data.IsSlotAction());
        GameObject.Destroy(rocket);
        game.Step();
        Assert.False(data.IsSlotAction());

        // The flight is over by now, so the board's flag alone has to bring the hold back.
        game.Board.HasBigObjectsBeingDestroyed = true;
        Assert.True(data.IsSlotAction());
    }

    [Fact]
    public void CleanLevelInfoKeepsTheChosenBoostersWhileOpeningInitClearsThem()
    {
        var data = game.Data;
        var booster = new GameObject("booster").Transform;
        data.boosters.Add(booster);
        data.eventObjCnt = 4;
        data.CheckDirKind = 2;
        data.wall_vert_List.Add(new GameCore.int2(1, 1));
        data.obj_popups.Add(new GameObject("popup"));

        // Separates what belongs to one level from what outlives it: the direction goes from 2
        // back to -1, the wall and popup lists are emptied and the board is told to clear its
        // luggage targets, while the booster and the event count of 4 stay.
        data.CleanLevelInfo();
        Assert.Equal([booster], data.boosters);
        Assert.Equal(4, data.eventObjCnt);
        Assert.Equal(-1, data.CheckDirKind);
        Assert.Empty(data.wall_vert_List);
        Assert.Empty(data.obj_popups);
        Assert.Equal(1, game.Board.LuggageClears);

        // Lowered first, so that finding it true afterwards proves OpeningInit set it.
        data.IsShowStartPopup = false;
        data.OpeningInit();
        Assert.Empty(data.boosters);
        Assert.Equal(0, data.eventObjCnt);
        Assert.True(data.IsShowStartPopup);
    }

    [Fact]
    public void AddCrateReferenceKeepsDuplicates()
    {
        var chip = new GameObject("macaron").Transform;

        game.Data.AddCrateReference("Macaron", chip);
        // The same name and transform a second time: the count of 2 shows that entries are not
        // merged.
        game.Data.AddCrateReference("Macaron", chip);

        Assert.Equal(2, game.Data.create_reference.Count(r => r.createName == "Macaron" && r.reference == chip));
    }

    [Fact]
    public void LoadRoomSetTakesTheTemplatesOfTheCurrentRoomSetFolderInNameOrder()
    {
        var templates = game.World.Templates;
        // Registered as b before a, so the result a, b proves sorting by name. Folder 1 is a
        // prefix of 12 and RoomSet_CEO has its own 12, so a loose path match would let c or d slip
        // in.
        templates.Register("RoomSet/12/b", () => new GameObject("b"));
        templates.Register("RoomSet/12/a", () => new GameObject("a"));
        templates.Register("RoomSet/1/c", () => new GameObject("c"));
        templates.Register("RoomSet_CEO/12/d", () => new GameObject("d"));
        game.Data.curRoomSet = 12;

        var loaded = game.Data.LoadRoomSet();

        Assert.Equal(["a", "b"], loaded.Select(o => o.Name));
        // LoadRoomSet stores the very array it returns, so later readers of roomSetArr see the
        // same objects.
        Assert.Same(loaded, game.Data.roomSetArr);
        // The CEO variant takes its folder as an argument, while LoadRoomSet reads curRoomSet.
        Assert.Equal(["d"], game.Data.LoadRoomSet_CEO("12").Select(o => o.Name));
    }

    [Fact]
    public void GoalMasksShowTheBoardMaskAndTheChosenGoalAndHideAllGoals()
    {
        var boardMask = new GameObject("boardMask");
        boardMask.SetActive(false);
        game.Board.SpriteMask = boardMask;
        var masks = new[] { new GameObject("m0"), new GameObject("m1") };
        foreach (var mask in masks)
        {
            mask.SetActive(false);
            game.Data.goalsInfos.Add(new GlobalData.GoalsInfo { spriteMask = mask });
        }

        // The index picks an entry of goalsInfos: 1 shows m1 and leaves m0 hidden. The board's own
        // mask is switched on by the same call.
        game.Data.ShowGoslMask(1);
        Assert.True(boardMask.ActiveSelf);
        Assert.Equal([false, true], masks.Select(m => m.ActiveSelf));

        game.Data.OffGoalMask();
        Assert.All(masks, m => Assert.False(m.ActiveSelf));
    }

    [Fact]
    public void GivingUpOnTheRetryPopupMarksOfflineProgressForUploadOnlyWithANetwork()
    {
        game.NamedOffline.IsOffLineContinue = true;
        // Network is still 0 here, so the retry popup is shown but nothing is marked for upload.
        game.Data.GiveUp(true);
        Assert.Empty(game.NamedOffline.SyncStates);

        // With offline progress and a network state of 2, the same call marks the progress for
        // upload once.
        game.NamedOffline.Network = 2;
        game.Data.GiveUp(true);
        Assert.Equal([true], game.NamedOffline.SyncStates);
        Assert.Equal(["ShowRetryPopup", "ShowRetryPopup"], game.Flow.Calls);
        Assert.True(game.Data.IsGiveUp);

        // False takes the other route: the level flow gives up directly, without the retry popup,
        // and IsGiveUp is lowered again.
        game.Data.GiveUp(false);
        Assert.Equal("GiveUp", game.Flow.Calls[^1]);
        Assert.False(game.Data.IsGiveUp);
    }

    [Fact]
    public void CheckArbicLangFlipsSideAlignedLabelsOfAllScenesIncludingInactiveOnes()
    {
        var left = LabelOn("name", TextAlignment.MiddleLeft);
        left.GameObject.SetActive(false);
        var right = LabelOn("price", TextAlignment.MiddleRight);
        // Both labels must outlive the scene load below, so that the check covers labels from
        // outside the current scene as well as one made after the load.
        GameObject.KeepAcrossScenes(left.GameObject);
        GameObject.KeepAcrossScenes(right.GameObject);
        game.World.Scenes.LoadSceneNow(Game.Core.Scenes.GameScenes.Opening);
        var kept = LabelOn("price_rightOnly", TextAlignment.MiddleRight);

        // Without Arabic, "price" flips from right to left, while the label named
        // "price_rightOnly" keeps its right alignment.
        game.Data.CheckArbicLang();
        Assert.Equal(
            [TextAlignment.MiddleLeft, TextAlignment.MiddleLeft, TextAlignment.MiddleRight],
            new[] { left, right, kept }.Select(l => l.Alignment));

        // With Arabic loaded the left-aligned labels go right, the inactive one included, and the
        // right-aligned one stays as it is.
        Game.Core.Global.Neighbours.GameNeighbours.Of(game.World).Localization = new Arabic();
        game.Data.CheckArbicLang();
        Assert.All(new[] { left, right, kept }, l => Assert.Equal(TextAlignment.MiddleRight, l.Alignment));
    }

    [Fact]
    public void ToastsGoToThePlatformToast()
    {
        game.Data.ShowToastLong("saved");
        var toast = game.World.GetSystem<Toast>();
        Assert.Equal("saved", toast.Text);

        game.Data.CancleToast();
        Assert.False(toast.IsVisible);
    }

    private static Label LabelOn(string name, TextAlignment alignment)
    {
        var label = new GameObject(name).AddComponent<Label>();
        label.Alignment = alignment;
        return label;
    }

    /// <summary>
    /// Yields once per frame without end, so it counts as running until its owner is destroyed.
    /// </summary>
    private static System.Collections.IEnumerator Forever()
    {
        while (true)
            yield return null;
    }

    private sealed class Arabic : Game.Core.Global.Neighbours.ILocalization
    {
        public bool IsLoadArabic() => true;
    }
}
