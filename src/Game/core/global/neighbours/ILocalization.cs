namespace Game.Core.Global.Neighbours;

/// <summary>The main text service, as the global state uses it.</summary>
public interface ILocalization
{
    /// <summary>Whether the current language is Arabic.</summary>
    bool IsLoadArabic();
}
