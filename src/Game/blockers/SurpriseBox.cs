using System.Collections;
using System.Xml;
using System.Xml.Linq;
using Engine.Data;
using Engine.Diagnostics;
using Engine.Scene;
using Game.Blockers.Model;
using Game.Board;
using Game.Board.Level;
using Game.Specials.Effects;
using GameCore;

namespace Game.Blockers;

/// <summary>A layered box that, when its last layer goes, places the contents its level record lists on random plain chips.</summary>
public class SurpriseBox : LayeredBox
{
    public const string count_parameter = "_count";
    public const string caseName = "case";
    public const string templateName = "SurpriseBox";

    /// <summary>One content to place, <see cref="count"/> times.</summary>
    public sealed class SurpriseCase
    {
        public SlotContent content;
        public float count = 1;

        public SurpriseCase(SlotContent content) => this.content = content;

        public XElement Serialize()
        {
            content[count_parameter].Float = count;
            return content.Serialize(caseName);
        }
    }

    public List<SurpriseCase> cases = [];
    public NodeEffect? nodeEffect;
    public Transform? emitter;

    public static bool IsTagVisible(SlotSettings slot) => slot.HasContent(templateName);

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        base.OnSetupByContentInfo(slot, info);
        cases = ReadCases(info);
    }

    public override void OnChangeLayer(int newLayer)
    {
        Play("LayerDown");
        BlockerLayers.Show(layerObjects, newLayer);
    }

    public override IEnumerator Destroying()
    {
        OnChangeLayer(0);
        CreateSurpiseItem();
        yield break;
    }

    /// <summary>Each copy lands on a random plain chip; two copies may land on the same chip, the second replacing the first.</summary>
    public void CreateSurpiseItem()
    {
        foreach (var surprise in cases)
        {
            for (var i = 0; i < surprise.count; i++)
            {
                var target = Release.Candidates().GetRandom();
                if (target == null || Content.GetTemplate<ISlotContent>(surprise.content.name) is not { } template)
                    continue;
                var name = surprise.content.name;
                Release.Send(nodeEffect, emitter, template, target, () => Log.Info("Surprise box places " + name));
            }
        }
    }

    public override void Serialize(XElement xContent)
    {
        base.Serialize(xContent);
        foreach (var surprise in cases)
            xContent.Add(surprise.Serialize());
    }

    public override void Deserialize(XElement xContent, SlotContent slotContent)
    {
        base.Deserialize(xContent, slotContent);
        var index = 0;
        foreach (var element in xContent.Elements(caseName))
            slotContent[caseName + (++index).ToString(System.Globalization.CultureInfo.InvariantCulture)].Text = element.ToString(SaveOptions.DisableFormatting);
    }

    /// <summary>
    /// The cases written as XML in the record's parameters. Level data comes from files and server patches: a case that
    /// does not parse is left out with a warning, and a case naming no known template places nothing.
    /// </summary>
    public static List<SurpriseCase> ReadCases(SlotContent info)
    {
        var read = new List<SurpriseCase>();
        foreach (var parameter in info.parameters)
        {
            if (!parameter.Text.Contains(caseName, StringComparison.Ordinal))
                continue;
            try
            {
                var record = SlotContent.Deserialize(SafeXml.Parse(parameter.Text).Root!);
                read.Add(new SurpriseCase(record) { count = record[count_parameter].Float });
            }
            catch (Exception e) when (e is XmlInputException or XmlException or LevelFormatException or InvalidOperationException)
            {
                Log.Warning($"A surprise box case is left out: {e.Message}");
            }
        }

        return read;
    }
}
