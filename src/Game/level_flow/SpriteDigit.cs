using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Game.LevelFlow;

public enum SpriteDigitAlignment
{
    LEFT = 0,
    RIGHT = 1,
    CENTER = 2,
}

/// <summary>A number drawn digit by digit from ten sprites into a fixed row of images.</summary>
public sealed class SpriteDigit : Behaviour
{
    public SpriteDigitAlignment Alignment;

    /// <summary>The sprite of each digit, index = digit.</summary>
    public string[] DigitSprites = new string[10];

    /// <summary>The digit images, left to right.</summary>
    public Image[] DigitImage = [];

    public bool HideIfZero = true;

    /// <summary>The digits shown, least significant first; one slot per image.</summary>
    public int[] digits = [];

    public Vector3 rightVector = Vector3.UnitX;

    private Transform? cachedTransform;
    private Vector3 basePosition;
    private float digitSpriteWidth;

    protected override void Awake() => Init();

    /// <summary>
    /// Writes <paramref name="number"/>'s decimal digits into <paramref name="digits"/>, least significant first, while
    /// slots are left (leading digits beyond them are dropped); a number below 1 gives none, or a single 0 when zero
    /// is not hidden. Returns how many were written.
    /// </summary>
    public static int Split(int number, int[] digits, bool hideIfZero)
    {
        var count = 0;
        for (; number > 0 && count < digits.Length; number /= 10)
            digits[count++] = number % 10;
        if (count == 0 && !hideIfZero && digits.Length > 0)
            digits[count++] = 0;
        return count;
    }

    public void DisplayNumber(int number)
    {
        if (cachedTransform == null || digits.Length != DigitImage.Length)
            Init();
        var count = Split(number, digits, HideIfZero);
        var first = Alignment == SpriteDigitAlignment.RIGHT ? DigitImage.Length - count : 0;
        for (var i = 0; i < DigitImage.Length; i++)
        {
            var slot = i - first;
            var shown = slot >= 0 && slot < count;
            if (shown)
                DigitImage[i].Sprite = DigitSprites[digits[count - 1 - slot]];
            DigitImage[i].GameObject.SetActive(shown);
        }
        if (Alignment == SpriteDigitAlignment.CENTER)
            cachedTransform!.LocalPosition = basePosition + rightVector * digitSpriteWidth * (DigitImage.Length - count) / 2f;
    }

    private void Init()
    {
        digits = new int[DigitImage.Length];
        // Set up after waking (a row filled in later) keeps the place it had when first used.
        if (cachedTransform == null)
        {
            cachedTransform = Transform;
            basePosition = Transform.LocalPosition;
        }
        digitSpriteWidth = DigitImage.Length > 0 ? DigitImage[0].RectTransform.SizeDelta.X : 0;
    }
}
