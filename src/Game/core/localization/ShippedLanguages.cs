using Engine.Scene;
using Engine.UI;
using Language = Game.Core.Global.GlobalData.SystemLanguageCustom;

namespace Game.Core.Localization;

/// <summary>The languages the game ships phrase files for, and the text services of its scenes set up with them.</summary>
public static class ShippedLanguages
{
    public static readonly IReadOnlyList<Language> Languages = [Language.English, Language.French, Language.Arabic];

    /// <summary>A text service with the shipped languages and the named faces as its fonts (the regular face first).</summary>
    public static LocalizationAssistant CreateService(GameObject? parent)
    {
        var obj = new GameObject(nameof(LocalizationAssistant));
        obj.SetActive(false);
        if (parent != null)
            obj.Transform.SetParent(parent.Transform, false);
        var service = obj.AddComponent<LocalizationAssistant>();
        service.languages.AddRange(Languages);
        service.fonts.AddRange(FontFaces.All);
        obj.SetActive(true);
        return service;
    }
}
