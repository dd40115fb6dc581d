namespace SoundSynth;

/// <summary>
/// The music loops: the four hotel themes of the lobby and the board's theme. Each is at least 30 s of 4-bar sections
/// (A B A C ...) over its own key, tempo, progressions and instruments, with pads, bass, a lead and drums; everything is
/// mixed round the loop, so the end flows into the start without a seam.
/// </summary>
public static class Music
{
    public const float MinimumSeconds = 30f;

    private sealed record Section(int[] Chords, int[] Rhythm);

    private sealed record Style(float Root, float Bpm, Section[] Sections, Shape Lead, Shape Pad, float Drums, int Seed);

    // Chords are scale degrees of a major key (0 = I, 5 = vi ...); a rhythm lists note lengths in eighths, 0 a rest of two.
    private static readonly Style[] Styles =
    [
        // A warm lobby waltz-like theme for the first hotel.
        new(220f, 96, [
            new([0, 3, 4, 0], [2, 2, 2, 2]),
            new([5, 3, 1, 4], [1, 1, 2, 1, 1, 2]),
            new([3, 4, 0, 5], [4, 2, 2]),
        ], Shape.Triangle, Shape.Sine, 0.5f, 11),
        // A mellow seaside theme.
        new(196f, 88, [
            new([0, 5, 3, 4], [3, 1, 2, 2]),
            new([3, 0, 1, 4], [2, 0, 2, 2]),
            new([5, 3, 0, 4], [1, 1, 1, 1, 4]),
        ], Shape.Sine, Shape.Triangle, 0.35f, 23),
        // A bright city theme.
        new(246.9f, 112, [
            new([0, 4, 5, 3], [1, 1, 2, 1, 1, 2]),
            new([1, 4, 0, 5], [2, 2, 1, 1, 2]),
            new([3, 3, 4, 4], [4, 4]),
        ], Shape.Square, Shape.Sine, 0.6f, 37),
        // A calm mountain theme.
        new(174.6f, 80, [
            new([0, 3, 0, 4], [4, 2, 2]),
            new([5, 1, 3, 4], [2, 2, 4]),
            new([3, 4, 5, 0], [2, 1, 1, 4]),
        ], Shape.Bell, Shape.Sine, 0.25f, 41),
        // The board: quicker, with a steady beat under the play.
        new(261.6f, 120, [
            new([0, 4, 5, 3], [1, 1, 1, 1, 2, 2]),
            new([5, 3, 0, 4], [2, 1, 1, 2, 2]),
            new([1, 4, 3, 4], [1, 1, 2, 1, 1, 2]),
        ], Shape.Triangle, Shape.Triangle, 0.85f, 53),
    ];

    // Degrees of the major scale in semitones.
    private static readonly int[] Scale = [0, 2, 4, 5, 7, 9, 11];

    // The order sections are played in: A B A C, again until the loop is long enough.
    private static readonly int[] Form = [0, 1, 0, 2];

    public static int Count => Styles.Length;

    public static float[] Make(int index)
    {
        var style = Styles[index % Styles.Length];
        var beat = 60f / style.Bpm;
        var bar = beat * 4;
        var sections = new List<Section>();
        while (sections.Count < Form.Length || sections.Count * 4 * bar < MinimumSeconds)
            sections.Add(style.Sections[Form[sections.Count % Form.Length]]);

        var voice = new Voice(sections.Count * 4 * bar, wrap: true);
        var random = new Random(style.Seed);
        for (var s = 0; s < sections.Count; s++)
        {
            var section = sections[s];
            for (var b = 0; b < section.Chords.Length; b++)
            {
                var at = (s * 4 + b) * bar;
                var degree = section.Chords[b];
                Pad(voice, style, at, bar, degree);
                Bass(voice, style, at, beat, degree);
                Lead(voice, style, at, beat, degree, section.Rhythm, random);
                Drums(voice, style, at, beat);
            }
        }

        return voice.Normalised(0.45f);
    }

    private static void Pad(Voice voice, Style style, float at, float bar, int degree)
    {
        foreach (var step in new[] { 0, 2, 4 })
        {
            var note = Note(style.Root, Degree(degree + step));
            voice.Tone(at, bar * 1.02f, note, note, 0.07f, style.Pad, 1.2f);
        }
    }

    private static void Bass(Voice voice, Style style, float at, float beat, int degree)
    {
        var root = Note(style.Root / 4, Degree(degree));
        var fifth = Note(style.Root / 4, Degree(degree + 4));
        voice.Tone(at, beat * 1.8f, root, root, 0.35f, Shape.Triangle, 3);
        voice.Tone(at + beat * 2, beat * 1.8f, fifth, fifth, 0.3f, Shape.Triangle, 3);
    }

    private static void Lead(Voice voice, Style style, float at, float beat, int degree, int[] rhythm, Random random)
    {
        var eighth = beat / 2;
        var t = 0f;
        var step = degree;
        foreach (var length in rhythm)
        {
            if (length > 0)
            {
                // Strong notes sit on the chord, the others walk the scale near it.
                step = t == 0 ? degree + 2 * random.Next(3) : step + random.Next(-2, 3);
                step = Math.Clamp(step, degree - 2, degree + 7);
                var note = Note(style.Root, Degree(step));
                voice.Tone(at + t * eighth, length * eighth * 0.95f, note, note, 0.18f, style.Lead, 2.5f);
            }

            t += length == 0 ? 2 : length;
            if (t >= 8)
                break;
        }
    }

    private static void Drums(Voice voice, Style style, float at, float beat)
    {
        if (style.Drums <= 0)
            return;
        for (var i = 0; i < 4; i++)
        {
            var hit = at + i * beat;
            if (i % 2 == 0)
                voice.Tone(hit, 0.18f, 110, 45, 0.5f * style.Drums, Shape.Sine, 8);
            else
                voice.Noise(hit, 0.12f, 0.22f * style.Drums, 0.55f, 14);
            voice.Noise(hit + beat / 2, 0.04f, 0.06f * style.Drums, 0.95f, 20);
        }
    }

    private static int Degree(int degree)
    {
        var octave = (int)Math.Floor(degree / 7.0);
        return Scale[degree - octave * 7] + 12 * octave;
    }

    private static float Note(float root, int semitones) => root * MathF.Pow(2, semitones / 12f);
}
