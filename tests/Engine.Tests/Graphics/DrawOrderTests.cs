/*
 * Checks that the drawing order kept between pictures follows changes to the renderers. Marks
 * write their node's name into one shared list when drawn, so the joined names give the order from
 * back to front. A case takes a first picture, makes its change, and compares the next picture
 * with the expected string.
 */
namespace Pellbrook.Engine.Tests;

public sealed class DrawOrderTests
{
    // Three renderers of one order, drawn in the order in which they were made: a, then b, then c in front.
    // Each change comes after a picture has settled the order, and the picture after it must show the change.
    [Theory]
    [InlineData("a moves to the front", "bca")]
    [InlineData("c moves to the back", "cab")]
    [InlineData("b moves and comes back", "abc")]
    [InlineData("b is switched off and on", "abc")]
    [InlineData("b idles and wakes", "abc")]
    [InlineData("b is switched off", "ac")]
    [InlineData("b idles", "ac")]
    [InlineData("b is destroyed", "ac")]
    [InlineData("b is switched off, then on after a picture", "abc")]
    [InlineData("a moves to the front, then b after a picture", "cab")]
    public void APictureShowsEveryChangeOfPlaceOrShowingSinceTheLast(string change, string expected)
    {
        using var host = new HeadlessHost();
        Camera.Main = new Node("camera").Add(new Camera { HalfHeight = 2 });
        List<string> drawn = [];
        var (a, b, c) = (Mark.On("a", drawn), Mark.On("b", drawn), Mark.On("c", drawn));
        string Picture()
        {
            host.RunFrames();
            // Clearing after the frame and before the draw leaves just the names from this one
            // Draw call.
            drawn.Clear();
            host.World.Draw(new DrawList());
            return string.Concat(drawn);
        }
        Assert.Equal("abc", Picture());

        switch (change)
        {
            case "a moves to the front":
                a.Order = 1;
                break;
            case "c moves to the back":
                c.Order = -1;
                break;
            // A tuple assigns from left to right, so the layer becomes 1 and then 0 again with no
            // picture in between. The net change is nothing, and b must return to its place
            // between a and c.
            case "b moves and comes back":
                (b.SortingLayer, b.SortingLayer) = (1, 0);
                break;
            case "b is switched off and on":
                (b.Enabled, b.Enabled) = (false, true);
                break;
            case "b idles and wakes":
                (b.Idle, b.Idle) = (true, false);
                break;
            case "b is switched off":
                b.Enabled = false;
                break;
            case "b idles":
                b.Idle = true;
                break;
            case "b is destroyed":
                b.Destroy();
                break;
            case "b is switched off, then on after a picture":
                b.Enabled = false;
                Assert.Equal("ac", Picture());
                b.Enabled = true;
                break;
            // Once a and b share order 1, the order of making decides again: c is left behind at
            // 0, then a, then b. Placing b by the time of its change would give the same string,
            // but placing it before a would not.
            case "a moves to the front, then b after a picture":
                a.Order = 1;
                Assert.Equal("bca", Picture());
                b.Order = 1;
                break;
        }

        Assert.Equal(expected, Picture());
    }

    sealed class Mark(List<string> drawn) : Renderer
    {
        public static Mark On(string name, List<string> drawn) => new Node(name).Add(new Mark(drawn));

        /// <summary>
        /// Opens the renderer's inherited idle state to the test, which is a different switch from
        /// Enabled.
        /// </summary>
        public bool Idle { set => IsIdle = value; }

        protected internal override void Draw(DrawList list, Rect view) => drawn.Add(Node.Name);
    }
}
