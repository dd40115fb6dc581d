using Protocol.Numbered;

namespace Game.Net.Numbered;

/// <summary>The rules a received wardrobe is read by.</summary>
public static class AvatarWardrobe
{
    /// <summary>
    /// A player without an avatar (gender 0) or a reply without looks gets the default looks; a single look of
    /// gender 1 or 2 gains the other gender's default; two or more looks stay as received.
    /// </summary>
    public static void Normalise(Result_1229 wardrobe, int avatarGender)
    {
        if (avatarGender == 0 || wardrobe.userAvatarBase is null or { Count: 0 })
            wardrobe.SetInit();
        else if (wardrobe.userAvatarBase.Count == 1)
            wardrobe.CheckOne();
    }

    /// <summary>The two looks to show: the wardrobe's (null entries as defaults), else both defaults.</summary>
    public static Result_1229.ToList[] Looks(Result_1229? wardrobe) =>
        [wardrobe?.LookOf(1) ?? new Result_1229.ToList(1), wardrobe?.LookOf(2) ?? new Result_1229.ToList(2)];
}
