/*
 * Checks that a sprite's window cuts both its quad and its texture coordinates, or drops the quad
 * when nothing is left.
 */
namespace Pellbrook.Engine.Tests;

public sealed class SpriteWindowTests
{
    /// <summary>A strip one unit long slides through an opening half a unit wide that stays where it is on the parent.</summary>
    [Theory]
    [InlineData(0.3f, 0, 0.2f)]
    [InlineData(-0.6f, 0.6f, 1)]
    [InlineData(-0.2f, 0.2f, 0.7f)]
    [InlineData(0.6f, 0, 0)]
    public void ASpriteShowsOnlyWhatLiesInsideItsWindow(float slide, float fromU, float toU)
    {
        using var host = new HeadlessHost();
        Camera.Main = new Node("camera").Add(new Camera { HalfHeight = 2 });
        // The offset and scale show that the window is measured in the parent's space. At slide
        // 0.3 the strip spans 0.3 to 1.3 there and shows up to 0.5, so U runs from 0 to 0.2; in
        // world space it would start at 0.7, outside the opening.
        var parent = new Node("track") { Position = new Vector2(0.1f, 0), LocalScale = new Vector2(2, 2) };
        var strip = new Node("tread", parent) { LocalPosition = new Vector2(slide, 0) };
        strip.Add(new SpriteRenderer
        {
            Sprite = new Sprite(Texture.White, Vector2.Zero, PixelsPerUnit: 1), Window = new Rect(0, -1, 0.5f, 2),
        });
        host.RunFrames(2);

        var list = new DrawList();
        list.Reset(new Vector2(400));
        host.World.Draw(list);

        if (toU <= fromU)
        {
            Assert.Empty(list.Vertices.ToArray());
            return;
        }

        var corners = list.Vertices.ToArray();
        Assert.Equal(4, corners.Length);
        Near.Equal(new Vector2(fromU, 0), corners[0].Uv);
        Near.Equal(new Vector2(toU, 1), corners[2].Uv);
    }
}
