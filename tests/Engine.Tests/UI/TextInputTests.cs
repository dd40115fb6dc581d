/*
 * Drives one TextInput through queued keyboard and pointer input, and checks focus, filtering,
 * length limits and submission. Queued input takes effect when the world steps, so each test steps
 * before asserting; Tap steps by itself.
 */
using System.Globalization;
using System.Numerics;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class TextInputTests : UiFixture
{
    private readonly TextInput input;

    public TextInputTests()
    {
        var obj = Element("nickname", canvas.GameObject, new Vector2(360, 640), new Vector2(400, 80));
        obj.AddComponent<Image>();
        input = obj.AddComponent<TextInput>();
    }

    [Fact]
    public void ClickFocusesAndTypedTextArrives()
    {
        world.Input().Type("lost");
        // This step uses up "lost" while the field has no focus; without it the text could still
        // be waiting when the tap gives focus.
        world.Step(1 / 60f);
        Assert.Equal("", input.Text);

        Tap(new Vector2(360, 640));
        world.Input().Type("abc");
        world.Step(1 / 60f);

        Assert.True(input.IsFocused);
        Assert.Equal("abc", input.Text);
    }

    [Fact]
    public void FilterIsAskedPerUtf16UnitAndMaxLengthCuts()
    {
        input.MaxLength = 4;
        input.CharacterFilter = c => CharUnicodeInfo.GetUnicodeCategory(c) is not (UnicodeCategory.Surrogate or UnicodeCategory.OtherSymbol or UnicodeCategory.NonSpacingMark);
        input.Focus();

        // In UTF-16 this is a, two surrogates, b, a combining accent, c, d, e. The filter drops
        // both surrogates and the accent, and dropped units do not count towards the limit: abcde
        // is then cut to abcd.
        world.Input().Type("a\U0001F600b\u0301cde");
        world.Step(1 / 60f);

        Assert.Equal("abcd", input.Text);
    }

    [Fact]
    public void BackspaceRemovesALastCharacterAndEnterSubmitsAndEndsFocus()
    {
        var submitted = new List<string>();
        input.Submitted += submitted.Add;
        input.Text = "x\U0001F600";
        input.Focus();

        // The emoji takes two UTF-16 units, yet one backspace must remove both, leaving "x" for
        // the Enter in the next frame to submit.
        world.Input().Enqueue(new Engine.Input.InputFrame { BackspacePressed = true });
        world.Input().Enqueue(new Engine.Input.InputFrame { EnterPressed = true });
        world.StepFrames(2);

        Assert.Equal(["x"], submitted);
        Assert.False(input.IsFocused);
    }

    [Fact]
    public void TextSetByCodeIsCutToMaxLengthWithoutSplittingAPair()
    {
        input.MaxLength = 2;
        var label = canvas.GameObject.AddComponent<Label>();
        input.TextLabel = label;

        // The text has three units and the limit is 2; a plain cut would keep half of the emoji's
        // surrogate pair, so the whole emoji goes.
        input.Text = "a\U0001F600";

        Assert.Equal("a", input.Text);
        Assert.Equal("a", label.Text);
        Assert.False(label.RichText);
    }

    [Fact]
    public void ClickingElsewhereEndsFocus()
    {
        input.Focus();
        Element("elsewhere", canvas.GameObject, new Vector2(360, 100), new Vector2(100, 100)).AddComponent<Image>();

        Tap(new Vector2(360, 100));

        Assert.False(input.IsFocused);
    }
}
