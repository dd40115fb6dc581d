namespace Engine.Platform;

public interface IDeviceInfo
{
    /// <summary>Stable per install; its last character picks the A/B data group.</summary>
    string UniqueId { get; }

    string Model { get; }

    string OperatingSystem { get; }

    SystemLanguage SystemLanguage { get; }

    /// <summary>ISO 3166 two-letter region code, "" when unknown.</summary>
    string RegionTwoLetter { get; }

    /// <summary>ISO 3166 three-letter region code, "" when unknown.</summary>
    string RegionThreeLetter { get; }

    /// <summary>The user-interface culture name ("en-US"; "" for the invariant culture).</summary>
    string UiCulture { get; }

    NetworkReachability Reachability { get; }
}
