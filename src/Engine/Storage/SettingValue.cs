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

    public static SettingValue Of(string value) => new(SettingType.String, 0, 0f, value);
}
