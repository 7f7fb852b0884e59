/*
 * Draws small scenes through a headless host and checks the vertices that reach a draw list. A
 * test places a main camera and its sprites, runs frames so that they settle, then calls the
 * world's Draw itself. Vertices are counted in fours, one quad to a sprite.
 */
namespace Pellbrook.Engine.Tests;

public sealed class CameraTests
{
    [Fact]
    public void ThePointThatAZoomClosesInOnStandsStillBetweenFrames()
    {
        using var host = new HeadlessHost();
        var camera = Camera.Main = new Node("camera").Add(new Camera { HalfHeight = 2 });
        var focus = new Vector2(1, 1);
        new Node("mark") { Position = focus }.Add(new SpriteRenderer { Sprite = new Sprite(Texture.White, Vector2.Zero) });
        host.RunFrames(2);
        var pixel = camera.WorldToScreen(focus);

        (camera.HalfHeight, camera.Node.Position) = (1, focus / 2);
        var list = new DrawList();
        // Halfway, height and position must be blended together: half height 1.5 and camera at
        // 0.25 leave the focus at 0.75 / 1.5 = 0.5 of the half height, as at both ends. Blending
        // the position alone would give 0.75.
        host.World.Draw(list, progress: 0.5f);

        Near.Equal(pixel, list.Vertices[0].Position, 0.01f);
    }

    [Fact]
    public void ARendererThatFailsIsLoggedAndThoseInFrontOfItAreStillDrawn()
    {
        using var host = new HeadlessHost { ExpectsErrors = true };
        Camera.Main = new Node("camera").Add(new Camera { HalfHeight = 2 });
        // The lower order is drawn first, so the exception comes before the mark's turn.
        new Node("broken").Add(new Failing { Order = 0 });
        new Node("mark").Add(new SpriteRenderer { Sprite = new Sprite(Texture.White, Vector2.Zero), Order = 1 });
        host.RunFrames(2);

        var list = new DrawList();
        host.World.Draw(list);

        Assert.Equal(4, list.Vertices.Length);
        Assert.Contains("broken picture", Assert.Single(host.TakeErrors()));
    }

    [Fact]
    public void ACameraThatLeavesOverlaysOutStillDrawsTheRest()
    {
        using var host = new HeadlessHost();
        var camera = Camera.Main = new Node("camera").Add(new Camera { HalfHeight = 2 });
        new Node("mark").Add(new SpriteRenderer { Sprite = new Sprite(Texture.White, Vector2.Zero) });
        new Node("reach").Add(new SpriteRenderer { Sprite = new Sprite(Texture.White, Vector2.Zero), IsOverlay = true });
        host.RunFrames(2);

        Assert.Equal(8, Drawn());
        camera.ShowsOverlays = false;
        // No frame runs in between, so the setting must take effect at the next draw.
        Assert.Equal(4, Drawn());

        int Drawn()
        {
            var list = new DrawList();
            host.World.Draw(list);
            return list.Vertices.Length;
        }
    }

    sealed class Failing : Renderer
    {
        protected internal override void Draw(DrawList list, Rect view) => throw new InvalidOperationException("broken picture");
    }
}
