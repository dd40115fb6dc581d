using System.Globalization;
using System.Runtime.InteropServices;
using Engine.Storage;

namespace Engine.Platform;

/// <summary>
/// Device facts of the desktop build. The unique id is a GUID made once and kept in the settings under
/// <see cref="UniqueIdKey"/>; tests set that key to choose it. Reachability is settable for tests.
/// </summary>
public sealed class DeviceInfo : IDeviceInfo
{
    public const string UniqueIdKey = "deviceUniqueId";

    private readonly ISettingsStore settings;
    private readonly CultureInfo culture;

    public DeviceInfo(ISettingsStore settings, CultureInfo? culture = null, string? model = null, string? operatingSystem = null)
    {
        this.settings = settings;
        this.culture = culture ?? CultureInfo.CurrentUICulture;
        Model = model ?? $"PC {RuntimeInformation.OSArchitecture}";
        OperatingSystem = operatingSystem ?? RuntimeInformation.OSDescription;
    }

    public string UniqueId
    {
        get
        {
            var id = settings.GetString(UniqueIdKey);
            if (id.Length > 0)
                return id;
            id = Guid.NewGuid().ToString("D");
            settings.SetString(UniqueIdKey, id);
            settings.Save();
            return id;
        }
    }

    public string Model { get; }

    public string OperatingSystem { get; }

    public SystemLanguage SystemLanguage => CultureFacts.Language(culture);

    public string RegionTwoLetter => CultureFacts.RegionTwoLetter(culture);

    public string RegionThreeLetter => CultureFacts.RegionThreeLetter(culture);

    public string UiCulture => culture.Name;

    public NetworkReachability Reachability { get; set; } = NetworkReachability.ViaLocalArea;
}
