using Engine;
using Engine.Data;
using Engine.Diagnostics;
using GameCore;

namespace Game.Core.Profile;

/// <summary>The profile in the settings store: its XML under "currentUser" and the checksum under "currentUser@".</summary>
public static class UserUtils
{
    public const string ProfileKey = "currentUser";
    public const string CheckSumKey = "currentUser@";

    /// <summary>A profile is a few kilobytes; anything far larger is damage.</summary>
    public const int MaxProfileChars = 1024 * 1024;

    public static void WriteProfileOnDevice(CurrentUser user)
    {
        var settings = World.Current.Services.Settings;
        var text = SafeXml.Write(user.Serialize());
        settings.SetString(ProfileKey, text);
        settings.SetString(CheckSumKey, Utils.CheckSumText(text));
        settings.Save();
    }

    /// <summary>The stored profile; a new empty one when it is missing, its checksum differs or it does not read.</summary>
    public static CurrentUser ReadProfileFromDevice()
    {
        var settings = World.Current.Services.Settings;
        if (!settings.HasKey(ProfileKey))
            return new CurrentUser();
        var text = settings.GetString(ProfileKey);
        if (!Utils.IsCheckSumValid(text, settings.HasKey(CheckSumKey) ? settings.GetString(CheckSumKey) : null))
        {
            Log.Warning("The stored profile does not match its checksum; starting with an empty profile.");
            return new CurrentUser();
        }
        try
        {
            return CurrentUser.Deserialize(SafeXml.Parse(text, MaxProfileChars).Root!);
        }
        catch (Exception e) when (e is XmlInputException or FormatException or OverflowException or ArgumentOutOfRangeException)
        {
            Log.Warning($"The stored profile cannot be read ({e.Message}); starting with an empty profile.");
            return new CurrentUser();
        }
    }

    public static void RemoveProfileFromDevice()
    {
        var settings = World.Current.Services.Settings;
        settings.DeleteKey(ProfileKey);
        settings.DeleteKey(CheckSumKey);
    }
}
