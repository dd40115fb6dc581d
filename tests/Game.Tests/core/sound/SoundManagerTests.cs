/*
 * Checks the sound service against an audio backend that records its calls. Tests ask the service
 * for music or effects, advance the world so that fades and per-frame limits can run, and then
 * read the recorded plays, volumes and channels. Volumes live in the world's settings, and the
 * service is looked up through the current world, so the world has to exist before
 * SoundManager.instance is read.
 */
using Engine;
using Engine.Audio;
using Engine.Hosting;
using Engine.Scene;
using Game.Core.Sound;

namespace Game.Tests.Core.Sound;

public sealed class SoundManagerTests : IDisposable
{
    private readonly World world = Headless.CreateWorld();
    private readonly SoundManager sound;

    /// <summary>
    /// The field initializer has already created the world by now, so the instance is made in that
    /// world.
    /// </summary>
    public SoundManagerTests() => sound = SoundManager.instance;

    private RecordingAudioBackend Audio => (RecordingAudioBackend)world.Services.Audio;

    private IEnumerable<string?> OneShots => Audio.Calls.Where(c => c.Kind == AudioCallKind.OneShot).Select(c => c.Clip);

    public void Dispose() => world.Dispose();

    private void Frame() => world.Step(1f / 60f);

    [Fact]
    public void BuildingMusicCrossFadesBetweenTracksAndEndsAtTheMusicVolume()
    {
        // Maps building numbers to music kinds: building 2 plays BGM_101, 3 plays BGM_103 and 4
        // plays BGM_104.
        SoundLinks.Of(world).NamedBuildings = new Buildings { [2] = 101, [3] = 103, [4] = 104 };
        sound.CheckPlayBGM(2);
        world.Advance(1);

        // Drops the calls of the first track, so only the change from 101 to 103 is examined.
        Audio.ClearCalls();
        sound.CheckPlayBGM(3);
        world.Advance(1);

        var plays = Audio.Calls.Where(c => c.Kind == AudioCallKind.Play).ToList();
        var play = Assert.Single(plays);
        Assert.Equal("BGM_103", play.Clip);
        var before = Audio.Calls.TakeWhile(c => c.Kind != AudioCallKind.Play).Where(c => c.Kind == AudioCallKind.SetVolume).Select(c => c.Volume).ToList();
        // At least five volume steps before the new track starts prove a gradual fade. They may
        // not rise before the Play call nor fall after it, and the last one lands on the default
        // music volume of 0.5.
        Assert.True(before.Count >= 5);
        Assert.Equal(before.OrderDescending(), before);
        var after = Audio.Calls.SkipWhile(c => c.Kind != AudioCallKind.Play).Where(c => c.Kind == AudioCallKind.SetVolume).Select(c => c.Volume).ToList();
        Assert.Equal(after.Order(), after);
        Assert.Equal(0.5f, Audio.VolumeOf(play.Channel));
        Assert.Equal("BGM_103", Audio.ClipOf(play.Channel));

        Audio.ClearCalls();
        sound.CheckPlayBGM(4);
        // Both requests arrive without a frame between them. The later one goes back to the track
        // already playing, so the earlier request is dropped and nothing restarts.
        sound.PlayBGM(3);
        world.Advance(1);
        Assert.DoesNotContain(Audio.Calls, c => c.Kind == AudioCallKind.Play);
    }

    [Fact]
    public void WithoutABuildingTableTheFirstTrackPlays()
    {
        sound.CheckPlayBGM(1);
        world.Advance(1);

        Assert.Equal(SoundManager.BGM_100, sound.m_iCurBgmIdx);
        Assert.Contains(Audio.Calls, c => c.Kind == AudioCallKind.Play && c.Clip == "BGM_100");
    }

    [Fact]
    public void DestroySoundsPlayOncePerFrameAndStepThroughTheComboUntilAMoveIsSpent()
    {
        // Three calls in each of 7 frames give only 7 sounds. The variant climbs from 1 to 5 and
        // then stays at 5.
        for (var frame = 0; frame < 7; frame++)
        {
            for (var chip = 0; chip < 3; chip++)
                sound.PlayMatch3(SoundManager.MATCH3_303_1);
            Frame();
        }
        // Resets the combo, so the eighth sound is variant 1 again. The loop ended with a frame,
        // so the once-per-frame limit does not swallow it.
        sound.InitContinueCnt();
        sound.PlayMatch3(SoundManager.MATCH3_303_1);

        Assert.Equal(
            ["MATCH3_303_1", "MATCH3_303_2", "MATCH3_303_3", "MATCH3_303_4", "MATCH3_303_5", "MATCH3_303_5", "MATCH3_303_5", "MATCH3_303_1"],
            OneShots);
        Assert.All(Audio.Calls.Where(c => c.Kind == AudioCallKind.OneShot), c => Assert.Equal(0.15f, c.Volume));
    }

    [Fact]
    public void ABoardSoundPlaysAtMostOncePerFramePerIndex()
    {
        // The limit is kept per index: the second 304 is dropped, 308 still plays in the same
        // frame, and 304 may play again after the next frame.
        sound.PlayMatch3(SoundManager.MATCH3_304);
        sound.PlayMatch3(SoundManager.MATCH3_304);
        sound.PlayMatch3(SoundManager.MATCH3_308);
        Frame();
        sound.PlayMatch3(SoundManager.MATCH3_304);

        Assert.Equal(["MATCH3_304", "MATCH3_308", "MATCH3_304"], OneShots);
        Assert.Equal(0.2f, Audio.Calls.First(c => c.Kind == AudioCallKind.OneShot).Volume);
    }

    /// <summary>
    /// Both methods must ignore such an index quietly, without an exception or a sound.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(39)]
    public void AnIndexOutsideTheTableIsIgnored(int idx)
    {
        sound.PlayMatch3(idx);
        sound.PlayUI(idx);

        Assert.Empty(OneShots);
    }

    [Fact]
    public void VolumesAreStoredWithTheirDefaults()
    {
        Assert.Equal(0.5f, sound.musicVolume);
        Assert.Equal(1f, sound.sfxVolume);

        sound.musicVolume = 0.8f;
        sound.sfxVolume = 0;

        Assert.Equal(0.8f, world.Services.Settings.GetFloat("Music Volume"));
        // Reading with a default of 1 proves that the 0 was really stored, since a missing key
        // would return 1.
        Assert.Equal(0f, world.Services.Settings.GetFloat("SFX Volume", 1));
    }

    [Fact]
    public void SfxOffSilencesScreenAndBoardSoundsButNotMusic()
    {
        sound.sfxVolume = 0;

        sound.PlayUI(SoundManager.UI_200);
        sound.PlayMatch3(SoundManager.MATCH3_300);
        sound.PlayBGM(SoundManager.BGM_104);
        world.Advance(1);

        Assert.Empty(OneShots);
        Assert.Contains(Audio.Calls, c => c.Kind == AudioCallKind.Play && c.Clip == "BGM_104");
    }

    [Fact]
    public void MusicOffMutesAtOnceAndACrossFadeThenStopsTheSource()
    {
        sound.PlayBGM(SoundManager.BGM_104);
        world.Advance(1);

        sound.musicVolume = 0;
        // The mute applies without any frame passing. The source itself stops only when the next
        // track change has faded out.
        Assert.True(sound.audioSource_bgm!.Mute);
        sound.PlayBGM(SoundManager.BGM_100);
        world.Advance(1);

        Assert.False(sound.audioSource_bgm.IsPlaying);
    }

    [Fact]
    public void AdsMuteTheMusicOnAFreshInstallToo()
    {
        sound.AdStart_SetMute();
        Assert.True(sound.audioSource_bgm!.Mute);
        sound.AdEnd_SetMute();
        Assert.False(sound.audioSource_bgm.Mute);

        // The end of an ad must not unmute music that the player has turned off.
        sound.musicVolume = 0;
        sound.AdEnd_SetMute();
        Assert.True(sound.audioSource_bgm.Mute);
    }

    [Fact]
    public void TheServiceIsMadeOnceFromItsTemplateWhenThereIsOne()
    {
        // Creating the second world makes it current, so the instance below is made there. Its
        // template has to be registered before the first access, and the effVolume of 0.3 shows
        // that the template was used.
        using var other = Headless.CreateWorld();
        other.Templates.Register(SoundManager.TemplateName, () =>
        {
            var obj = new GameObject("FromTemplate");
            obj.AddComponent<SoundManager>().effVolume = 0.3f;
            return obj;
        });

        var first = SoundManager.instance;

        Assert.Same(first, SoundManager.instance);
        Assert.Equal(0.3f, first.effVolume);
        // Makes the test's own world current again before the second world is disposed at the end
        // of the method.
        world.MakeCurrent();
    }

    private sealed class Buildings : Dictionary<int, int>, IBuildingMusic
    {
        /// <summary>
        /// Buildings missing from the table fall back to kind 100.
        /// </summary>
        public int GetBGM_Kind(int buildingIdx) => TryGetValue(buildingIdx, out var kind) ? kind : 100;
    }
}
