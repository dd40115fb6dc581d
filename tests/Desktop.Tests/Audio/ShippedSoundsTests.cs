/*
 * Checks the sound files in the shipped sound folder against the clip names the game lists, and
 * then plays a level to hear those names used. The names are gathered once into AllNames, and the
 * theories take either that whole list or its music and effect halves. Format, size, likeness and
 * loudness are read straight from the files, with no audio device. The last test alone needs a
 * running world, whose audio calls are recorded, and it puts the static board state back when it
 * ends.
 */
using Desktop.Board;
using Desktop.Hosting;
using Desktop.Tests.Board;
using Engine;
using Engine.Audio;
using Engine.Hosting;
using Engine.Input;
using Engine.Resources;
using Game.Core.Kit;
using Game.Core.Sound;
using Game.Session;
using Game.Session.SwapRule;

namespace Desktop.Tests.Audio;

/// <summary>Every sound the game plays ships as a short mono file, and a level in the window plays them without a device.</summary>
public sealed class ShippedSoundsTests
{
    /// <summary>
    /// Distinct is needed because a name listed in two groups would be hashed twice and reported as
    /// a copy of itself in Every_sound_is_its_own.
    /// </summary>
    private static readonly string[] AllNames =
        [.. SoundClips.Music.Concat(SoundClips.Screen).Concat(SoundClips.Board).Concat(KitSounds.Files).Distinct()];

    public static TheoryData<string> Names() => new(AllNames);

    [Theory]
    [MemberData(nameof(Names))]
    public void The_sound_ships_as_a_mono_22_kHz_wave(string name)
    {
        var path = Desktop.Audio.SoundFiles.Find(HostPaths.SoundFolder, name);

        Assert.NotNull(path);
        using var reader = new BinaryReader(File.OpenRead(path));
        // In a plain wave header the channel count is the 16-bit number at byte 22 and the sample
        // rate the 32-bit number at byte 24, so two reads in a row fetch both.
        reader.BaseStream.Position = 22;
        Assert.Equal(1, reader.ReadInt16());
        Assert.Equal(22050, reader.ReadInt32());
    }

    [Fact]
    public void All_sounds_together_stay_small()
    {
        // Only files directly in the folder are summed. The lower bound of 1 makes an empty folder
        // fail too.
        var bytes = Directory.EnumerateFiles(HostPaths.SoundFolder).Sum(static f => new FileInfo(f).Length);

        // Five music loops of half a minute or more, and the effects.
        Assert.InRange(bytes, 1, 12_000_000);
    }

    [Fact]
    public void Every_sound_is_its_own()
    {
        // Names are grouped by the hash of their file's bytes, so a group of two or more holds
        // identical files and shows up in the failure as "a = b".
        var same = AllNames
            .GroupBy(name => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(Desktop.Audio.SoundFiles.Find(HostPaths.SoundFolder, name)!))))
            .Where(static group => group.Count() > 1)
            .Select(static group => string.Join(" = ", group));

        Assert.Empty(same);
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void A_music_loop_lasts_half_a_minute_and_its_end_runs_into_its_start(string name)
    {
        var samples = Samples(name);

        // With one channel a sample is one frame, so half a minute is 30 * 22050 = 661500 samples.
        Assert.True(samples.Length >= 30 * 22050, $"{name} lasts {samples.Length / 22050f:0.0} s");
        // A jump from the last sample to the first is heard as a click on each repeat; 0.02 of
        // full scale is about 655 steps of a 16-bit sample.
        Assert.InRange(Math.Abs(samples[0] - samples[^1]), 0, 0.02f);
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void An_effect_leaves_room_for_others_playing_with_it(string name)
    {
        // The peak is taken over absolute values, so a deep negative swing counts as well. The
        // lower bound of 0.05 catches a silent file.
        var peak = Samples(name).Max(Math.Abs);

        // At most half of full scale: with the effect volume of one half, four effects at once stay below clipping.
        Assert.InRange(peak, 0.05f, 0.5f);
    }

    public static TheoryData<string> MusicNames() => new(SoundClips.Music);

    public static TheoryData<string> EffectNames() => new(AllNames.Except(SoundClips.Music));

    private static float[] Samples(string name)
    {
        var bytes = File.ReadAllBytes(Desktop.Audio.SoundFiles.Find(HostPaths.SoundFolder, name)!);
        // A plain 44-byte header, then 16-bit samples.
        var samples = new float[(bytes.Length - 44) / 2];
        // Dividing by 32768 maps the 16-bit range to -1 up to just under 1: a stored 16384 becomes
        // 0.5.
        for (var i = 0; i < samples.Length; i++)
            samples[i] = BitConverter.ToInt16(bytes, 44 + i * 2) / 32768f;
        return samples;
    }

    [Fact]
    public void A_level_in_the_window_plays_its_music_and_board_sounds_by_names_that_ship()
    {
        var audio = new RecordingAudioBackend { LoadsAnyName = false };
        foreach (var name in AllNames)
            audio.Define(name, 0.2f);
        using var world = Headless.CreateWorld(services: new EngineServices
        {
            Input = new ScriptedInput(),
            Audio = audio,
            Resources = new FolderResources(HostPaths.ContentFolder),
        });
        try
        {
            LevelStart.Start(world, 58);
            // The level may reach its target before it ever waits for the player, so both states
            // end the wait. In the second case there is no move to make and the swap below is
            // skipped.
            Assert.True(world.StepUntil(() => SessionInfo.current?.rule is { mode: PlayingMode.Wait } or { targetIsReached: true }, 1200));
            var rule = (MatchThreeSwapRule)SessionInfo.current!.rule!;
            if (rule.mode == PlayingMode.Wait)
            {
                // The first move found is played as a player's swap, and 240 frames of 1/60 s give
                // its routine four seconds to sound.
                var move = rule.FindMoves()[0];
                rule.StartRoutine(rule.SwapByPlayerRoutine(Game.Board.Slot.all[move.from], Game.Board.Slot.all[move.to], false));
                world.StepFrames(240, 1f / 60f);
            }

            var played = audio.Calls.Where(static c => c.Kind is AudioCallKind.Play or AudioCallKind.OneShot).Select(static c => c.Clip).ToList();
            Assert.Contains(SoundClips.Music[M3SceneManagerTrack], played);
            Assert.Contains(played, static c => c!.StartsWith("MATCH3_", StringComparison.Ordinal));
        }
        finally
        {
            // These statics outlive the world, so they are reset even when an assertion fails;
            // otherwise the next test would start with this board's state.
            MatchThreeSwapRule.lastSwaped = [];
            BoardStatics.Reset();
        }
    }

    private const int M3SceneManagerTrack = Game.Core.Scenes.M3SceneManager.BoardMusicTrack;
}
