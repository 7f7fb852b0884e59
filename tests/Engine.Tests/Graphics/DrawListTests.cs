using System.Runtime.CompilerServices;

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

    /// <summary>
    /// A still view gets the kept quads in the same batches, joined to what came before as they were, and a view that
    /// moves by a hair gets the drawing itself again.
    /// </summary>
    [Fact]
    public void KeptQuadsAreGivenAgainOnlyUnderTheViewThatTheyWereDrawnUnder()
    {
        var (red, blue) = (new Texture(1, 1), new Texture(2, 2));
        var kept = new KeptQuads();
        var list = new DrawList();
        int drawings = 0;

        (Vertex[] Vertices, DrawBatch[] Batches) Picture(Rect view)
        {
            list.Reset(new Vector2(100));
            list.View = Matrix3x2.CreateTranslation(-view.Min) * Matrix3x2.CreateScale(10);
            list.Quad(red, Pose.Identity, new Rect(0, 0, 1, 1), DrawList.WholeTexture, Color.White);
            if (!kept.Repeat(list, view))
            {
                drawings++;
                list.Quad(red, Pose.Identity, new Rect(1, 0, 1, 1), DrawList.WholeTexture, Color.White);
                list.Quad(blue, Pose.Identity, new Rect(2, 0, 1, 1), DrawList.WholeTexture, Color.White);
                list.Quad(blue, Pose.Identity, new Rect(3, 0, 1, 1), DrawList.WholeTexture, Color.White);
                kept.Keep(list);
            }
            return (list.Vertices.ToArray(), list.Batches.ToArray());
        }

        var still = new Rect(0, 0, 10, 10);
        var drawn = Picture(still);
        Picture(still);
        var repeated = Picture(still);
        Assert.Equal(2, drawings);
        Assert.Equal(drawn.Vertices, repeated.Vertices);
        Assert.Equal(drawn.Batches, repeated.Batches);
        Assert.Equal([8, 8], repeated.Batches.Select(batch => batch.VertexCount));

        var moved = Picture(new Rect(0, 1e-6f, 10, 10));
        Assert.Equal(3, drawings);
        Assert.NotEqual(drawn.Vertices, moved.Vertices);
    }

    /// <summary>A picture with fewer batches than the one before it keeps no texture of those that it no longer has.</summary>
    [Fact]
    public void AListHoldsNoTextureThatItsLatestPictureDoesNotShow()
    {
        var list = new DrawList();
        var shown = ShownInAPictureAndDropped(list);
        list.Reset(new Vector2(100));
        list.Fill(new Rect(0, 0, 1, 1), Color.White);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(shown.IsAlive);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference ShownInAPictureAndDropped(DrawList list)
    {
        var texture = new Texture(1, 1);
        list.Reset(new Vector2(100));
        list.Fill(new Rect(0, 0, 1, 1), Color.White);
        list.Quad(texture, Pose.Identity, new Rect(1, 0, 1, 1), DrawList.WholeTexture, Color.White);
        return new(texture);
    }
}
