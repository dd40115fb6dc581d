using Engine.Scene;
using Game.Core.Pages;
using Game.Core.Profile;
#if DEBUG
using Engine.UI;
using Game.Board.Level;
using Game.Core.Kit.Service;
using Game.Core.Kit.Social;
using Game.Session;
#endif

namespace Game.Tests.Core.Profile;

public sealed class ProfileAssistantTests : KitServiceTest
{
    private readonly UIAssistant.Page field = new() { name = "Field" };
    private readonly UIAssistant.Page store = new() { name = "Store" };

    // The page hook is process-wide; assistants of earlier tests' worlds must not answer it.
    public ProfileAssistantTests() => UIAssistant.onShowPage = static _ => { };

    private UIAssistant Pages()
    {
        var ui = new GameObject("UI").AddComponent<UIAssistant>();
        ui.pages = [field, store];
        return ui;
    }

    private CurrentUser StoredProfile() => UserUtils.ReadProfileFromDevice();

    [Fact]
    public void ShowingAPageSavesTheProfile()
    {
        var ui = Pages();
        Profile((ItemID.coin, 10));
        CurrentUser.main![ItemID.coin] = 25;
        Assert.False(world.Services.Settings.HasKey(UserUtils.ProfileKey));

        ui.ShowPage("Field");

        Assert.Equal(25, StoredProfile()[ItemID.coin]);
    }

    [Fact]
    public void WhileConnectingPageChangesDoNotSave()
    {
        var ui = Pages();
        var profile = Profile((ItemID.coin, 10));
        profile.isConnecting = true;
        CurrentUser.main![ItemID.coin] = 25;

        ui.ShowPage("Field");

        Assert.False(world.Services.Settings.HasKey(UserUtils.ProfileKey));
    }

    [Fact]
    public void ADestroyedAssistantNoLongerSavesOnPageChanges()
    {
        var ui = Pages();
        var profile = Profile((ItemID.coin, 10));
        GameObject.DestroyImmediate(profile.GameObject);

        ui.ShowPage("Store");

        Assert.False(world.Services.Settings.HasKey(UserUtils.ProfileKey));
    }
#if DEBUG

    private static DebugPanel Console()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        return DebugPanel.Create(canvas.Transform);
    }

    [Fact]
    public void TheConsoleGetsTheFourProfileButtons()
    {
        var console = Console();
        Profile((ItemID.coin, 10), (ItemID.hammer, 1));

        Assert.Equal(["Clear Data", "Unlock all levels", "Add Coins", "Add Some Stuff"], console.buttons.Keys);
        console.buttons["Add Coins"].Press();
        console.buttons["Add Some Stuff"].Press();

        var user = CurrentUser.main!;
        Assert.Equal((120, 11), (user[ItemID.coin], user[ItemID.hammer]));
        Assert.DoesNotContain(ItemID.life, user.inventory.Keys);
        Assert.DoesNotContain(ItemID.lifeslot, user.inventory.Keys);
    }

    [Fact]
    public void ClearDataForgetsTheStoredProfileAndTheSavedLevel()
    {
        var profile = Profile((ItemID.coin, 10));
        var settings = world.Services.Settings;
        CurrentUser.main![ItemID.coin] = 99;
        UserUtils.WriteProfileOnDevice(CurrentUser.main);
        settings.SetString(SavedSession.sessionSaveKey, "<session/>");
        settings.SetString(SavedSession.sessionCheckSumKey, "1");

        profile.ClearData();

        Assert.False(settings.HasKey(UserUtils.ProfileKey));
        Assert.False(settings.HasKey(SavedSession.sessionSaveKey));
        Assert.False(settings.HasKey(SavedSession.sessionCheckSumKey));
        Assert.Equal(10, CurrentUser.main![ItemID.coin]);
    }

    [Fact]
    public void UnlockingAllLevelsGivesOnlyUnfinishedLevelsAScoreAndStoresIt()
    {
        var profile = Profile();
        LevelDesignSource.Set(world, () => [new LevelDesign { number = 1 }, new LevelDesign { number = 2 }]);
        CurrentUser.main!.UpdateLevelStatistic(1, static s => s.bestScore = 500);

        profile.UnlockAllLevels();

        var stored = StoredProfile();
        Assert.Equal((500, 1), (stored.GetScore(1), stored.GetScore(2)));
    }
#endif
}
