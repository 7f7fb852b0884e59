namespace Pellbrook.Engine.Tests;

public sealed class DrawListTests
{
    /// <summary>Each piece starts where the one before it ends, and the last ends where the first starts.</summary>
    [Fact]
    public void ARingIsABandOfTheGivenWidthThatClosesWithoutAGapOrANotch()
    {
        var list = new DrawList();
        list.Reset(new Vector2(200));
        list.View = Matrix3x2.CreateScale(10) * Matrix3x2.CreateTranslation(100, 100);

        list.Ring(new Vector2(1, -2), radius: 3, width: 0.5f, Color.White, segments: 40);

        var corners = list.Vertices.ToArray();
        Assert.Equal(4 * 40, corners.Length);
        var center = new Vector2(110, 80);
        for (int piece = 0; piece < 40; piece++)
        {
            var quad = corners.AsSpan(4 * piece, 4);
            var next = corners.AsSpan(4 * ((piece + 1) % 40), 4);
            Assert.Equal(27.5f, quad[0].Position.DistanceTo(center), 1e-3f);
            Assert.Equal(32.5f, quad[3].Position.DistanceTo(center), 1e-3f);
            Assert.Equal((quad[1].Position, quad[2].Position), (next[0].Position, next[3].Position));
        }
    }
}
