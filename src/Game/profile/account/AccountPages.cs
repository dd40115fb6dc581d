namespace Game.Profile.Account;

/// <summary>The default addresses of the game's outside pages; each popup keeps its own copy as a template setting.</summary>
public static class AccountPages
{
    public const string Terms = "https://quorvel.example/terms";
    public const string Privacy = "https://quorvel.example/privacy";
    public const string Instagram = "https://www.instagram.com/quorvel.hotel";
    public const string Store = "https://quorvel.example/hotel";
    public const string Facebook = "https://www.facebook.com/quorvel.hotel";
}
