using Engine.Scene;
using Engine.UI;

namespace Game.Profile.Avatar;

/// <summary>One figure of a renderer: its root, the groups the genes tint and one image group per layer.</summary>
public sealed class AvatarInfo
{
    public GameObject? gender;

    /// <summary>The figure's idle moves ("action1" to "action3").</summary>
    public Engine.Animation.Animator? anim;
    public Image?[] skin_color = [];
    public Image?[] eyes_color = [];
    public Image?[] hair_color = [];
    public Image? face;
    public Image? nose;
    public Image?[] hair = [];
    public Image? helmet;
    public GameObject?[] eye_shape = [];
    public Image? eye_brow;
    public Image?[] lips = [];
    public Image? eyeshadow;
    public Image? blusher;
    public Image?[] top = [];
    public Image?[] bottom = [];
    public Image?[] bottom_s = [];
    public Image?[] ops = [];
    public Image?[] cloak = [];
    public Image?[] shoes_L = [];
    public Image?[] shoes_R = [];
    public Image?[] shoes_L_2 = [];
    public Image?[] shoes_R_2 = [];
    public Image?[] earring = [];
    public Image? glasses;
    public Image? necklace;
    public Image? Wrist;
    public Image?[] hand = [];
    public Image? bag;
    public Image?[] beard = [];
}
