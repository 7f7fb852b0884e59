/*
 * Drives buttons, modal widgets, lists, sliders, drop-downs and text fields with simulated pointer
 * and keyboard input, and checks what they report and where they end up. Each test shows a small
 * widget tree through the host, acts on it through the host's helpers or through the static Input,
 * and compares the outcome, often the exact sequence of events heard. Where a test calls Input
 * directly, frames are run before the result is checked, since the widgets respond as frames pass.
 */
namespace Pellbrook.Engine.Tests;

public sealed class ControlTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case and disposes it afterwards, so each case has
    /// its own host.
    /// </summary>
    readonly WidgetHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ReleaseAlwaysFollowsAPressButOnlyOneOverTheButtonClicks()
    {
        var button = host.Show(Ui.Button("button", "Go").Width(100)).Require<Button>("button");
        var heard = WidgetHost.Listen(button);

        host.Click("button");
        host.Drag(host.PointOn("button"), Vector2.Zero);
        host.Press(host.PointOn("button"));
        Input.LoseFocus();
        host.RunFrames(2);
        button.Interactable = false;
        host.Click("button");

        // The first click gives down, up, click. The drag off the button and the lost focus each
        // give only down, up, and the click on the button that is no longer interactable adds
        // nothing.
        Assert.Equal(["down", "up", "click", "down", "up", "down", "up"], heard);
        Assert.True(Widgets.IsPointerOver);
    }

    [Fact]
    public void AKeyHoldsItsButtonDownEvenIfTheButtonGoesAway()
    {
        var button = host.Show(Ui.Tile("fire").Size(40).Key(Key.F)).Require<Button>("fire");
        var heard = WidgetHost.Listen(button);

        host.Tap(Key.F);
        Input.PressKey(Key.F);
        host.RunFrames(5);
        Assert.Equal(["down", "up", "click", "down"], heard);

        // The node goes off while the key is still held. The press must still be closed by an up,
        // but without a click.
        button.Node.Active = false;
        Input.ReleaseKey(Key.F);
        host.RunFrames();
        Assert.Equal(["down", "up", "click", "down", "up"], heard);
    }

    [Fact]
    public void AModalWidgetTakesEscapeAndKeepsOtherKeysFromWhatIsBehindIt()
    {
        var canvas = host.Show(
            Ui.Tile("menu").Key(Key.Escape), Ui.Tile("fire").Key(Key.F),
            Ui.Scrim("popup").With(Ui.Tile("close").Size(40).Key(Key.Escape)));
        var (menu, fire) = (WidgetHost.Listen(canvas.Require<Button>("menu")), WidgetHost.Listen(canvas.Require<Button>("fire")));
        canvas.Require<Button>("close").Clicked += () => canvas.Require("popup").Active = false;

        // While the popup shows, F must not reach the tile behind it and Escape must reach only
        // "close", whose handler hides the popup. The second Escape then finds "menu".
        host.Tap(Key.F);
        host.Tap(Key.Escape);
        Assert.Null(host.ShownWidget("popup"));
        Assert.Empty(menu.Concat(fire));

        host.Tap(Key.Escape);
        Assert.Contains("click", menu);
    }

    [Fact]
    public void AListScrollsByDragWheelAndBarWithoutClickingAndHidesWhatItClips()
    {
        // Ten rows of 100 make 1000 of content in a view 300 high, so the offset can run from 0 to
        // 700.
        var rows = Enumerable.Range(0, 10).Select(i => Ui.Tile($"row{i}").Height(100));
        var canvas = host.Show(Ui.Scroll("list", Ui.Column("rows", spacing: 0).With(rows)).Size(200, 300).Pin(Anchor.TopLeft));
        var list = canvas.Require<ScrollView>("list");
        var heard = WidgetHost.Listen(canvas.Require<Button>("row1"));
        Assert.False(Widgets.Covers(new Vector2(100, 250)));

        host.Drag(new Vector2(100, 450), new Vector2(100, 490));
        Assert.Equal(40, list.Offset, tolerance: 0.1);
        // This drag goes 60 sideways and only 10 up, so the list stays at 40. Row1 hears the press
        // and its release both times, but no click.
        host.Drag(new Vector2(100, 490), new Vector2(160, 500));
        Assert.Equal(40, list.Offset, tolerance: 0.1);
        Assert.Equal(["down", "up", "down", "up"], heard);

        Input.Scroll(-100);
        host.Run(1);
        Assert.Equal(700, list.Offset);

        // The bar maps its 300 of height onto 1000 of content, so lifting it by 60 takes 60 * 1000
        // / 300 = 200 off the offset of 700.
        host.Drag(new Vector2(197, 320), new Vector2(197, 380));
        Assert.Equal(500, list.Offset, tolerance: 0.1);
    }

    [Fact]
    public void AListPaintsTheRowsThatItsClipShowsAsItScrolls()
    {
        var rows = Enumerable.Range(0, 10).Select(i => Ui.Tile($"row{i}").Height(100));
        host.Show(Ui.Scroll("list", Ui.Column("rows", spacing: 0).With(rows)).Size(200, 300).Pin(Anchor.TopLeft));
        var picture = new DrawList();
        Assert.Equal((true, false), (Paints("row0"), Paints("row9")));

        host.Scroll(host.PointOn("list"), -100);
        host.Run(1);
        Assert.Equal((false, true), (Paints("row0"), Paints("row9")));

        // Takes each run of four vertices as a quad and asks whether its centre, midway between
        // opposite corners 0 and 2, lies in the row's rectangle. The row must have a shown widget
        // even when it is scrolled out of view.
        bool Paints(string row)
        {
            host.World.Draw(picture);
            var area = host.ShownWidget(row)!.ScreenRect;
            var corners = picture.Vertices.ToArray();
            return Enumerable.Range(0, corners.Length / 4)
                .Any(quad => area.Contains((corners[4 * quad].Position + corners[4 * quad + 2].Position) / 2));
        }
    }

    [Fact]
    public void SlidersAndDropDownsReportWhatThePlayerPicksButNotQuietChanges()
    {
        var canvas = host.Show(Ui.Column("form").Size(220, 0).With(
            Ui.Slider("slider", 3, 8), Ui.DropDown("choice", "One", "Two", "Three")));
        var (slider, choice) = (canvas.Require<Slider>("slider"), canvas.Require<DropDown>("choice"));
        List<object> reported = [];
        slider.Changed += value => reported.Add(value);
        choice.Changed += index => reported.Add(index);

        // The press lands midway between 3 and 8 and reports 5.5, then the far end reports 8.
        // Setting 99 later reports nothing, as the slider already stands at its maximum.
        host.Drag(host.PointOn("slider"), new Vector2(1000, 0), seconds: 0);
        host.Click("choice");
        host.Click("Three");
        Assert.Equal("Three", choice.Caption.Text);
        slider.Value = 99;
        slider.SetQuietly(4);
        choice.SetQuietly(0);

        Assert.Equal([5.5f, 8f, 2], reported);
        Assert.Null(host.ShownWidget("options"));
    }

    [Fact]
    public void AFocusedFieldEditsRepeatsAndKeepsTheKeyboardFromShortcuts()
    {
        var canvas = host.Show(Ui.TextField("name").Width(200), Ui.Tile("fire").Size(40).Pin(Anchor.Top).Key(Key.F));
        var field = canvas.Require<TextField>("name");
        var fire = WidgetHost.Listen(canvas.Require<Button>("fire"));
        List<string> ended = [];
        field.EditEnded += ended.Add;

        host.Click("name");
        host.Tap(Key.F);
        host.Type("a long name😀x!");
        // Left puts the caret before "!", so the two backspaces take "x" and then the whole emoji,
        // though that is two chars in a string.
        host.Tap(Key.Left);
        host.Tap(Key.Backspace);
        host.Tap(Key.Backspace);
        Assert.Equal("a long name!", field.Text);

        // Holding the key for 1.5 seconds must repeat often enough to delete all eleven characters
        // before the caret, leaving "!".
        Input.PressKey(Key.Backspace);
        host.Run(1.5);
        Input.ReleaseKey(Key.Backspace);
        host.Tap(Key.Enter);
        Assert.Equal(["!"], ended);
        Assert.Empty(fire);
        Assert.False(Input.IsTyping);
    }

    /// <summary>
    /// A minus counts only at the start, and a decimal keeps only its first separator, point or
    /// comma: "-1,2.3,4" becomes "-1,234". The newline typed at the end must not appear in the text
    /// of any kind.
    /// </summary>
    [Theory]
    [InlineData(TextKind.Integer, "-1x.2-.3", "-123")]
    [InlineData(TextKind.Integer, "4,5", "45")]
    [InlineData(TextKind.Decimal, "-1x.2-.3", "-1.23")]
    [InlineData(TextKind.Decimal, "-1,2.3,4", "-1,234")]
    [InlineData(TextKind.Password, "-1x.2-.3", "-1x.2-.3")]
    public void AFieldTakesOnlyCharactersOfItsKind(TextKind kind, string typed, string expected)
    {
        var field = host.Show(Ui.TextField("field", kind: kind)).Require<TextField>("field");
        host.Click("field");
        host.Type(typed + "\n");
        Assert.Equal(expected, field.Text);
    }
}
