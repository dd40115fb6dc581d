/*
 * Tests how the player profile is loaded, counts its items, is saved and is judged empty. Profile
 * sets the first start counts and loads what the device holds, so a stored profile has to be
 * written before it is called. Save and IsEmpty also depend on objects registered for the test's
 * world through ProfileLinks and GameNeighbours, where the two private classes are put in place.
 */
using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.Core.Profile;

namespace Game.Tests.Core.Profile;

public sealed class CurrentUserTests : KitServiceTest
{
    [Fact]
    public void TheProfileServiceLoadsTheStoredProfile()
    {
        var stored = new CurrentUser { userID = "u-1" };
        UserUtils.WriteProfileOnDevice(stored);

        Profile();

        Assert.Equal("u-1", CurrentUser.main!.userID);
    }

    [Fact]
    public void AnItemNeverStoredTakesItsFirstStartCountOnce()
    {
        Profile((ItemID.hammer, 3));
        var user = CurrentUser.main!;

        Assert.Equal(3, user[ItemID.hammer]);
        // The start count is now a stored value, so the 1 assigned next holds and the 3 is not
        // handed out again.
        Assert.Equal(3, user.inventory[ItemID.hammer]);
        user[ItemID.hammer] = 1;
        Assert.Equal(1, user[ItemID.hammer]);
    }

    [Fact]
    public void AnItemWithoutAnyCountReadsZeroAndStoresNothing()
    {
        Profile();

        Assert.Equal(0, CurrentUser.main![ItemID.pearl]);
        // Neither reading a missing item nor setting it to zero may leave an entry behind.
        CurrentUser.main[ItemID.pearl] = 0;
        Assert.Empty(CurrentUser.main.inventory);
    }

    [Fact]
    public void SavingCopiesTheBoosterCountsToTheGlobalStateAndTheOfflineData()
    {
        Profile();
        var user = CurrentUser.main!;
        // Each count equals its item id, so a count copied to the wrong field shows:
        // booster_gloveNew expects 105 and booster_hammer 103.
        for (var id = 103; id <= 109; id++)
            user[(ItemID)id] = id;
        var offline = new CountingUserData();
        ProfileLinks.Of(world).NamedUserData = offline;

        user.Save();

        var global = GlobalData.Instance;
        Assert.Equal(
            [105, 103, 104, 106, 107, 108, 109],
            [global.booster_gloveNew, global.booster_hammer, global.booster_sledgehammer, global.doubleRocket, global.bomb, global.doubleButterfly, global.rainbowBall]);
        Assert.Equal(1, offline.Saves);
        Assert.True(world.Services.Settings.HasKey(UserUtils.ProfileKey));
    }

    [Theory]
    [InlineData(1, 2, false)]
    [InlineData(1, 0, true)]
    [InlineData(2, 0, false)]
    public void EmptyMeansLevelOneAndFirstStartCounts(int level, int extraCoins, bool empty)
    {
        // With a start count of 100, level 1 and 100 coins are empty, while 102 coins or level 2
        // are not. The level comes from the client, so it must be registered before IsEmpty is
        // asked.
        Profile((ItemID.coin, 100));
        GameNeighbours.Of(world).NamedClient = new LevelClient(level);
        var user = CurrentUser.main!;
        user[ItemID.coin] += extraCoins;

        Assert.Equal(empty, user.IsEmpty());
    }

    private sealed class CountingUserData : IOfflineUserData
    {
        public int Saves;

        public void SaveUserData() => Saves++;
    }

    /// <summary>
    /// Supplies just the level. Its Send methods never call onComplete, so code that waits for
    /// their completion would not go on.
    /// </summary>
    private sealed class LevelClient(int level) : INamedClient
    {
        public int ViewAdBooster => 0;

        public int CurrentLevel => level;

        public void SendGamePrepare(Action onComplete)
        {
        }

        public void SendGameStart(Action onComplete)
        {
        }

        public void SendAuthCheckLoadingTime(Action onComplete, int milliseconds)
        {
        }

        public void CheckSessionExpireTime()
        {
        }

        public void SetAlarm()
        {
        }
    }
}
