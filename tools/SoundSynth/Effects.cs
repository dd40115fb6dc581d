/*
 * Turns a clip name into samples: Make finds the recipe, lets it mix tones and noise into a new
 * Voice, and scales the result to the recipe's peak. Pop, Coin, Boom, Flutter and Arpeggio are
 * patterns that several recipes can share, and Semi turns semitone steps into frequencies. Nothing
 * carries over between clips, and the noise generator starts from the same seed in every Voice, so
 * a name gives the same samples whatever was made before it.
 */
namespace SoundSynth;

/// <summary>
/// The short effects, by the clip name the game plays: each clip has a recipe of its own, matched to what plays it
/// (a button click, a chip popping higher with each combo, a bomb's boom, a goal's chime ...). Effects stay well below
/// full scale, so several playing at once at the game's effect volume do not clip.
/// </summary>
public static class Effects
{
    /// <summary>The loudest sample of any effect.</summary>
    public const float MaxPeak = 0.5f;

    /// <summary>
    /// Seconds sets the buffer's length, and whatever Play mixes past that end is dropped, because
    /// effects do not wrap. Peak is the loudest sample after scaling, with MaxPeak as its ceiling.
    /// </summary>
    private sealed record Recipe(float Seconds, float Peak, Action<Voice> Play);

    /// <summary>
    /// Volumes inside a recipe only balance its parts against each other, as Make rescales the sum;
    /// doubling them all changes nothing. Times are in seconds and pitches in Hz. The last number
    /// of a call is its decay over the note's own length: at 2 the exponential falls to about 0.14
    /// by the end, at 14 to almost nothing. A name entered twice raises no error; the later recipe
    /// replaces the earlier.
    /// </summary>
    private static readonly Dictionary<string, Recipe> Recipes = new()
    {
        // Screens.
        ["UI_200"] = new(0.08f, 0.3f, v => v.Tone(0, 0.07f, 1320, 1180, 0.6f, Shape.Square, 14)),
        ["UI_201"] = new(0.14f, 0.3f, v => v.Tone(0, 0.13f, 700, 420, 0.6f, Shape.Triangle, 9)),
        ["UI_203"] = new(0.09f, 0.25f, v => v.Tone(0, 0.08f, 980, 980, 0.5f, Shape.Sine, 12)),
        ["UI_205"] = new(0.12f, 0.25f, v => { v.Tone(0, 0.05f, 880, 880, 0.5f, Shape.Sine, 10); v.Tone(0.05f, 0.06f, 1175, 1175, 0.5f, Shape.Sine, 10); }),
        ["UI_206"] = new(0.35f, 0.35f, v => { Coin(v, 0, 1568); Coin(v, 0.07f, 2093); }),
        ["UI_207"] = new(0.8f, 0.4f, v => Arpeggio(v, 523f, [0, 4, 7, 12, 16], 0.09f, Shape.Bell)),
        ["UI_208"] = new(0.4f, 0.35f, v => { v.Tone(0, 0.35f, 2637, 2637, 0.4f, Shape.Bell, 7); v.Tone(0.05f, 0.3f, 3136, 3136, 0.3f, Shape.Bell, 7); v.Noise(0, 0.2f, 0.1f, 0.9f, 10); }),
        ["UI_209"] = new(0.45f, 0.35f, v => { Coin(v, 0, 1318); v.Tone(0.1f, 0.3f, 1976, 1976, 0.5f, Shape.Bell, 6); }),
        ["UI_210"] = new(0.3f, 0.3f, v => { v.Noise(0, 0.2f, 0.3f, 0.3f, 5); v.Tone(0.08f, 0.2f, 660, 660, 0.5f, Shape.Triangle, 8); }),
        ["UI_211"] = new(0.6f, 0.4f, v => { foreach (var s in new[] { 0, 4, 7 }) v.Tone(0, 0.55f, Semi(659, s), Semi(659, s), 0.35f, Shape.Bell, 4); }),

        // Boosters.
        ["MATCH3_300"] = new(0.45f, 0.4f, v => { v.Tone(0, 0.42f, 220, 880, 0.5f, Shape.Square, 2); v.Noise(0, 0.4f, 0.15f, 0.5f, 2); }),
        ["MATCH3_301"] = new(0.3f, 0.4f, v => { v.Tone(0, 0.25f, 880, 330, 0.6f, Shape.Triangle, 6); v.Noise(0, 0.15f, 0.3f, 0.7f, 9); }),

        // A chip destroyed: each combo step pops higher.
        ["MATCH3_303_1"] = Pop(523),
        ["MATCH3_303_2"] = Pop(587),
        ["MATCH3_303_3"] = Pop(659),
        ["MATCH3_303_4"] = Pop(784),
        ["MATCH3_303_5"] = Pop(880),

        // Swaps and matches.
        ["MATCH3_304"] = new(0.16f, 0.3f, v => { v.Noise(0, 0.14f, 0.5f, 0.25f, 5); v.Tone(0, 0.14f, 330, 500, 0.2f, Shape.Sine, 5); }),
        ["MATCH3_305"] = new(0.26f, 0.3f, v => { v.Tone(0, 0.1f, 220, 196, 0.6f, Shape.Square, 8); v.Tone(0.12f, 0.12f, 196, 165, 0.6f, Shape.Square, 8); }),
        ["MATCH3_306"] = new(0.5f, 0.35f, v => { v.Noise(0, 0.45f, 0.6f, 0.4f, 2); v.Tone(0, 0.45f, 300, 900, 0.2f, Shape.Sine, 2); }),
        ["MATCH3_307"] = new(0.45f, 0.4f, v => Flutter(v, 740, 18)),
        ["MATCH3_308"] = new(0.3f, 0.4f, v => { v.Tone(0, 0.2f, 1047, 1397, 0.5f, Shape.Bell, 6); v.Tone(0.06f, 0.2f, 1568, 1568, 0.35f, Shape.Bell, 6); }),

        // Specials and their mixes.
        ["MATCH3_309"] = new(0.55f, 0.5f, v => Boom(v, 150, 40, 0.7f)),
        ["MATCH3_310"] = new(0.45f, 0.45f, v => { v.Tone(0, 0.4f, 1200, 200, 0.4f, Shape.Square, 4); v.Tone(0.03f, 0.4f, 900, 150, 0.4f, Shape.Square, 4); v.Noise(0, 0.3f, 0.3f, 0.8f, 6); }),
        ["MATCH3_311"] = new(0.6f, 0.5f, v => { Boom(v, 120, 35, 0.9f); v.Noise(0, 0.06f, 0.6f, 0.95f, 20); }),
        ["MATCH3_312"] = new(0.5f, 0.45f, v => { v.Tone(0, 0.2f, 180, 90, 0.7f, Shape.Triangle, 8); v.Tone(0.04f, 0.4f, 1319, 1319, 0.35f, Shape.Bell, 5); }),
        ["MATCH3_313"] = new(0.5f, 0.45f, v => { for (var i = 0; i < 6; i++) v.Tone(i * 0.06f, 0.08f, 1800 - i * 200, 400, 0.4f, Shape.Square, 10); }),
        ["MATCH3_314"] = new(0.7f, 0.45f, v => { v.Noise(0, 0.65f, 0.6f, 0.2f, 1.5f); v.Tone(0, 0.65f, 150, 1200, 0.35f, Shape.Triangle, 1.5f); }),
        ["MATCH3_315"] = new(0.5f, 0.35f, v => { v.Tone(0, 0.45f, 988, 988, 0.5f, Shape.Bell, 4); v.Tone(0.1f, 0.35f, 1319, 1319, 0.4f, Shape.Bell, 4); }),
        ["MATCH3_316"] = new(0.35f, 0.4f, v => { v.Tone(0, 0.3f, 2400, 300, 0.5f, Shape.Sine, 4); v.Noise(0, 0.1f, 0.2f, 0.9f, 12); }),

        // The level's end and its screens.
        ["MATCH3_317"] = new(1.1f, 0.45f, v => { Arpeggio(v, 523f, [0, 4, 7], 0.12f, Shape.Square); v.Tone(0.36f, 0.7f, 1047, 1047, 0.5f, Shape.Square, 2.5f); }),
        ["MATCH3_318"] = new(0.9f, 0.4f, v => Arpeggio(v, 1047f, [0, 4, 7, 12, 7, 12], 0.1f, Shape.Bell)),
        ["MATCH3_319"] = new(0.5f, 0.35f, v => { v.Noise(0, 0.25f, 0.3f, 0.35f, 4); v.Tone(0.12f, 0.35f, 784, 784, 0.45f, Shape.Bell, 5); }),
        ["MATCH3_320"] = new(0.2f, 0.3f, v => v.Tone(0, 0.18f, 600, 900, 0.5f, Shape.Sine, 6)),
        ["MATCH3_321"] = new(0.2f, 0.3f, v => v.Tone(0, 0.18f, 900, 600, 0.5f, Shape.Sine, 6)),

        // Blockers and board objects.
        ["MATCH3_322"] = new(0.6f, 0.4f, v => { for (var i = 0; i < 5; i++) v.Tone(i * 0.07f, 0.3f, Semi(880, i * 2), Semi(880, i * 2), 0.3f, Shape.Bell, 5); }),
        ["MATCH3_323"] = new(0.22f, 0.4f, v => { v.Noise(0, 0.18f, 0.6f, 0.7f, 10); v.Tone(0, 0.12f, 600, 300, 0.4f, Shape.Triangle, 9); }),
        ["MATCH3_324"] = new(0.22f, 0.4f, v => { v.Tone(0, 0.15f, 330, 220, 0.6f, Shape.Triangle, 12); v.Noise(0, 0.05f, 0.4f, 0.3f, 14); }),
        ["MATCH3_325"] = new(0.6f, 0.4f, v => { for (var i = 0; i < 6; i++) v.Tone(i * 0.09f, 0.08f, i % 2 == 0 ? 1480 : 1175, i % 2 == 0 ? 1480 : 1175, 0.45f, Shape.Square, 4); }),
        ["MATCH3_326"] = new(0.45f, 0.4f, v => Flutter(v, 440, 9, 1.8f)),
        ["MATCH3_327"] = new(0.4f, 0.35f, v => { v.Noise(0, 0.35f, 0.35f, 0.25f, 1); v.Tone(0, 0.35f, 200, 500, 0.3f, Shape.Sine, 1.5f); }),
        ["MATCH3_328"] = new(0.15f, 0.45f, v => { v.Noise(0, 0.08f, 0.9f, 0.95f, 16); v.Tone(0, 0.06f, 1500, 700, 0.4f, Shape.Sine, 14); }),
        ["MATCH3_329"] = new(0.6f, 0.45f, v => { v.Noise(0, 0.55f, 0.6f, 0.08f, 2); v.Tone(0, 0.55f, 70, 55, 0.5f, Shape.Triangle, 2); }),
        ["MATCH3_330"] = new(0.25f, 0.4f, v => { v.Tone(0, 0.1f, 520, 480, 0.6f, Shape.Square, 12); v.Tone(0.09f, 0.1f, 390, 360, 0.5f, Shape.Square, 12); }),
        ["MATCH3_331"] = new(0.45f, 0.45f, v => { v.Noise(0, 0.4f, 0.7f, 0.15f, 5); v.Tone(0, 0.3f, 110, 60, 0.6f, Shape.Triangle, 6); }),
        ["MATCH3_332"] = new(0.7f, 0.4f, v => { v.Tone(0, 0.65f, 2349, 2349, 0.6f, Shape.Bell, 3); v.Tone(0, 0.65f, 3520, 3520, 0.2f, Shape.Sine, 4); }),
        ["MATCH3_333"] = new(0.45f, 0.4f, v => { for (var i = 0; i < 4; i++) v.Tone(i * 0.05f, 0.2f, 2000 + i * 350, 2000 + i * 350, 0.3f, Shape.Bell, 8); }),
        ["MATCH3_334"] = new(0.45f, 0.35f, v => { for (var i = 0; i < 5; i++) v.Tone(i * 0.075f, 0.07f, 500 + i * 140, 800 + i * 160, 0.45f, Shape.Sine, 9); }),
        ["MATCH3_336"] = new(0.35f, 0.4f, v => { v.Tone(0, 0.3f, 2794, 2794, 0.5f, Shape.Bell, 8); v.Tone(0, 0.3f, 4186, 4186, 0.25f, Shape.Sine, 10); }),

        // The board kit's own sounds.
        ["TargetIsReached"] = new(0.6f, 0.4f, v => { v.Tone(0, 0.5f, 1047, 1047, 0.5f, Shape.Bell, 4); v.Tone(0.1f, 0.45f, 1568, 1568, 0.45f, Shape.Bell, 4); }),
        ["YouWin"] = new(1.4f, 0.45f, v => { Arpeggio(v, 392f, [0, 4, 7, 12], 0.13f, Shape.Square); foreach (var s in new[] { 12, 16, 19 }) v.Tone(0.55f, 0.8f, Semi(392, s), Semi(392, s), 0.3f, Shape.Square, 2); }),
        ["YouLose"] = new(1.0f, 0.4f, v => { for (var i = 0; i < 3; i++) v.Tone(i * 0.22f, 0.4f, Semi(392, -i * 3), Semi(392, -i * 3 - 1), 0.5f, Shape.Triangle, 3); }),
        ["BlockerBreak"] = new(0.3f, 0.45f, v => { v.Noise(0, 0.25f, 0.8f, 0.6f, 8); v.Tone(0, 0.15f, 260, 120, 0.4f, Shape.Triangle, 10); }),
        ["BlockerLayer"] = new(0.18f, 0.35f, v => { v.Noise(0, 0.12f, 0.5f, 0.45f, 12); v.Tone(0, 0.1f, 420, 300, 0.4f, Shape.Triangle, 12); }),
        ["BigHit"] = new(0.45f, 0.5f, v => Boom(v, 90, 30, 0.6f)),
    };

    /// <exception cref="KeyNotFoundException">The game plays a clip no recipe makes.</exception>
    public static float[] Make(string name)
    {
        // The lookup is case-sensitive. An unknown name throws before any buffer is made, so the
        // tool stops there instead of writing a silent file.
        var recipe = Recipes.TryGetValue(name, out var found)
            ? found
            : throw new KeyNotFoundException($"No recipe for the sound \"{name}\".");
        // A new Voice for each call, since the array returned is the voice's own buffer and the
        // caller keeps it.
        var voice = new Voice(recipe.Seconds);
        recipe.Play(voice);
        // Scaling comes after Play, when the true peak is known, and it raises as well as lowers:
        // the tone of UI_200 peaks near 0.13 and is brought up to 0.3. A silent buffer stays
        // silent.
        return voice.Normalised(Math.Min(recipe.Peak, MaxPeak));
    }

    /// <summary>
    /// The pitch named is where the pop lands, not where it starts: Pop(523) falls from about 837
    /// Hz to 523 Hz in 0.12 s.
    /// </summary>
    private static Recipe Pop(float pitch) => new(0.16f, 0.4f, v =>
    {
        v.Tone(0, 0.12f, pitch * 1.6f, pitch, 0.8f, Shape.Triangle, 10);
        // Noise in the first 0.05 s only, for a click at the front of the tone.
        v.Noise(0, 0.05f, 0.25f, 0.6f, 12);
    });

    /// <summary>
    /// Two notes that together last 0.3 s from the start given. In UI_206 the second coin starts at
    /// 0.07 s and would end at 0.37 s, so the 0.35 s buffer cuts its last 0.02 s, where the
    /// envelope is already close to zero.
    /// </summary>
    private static void Coin(Voice v, float at, float pitch)
    {
        v.Tone(at, 0.06f, pitch, pitch, 0.4f, Shape.Square, 6);
        // Starts 0.01 s before the square note ends, so there is no gap. The factor 1.34 lifts the
        // pitch by about five semitones, from 1568 Hz to about 2101 Hz.
        v.Tone(at + 0.05f, 0.25f, pitch * 1.34f, pitch * 1.34f, 0.4f, Shape.Bell, 6);
    }

    /// <summary>
    /// Both parts last nine tenths of the clip, so changing a recipe's Seconds stretches the boom
    /// with it: BigHit's 0.45 s gives about 0.4 s of sound. The noise argument sets the rumble's
    /// volume against the tone's fixed 0.9.
    /// </summary>
    private static void Boom(Voice v, float from, float to, float noise)
    {
        v.Tone(0, v.Length * 0.9f, from, to, 0.9f, Shape.Sine, 5);
        // The low brightness smooths the noise heavily, leaving a rumble rather than a hiss.
        v.Noise(0, v.Length * 0.9f, noise, 0.15f, 6);
    }

    /// <summary>
    /// Lays eight chirps end to end, each 1/rate seconds long. At rate 18 they take 0.44 s and fit
    /// a 0.45 s clip; at rate 9 they would need 0.89 s, so in MATCH3_326 only four sound in full
    /// and the rest falls past the end.
    /// </summary>
    private static void Flutter(Voice v, float pitch, float rate, float glide = 1.2f)
    {
        var count = 8;
        for (var i = 0; i < count; i++)
        {
            var at = i / rate;
            // Odd chirps start a tenth higher, but all glide to the same pitch: from 740 Hz, they
            // run 740 to 888 and 814 to 888 in turn.
            v.Tone(at, 1 / rate, pitch * (1 + 0.1f * (i % 2)), pitch * glide, 0.35f, Shape.Sine, 3);
        }
    }

    /// <summary>
    /// Starts a note every gap seconds and lets each ring to the end of the clip, so the notes pile
    /// up into a chord. In UI_207 the fifth note starts at 0.36 s and rings for 0.44 s. A note
    /// starting near or past the end still gets 0.15 s, of which the buffer keeps what fits.
    /// </summary>
    private static void Arpeggio(Voice v, float root, int[] steps, float gap, Shape shape)
    {
        for (var i = 0; i < steps.Length; i++)
            v.Tone(i * gap, Math.Max(0.15f, v.Length - i * gap), Semi(root, steps[i]), Semi(root, steps[i]), 0.4f, shape, 4);
    }

    /// <summary>
    /// Equal temperament: 12 steps double the pitch, so Semi(392, 12) is 784, and negative steps
    /// lower it. Dividing by 12f matters, as whole-number division would turn 7 / 12 into 0.
    /// </summary>
    private static float Semi(float root, int semitones) => root * MathF.Pow(2, semitones / 12f);
}
