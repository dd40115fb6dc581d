using System.Globalization;
using Engine.Scene;
using Engine.UI;

namespace Game.Core.Localization;

/// <summary>
/// Puts a phrase with one number in it ("Opens at level {level}") on the label of its object each time the object
/// shows, in the language of the moment; the English text stands in while no phrase table is awake.
/// </summary>
public sealed class NumberPhrase : Behaviour
{
    public string key = "";
    public string english = "";
    public string placeholder = "";
    public long value;

    protected override void OnEnable()
    {
        if (GetComponent<Label>() is { } label)
            label.Text = Text(key, english, placeholder, value);
    }

    public static string Text(string key, string english, string placeholder, long value)
    {
        return LocalizationAssistant.PhraseOr(key, english).Replace("{" + placeholder + "}", value.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    /// <summary>Shows the phrase on <paramref name="label"/> from now on.</summary>
    public static Label On(Label label, string key, string english, string placeholder, long value)
    {
        var phrase = label.GameObject.AddComponent<NumberPhrase>();
        (phrase.key, phrase.english, phrase.placeholder, phrase.value) = (key, english, placeholder, value);
        label.Text = Text(key, english, placeholder, value);
        return label;
    }
}
