using Engine.Scene;
using Game.Core.Tags;
using Game.Hotel.Office;

namespace Game.LevelFlow;

/// <summary>The bonus gems an advert paid flying into the result's gem cell; gone once they land.</summary>
public sealed class GetBounsGemEffect : Behaviour
{
    public AnimationCurves?[] gems = [];

    protected override void OnEnable() => Flyers.Start(gems);

    protected override void LateUpdate()
    {
        if (Flyers.Landed(gems))
            CompelteShowGetBounsGem();
    }

    public void CompelteShowGetBounsGem() => Engine.Scene.GameObject.Destroy(GameObject);

    /// <summary>Gems flying from <paramref name="from"/> to <paramref name="to"/> under <paramref name="parent"/>, started at once.</summary>
    public static GetBounsGemEffect Play(GameObject parent, Transform from, Transform to)
    {
        var obj = Lobby.Screens.LobbyWidgets.Rect(parent, "get_bonus_gem", System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        obj.SetActive(false);
        var effect = obj.AddComponent<GetBounsGemEffect>();
        effect.gems = Flyers.Discs(obj, "gem_", from, to, 5, Gem);
        obj.SetActive(true);
        return effect;
    }

    public static readonly Engine.Rendering.Color Gem = new(0.45f, 0.8f, 1f, 1f);
}
