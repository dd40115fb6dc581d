/*
 * Measures the name popup's template to prove that the pencil does not overlap the input field and
 * that both fit within their panel's width.
 */
using Engine.Hosting;
using Engine.UI;
using Game.Profile.Settings;

namespace Game.Tests.Profile;

/// <summary>The name popup's pieces on its panel.</summary>
public sealed class NickNameLayoutTests
{
    [Fact]
    public void The_pencil_sits_beside_the_input_field_inside_the_panel()
    {
        using var world = Headless.CreateWorld();
        var popup = SettingsTemplates.NickName();
        var rects = popup.GetComponentsInChildren<RectTransform>(includeInactive: true);
        var field = rects.Single(r => r.GameObject.Name == "inputField_nickName");
        var pencil = rects.Single(r => r.GameObject.Name == "Edit");
        var panel = field.Transform.Parent!.GetComponent<RectTransform>()!;

        // Edges are taken as centre plus or minus half the width, so the panel, measured from its
        // own centre, spans minus half to plus half of its width.
        float Left(RectTransform r) => r.AnchoredPosition.X - r.SizeDelta.X / 2;
        float Right(RectTransform r) => r.AnchoredPosition.X + r.SizeDelta.X / 2;
        Assert.True(Right(field) <= Left(pencil), $"field ends at {Right(field)}, pencil starts at {Left(pencil)}");
        Assert.True(Left(field) >= -panel.SizeDelta.X / 2 && Right(pencil) <= panel.SizeDelta.X / 2);
    }
}
