using System.Collections;
using Game.Board;
using Game.Core.Localization;
using Game.Core.Profile;
using GameCore;

namespace Game.Specials.Boosters;

/// <summary>
/// Base of every booster: a live copy of a booster template, run once by <see cref="BoosterAssistant.Run"/>. Its texts
/// are looked up by keys formed from the member name of <see cref="itemID"/>.
/// </summary>
public abstract class IBooster : ILiveContent, ISounded, IAnimated
{
    public const string editLocalizationPattern = "booster/item/{0}/";
    public const string titleLocalizationKey = "booster/item/{0}/title";
    public const string descriptionLocalizationKey = "booster/item/{0}/description";
    public const string firstMessageKeyFormat = "booster/item/{0}/1message";

    /// <summary>The booster has title and description texts.</summary>
    public bool localized;
    public ContentAnimator? animator;
    public ContentSound? sound;
    public ItemID itemID;

    /// <summary>The sprite the booster buttons show.</summary>
    public string? icon;
    public string title = "";
    public string description = "";

    public override void Initialize()
    {
        base.Initialize();
        animator = GetComponent<ContentAnimator>();
        sound = GetComponent<ContentSound>();
    }

    public virtual IEnumerable<string> GetSoundNames() => [];

    public virtual IEnumerable<string> GetAnimationNames() => [];

    /// <summary>The booster's whole effect; it ends by itself and the runner waits for it.</summary>
    public abstract IEnumerator Logic();

    /// <summary>The text of the booster's first-use message.</summary>
    public virtual string FirstMessage() => Localized(FirstMessageLocalizedKey());

    public virtual IEnumerable<string> RequriedLocalizationKeys()
    {
        yield return FirstMessageLocalizedKey();
        if (!localized)
            yield break;
        yield return Key(titleLocalizationKey, itemID);
        yield return Key(descriptionLocalizationKey, itemID);
    }

    public string FirstMessageLocalizedKey() => Key(firstMessageKeyFormat, itemID);

    /// <summary>A booster text key: <paramref name="format"/> filled with the item's member name.</summary>
    public static string Key(string format, ItemID item) => string.Format(System.Globalization.CultureInfo.InvariantCulture, format, item.ToString());

    /// <summary>The text of <paramref name="key"/> in the current language; the key itself without a localization service.</summary>
    public static string Localized(string key) =>
        LocalizationAssistant.main is { IsAlive: true } localization ? localization[key] : key;
}
