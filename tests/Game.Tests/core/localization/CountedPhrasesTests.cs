/*
 * Checks that a number picks the right plural wording, mainly in English, French and Arabic.
 * PluralRules turns a count into a form, CountedPhrases turns the form into a phrase key or text,
 * and TimeTexts builds ages and remaining times from those. Each layer has its own test, and one
 * more sweeps the shipped phrase files for gaps. Phrases supplies the lookup function that the
 * game code takes as an argument.
 */
using Game.Core.Localization;
using Game.Net.Named;
using Language = Game.Core.Global.GlobalData.SystemLanguageCustom;

namespace Game.Tests.Core.Localization;

public sealed class CountedPhrasesTests
{
    /// <summary>
    /// A fixed present in seconds. Tests use only distances from it, such as Now - 3600 for an hour
    /// ago, so the value itself does not affect the expected texts.
    /// </summary>
    private const long Now = 1_804_400_000;

    /// <summary>
    /// The {dd} placeholder stays in the result, because Text only chooses the phrase and does not
    /// fill it. Arabic for two is a word of its own without a number. Larger Arabic counts go by
    /// their last two digits: 103 reads like 3, while 100 and 102 use the plain phrase.
    /// </summary>
    [Theory]
    [InlineData(Language.English, 0, "{dd} days ago")]
    [InlineData(Language.English, 1, "{dd} day ago")]
    [InlineData(Language.English, 2, "{dd} days ago")]
    [InlineData(Language.English, 59, "{dd} days ago")]
    [InlineData(Language.English, 61, "{dd} days ago")]
    [InlineData(Language.French, 0, "il y a {dd} jour")]
    [InlineData(Language.French, 1, "il y a {dd} jour")]
    [InlineData(Language.French, 2, "il y a {dd} jours")]
    [InlineData(Language.French, 59, "il y a {dd} jours")]
    [InlineData(Language.French, 61, "il y a {dd} jours")]
    [InlineData(Language.Arabic, 0, "منذ {dd} يوم")]
    [InlineData(Language.Arabic, 1, "منذ {dd} يوم")]
    [InlineData(Language.Arabic, 2, "منذ يومين")]
    [InlineData(Language.Arabic, 3, "منذ {dd} أيام")]
    [InlineData(Language.Arabic, 10, "منذ {dd} أيام")]
    [InlineData(Language.Arabic, 11, "منذ {dd} يومًا")]
    [InlineData(Language.Arabic, 59, "منذ {dd} يومًا")]
    [InlineData(Language.Arabic, 61, "منذ {dd} يومًا")]
    [InlineData(Language.Arabic, 100, "منذ {dd} يوم")]
    [InlineData(Language.Arabic, 102, "منذ {dd} يوم")]
    [InlineData(Language.Arabic, 103, "منذ {dd} أيام")]
    public void A_count_takes_the_phrase_its_language_reads_it_with(Language language, long count, string phrase) =>
        Assert.Equal(phrase, CountedPhrases.Text(TimeTexts.DaysAgoKey, count, language, Phrases(language)));

    /// <summary>
    /// Ages are cut down to whole units, never rounded up: 59 * 60 + 59 seconds is still 59
    /// minutes, 119 seconds is 1 minute, and a day and 5 seconds is 1 day. The plural form follows
    /// the number after that cut.
    /// </summary>
    [Theory]
    [InlineData(Language.English, 60, "1 minute ago")]
    [InlineData(Language.English, 59 * 60 + 59, "59 minutes ago")]
    [InlineData(Language.English, 3600, "1 hour ago")]
    [InlineData(Language.English, 2 * 3600, "2 hours ago")]
    [InlineData(Language.English, 86400 + 5, "1 day ago")]
    [InlineData(Language.English, 61 * 86400, "61 days ago")]
    [InlineData(Language.French, 119, "il y a 1 minute")]
    [InlineData(Language.French, 2 * 3600, "il y a 2 heures")]
    [InlineData(Language.French, 3600, "il y a 1 heure")]
    [InlineData(Language.French, 86400, "il y a 1 jour")]
    [InlineData(Language.Arabic, 60, "منذ 1 دقيقة")]
    [InlineData(Language.Arabic, 5 * 60, "منذ 5 دقائق")]
    [InlineData(Language.Arabic, 3600, "منذ 1 ساعة")]
    [InlineData(Language.Arabic, 2 * 3600, "منذ ساعتين")]
    [InlineData(Language.Arabic, 15 * 3600, "منذ 15 ساعة")]
    [InlineData(Language.Arabic, 86400 * 2, "منذ يومين")]
    [InlineData(Language.Arabic, 86400 * 59, "منذ 59 يومًا")]
    public void A_chat_post_tells_its_age_in_the_shipped_phrases(Language language, long age, string text) =>
        Assert.Equal(text, TimeTexts.ConvertTimeMSChat(Now - age, Now, Phrases(language), language));

    /// <summary>
    /// Hours are cut to whole days before the form is chosen, so 47 hours gives 1 and 48 gives 2.
    /// The Arabic word for two days differs from the one in the "ago" phrases, so the two phrases
    /// need separate entries.
    /// </summary>
    [Theory]
    [InlineData(Language.English, 26, "1 day+")]
    [InlineData(Language.English, 50, "2 days+")]
    [InlineData(Language.French, 47, "1 jour+")]
    [InlineData(Language.French, 48, "2 jours+")]
    [InlineData(Language.Arabic, 26, "1 يوم+")]
    [InlineData(Language.Arabic, 4 * 24, "4 أيام+")]
    [InlineData(Language.Arabic, 2 * 24, "يومان+")]
    [InlineData(Language.Arabic, 28 * 24, "28 يومًا+")]
    public void A_time_left_of_whole_days_reads_in_the_plural_form_of_its_count(Language language, long hours, string text) =>
        Assert.Equal(text, TimeTexts.ConvertTimeMS(Now + hours * 3600, Now, Phrases(language), language));

    /// <summary>
    /// The form and the key are separate results. French 1,000,000 has the form Many and Arabic 0
    /// has Zero, yet both read the plain key because no phrase is shipped for that form. In Arabic,
    /// 111 is Many because its last two digits are 11, and 103 is Few because they are 3.
    /// </summary>
    [Theory]
    [InlineData(Language.English, 0, PluralForm.Other, "")]
    [InlineData(Language.English, 1, PluralForm.One, "_one")]
    [InlineData(Language.English, 2, PluralForm.Other, "")]
    [InlineData(Language.English, 101, PluralForm.Other, "")]
    [InlineData(Language.German, 1, PluralForm.One, "_one")]
    [InlineData(Language.French, 0, PluralForm.One, "_one")]
    [InlineData(Language.French, 1, PluralForm.One, "_one")]
    [InlineData(Language.French, 2, PluralForm.Other, "")]
    [InlineData(Language.French, 1_000_000, PluralForm.Many, "")]
    [InlineData(Language.French, 1_000_001, PluralForm.Other, "")]
    [InlineData(Language.Arabic, 0, PluralForm.Zero, "")]
    [InlineData(Language.Arabic, 1, PluralForm.One, "_one")]
    [InlineData(Language.Arabic, 2, PluralForm.Two, "_two")]
    [InlineData(Language.Arabic, 3, PluralForm.Few, "_few")]
    [InlineData(Language.Arabic, 10, PluralForm.Few, "_few")]
    [InlineData(Language.Arabic, 11, PluralForm.Many, "_many")]
    [InlineData(Language.Arabic, 99, PluralForm.Many, "_many")]
    [InlineData(Language.Arabic, 100, PluralForm.Other, "")]
    [InlineData(Language.Arabic, 101, PluralForm.Other, "")]
    [InlineData(Language.Arabic, 102, PluralForm.Other, "")]
    [InlineData(Language.Arabic, 103, PluralForm.Few, "_few")]
    [InlineData(Language.Arabic, 111, PluralForm.Many, "_many")]
    [InlineData(Language.Arabic, 1000, PluralForm.Other, "")]
    [InlineData(Language.Arabic, 1002, PluralForm.Other, "")]
    public void A_count_falls_in_its_languages_plural_form_and_reads_that_forms_key_or_the_plain_one(Language language, long count, PluralForm form, string suffix)
    {
        // German borrows the English phrases to have keys to find, but its own language value is
        // still passed on, so the German rule is what gets tested.
        var phrases = language == Language.German ? Phrases(Language.English) : Phrases(language);

        Assert.Equal(form, PluralRules.Of(count, language));
        Assert.Equal(TimeTexts.DaysAgoKey + suffix, CountedPhrases.Key(TimeTexts.DaysAgoKey, count, language, phrases));
    }

    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.French)]
    [InlineData(Language.Arabic)]
    public void Every_counted_phrase_of_a_language_reads_for_each_of_its_forms(Language language)
    {
        var phrases = ShippedPhraseFileTests.Load(language.ToString());
        var forms = ShippedPhraseFileTests.FormKeys(phrases).ToList();

        // Without this, a file with no counted phrases would pass, since the loops below would
        // have nothing to check.
        Assert.NotEmpty(forms);
        foreach (var (key, plainKey, form) in forms)
        {
            Assert.True(phrases.ContainsKey(plainKey), key + " has no plain phrase to fall back on");
            Assert.Contains(form, PluralRules.FormsOf(language));
            // Subset takes the allowed set first. A form may leave out a placeholder of the plain
            // phrase, as Arabic does with the number for two, but may not bring in one the plain
            // phrase lacks.
            Assert.Subset(ShippedPhraseFileTests.Placeholders(phrases[plainKey]).ToHashSet(), ShippedPhraseFileTests.Placeholders(phrases[key]).ToHashSet());
        }
        var text = Phrases(language);
        // Several forms share one plain key, hence Distinct. Running to 1,200 goes through the
        // Arabic cycle of one hundred several times and past one thousand.
        foreach (var plainKey in forms.Select(static form => form.PlainKey).Distinct())
            for (var count = 0L; count <= 1_200; count++)
            {
                var key = CountedPhrases.Key(plainKey, count, language, text);
                // Checked against the dictionary itself, because the lookup function answers a
                // missing key with the key and would hide the gap.
                Assert.True(phrases.ContainsKey(key), key);
                Assert.Contains(PluralRules.Of(count, language), PluralRules.FormsOf(language));
            }
    }

    /// <summary>
    /// Loads the language's shipped phrases once and returns a lookup over them. A key without a
    /// phrase comes back unchanged, never as null.
    /// </summary>
    private static Func<string, string> Phrases(Language language)
    {
        var phrases = ShippedPhraseFileTests.Load(language.ToString());
        return key => phrases.GetValueOrDefault(key, key);
    }
}
