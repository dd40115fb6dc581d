namespace Game.Net.Numbered;

/// <summary>The social identity the log-in and the binding check carry; "-1" everywhere when none is signed in.</summary>
public sealed class LoginInfo
{
    public string provider = "-1";
    public string identityID = "-1";
    public string socialID = "-1";

    /// <summary>"1" Facebook, "2" Google, "3" Apple, "-1" none or another provider.</summary>
    public string socialType = "-1";

    public static string SocialTypeOf(string? providerId) => providerId switch
    {
        "facebook.com" => "1",
        "google.com" => "2",
        "apple.com" => "3",
        _ => "-1",
    };
}
