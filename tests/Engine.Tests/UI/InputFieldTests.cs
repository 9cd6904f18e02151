/*
 * Drives a text field through the headless world's input and checks its text, its label and its
 * events. Build makes the field around (400, 300) on a UiFixture canvas, so a click there focuses
 * it. The tests then feed text or tap a key and step the host, because input takes effect in the
 * step that follows it.
 */
using System.Numerics;
using Hearth.Input;
using Hearth.UI;

namespace Hearth.Tests.UI;

public class InputFieldTests
{
    private static InputField Build(UiFixture ui, int limit)
    {
        var rect = UiFixture.Place("Name", ui.Canvas.RectTransform, new Vector2(400, 300), new Vector2(300, 40));
        rect.Object.Add<Image>();
        var field = rect.Object.Add<InputField>();
        var text = RectTransform.Create("Text", rect);
        text.StretchToParent();
        field.TextComponent = text.Object.Add<Label>();
        field.CharacterLimit = limit;
        return field;
    }

    [Theory]
    [InlineData(4, "abcdef", "abcd")]
    [InlineData(0, "<b>Tom</b>", "<b>Tom</b>")]
    [InlineData(3, "a\tb\u0007c", "abc")]
    public void TypingStopsAtTheLimitAndShowsMarkupLiterally(int limit, string typed, string expected)
    {
        using var ui = new UiFixture();
        var field = Build(ui, limit);
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        ui.Click(new Vector2(400, 300));
        Assert.True(field.IsFocused);
        ui.Host.World.Input.FeedText(typed);
        ui.Host.Step();
        Assert.Equal(expected, field.Text);
        Assert.Equal(expected, field.TextComponent!.ShownText);
        // One change event is expected per accepted character, though the text arrives in a single
        // step: a, ab, abc, abcd.
        Assert.Equal(Enumerable.Range(1, expected.Length).Select(n => expected[..n]), changes);
    }

    [Fact]
    public void EditingKeysMoveTheCaretAndEndingTheEditReportsTheText()
    {
        using var ui = new UiFixture();
        var field = Build(ui, 0);
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        ui.Click(new Vector2(400, 300));
        var input = ui.Host.World.Input;
        input.FeedText("helo");
        ui.Host.Step();
        // Left puts the caret before the "o", so "l" gives "hello"; End moves past the "o" and
        // Backspace removes it, leaving "hell".
        input.Tap(Key.Left);
        ui.Host.Step();
        input.FeedText("l");
        ui.Host.Step();
        input.Tap(Key.End);
        ui.Host.Step();
        input.Tap(Key.Backspace);
        ui.Host.Step();
        Assert.Equal("hell", field.Text);
        Assert.Empty(ended);
        input.Tap(Key.Enter);
        ui.Host.Step();
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "hell" }, ended);
    }

    [Fact]
    public void PressingElsewhereEndsTheEditAndSettingTextObeysTheLimit()
    {
        using var ui = new UiFixture();
        var field = Build(ui, 5);
        var ended = 0;
        field.OnEndEdit.AddListener(_ => ended++);
        ui.Click(new Vector2(400, 300));
        // The field covers x 250 to 550 and y 280 to 320, so this press misses it.
        ui.Click(new Vector2(20, 20));
        Assert.False(field.IsFocused);
        Assert.Equal(1, ended);
        field.Text = "Commander";
        Assert.Equal("Comma", field.Text);
    }
}
