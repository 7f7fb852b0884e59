/*
 * Checks where widgets are placed, what the pointer meets and what gets painted, with most weight
 * on screens that have settled and then change. Tests build a tree through the host, run frames so
 * that layout catches up, and read rectangles through RectOf, or vertices and batches from a
 * DrawList filled by World.Draw. Rectangles are in screen units with y counted from the bottom.
 * The last tests paint a waiting screen ahead in slices through PaintAhead and PaintFor, then
 * compare it with a screen painted as it first shows, or follow the textures held for it.
 */
using System.Runtime.CompilerServices;

namespace Pellbrook.Engine.Tests;

public sealed class LayoutTests : IDisposable
{
    readonly WidgetHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// In these cases the scale is the smaller of width / 1100 and height / 600: 2200 by 1650 gives
    /// the lesser of 2 and 2.75, and 2800 by 1200 the lesser of 2.55 and 2.
    /// </summary>
    [Theory]
    [InlineData(1100, 600, 1)]
    [InlineData(2200, 1650, 2)]
    [InlineData(2800, 1200, 2)]
    public void PinnedAndDockedWidgetsKeepToTheirEdgesInEveryWindow(float width, float height, float scale)
    {
        host.Show(Ui.Box("corner").Size(40, 20).Pin(Anchor.TopRight, 10, 5), Ui.Box("bar").Dock(Anchor.Bottom, 30, margin: 4));
        host.World.Screen.Resize(new Vector2(width, height));

        // Offsets and sizes are both scaled: the left edge is 10 + 40 in from the right, and the
        // bottom edge 5 + 20 down from the top.
        Assert.Equal(new Rect(width - 50 * scale, height - 25 * scale, 40 * scale, 20 * scale), RectOf("corner"));
        Assert.Equal(new Rect(4 * scale, 4 * scale, width - 8 * scale, 30 * scale), RectOf("bar"));
    }

    [Fact]
    public void RowsColumnsAndGridsNestShareSpareRoomAndSkipHiddenChildren()
    {
        host.Show(Ui.Column("column", spacing: 10).Size(300, 0).Pin(Anchor.BottomLeft).Padding(5).With(
            Ui.Row("row", spacing: 10).With(Ui.Box("fixed").Size(80, 40), Ui.Box("hidden").Size(50).Inactive(), Ui.Box("rest").Grow()),
            Ui.Grid("grid", new Vector2(100, 20), spacing: 4).With(Ui.Box("a"), Ui.Box("b"), Ui.Box("c"))));

        // The padding leaves 290 across, which holds two grid cells (204) but not three (308), so
        // the grid takes two lines, 20 + 4 + 20 = 44. The column is then 5 + 40 + 10 + 44 + 5 =
        // 104 high.
        Assert.Equal(new Rect(0, 0, 300, 104), RectOf("column"));
        // The fixed box and one gap take 90 of the 290, leaving 200 from x = 5 + 90. The hidden
        // box must cost neither its width nor a second gap. From below, y is 5 + 44 + 10 = 59.
        Assert.Equal(new Rect(95, 59, 200, 40), RectOf("rest"));
        // The third cell wraps to the lower line, at the bottom left corner inside the padding.
        Assert.Equal(new Rect(5, 5, 100, 20), RectOf("c"));
    }

    /// <summary>
    /// Both panels are off before their children go, so the children must be let go of without the
    /// panels being shown again. One child is destroyed in place, the other after it has moved to
    /// the second panel.
    /// </summary>
    [Fact]
    public void AHiddenPanelLetsGoOfAChildThatIsDestroyedThereOrAfterMovingAway()
    {
        var canvas = host.Show(Ui.Column("left").With(Ui.Box("a"), Ui.Box("b")), Ui.Column("right"));
        var (left, right) = (canvas.Require("left"), canvas.Require("right"));
        left.Active = right.Active = false;
        var children = ChildrenDestroyed(left, right);
        host.RunFrames(2);

        // The weak references do not keep the nodes alive, so one that is still alive after this
        // collection is held by something else, such as a panel's list of children.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.All(children, child => Assert.False(child.IsAlive));
    }

    /// <summary>
    /// Kept out of line so that its locals are gone when it returns. Inlined, they could keep the
    /// nodes reachable from the test's own frame and make the check fail for the wrong reason.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference[] ChildrenDestroyed(Node left, Node right)
    {
        var (stays, moves) = (left.Require("a"), left.Require("b"));
        moves.SetParent(right);
        stays.Destroy();
        moves.Destroy();
        return [new(stays), new(moves)];
    }

    [Fact]
    public void TheNodesScaleAndAngleMoveWhatThePointerMeets()
    {
        var bar = host.Show(Ui.Tile("bar").Size(200, 20)).Require("bar");
        // The bar reaches 100 either way along its length. Turned upright it would still miss this
        // point 150 above the centre, and only the doubled length, 200 each way, covers it. The
        // negative scale must count by its size and not empty the area.
        var above = Screen.Size / 2 + new Vector2(0, 150);
        Assert.False(Widgets.Covers(above));

        (bar.LocalAngle, bar.LocalScale) = (90, new Vector2(-2, 1));
        host.RunFrames();
        Assert.True(Widgets.Covers(above));
    }

    [Fact]
    public void ATurnedWidgetTakesThePointerToItsTipsAndNotInTheCornersOfItsScreenRectangle()
    {
        var bar = host.Show(Ui.Tile("bar").Size(200, 20)).Require("bar");
        bar.LocalAngle = 45;
        host.RunFrames();

        var center = Screen.Size / 2;
        var along = new Vector2(1, 1) / MathF.Sqrt(2);
        // The tips are 100 from the centre along the diagonal, so 99 is just inside them.
        Assert.True(Widgets.Covers(center + 99 * along));
        Assert.True(Widgets.Covers(center - 99 * along));
        // This point is 50 / 1.414 = 35 off the bar's long axis, well past its half thickness of
        // 10.
        Assert.False(Widgets.Covers(center + new Vector2(0, 50)));
        // The screen rectangle of the turned bar reaches (100 + 10) / 1.414 = 78 each way, so this
        // point is inside it but 99 away from the bar's axis.
        Assert.False(Widgets.Covers(center + new Vector2(70, -70)));
    }

    [Fact]
    public void TextWrapsOrShrinksToFitAndTheAuditNamesWhatCannot()
    {
        const string text = "The quick brown fox jumps over the lazy dog";
        host.Show(
            Ui.Column("column").Size(120, 0).Pin(Anchor.TopLeft).With(Ui.Paragraph("wrapped", text)),
            Ui.Label("shrunk", text).Size(260, 20),
            Ui.Label("cut", text).Size(60, 20).Pin(Anchor.Top),
            Ui.Tile("outside").Size(40).Pin(Anchor.Right, -10),
            Ui.Tile("under").Size(40).Pin(Anchor.Bottom),
            Ui.Tile("over").Size(40).Pin(Anchor.Bottom, 20));

        // The range asks for several lines without fixing where the words break.
        Assert.InRange(RectOf("wrapped").Height, 2.5f * Theme.BodySize, 6 * Theme.BodySize);
        // "shrunk" has the same text but room enough to fit at a smaller size, so it must not be
        // listed. "outside" is pushed 10 past the right edge, and "over" starts 20 up, on the
        // upper half of the 40-high "under".
        Assert.Equal(
            ["canvas/cut: the text does not fit", "canvas/outside: leaves the window", "canvas/under: overlaps canvas/over"],
            WidgetAudit.FindFaults());
    }

    [Fact]
    public void ASettledScreenIsLaidOutAgainAfterEachKindOfChange()
    {
        var column = host.Show(Ui.Column("column", spacing: 0).Pin(Anchor.BottomLeft).With(
            Ui.Label("text", "Words"), Ui.Box("box").Size(50, 20), Ui.Box("later").Size(10, 10).Inactive())).Require("column");
        host.RunFrames(3);
        // Runs a frame first, so each change below has to show in the very next layout.
        float Height()
        {
            host.RunFrames();
            return RectOf("column").Height;
        }

        float settled = Height();
        column.Require<Widget>("box").Height = 40;
        // With no spacing, changes in height add up exactly: the box grows by 20, "later" brings
        // 10, "added" brings 5, and losing the box, by then 40 high, leaves 20 + 10 + 5 - 40 + 20
        // - 20 = -5 against the start.
        Assert.Equal(settled + 20, Height());

        column.Require("later").Active = true;
        Assert.Equal(settled + 30, Height());

        Ui.Box("added").Size(10, 5).Instantiate(column);
        Assert.Equal(settled + 35, Height());

        column.Require("box").Destroy();
        Assert.Equal(settled - 5, Height());

        float shortText = Height();
        column.Require<Label>("text").FontSize *= 2;
        // The new line height depends on the font, so only growth is checked.
        Assert.True(Height() > shortText);
    }

    [Fact]
    public void AScreenThatFadesInFromNothingIsLaidOutAsItShows()
    {
        var screen = host.Show(Ui.Column("screen", spacing: 0).Size(200, 0).Pin(Anchor.BottomLeft)
            .With(Ui.Box("top").Size(200, 30), Ui.Box("bottom").Size(200, 20))).Require<Widget>("screen");
        screen.Opacity = 0;
        host.RunFrames();
        // The height changes while the screen is fully transparent, and several frames pass before
        // it shows again. The change must not be lost in that time.
        screen.Node.Require<Widget>("top").Height = 40;
        host.RunFrames(3);

        screen.Opacity = 0.5f;
        Assert.Equal(new Rect(0, 0, 200, 20), RectOf("screen/bottom"));
        // The column stacks from its top down, so "top" rests on the 20 of "bottom" and has its
        // new height of 40.
        Assert.Equal(new Rect(0, 20, 200, 40), RectOf("screen/top"));
    }

    // None of these calls for a new layout, yet each must show in the very next frame of a screen that had settled.
    [Theory]
    [InlineData("the window doubles")]
    [InlineData("the box fades")]
    [InlineData("the box clips")]
    [InlineData("the button stops taking input")]
    [InlineData("the button is switched off")]
    public void ASettledScreenShowsAtOnceAChangeOfPlaceFadeOrInput(string change)
    {
        // "outside" sits at x = 300 in a box 200 wide. It shows whether the box's clip reaches its
        // children, and has none until the box clips.
        var box = host.Show(Ui.Box("box").Size(200, 100).Pin(Anchor.BottomLeft).With(
            Ui.Button("button", "Go").Size(80, 30).Pin(Anchor.BottomLeft),
            Ui.Panel("outside").Size(40).Pin(Anchor.BottomLeft, 300))).Require<Widget>("box");
        var button = box.Node.Require<Widget>("button");
        host.RunFrames(3);
        var middle = new Vector2(40, 15);
        Assert.Equal((new Rect(0, 0, 80, 30), 1f, true, null), Seen());

        switch (change)
        {
            case "the window doubles":
                host.World.Screen.Resize(Canvas.SmallestSize * 2);
                // The pointer test works in screen units, so the middle of the button moves from
                // (40, 15) to (80, 30) as the window doubles.
                middle *= 2;
                break;
            case "the box fades":
                box.Opacity = 0.5f;
                break;
            case "the box clips":
                box.Clips = true;
                break;
            case "the button stops taking input":
                button.TakesInput = false;
                break;
            case "the button is switched off":
                button.Node.Get<Control>().Interactable = false;
                break;
        }
        host.RunFrames();

        var seen = Seen();
        Assert.Equal(change == "the window doubles" ? new Rect(0, 0, 160, 60) : new Rect(0, 0, 80, 30), seen.Rect);
        // The button takes on the fade of the box around it, and one that is switched off is shown
        // at 0.4.
        Assert.Equal(change switch { "the box fades" => 0.5f, "the button is switched off" => 0.4f, _ => 1 }, seen.Opacity);
        // A button that is switched off still covers the pointer; only one with TakesInput off
        // lets it through.
        Assert.Equal(change != "the button stops taking input", seen.Covered);
        Assert.Equal(change == "the box clips" ? new Rect(0, 0, 200, 100) : null, seen.OutsideClip);

        // Read straight from what the latest frame left, as the pointer and the painter do.
        (Rect Rect, float Opacity, bool Covered, Rect? OutsideClip) Seen()
        {
            var shown = host.World.Widgets.Shown;
            var entry = shown.Single(entry => entry.Widget == button);
            var outside = shown.Single(entry => entry.Widget.Node.Name == "outside");
            return (button.ScreenRect, entry.Opacity, Widgets.Covers(middle), outside.Clip);
        }
    }

    [Fact]
    public void APanelIsPaintedAgainWhenItChangesOrMovesAndAlikeWhenNothingDoes()
    {
        var node = host.Show(Ui.Panel("panel").Size(100, 50)).Require("panel");
        var list = new DrawList();
        // Runs a frame and copies the vertices out, because the same list is filled again by the
        // next call.
        Vertex[] Painted()
        {
            host.RunFrames();
            host.World.Draw(list);
            return list.Vertices.ToArray();
        }

        var first = Painted();
        Assert.Equal(first, Painted());

        var red = Color.Hex(0xC02020);
        node.Get<Panel>().Color = red;
        var recoloured = Painted();
        Assert.Contains(recoloured, vertex => vertex.Color == (Color32)red);

        node.LocalPosition += new Vector2(7, 0);
        var moved = Painted();
        // Moving must shift each vertex by exactly 7 and keep the new colour's geometry otherwise
        // unchanged, in the same order.
        Assert.Equal(recoloured.Select(vertex => vertex.Position + new Vector2(7, 0)), moved.Select(vertex => vertex.Position));
    }

    [Theory]
    [InlineData("the panel is recoloured")]
    [InlineData("the panel's border widens")]
    [InlineData("the panel is switched off")]
    [InlineData("the label is aligned left")]
    [InlineData("the label casts a shadow")]
    [InlineData("the picture shows half")]
    [InlineData("the picture is painted over")]
    [InlineData("the picture shows another sprite")]
    [InlineData("the button is hovered")]
    public void ASettledInterfaceIsShownAsItWasUntilSomethingInItChanges(string change)
    {
        var canvas = host.Show(Ui.Box("box").Size(300, 200).AsColumn().With(
            Ui.Panel("panel").Size(100, 40), Ui.Label("label", "Words").Size(200, 30), Ui.Picture("picture").Size(32, 32),
            Ui.Button("button", "Go").Size(100, 40)));
        var (panel, label, picture) =
            (canvas.Require("panel").Get<Panel>(), canvas.Require("label").Get<Label>(), canvas.Require("picture").Get<Picture>());
        var art = new Texture(8, 8);
        art.Edit().Fill(Color.White);
        picture.Sprite = new Sprite(art, Vector2.Zero);
        var list = new DrawList();

        var before = Painted();
        // Two frames without a change must give the same picture, or the difference checked after
        // the switch would prove nothing.
        Assert.Equal(before, Painted());

        switch (change)
        {
            case "the panel is recoloured":
                panel.Color = Color.Hex(0xC02020);
                break;
            case "the panel's border widens":
                panel.BorderWidth = 4;
                break;
            case "the panel is switched off":
                panel.Enabled = false;
                break;
            case "the label is aligned left":
                label.Align = Anchor.Left;
                break;
            case "the label casts a shadow":
                label.CastsShadow = true;
                break;
            case "the picture shows half":
                picture.Filled = 0.5f;
                break;
            case "the picture is painted over":
                // Painted records no pixels, so this case passes only if the edit leads to
                // different vertices or another texture in a batch. The sprite itself stays the
                // same object.
                art.Edit()[0] = Color.Black;
                break;
            case "the picture shows another sprite":
                picture.Sprite = new Sprite(Texture.White, Vector2.Zero);
                break;
            case "the button is hovered":
                host.MovePointer(host.PointOn("button"));
                break;
        }

        var after = Painted();
        Assert.NotEqual(before, after);
        // What was painted after the single change must match what comes after NeedsPainting is
        // called, so no part may be left stale by the first.
        host.World.Widgets.NeedsPainting();
        Assert.Equal(Painted(), after);

        // The quads, and the textures and clips of their batches, as the window would be given them.
        string Painted()
        {
            host.RunFrames();
            host.World.Draw(list);
            var batches = list.Batches.ToArray().Select(batch => $"{batch.Texture.GetHashCode()} {batch.Clip} {batch.VertexCount}");
            return string.Join("; ", list.Vertices.ToArray().Select(vertex => vertex.ToString()).Concat(batches));
        }
    }

    [Fact]
    public void TextIsPaintedInsideItsClipOnly()
    {
        // Ten wide letters run well past the 100-wide clip.
        host.Show(Ui.Box("clip").Size(100, 40).Pin(Anchor.BottomLeft).Clipping()
            .With(Ui.Title("text", "MMMMMMMMMM").Hug().Pin(Anchor.Left)));

        var picture = host.Screenshot();
        // Scans row 20, halfway up the clip, out to x = 299 so that a spill would be seen. The
        // last bright pixel must be near the clip's edge, which shows that the text reaches it,
        // yet not beyond 99.
        var lit = Enumerable.Range(0, 300).Where(x => picture[x, 20].R > 128).ToList();
        Assert.InRange(lit.Max(), 80, 99);
    }

    [Fact]
    public void AScreenThatDoesNotChangeMakesNoGarbage()
    {
        host.Show(Ui.Sheet("sheet").Size(300, 400).AsColumn().With(
            Ui.Paragraph("text", "Some words that need more than one line of this narrow column"),
            Ui.Button("button", "Go").Key(Key.F), Ui.Slider("slider"), Ui.TextField("field", "Name"),
            Ui.Scroll("list", Ui.Grid("grid", new Vector2(200)).With(Ui.Tile("a"), Ui.Tile("b"))).Grow()));
        // The field is given focus so that its editing state is part of what is measured.
        host.Click("field");
        var list = new DrawList();

        // Steps the world itself, so that only the frame and the drawing are measured, on this
        // thread alone. A hundred frames also catch work that is not done in each one.
        long AllocatedByFrames()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++)
            {
                host.World.RunFrame();
                host.World.Draw(list);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The first round lets caches and buffers grow to size, and only the second has to
        // allocate nothing.
        AllocatedByFrames();
        Assert.Equal(0, AllocatedByFrames());
    }

    [Fact]
    public void AScreenPaintedAheadStandsAndShowsAsAnyOtherWithoutMakingItsTextOrPicturesWhenItFirstShows()
    {
        var canvas = host.Show();
        var art = WaitingArt();
        var list = new DrawList();
        // Each call builds a new screen from the same words and the same texture, so the fresh and
        // the early one differ only in being painted ahead.
        Node Waiting() => WaitingScreen("Words made ahead", art);

        Rect[] Places(Node screen) => [.. new[] { "label", "picture" }.Select(name => screen.Require<Widget>(name).ScreenRect)];

        (Vector2[] Corners, Rect[] Places, long Bytes) FirstShown(Node screen)
        {
            screen.SetParent(canvas);
            screen.Active = true;
            host.RunFrames();
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.World.Draw(list);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var shown = (list.Vertices.ToArray().Select(vertex => vertex.Position).ToArray(), Places(screen), bytes);
            screen.Destroy();
            host.RunFrames();
            host.World.Draw(list);
            return shown;
        }

        // Once first, so that what any first picture makes, whichever screen it shows, is out of the way.
        FirstShown(Waiting());
        var fresh = FirstShown(Waiting());
        var early = Waiting();
        // The screen has no parent yet, so the canvas it will be shown on is passed in. Its places
        // are read before any slice is painted: starting the painting must already have laid it
        // out.
        var painting = host.World.Widgets.PaintAhead(early.Get<Widget>(), canvas.Get<Canvas>());
        var placedAhead = Places(early);
        // A slice of no time paints one widget: the screen, its label and its picture.
        int slices = 1;
        while (!painting.PaintFor(TimeSpan.Zero))
            slices++;
        Assert.Equal(3, slices);
        var ahead = FirstShown(early);

        Assert.Equal(fresh.Places, placedAhead);
        Assert.Equal(fresh.Places, ahead.Places);
        Assert.Equal(fresh.Corners, ahead.Corners);
        // The text and the resampled picture of the fresh screen alone are some 30 KB.
        Assert.InRange(fresh.Bytes, 16 * 1024, long.MaxValue);
        // Some room is left for small allocations, but far less than making the text or the
        // picture takes.
        Assert.InRange(ahead.Bytes, 0, 2 * 1024);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AScreenPaintedAheadHasEachPictureSendItsTexturesAheadUntilItShowsOrGoes(bool shows)
    {
        var canvas = host.Show();
        var screen = WaitingScreen("Words sent ahead", WaitingArt());
        var painting = host.World.Widgets.PaintAhead(screen.Get<Widget>(), canvas.Get<Canvas>());
        var list = new DrawList();
        var sentAhead = new HashSet<Texture>();
        // Each picture sends what the slices so far have painted with.
        do
        {
            host.RunFrames();
            host.World.Draw(list);
            // The first argument is the set that must be contained: textures already sent may not
            // drop out while the painting goes on.
            Assert.Superset(sentAhead, list.Ahead.ToArray().ToHashSet());
            sentAhead = list.Ahead.ToArray().ToHashSet();
        }
        while (!painting.PaintFor(TimeSpan.Zero));
        // The loop ends right after the last slice, so one more drawing is needed to collect what
        // that slice added.
        host.World.Draw(list);
        sentAhead = list.Ahead.ToArray().ToHashSet();
        Assert.NotEmpty(sentAhead);

        if (shows)
        {
            screen.SetParent(canvas);
            screen.Active = true;
        }
        else
        {
            screen.Destroy();
        }
        // Showing and destroying must both end the sending ahead by the next frame.
        host.RunFrames();
        host.World.Draw(list);

        Assert.Empty(list.Ahead.ToArray());
        // The first argument is the larger set here: each texture the shown screen is drawn with
        // must have been sent ahead.
        if (shows)
            Assert.Subset(sentAhead, list.Batches.ToArray().Select(batch => batch.Texture).ToHashSet());
    }

    [Fact]
    public void AScreenPaintedAheadAgainHasThePicturesHoldOnlyWhatItIsPaintedWithNow()
    {
        var canvas = host.Show();
        var screen = WaitingScreen("Words painted first", WaitingArt());
        var list = new DrawList();
        AheadPainting? painting = null;
        // Paints the whole screen ahead, however many slices that takes, and returns the textures
        // the next drawing sends. It also leaves the new painting in the outer variable.
        HashSet<Texture> Held()
        {
            painting = host.World.Widgets.PaintAhead(screen.Get<Widget>(), canvas.Get<Canvas>());
            while (!painting.PaintFor(TimeSpan.Zero));
            host.RunFrames();
            host.World.Draw(list);
            return list.Ahead.ToArray().ToHashSet();
        }

        var first = Held();
        // Kept aside because the second call to Held overwrites the variable.
        var firstPainting = painting!;
        screen.Require<Label>("label").Text = "Words painted later";
        var later = Held();

        // The older painting stops as well: it is of the screen as it no longer stands.
        Assert.False(firstPainting.Waits);
        Assert.True(painting!.Waits);
        // The set drops duplicates, so equal counts mean that the list holds each texture once,
        // with nothing left from the older painting.
        Assert.Equal(later.Count, list.Ahead.Length);
        // The words painted first are let go; the picture, unchanged, is held still.
        Assert.Single(first.Except(later));
        Assert.Single(later.Except(first));
    }

    /// <summary>
    /// Throws if no widget of that name is shown, so a missing widget fails the test here.
    /// </summary>
    Rect RectOf(string name) => host.ShownWidget(name)!.ScreenRect;

    /// <summary>
    /// Makes a new texture on each call, filled with one colour, so tests do not share a picture.
    /// </summary>
    static Texture WaitingArt()
    {
        var art = new Texture(8, 8);
        art.Edit().Fill(Color.Hex(0x40A0E0));
        return art;
    }

    /// <summary>A screen built off every canvas and switched off, as one waits in its pool: a label over a picture.</summary>
    static Node WaitingScreen(string words, Texture art)
    {
        var screen = Ui.Box("screen").Size(300, 200).AsColumn().With(
            Ui.Label("label", words).Height(30), Ui.Picture("picture").Size(64, 64)).Inactive().Instantiate();
        // The sprite is set on the instance, after the screen has been built.
        screen.Require("picture").Get<Picture>().Sprite = new Sprite(art, Vector2.Zero);
        return screen;
    }
}
