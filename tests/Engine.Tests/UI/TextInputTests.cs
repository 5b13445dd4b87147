/*
 * Checks text editing at two levels. The table of cases works on a bare TextEditBuffer, with Run
 * turning a short script into calls, and needs no host. The other tests build an InputField with
 * its label and placeholder through Field and reach it by clicks, drags, keys and typed text. Each
 * of them creates its host before the canvas and disposes it at the end, and typing has an effect
 * only once a click has given the field the focus.
 */
using System.Numerics;
using Keepstorm.Engine.UI;

namespace Keepstorm.Engine.Tests.UI;

public sealed class TextInputTests
{
    /// <summary>Runs space-separated steps: type:TEXT, left, right, home, end (an "s" in front extends the selection), all, bs, del.</summary>
    private static void Run(TextEditBuffer buffer, string steps)
    {
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The s counts as shift only in front of one of the four movement words: sleft becomes
            // Left(true), while sbs keeps its s and ends in the exception below.
            var extend = step.Length > 1 && step[0] == 's' && step[1..] is "left" or "right" or "home" or "end";
            var name = extend ? step[1..] : step;
            switch (name)
            {
                // Steps are split at spaces, so the text to type cannot contain one.
                case var t when t.StartsWith("type:"): buffer.Insert(t.AsSpan("type:".Length)); break;
                case "left": buffer.Left(extend); break;
                case "right": buffer.Right(extend); break;
                case "home": buffer.Home(extend); break;
                case "end": buffer.End(extend); break;
                case "all": buffer.SelectAll(); break;
                case "bs": buffer.Backspace(); break;
                case "del": buffer.Delete(); break;
                default: throw new ArgumentException("unknown step " + step);
            }
        }
    }

    /// <summary>
    /// A limit of 0 means no limit. SetText leaves the caret at the end, and the rows rely on it:
    /// in the second, left left goes from 3 to 1, and X then gives aXbc with the caret at 2. In the
    /// XYZ row the selected a frees one place, 4 − (4 − 1) = 1, so X goes in and YZ is dropped.
    /// </summary>
    [Theory]
    [InlineData("", 0, "type:abc", "abc", 3)]
    [InlineData("abc", 0, "left left type:X", "aXbc", 2)]
    [InlineData("hello", 0, "home sright sright type:J", "Jllo", 1)]
    [InlineData("abcd", 0, "end sleft sleft left", "abcd", 2)] // moving without shift collapses a selection to its start
    [InlineData("abcd", 0, "home sright sright right", "abcd", 2)]
    [InlineData("abc", 0, "home bs", "abc", 0)] // backspace at the start does nothing
    [InlineData("abc", 0, "end del", "abc", 3)] // delete at the end does nothing
    [InlineData("abc", 0, "left bs", "ac", 1)]
    [InlineData("abc", 0, "home del", "bc", 0)]
    [InlineData("abc", 0, "all type:z", "z", 1)]
    [InlineData("abc", 0, "all bs", "", 0)]
    [InlineData("abc", 0, "home send del", "", 0)]
    [InlineData("abc", 5, "type:defgh", "abcde", 5)] // typing stops at the limit
    [InlineData("abcd", 4, "home sright type:XYZ", "Xbcd", 1)] // replacing a selection frees its room only
    [InlineData("abcdef", 4, "", "abcd", 4)] // a text set over the limit is cut
    public void Editing_follows_the_caret_and_the_selection(string start, int limit, string steps, string expected, int caret)
    {
        // The limit has to be in place before the text is set, since the last row expects SetText
        // itself to cut.
        var buffer = new TextEditBuffer { CharacterLimit = limit };
        buffer.SetText(start);
        Run(buffer, steps);
        Assert.Equal(expected, buffer.Text);
        Assert.Equal(caret, buffer.Caret);
    }

    private static (InputField Field, Label Text) Field(RectTransform parent)
    {
        var background = Ui.Panel(parent, "field", new Vector2(400, 60), color: new Color(0.1f, 0.1f, 0.1f));
        var field = background.Owner.AddComponent<InputField>();
        var text = RectTransform.Create("Text", background.RectTransform);
        // Leaves 380 of the field's 400, the same width as the placeholder, and puts the first
        // character 10 in from the field's edge.
        text.Stretch(left: 10, right: 10);
        var label = text.Owner.AddComponent<Label>();
        label.FontSize = 20; // approximate metrics: 11 reference pixels a character
        label.Alignment = Alignment.MiddleLeft;
        field.TextComponent = label;
        var placeholder = Ui.Label(background.RectTransform, "Placeholder", "Your name", new Vector2(380, 60));
        field.Placeholder = placeholder;
        return (field, label);
    }

    [Fact]
    public void A_field_is_edited_through_the_pointer_and_the_keyboard_and_ends_on_enter()
    {
        using var host = new HeadlessHost();
        var root = Ui.Canvas().RectTransform;
        var (field, label) = Field(root);
        field.CharacterLimit = 8;
        var changes = new List<string>();
        var ended = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ended.Add);

        host.TypeText("ignored"); // nothing has the focus yet
        Assert.Equal("", field.Text);

        host.Click(field);
        Assert.True(field.IsFocused);
        Assert.True(UiSystem.For(host.Runtime).IsEditingText);
        host.TypeText("Hi\u0007");  // control characters are dropped
        // Puts the caret between H and i. After the o it stands at 2, which is why Home with shift
        // then selects Ho and leaves the i.
        host.PressKey(Key.Left);
        host.TypeText("o");
        Assert.Equal("Hoi", field.Text);
        Assert.Equal("Hoi", label.Text);
        Assert.False(field.Placeholder!.Enabled);

        host.PressKey(Key.Home, Key.LeftShift);
        host.TypeText("Ka"); // replaces the selected "Ho"
        Assert.Equal("Kai", field.Text);
        host.PressKey(Key.A, Key.LeftControl);
        host.PressKey(Key.Backspace);
        Assert.True(field.Placeholder.Enabled);
        host.TypeText("<color=#FF0000>x");
        Assert.Equal("<color=#", field.Text); // the limit holds, and tags are shown as typed
        Assert.Equal("<color=#", label.PlainText);

        host.PressKey(Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "<color=#" }, ended);
        // Caret moves and selections raise no change, nor did the text typed without focus. The
        // empty entry is the Backspace over the whole selection.
        Assert.Equal(new[] { "Hi", "Hoi", "Kai", "", "<color=#" }, changes); // one change per frame of typing
    }

    [Fact]
    public void A_press_places_the_caret_a_drag_selects_and_a_press_elsewhere_ends_the_edit()
    {
        using var host = new HeadlessHost();
        var root = Ui.Canvas().RectTransform;
        var (field, label) = Field(root);
        field.Text = "abcdefgh";
        var ended = 0;
        field.OnEndEdit.AddListener(_ => ended++);
        host.Click(field);
        host.RunFrames(1);

        // Characters are 11 pixels wide from the label's left edge (the field is 400 wide at the centre, the text 10 in).
        var textLeft = label.RectTransform.ScreenRect.X;
        var y = label.RectTransform.ScreenRect.Center.Y;
        // 25 pixels in is 2.27 characters, which is nearest to the boundary after b.
        host.Tap(new Vector2(textLeft + 2 * 11 + 3, y));
        Assert.Equal(2, field.CaretPosition);

        // 13 and 56 pixels are 1.18 and 5.09 characters, so the selection runs from 1 to 5 and
        // covers bcde, which the dash then replaces.
        host.Drag(new Vector2(textLeft + 1 * 11 + 2, y), new Vector2(textLeft + 5 * 11 + 1, y), steps: 2);
        Assert.Equal((1, 5), (field.SelectionStart, field.SelectionEnd));
        host.TypeText("-");
        Assert.Equal("a-fgh", field.Text);

        host.Tap(new Vector2(10, 10));
        Assert.False(field.IsFocused);
        // One call in all: the presses inside the field and the typing must not have ended the
        // edit before.
        Assert.Equal(1, ended);
    }

    [Fact]
    public void The_caret_blinks_on_real_time_while_the_game_is_paused()
    {
        using var host = new HeadlessHost();
        var sink = new RecordingDrawSink();
        UiSystem.Install(host.Runtime, sink);
        var (field, _) = Field(Ui.Canvas().RectTransform);
        // Nothing else in this scene is yellow, so a yellow rectangle in the sink can be taken for
        // the caret.
        field.CaretColor = Color.Yellow;
        host.Click(field);
        host.Runtime.Clock.TimeScale = 0f;
        var shown = new List<bool>();
        for (int i = 0; i < 90; i++)
        {
            // Without this a caret drawn in an earlier frame would still be found, and the list
            // would never turn false again.
            sink.Clear(Color.Black);
            host.RunFrames(1);
            shown.Add(sink.Calls.Any(c => c.Kind == DrawCallKind.Rect && c.Color == Color.Yellow));
        }
        // 0.85 blinks a second: about 35 frames on, 35 off.
        Assert.InRange(shown.TakeWhile(s => s).Count(), 30, 36);
        Assert.Contains(false, shown);
        // With about 35 frames on and 35 off, the second lit phase runs from about frame 70 to
        // 105, so the last of the 90 is lit again.
        Assert.True(shown[^1]);
    }
}
