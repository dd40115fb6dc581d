using Engine.Scene;
using Engine.UI;
using Game.Core.Localization;

namespace Game.Lobby.Screens;

/// <summary>
/// A screen's fixed captions, built in English and phrased by that English: one table of English caption to phrase
/// key, so the templates keep their readable captions and the chosen language shows.
/// </summary>
public sealed class CaptionPhrases(IReadOnlyDictionary<string, string> keys)
{
    /// <summary>Every caption of the table, in English.</summary>
    public IReadOnlyCollection<string> English => (IReadOnlyCollection<string>)keys.Keys;

    /// <summary>Phrases every label under <paramref name="root"/> showing one of the captions, but those <paramref name="skip"/> names.</summary>
    public void Phrase(GameObject root, Func<Label, bool>? skip = null)
    {
        foreach (var label in root.GetComponentsInChildren<Label>(includeInactive: true))
        {
            if (skip?.Invoke(label) != true)
                Phrase(label);
        }
    }

    /// <summary>Phrases the label when it shows one of the captions and shows no phrase yet.</summary>
    public void Phrase(Label label)
    {
        if (keys.TryGetValue(label.Text, out var key) && label.GameObject.GetComponent<DinaLabel>() == null)
            LobbyWidgets.Phrase(label, key);
    }

    /// <summary>The phrase of <paramref name="key"/> (<paramref name="english"/> without a text service) with <paramref name="value"/> for its placeholder.</summary>
    public static string Counted(string key, string english, long value, string placeholder = "{count}") =>
        NumberPhrase.Text(key, english, placeholder.Trim('{', '}'), value);

    /// <summary>A caption set while the screen runs, in the chosen language; a text the table lacks stays as it is.</summary>
    public string Caption(string english) =>
        english.Length > 0 && keys.TryGetValue(english, out var key) ? Shop.ShopTexts.Phrase(key, english) : english;
}
