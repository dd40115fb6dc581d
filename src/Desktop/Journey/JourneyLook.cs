using System.Globalization;
using Engine;
using Engine.Scene;
using Engine.UI;
using Game.Lobby.Main;

namespace Desktop.Journey;

/// <summary>The wallet as the lobby's counters show it.</summary>
public sealed record ShownWallet(int Coin, int Gem, int Life);

/// <summary>
/// What a player sees at one moment: the screen's name, the buttons a tap would reach (topmost at their centre), the
/// lobby's level and wallet when the lobby shows, and any shown text that is a phrase key or an id.
/// </summary>
public sealed record JourneyLook(string Screen, IReadOnlyList<Button> Pressable, int? Level, ShownWallet? Wallet, IReadOnlyList<string> KeyTexts)
{
    /// <summary>The buttons that can be pressed, each with the text it shows.</summary>
    public IReadOnlyDictionary<string, string> Offered { get; } = Pressable.GroupBy(b => b.GameObject.Name)
        .ToDictionary(g => g.Key, g => g.First().GameObject.GetComponentInChildren<Label>()?.Text ?? "");

    /// <summary>The buttons and their texts in a stable order: a screen is settled while they stay the same.</summary>
    public string Signature => Screen + ":" + string.Join(",", Offered.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + "=" + p.Value));

    public Button? Find(string name) => Pressable.FirstOrDefault(b => b.GameObject.Name == name);

    public static JourneyLook Read(World world, string screen)
    {
        var pressable = new List<Button>();
        var keys = new List<string>();
        foreach (var scene in world.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                if (!root.ActiveInHierarchy)
                    continue;
                pressable.AddRange(root.GetComponentsInChildren<Button>().Where(b => b.GameObject.ActiveInHierarchy && b.IsInteractable() && Lobby.TapTargets.Reaches(world, b)));
                keys.AddRange(root.GetComponentsInChildren<Label>()
                    .Where(l => l.GameObject.ActiveInHierarchy && l.Enabled && Engine.UI.ShownText.LooksRaw(l.Text))
                    .Select(l => $"{l.GameObject.Name}: {l.Text}"));
            }
        }
        var main = MainManager.Get(world) is { GameObject.ActiveInHierarchy: true } lobby ? lobby : null;
        // The level-start popup names the level Play opens; the lobby's label the one it shows.
        var start = GameObject.Find(Game.LevelFlow.PopStartlvManager.ObjectName) is { ActiveInHierarchy: true } popup
            ? popup.GetComponent<Game.LevelFlow.PopStartlvManager>()?.textLv?.Text
            : null;
        var level = start != null ? FirstNumber(start) : main is null ? null : ShownLevel(main);
        return new JourneyLook(screen, pressable, level, main is null ? null : WalletOf(main), keys);
    }

    private static int? ShownLevel(MainManager main) => main.text_CurLv is { } label ? FirstNumber(label.Text) : null;

    private static ShownWallet? WalletOf(MainManager main) =>
        Number(main.tx_coin) is { } coin && Number(main.tx_gem) is { } gem
            ? new ShownWallet(coin, gem, Number(main.tx_life) ?? -1)
            : null;

    private static int? Number(Label?[] labels) =>
        labels.Length > 0 && labels[0] is { } label && int.TryParse(label.Text.Replace(",", "", StringComparison.Ordinal), NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? value : null;

    /// <summary>The first whole number in a text ("Level 12" is 12, whichever way the language reads); null when none.</summary>
    public static int? FirstNumber(string text)
    {
        var start = 0;
        while (start < text.Length && !char.IsAsciiDigit(text[start]))
            start++;
        var end = start;
        while (end < text.Length && char.IsAsciiDigit(text[end]))
            end++;
        return end > start && int.TryParse(text.AsSpan(start, end - start), NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? value : null;
    }
}
