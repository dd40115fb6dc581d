/*
 * Assembles the avatar renderer in code instead of from a template. Create makes the root and its
 * CanvasAvatarManager, has Figure build one figure per gender, and then asks the manager for a
 * default look. Figure creates the layer images in drawing order and files them in an AvatarInfo,
 * the record through which part operations reach them later. IdleMoves gives each figure its own
 * animator. Positions and sizes are written in layout units and multiplied by one scale.
 */
using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Lobby.Screens;

namespace Game.Profile.Avatar;

/// <summary>
/// Builds a renderer: two figures of stacked layer images on a 240 x 480 layout scaled to the given height, back to
/// front (cloak, back hair, body, legs, shoes, top, one-piece, jewellery, face, hair, hat), each layer an image the
/// part operations fill.
/// </summary>
public static class AvatarFigure
{
    public const float LayoutHeight = 480f;
    public const int EyeShapes = 13;
    public const int LipShapes = 13;

    /// <summary>
    /// Layers with one built-in sprite. Eye shadow and blusher have no sprite to remove for "none":
    /// entry 0 of their AvatarPalette lists has alpha 0 instead.
    /// </summary>
    public const string Body = "av_body";
    public const string Iris = "av_iris";
    public const string EyeShadow = "av_eyeshadow";
    public const string Blusher = "av_blusher";

    /// <summary>
    /// Width is half the height, matching the 240 x 480 layout. The lobby passes 100, so the root
    /// is 50 x 100 and the scale about 0.208. Figures are stored at gender - 1, and before ShowLook
    /// is called.
    /// </summary>
    public static CanvasAvatarManager Create(GameObject parent, string name, float height, Vector2 position)
    {
        var root = LobbyWidgets.Rect(parent, name, new Vector2(height / 2, height), position);
        var manager = root.AddComponent<CanvasAvatarManager>();
        var scale = height / LayoutHeight;
        manager.avatarInfos = [Figure(root, 1, scale), Figure(root, 2, scale)];
        manager.ShowLook(new Protocol.Numbered.Result_1229.ToList(1));
        return manager;
    }

    /// <summary>Standing still, and three short moves that end back there: a sway, a little bounce and a lean.</summary>
    private static Animator IdleMoves(GameObject figure)
    {
        static AnimationClip Move(string name, float seconds, params ClipCurve[] curves) => new(name, seconds, curves: curves);
        static AnimationCurve Still(float value) => AnimationCurve.Linear((0, value), (1f, value));
        var sway = AnimationCurve.Smooth((0, 0f), (0.25f, 4f), (0.55f, -4f), (0.8f, 0f));
        // The two scales mirror each other: at 0.2 s the figure is 5% taller and 3% narrower, and
        // both are back at 1 by 0.5 s, the clip's length.
        var bounceY = AnimationCurve.Smooth((0, 1f), (0.2f, 1.05f), (0.5f, 1f));
        var bounceX = AnimationCurve.Smooth((0, 1f), (0.2f, 0.97f), (0.5f, 1f));
        var lean = AnimationCurve.Smooth((0, 0f), (0.3f, -6f), (0.6f, 0f));
        var builder = new AnimatorControllerBuilder()
            // Standing holds the neutral pose, so a move cut short leaves nothing tilted.
            .State("idle", new AnimationClip("avatar_idle", 1f, loop: true, curves:
                [new ClipCurve(AnimatedProperty.Rotation, Still(0)), new ClipCurve(AnimatedProperty.ScaleX, Still(1)), new ClipCurve(AnimatedProperty.ScaleY, Still(1))]))
            .State("action1", Move("avatar_sway", 0.8f, new ClipCurve(AnimatedProperty.Rotation, sway)))
            .State("action2", Move("avatar_bounce", 0.5f, new ClipCurve(AnimatedProperty.ScaleX, bounceX), new ClipCurve(AnimatedProperty.ScaleY, bounceY)))
            .State("action3", Move("avatar_lean", 0.6f, new ClipCurve(AnimatedProperty.Rotation, lean)));
        // One string serves as both trigger and state name, so ActionTrigger followed by 1 to
        // Actions must spell the action states declared above; a higher Actions needs another
        // state there. A move starts only from idle and returns to it at its end.
        for (var n = 1; n <= CanvasAvatarManager.Actions; n++)
        {
            var move = CanvasAvatarManager.ActionTrigger + n.ToString(CultureInfo.InvariantCulture);
            builder.OnTrigger(move, move, from: "idle").AtEnd(move, "idle");
        }
        var anim = figure.AddComponent<Animator>();
        anim.Controller = builder.Create();
        return anim;
    }

    private static AvatarInfo Figure(GameObject root, int gender, float scale)
    {
        var figure = LobbyWidgets.Rect(root, gender == 1 ? "figure_male" : "figure_female", new Vector2(240, 480) * scale, Vector2.Zero);
        // Offsets run from the figure's centre in layout units. At scale 0.208 the 170 x 380 body
        // becomes about 35 x 79. A layer given no sprite starts hidden until a part fills it.
        Image Layer(string layer, float x, float y, float w, float h, string? sprite = null)
        {
            var image = LobbyWidgets.Image(LobbyWidgets.Rect(figure, layer, new Vector2(w, h) * scale, new Vector2(x, y) * scale), sprite ?? "", Color.White);
            if (sprite is null)
                AvatarLayers.Show(image, null);
            return image;
        }
        // Stacks count images on the same spot, named layer_0 upwards, so that ChangeSprite can
        // give image i the part's sprite i.
        Image?[] Layers(string layer, int count, float x, float y, float w, float h) =>
            [.. Enumerable.Range(0, count).Select(i => Layer(layer + "_" + i.ToString(CultureInfo.InvariantCulture), x, y, w, h))];

        var info = new AvatarInfo { gender = figure, anim = IdleMoves(figure) };
        // From here the order of calls is the stacking order, so moving a line changes what covers
        // what. That is why the hair array is allocated first and filled in two places: hair_0
        // behind the body, hair_1 over the face and beard.
        info.cloak = Layers("cloak", 2, 0, -10, 200, 270);
        info.hair = new Image?[2];
        info.hair[0] = Layer("hair_0", 0, 140, 160, 210);
        var body = Layer("body", 0, -40, 170, 380, Body);
        info.bottom_s = Layers("bottom_s", 3, 0, -115, 120, 170);
        info.bottom = Layers("bottom", 2, 0, -115, 120, 170);
        info.shoes_L = Layers("shoes_L", 1, -28, -207, 54, 34);
        info.shoes_R = Layers("shoes_R", 1, 28, -207, 54, 34);
        info.shoes_L_2 = Layers("shoes_L_2", 1, -28, -180, 48, 56);
        info.shoes_R_2 = Layers("shoes_R_2", 1, 28, -180, 48, 56);
        info.top = Layers("top", 2, 0, 15, 160, 140);
        info.ops = Layers("ops", 1, 0, -50, 170, 290);
        info.necklace = Layer("necklace", 0, 60, 64, 44);
        info.Wrist = Layer("wrist", -68, -30, 30, 24);
        info.hand = [Layer("hand_0", 72, -52, 56, 66), Layer("hand_1", 72, -52, 56, 66), Layer("hand_2", 72, -52, 56, 66)];
        info.bag = Layer("bag", -82, -58, 76, 86);
        info.face = Layer("face", 0, 150, 112, 132);
        info.blusher = Layer("blusher", 0, 132, 92, 28, Blusher);
        info.eyeshadow = Layer("eyeshadow", 0, 164, 84, 18, EyeShadow);
        var iris = Layer("iris", 0, 156, 76, 24, Iris);
        // Each shape is a layer of its own with a fixed sprite, av_eyes_0 to av_eyes_12, so a new
        // shape needs both a higher EyeShapes and its sprite.
        info.eye_shape = [.. Enumerable.Range(0, EyeShapes).Select(k => Layer("eyes_" + k.ToString(CultureInfo.InvariantCulture), 0, 156, 84, 28, "av_eyes_" + k.ToString(CultureInfo.InvariantCulture)).GameObject)];
        info.eye_brow = Layer("eye_brow", 0, 180, 86, 16);
        info.nose = Layer("nose", 0, 138, 24, 26);
        info.lips = [.. Enumerable.Range(0, LipShapes).Select(k => (Image?)Layer("lips_" + k.ToString(CultureInfo.InvariantCulture), 0, 114, 42, 18, "av_lips_" + k.ToString(CultureInfo.InvariantCulture)))];
        info.beard = Layers("beard", 1, 0, 112, 104, 64);
        info.hair[1] = Layer("hair_1", 0, 188, 136, 84);
        info.helmet = Layer("helmet", 0, 206, 160, 104);
        info.glasses = Layer("glasses", 0, 156, 104, 36);
        info.earring = [Layer("earring_0", -58, 138, 14, 26), Layer("earring_1", 58, 138, 14, 26)];
        // Body and iris have no field of their own in AvatarInfo; these tint groups are the only
        // way to reach them from it.
        info.skin_color = [body, info.face, info.nose];
        info.eyes_color = [iris];
        // The female brows keep their own colour (entry 0 stays white when the hair is tinted).
        info.hair_color = gender == 1 ? [info.hair[0], info.hair[1], info.eye_brow, info.beard[0]] : [info.eye_brow, info.hair[0], info.hair[1]];
        // Both figures sit at the root's centre, so each is handed over hidden to keep them from
        // being drawn over one another.
        figure.SetActive(false);
        return info;
    }
}
