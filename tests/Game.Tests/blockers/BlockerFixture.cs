using Game.Blockers;
using Game.Board;
using Game.Board.Level;
using Game.Tests.Specials;

namespace Game.Tests.Blockers;

/// <summary>A plain board played by the swap rule with every blocker template registered; blockers are placed by name.</summary>
public abstract class BlockerFixture : SpecialsFixture
{
    protected void BlockerBoard(params string[] rows)
    {
        BlockerTemplates.Register(world.Templates);
        Board(BlockerTemplates.names.ToArray(), rows);
    }

    /// <summary>Puts a copy of the template in the slot and sets it up from a record, as the field builder does.</summary>
    /// <summary>A content set up from a level record; a null <paramref name="layer"/> leaves "layer" out of the record.</summary>
    protected T Place<T>(string name, int x, int y, int? layer = 3, ItemColor color = ItemColor.Red)
        where T : ISlotContent
    {
        var slot = At(x, y);
        var template = TemplateOf<ISlotContent>(name);
        if (template is IBlock && name != BlockerTemplates.chainName && slot.chip is { } chip)
        {
            slot.DetachContent(chip);
            chip.Hide();
        }

        var content = (T)field.Add(template, slot, color)!;
        var record = new SlotContent(name, template is IBlock ? SlotContent.Type.Block : SlotContent.Type.Chip);
        if (layer is { } layers)
            record["layer"].Int = layers;
        record["color"].ItemColor = color;
        (content as INeedToBeSetup)?.OnSetupByContentInfo(slot, record);
        return content;
    }

    /// <summary>A hit of a new wave, with the board then left to finish what it started.</summary>
    protected int HitWith(Slot slot, HitReason? reason)
    {
        swapRule.matchDate += 1;
        var points = slot.Hit(reason is { } r ? new HitContext(r) : null);
        Finish();
        return points;
    }

    /// <summary>Steps until no content is being destroyed and no removal is listed.</summary>
    protected void Finish() =>
        Assert.True(world.StepUntil(() => !GameCore.ILiveContent.Contains<ISlotContent>(static c => c.destroying)
            && !Game.Core.Global.GlobalData.Instance.IsExistCoList(), 1200), "the board kept destroying");
}
