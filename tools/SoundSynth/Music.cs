namespace SoundSynth;

/// <summary>
/// A short music loop per building: bass, chords and a little melody over two bars, mixed round the loop so it
/// repeats without a seam. Each building has its own key, tempo and progression.
/// </summary>
public static class Music
{
    private sealed record Style(float Root, float Bpm, int[] Chords, int[] Melody, Shape Lead);

    private static readonly Style[] Styles =
    [
        new(220f, 112, [0, 5, 7, 5], [0, 4, 7, 9, 7, 4, 2, 4], Shape.Triangle),
        new(196f, 96, [0, 9, 5, 7], [7, 9, 12, 9, 7, 4, 7, 0], Shape.Sine),
        new(246.9f, 124, [0, 7, 9, 5], [12, 11, 9, 7, 9, 7, 4, 2], Shape.Square),
        new(174.6f, 88, [0, 3, 5, 7], [0, 3, 7, 10, 12, 10, 7, 3], Shape.Bell),
        new(261.6f, 132, [0, 5, 9, 7], [4, 7, 12, 7, 9, 12, 16, 12], Shape.Triangle),
    ];

    public static int Count => Styles.Length;

    public static float[] Make(int index)
    {
        var style = Styles[index % Styles.Length];
        var beat = 60f / style.Bpm;
        var voice = new Voice(beat * 8, wrap: true);
        for (var bar = 0; bar < style.Chords.Length; bar++)
        {
            var root = Note(style.Root / 2, style.Chords[bar]);
            var at = bar * beat * 2;
            voice.Tone(at, beat * 1.9f, root, root, 0.5f, Shape.Triangle, 2);
            foreach (var third in new[] { 0, 4, 7 })
                voice.Tone(at, beat * 1.8f, Note(style.Root, style.Chords[bar] + third), Note(style.Root, style.Chords[bar] + third), 0.12f, Shape.Sine, 1.5f);
        }

        for (var i = 0; i < style.Melody.Length; i++)
        {
            var note = Note(style.Root * 2, style.Melody[i]);
            voice.Tone(i * beat, beat * 0.9f, note, note, 0.22f, style.Lead, 3);
        }

        return voice.Normalised(0.6f);
    }

    private static float Note(float root, int semitones) => root * MathF.Pow(2, semitones / 12f);
}
