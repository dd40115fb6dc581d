namespace Engine.Storage;

public enum SettingType
{
    Int = 0,
    Float = 1,
    String = 2,
}

/// <summary>One typed value of the settings store.</summary>
public readonly record struct SettingValue(SettingType Type, int Int, float Float, string? String)
{
    public static SettingValue Of(int value) => new(SettingType.Int, value, 0f, null);

    public static SettingValue Of(float value) => new(SettingType.Float, 0, value, null);

    /// <summary>A float on its way into a store: NaN and infinities have no stored form and are refused.</summary>
    public static SettingValue ToStore(string key, float value) =>
        float.IsFinite(value)
            ? Of(value)
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"Setting '{key}' cannot hold a non-finite number; nothing was stored.");

    public static SettingValue Of(string value) => new(SettingType.String, 0, 0f, value);
}
