namespace SoundSynth;

/// <summary>
/// The short effects, by the clip name the game plays. Each kind of event has its own family of sound (pops for
/// chips, booms for bombs, whooshes for flights, chimes for goals); the number in the name varies the pitch.
/// </summary>
public static class Effects
{
    public static float[] Make(string name)
    {
        var pitch = PitchOf(name);
        var voice = new Voice(LengthOf(name));
        switch (KindOf(name))
        {
            case Kind.Pop:
                voice.Tone(0, 0.12f, pitch * 1.6f, pitch, 0.8f, Shape.Triangle, 10);
                voice.Noise(0, 0.05f, 0.25f, 0.6f, 12);
                break;
            case Kind.Boom:
                voice.Tone(0, 0.45f, 140, 40, 0.9f, Shape.Sine, 5);
                voice.Noise(0, 0.45f, 0.7f, 0.15f, 6);
                break;
            case Kind.Whoosh:
                voice.Noise(0, 0.35f, 0.8f, 0.35f, 3);
                voice.Tone(0, 0.35f, pitch * 0.5f, pitch * 1.5f, 0.25f, Shape.Sine, 4);
                break;
            case Kind.Chime:
                voice.Tone(0, 0.4f, pitch, pitch, 0.6f, Shape.Bell, 5);
                voice.Tone(0.08f, 0.35f, pitch * 1.5f, pitch * 1.5f, 0.45f, Shape.Bell, 5);
                break;
            case Kind.Thud:
                voice.Tone(0, 0.16f, pitch * 0.6f, pitch * 0.4f, 0.8f, Shape.Triangle, 9);
                voice.Noise(0, 0.1f, 0.4f, 0.25f, 10);
                break;
            case Kind.Fanfare:
                for (var i = 0; i < 4; i++)
                    voice.Tone(i * 0.12f, 0.5f, pitch * Steps[i], pitch * Steps[i], 0.5f, Shape.Square, 4);
                break;
            case Kind.Fall:
                for (var i = 0; i < 3; i++)
                    voice.Tone(i * 0.18f, 0.4f, pitch / Steps[i], pitch / Steps[i] * 0.97f, 0.5f, Shape.Triangle, 4);
                break;
            default:
                voice.Tone(0, 0.08f, pitch, pitch * 1.1f, 0.6f, Shape.Square, 12);
                break;
        }

        return voice.Normalised();
    }

    private static readonly float[] Steps = [1f, 1.26f, 1.5f, 2f];

    private enum Kind
    {
        Click,
        Pop,
        Boom,
        Whoosh,
        Chime,
        Thud,
        Fanfare,
        Fall,
    }

    private static Kind KindOf(string name) => name switch
    {
        "YouWin" => Kind.Fanfare,
        "YouLose" => Kind.Fall,
        "TargetIsReached" => Kind.Chime,
        "BlockerBreak" or "BlockerLayer" or "BigHit" => Kind.Thud,
        _ when name.StartsWith("MATCH3_303", StringComparison.Ordinal) => Kind.Pop,
        "MATCH3_309" or "MATCH3_311" or "MATCH3_312" or "MATCH3_313" or "MATCH3_323" => Kind.Boom,
        "MATCH3_305" or "MATCH3_306" or "MATCH3_307" or "MATCH3_314" or "MATCH3_315" or "MATCH3_316" => Kind.Whoosh,
        "MATCH3_328" or "MATCH3_336" or "MATCH3_317" or "MATCH3_318" => Kind.Pop,
        _ when name.StartsWith("MATCH3_33", StringComparison.Ordinal) || name is "MATCH3_319" or "MATCH3_320" => Kind.Chime,
        _ when name.StartsWith("MATCH3_3", StringComparison.Ordinal) => Kind.Thud,
        "UI_209" or "UI_210" or "UI_211" => Kind.Chime,
        _ => Kind.Click,
    };

    private static float LengthOf(string name) => KindOf(name) switch
    {
        Kind.Click => 0.1f,
        Kind.Pop => 0.15f,
        Kind.Thud => 0.2f,
        Kind.Boom => 0.5f,
        Kind.Whoosh => 0.4f,
        Kind.Chime => 0.5f,
        _ => 0.9f,
    };

    // The digits of the name pick a step of a pentatonic scale; the destroy pops rise with the combo count.
    private static float PitchOf(string name)
    {
        var digits = new string(name.Where(char.IsDigit).ToArray());
        var number = digits.Length == 0 ? name.Length : int.Parse(digits[^Math.Min(digits.Length, 3)..], System.Globalization.CultureInfo.InvariantCulture);
        if (name.StartsWith("MATCH3_303_", StringComparison.Ordinal))
            number = name[^1] - '0';
        int[] scale = [0, 2, 4, 7, 9];
        var semitones = scale[number % 5] + 12 * (number / 5 % 2);
        return 440f * MathF.Pow(2, semitones / 12f);
    }
}
