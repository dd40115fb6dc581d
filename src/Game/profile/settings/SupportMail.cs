using System.Globalization;

namespace Game.Profile.Settings;

/// <summary>What the support mail says about the game and device; the player is named by a non-secret id.</summary>
public sealed record SupportFacts(string Version, int Build, string DeviceModel, string DeviceOs, int PlayerId);

public static class SupportMail
{
    public const string Rule = "______________________________________";

    /// <summary>The mailto address of the support mail with its subject and body.</summary>
    public static string Address(string supportAddress, string subject, string comment, SupportFacts facts)
    {
        var body = "Version : " + facts.Version
            + "\nBuild Version : " + facts.Build.ToString(CultureInfo.InvariantCulture)
            + "\nDevice Model : " + facts.DeviceModel
            + "\nDevice OS : " + facts.DeviceOs
            + "\nUser String : " + facts.PlayerId.ToString(CultureInfo.InvariantCulture)
            + "\n\n" + Rule + "\n\n\n" + comment + "\n\n";
        return "mailto:" + supportAddress + "?subject=" + EscapeURL(subject) + "&body=" + EscapeURL(body);
    }

    /// <summary>URL-escaped, with spaces as "%20" so that mail programs do not show "+".</summary>
    public static string EscapeURL(string text) => Uri.EscapeDataString(text).Replace("+", "%20", StringComparison.Ordinal);
}
