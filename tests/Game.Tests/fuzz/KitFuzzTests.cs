/*
 * Feeds damaged phrase files and damaged profiles to the loaders that read them from settings.
 * Every seed drives one XmlMutator through ten rounds, so a failing seed replays the same damage,
 * and FuzzBudget limits the memory of the whole case. A phrase round stores the text under its
 * download key and loads the language; a profile round stores the text with a checksum, reads it
 * back and steps time for over a day. An exception from a loader or a timer fails the case.
 */
using Engine.Data;
using Engine.Resources;
using Game.Core.Localization;
using Game.Core.NetworkTime;
using Game.Core.Profile;
using Game.Tests.Core;
using Game.Tests.Core.NetworkTime;
using GameCore;
using Language = Game.Core.Global.GlobalData.SystemLanguageCustom;

namespace Game.Tests.Fuzz;

/// <summary>
/// Mutated downloaded phrase files and stored profiles through the game's own loaders: a damaged file falls back (the
/// shipped phrases, an empty profile) and never throws, and whatever profile comes out keeps its spin timers ticking for a day.
/// </summary>
public sealed class KitFuzzTests : KitServiceTest
{
    private const int MutationsPerSeed = 10;

    /// <summary>
    /// Read on first use and then shared by all seeds, so the files are not read from disk again
    /// for each case.
    /// </summary>
    private static readonly Lazy<(Language Language, string Text)[]> phraseFiles = new(() =>
    [
        .. new[] { Language.English, Language.French, Language.Arabic }
            .Select(language => (language, File.ReadAllText(Path.Combine(ContentFolder(), "Languages", language + ".xml")))),
    ]);

    public KitFuzzTests()
        : base(new DateTime(2026, 3, 1, 6, 30, 0, DateTimeKind.Utc))
    {
    }

    /// <summary>
    /// Seeds run from 3000 to 3199 here and from 4000 to 4199 for profiles, apart from the level
    /// tests' ranges.
    /// </summary>
    public static TheoryData<int> PhraseSeeds() => LevelFuzzTests.SeedRange(3000);

    public static TheoryData<int> ProfileSeeds() => LevelFuzzTests.SeedRange(4000);

    [Theory]
    [MemberData(nameof(PhraseSeeds))]
    public void A_mutated_downloaded_phrase_file_is_read_or_dropped_for_the_shipped_one(int seed) => FuzzBudget.WithinMemory(() =>
    {
        var mutator = new XmlMutator(seed);
        var resources = (MemoryResources)world.Services.Resources;
        // The undamaged texts go into the resources first, because the loader needs them to fall
        // back on when it drops a download.
        foreach (var (language, text) in phraseFiles.Value)
            resources.Add("Languages/" + language, text);
        for (var i = 0; i < MutationsPerSeed; i++)
        {
            var (language, text) = phraseFiles.Value[mutator.Next(phraseFiles.Value.Length)];
            var key = DownloadKeys.Of(language)!;
            world.Services.Settings.SetString(key, mutator.Mutate(text));

            var phrases = LocalizationAssistant.Load(language);

            // A missing key shows that the loader rejected the download, and the phrases must then
            // have the shipped file's keys. If the key remains, the round only proves that loading
            // did not throw.
            if (!world.Services.Settings.HasKey(key))
                Assert.Equal(PhraseFile.Parse(text, static t => t).Keys.Order(), phrases.Keys.Order());
        }
    });

    [Theory]
    [MemberData(nameof(ProfileSeeds))]
    public void A_mutated_stored_profile_loads_or_falls_back_and_its_timers_keep_ticking(int seed) => FuzzBudget.WithinMemory(() =>
    {
        var mutator = new XmlMutator(seed);
        var settings = world.Services.Settings;
        Profile((ItemID.spin, 0), (ItemID.coin, 0));
        Clock(FixedTimeSource.Now(null));
        for (var i = 0; i < MutationsPerSeed; i++)
        {
            var text = mutator.Mutate(SafeXml.Write(FilledProfile().Serialize()));
            settings.SetString(UserUtils.ProfileKey, text);
            // The checksum is taken from the damaged text. With that of the intact text, the
            // reader could refuse the profile before parsing any of the damage.
            settings.SetString(UserUtils.CheckSumKey, Utils.CheckSumText(text));

            CurrentUser.main = UserUtils.ReadProfileFromDevice();
            // Twenty-six steps of 3600 seconds outlast a full day, and FilledProfile's spin times
            // lie only 1.5 and 2.5 hours after the starting clock.
            for (var hour = 0; hour < 26; hour++)
            {
                world.Step(3600);
                Assert.NotEqual(SpinTimer.Unknown, CurrentUser.main!.dailySpin.GetTimer());
                // Only the daily timer must have a known value; this call merely has to return
                // without throwing.
                CurrentUser.main.rewardedSpin.GetTimer();
            }
        }
    });

    private static CurrentUser FilledProfile()
    {
        var user = new CurrentUser { userID = "u-17", name = "Mia", lastSave = new DateTime(2026, 2, 28, 20, 0, 0, DateTimeKind.Utc) };
        user.inventory[ItemID.coin] = 250;
        user.inventory[ItemID.spin] = 0;
        user.UpdateLevelStatistic(4, s =>
        {
            s.bestScore = 900;
            s.totalCount = 3;
        });
        user.dailySpin.nextFreeSpin = new DateTime(2026, 3, 1, 8, 0, 0);
        user.dailySpin.zone = TimeSpan.Zero;
        user.rewardedSpin.nextReward = new DateTime(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);
        return user;
    }

    private static string ContentFolder()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test's output folder to the first ancestor that holds content/Languages,
        // so the tests have to run somewhere below it.
        while (folder != null && !Directory.Exists(Path.Combine(folder.FullName, "content", "Languages")))
            folder = folder.Parent;
        return Path.Combine(folder!.FullName, "content");
    }
}
