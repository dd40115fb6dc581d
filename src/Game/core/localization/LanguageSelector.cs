using Engine.Scene;
using Engine.UI;
using Game.Core.Profile;

namespace Game.Core.Localization;

/// <summary>Two buttons that step through the supported languages, wrapping at either end.</summary>
public sealed class LanguageSelector : Behaviour
{
    public Button? next;
    public Button? previous;

    /// <summary>One step forward for 1 or more, back for 0 or less; then every counter and label is redrawn.</summary>
    public void Select(int direction)
    {
        if (LocalizationAssistant.main is not { IsAlive: true } text || text.languages.Count == 0)
            return;
        var count = text.languages.Count;
        var index = text.languages.IndexOf(text.current_language) + (direction >= 1 ? 1 : -1);
        text.LearnLanguage(text.languages[(index % count + count) % count]);
        ItemCounter.RefreshAll();
    }

    protected override void Awake()
    {
        if (next != null)
            next.Clicked += SelectNext;
        if (previous != null)
            previous.Clicked += SelectPrevious;
    }

    protected override void OnDestroy()
    {
        if (next != null)
            next.Clicked -= SelectNext;
        if (previous != null)
            previous.Clicked -= SelectPrevious;
    }

    private void SelectNext() => Select(1);

    private void SelectPrevious() => Select(-1);
}
