using Game.Board;
using GameCore;

namespace Game.Specials.Chips;

/// <summary>The destroying effect a bomb emits itself, once its charge-up has ended.</summary>
public static class DestroyingEffects
{
    public static void Emit(ISlotContent content)
    {
        if (content.destroyingEffect == null || Content.Emit(content.destroyingEffect) is not { } effect)
            return;
        effect.Transform.Position = content.Transform.Position;
        if (content is IColored coloredContent)
            effect.Repaint(coloredContent.color);
        content.OnCreateDestroyingEffect(effect);
        effect.Play();
    }
}
