namespace Server.Numbered;

/// <summary>The numbered records carry UTC milliseconds where storage keeps seconds.</summary>
public static class Millis
{
    /// <summary>A UTC second in milliseconds; "none" (0 or below) stays as it is.</summary>
    public static long Of(long seconds) => seconds > 0 ? seconds * 1000 : seconds;
}
