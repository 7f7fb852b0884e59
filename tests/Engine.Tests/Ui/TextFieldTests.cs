/*
 * Drives a text field with simulated keys, mouse and clipboard on a headless canvas, and compares
 * its text, its submissions and its pixels with the expected ones. A test shows a field through
 * Show, clicks it so that the keys reach it, sends input and reads the result. The selection is
 * never read directly: it is copied or cut, and the clipboard then tells what was selected. xUnit
 * makes a new instance for each test case, so no host or clipboard is shared between cases.
 */
namespace Pellbrook.Engine.Tests;

public sealed class TextFieldTests : IDisposable
{
    readonly WidgetHost host = new();

    public void Dispose() => host.Dispose();

    IClipboard Clipboard => host.World.Platform.Clipboard;

    [Fact]
    public void KeysTypeSelectCutAndPasteThroughTheClipboardAndEnterSubmits()
    {
        var field = Show(Ui.TextField("name", "Name"));
        List<string> submitted = [];
        field.Submitted += submitted.Add;

        host.Click("name");
        host.Type("Hello wörld");
        host.Tap(Key.Home);
        Hold(Key.Shift, () => Repeat(Key.Right, 5));
        Hold(Key.Control, () => host.Tap(Key.X));
        Assert.Equal(("Hello", " wörld"), (Clipboard.Text, field.Text));

        host.Tap(Key.End);
        Hold(Key.Control, () => host.Tap(Key.V));
        // After the paste the caret stands at the end of " wörldHello". One step left puts it
        // before the "o", so Shift+Home selects " wörldHell", and copying leaves the text as it
        // was.
        host.Tap(Key.Left);
        Hold(Key.Shift, () => host.Tap(Key.Home));
        Hold(Key.Control, () => host.Tap(Key.C));
        Assert.Equal((" wörldHell", " wörldHello"), (Clipboard.Text, field.Text));

        host.Tap(Key.Right);
        host.Type("Привет 日本");
        // Selecting everything makes the paste replace the typed words too, so what Enter submits
        // is just the clipboard's " wörldHell".
        Hold(Key.Control, () => host.Tap(Key.A));
        Hold(Key.Control, () => host.Tap(Key.V));
        host.Tap(Key.Enter);
        Assert.Equal([" wörldHell"], submitted);
        Assert.False(field.IsFocused);
    }

    /// <summary>
    /// Quick keys as a busy window reports them, in one batch: each press in its order, and the releases that it saw go
    /// with them or come at the end. A quoted word is typed text in its place among them.
    /// </summary>
    [Theory]
    [InlineData("+Control +A 'x +X -Control -A -X", "x", "")]
    [InlineData("'x +X +Control +A 'e +E -X -Control -A -E", "e", "")]
    [InlineData("+Shift +Home 'Q +Q -Home -Shift -Q +Control +A +C -A -C -Control", "Q", "Q")]
    [InlineData("+Shift +Left -Shift +Shift -Left +Left -Shift +Shift -Left +Left -Left -Shift +Control +C -C -Control", "abcd", "bcd")]
    [InlineData("+Control +A -Control +Control +C +Right -Control +Control +V -Control -A -C -Right -V", "abcdabcd", "abcd")]
    public void QuickKeysActInTheirOrderWithTheModifiersHeldAtTheTime(string burst, string text, string copied)
    {
        var field = Show(Ui.TextField("name"));
        host.Click("name");
        host.Type("abcd");

        // In the first case Control+A selects "abcd", the typed x replaces it, and Control+X then
        // finds nothing selected, so the clipboard stays empty. In the fourth, Left goes down
        // three times with Shift held, which selects "bcd".
        string[] events = burst.Split(' ');
        foreach (string change in events)
        {
            if (change[0] == '\'')
                Input.Type(change[1..]);
            else if (change[0] == '+')
                Input.PressKey(Enum.Parse<Key>(change[1..]));
            else
                Input.ReleaseKey(Enum.Parse<Key>(change[1..]));
        }
        // No frame runs while the events are queued, so they arrive as one batch. A frame for each
        // event is enough even if they are taken one at a time.
        host.RunFrames(events.Length);
        Assert.Equal((text, copied), (field.Text, Clipboard.Text));
    }

    [Fact]
    public void TheMousePlacesTheCaretADragSelectsAndShiftClickStretchesTheSelection()
    {
        var field = Show(Ui.TextField("name").Width(400));
        field.Text = "abcdefghijklmnopqrstuvwxyz";
        var area = host.ShownWidget("name")!.ScreenRect;
        var (start, middle, late) = (area.PointAt(Anchor.Left) + new Vector2(4, 0), area.Center, area.PointAt(new(0.45f, 0.5f)));

        host.Drag(start, middle);
        Hold(Key.Control, () => host.Tap(Key.C));
        string dragged = Clipboard.Text;
        Assert.StartsWith("abc", dragged);
        // How many letters fit in half the field depends on the font, so the count is bounded
        // rather than fixed.
        Assert.InRange(dragged.Length, 10, 25);

        host.Click(late);
        Hold(Key.Shift, () => host.Click(middle));
        Hold(Key.Control, () => host.Tap(Key.X));
        // The drag and the Shift+click both end at the middle, so the cut letters are the last
        // ones of the dragged run. With 20 letters dragged and 2 cut, the letters at 18 and 19
        // must be gone.
        Assert.Equal(field.Text, "abcdefghijklmnopqrstuvwxyz".Remove(dragged.Length - Clipboard.Text.Length, Clipboard.Text.Length));
        // An empty cut would satisfy the comparison above without proving anything.
        Assert.NotEmpty(Clipboard.Text);
    }

    [Fact]
    public void APasswordShowsADotForEachCharacterAndNeverLeavesByTheClipboard()
    {
        var field = Show(Ui.TextField("secret", kind: TextKind.Password));
        // A known text on the clipboard shows whether copy or cut wrote to it.
        Clipboard.Text = "copied";

        host.Click("secret");
        host.Type("hunter😀");
        Hold(Key.Control, () => host.Tap(Key.A));
        Hold(Key.Control, () => host.Tap(Key.C));
        Hold(Key.Control, () => host.Tap(Key.X));
        Assert.Equal(("copied", "hunter😀"), (Clipboard.Text, field.Text));
        host.Tap(Key.Escape);
        // "hunter😀" is seven characters in eight UTF-16 units, so a plain field with seven bullets
        // must give these same pixels.
        var dots = host.Screenshot().Pixels.ToArray();

        (field.Kind, field.Text) = (TextKind.Plain, "•••••••");
        Assert.Equal(dots, host.Screenshot().Pixels.ToArray());

        (field.Kind, field.Text) = (TextKind.Password, "");
        host.Click("secret");
        Hold(Key.Control, () => host.Tap(Key.V));
        Assert.Equal("copied", field.Text);
    }

    [Theory]
    [InlineData(TextKind.Plain, 8, "one\r\ntwo\tthree", "one two ")]
    [InlineData(TextKind.Plain, 3, "ab😀", "ab")]
    [InlineData(TextKind.Plain, 4, "ab😀", "ab😀")]
    [InlineData(TextKind.Plain, 4, "e\u0301e\u0301e\u0301", "e\u0301e\u0301")]
    [InlineData(TextKind.Integer, 9, "12a", "")]
    [InlineData(TextKind.Decimal, 9, "-1.5", "-1.5")]
    public void APasteKeepsToOneLineToTheLimitAndToTheKind(TextKind kind, int limit, string copied, string expected)
    {
        // The limit counts UTF-16 units but never splits a character: "ab😀" needs 4, so at 3 the
        // emoji is dropped whole. A line break or a tab turns into one space, and text that
        // doesn't suit the kind, such as "12a" for an integer, is refused entirely.
        var field = Show(Ui.TextField("field", kind: kind, maxLength: limit));
        Clipboard.Text = copied;

        host.Click("field");
        Hold(Key.Control, () => host.Tap(Key.V));
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void TheCaretStepsOverWholeCharactersAndBackspaceTakesOneAtATime()
    {
        var field = Show(Ui.TextField("field"));
        host.Click("field");
        // The thumb with its skin tone and the "e" with its combining accent are several UTF-16
        // units each, yet one Left, Backspace or Delete must take them whole.
        host.Type("a👍🏽e\u0301b");
        host.Tap(Key.Left);
        host.Tap(Key.Backspace);
        Assert.Equal("a👍🏽b", field.Text);
        host.Tap(Key.Left);
        host.Tap(Key.Delete);
        Assert.Equal("ab", field.Text);
    }

    TextField Show(Template field) => host.Show(field).Require<TextField>(field.Name);

    /// <summary>
    /// The frame after the press lets the key count as held before the action starts, and the one
    /// after the release ends it before the next step.
    /// </summary>
    void Hold(Key key, Action action)
    {
        Input.PressKey(key);
        host.RunFrames();
        action();
        Input.ReleaseKey(key);
        host.RunFrames();
    }

    void Repeat(Key key, int times)
    {
        for (int i = 0; i < times; i++)
            host.Tap(key);
    }
}
