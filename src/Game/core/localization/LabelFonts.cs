using Engine.UI;
using Language = Game.Core.Global.GlobalData.SystemLanguageCustom;

namespace Game.Core.Localization;

/// <summary>
/// The font choices of a localized label over the shipped fonts (<see cref="FontFaces.All"/>): Arabic and CJK languages
/// keep their script's face, every other language takes the label's own face.
/// </summary>
public static class LabelFonts
{
    // Every label of every screen asks: the languages are listed once, not read from the enum again each time.
    private static readonly Language[] languages = Enum.GetValues<Language>().Distinct().ToArray();

    public static List<DinaLabel.FontData> For(string ownFace)
    {
        var choices = new List<DinaLabel.FontData>();
        foreach (var language in languages)
        {
            var index = IndexOf(FaceOf(language, ownFace));
            if (index > 0)
                choices.Add(new DinaLabel.FontData { language = language, font_idx = index });
        }
        return choices;
    }

    public static string FaceOf(Language language, string ownFace) => language switch
    {
        Language.Arabic => FontFaces.Arabic,
        Language.Japanese => FontFaces.Japanese,
        Language.Chinese or Language.ChineseSimplified or Language.ChineseTraditional => FontFaces.Chinese,
        Language.Korean => FontFaces.Korean,
        _ => ownFace,
    };

    private static int IndexOf(string face)
    {
        for (var i = 0; i < FontFaces.All.Count; i++)
        {
            if (FontFaces.All[i] == face)
                return i;
        }
        return 0;
    }
}
