using System.Runtime.InteropServices;

namespace Pellbrook.Engine;

public enum BlendMode
{
    Normal,

    /// <summary>Adds light: for fire, lasers and lightning.</summary>
    Additive,
}

/// <summary>A corner of a quad. In a finished list the position is in pixels from the bottom left; v = 0 is row 0.</summary>
public readonly record struct Vertex(Vector2 Position, Vector2 Uv, Color32 Color);

/// <summary>The corners of a placed rectangle in pixels, each named by the corner of the rectangle that it comes from.</summary>
public readonly record struct PixelQuad(Vector2 Min, Vector2 MaxMin, Vector2 Max, Vector2 MinMax);

/// <summary>A run of quads, four vertices each and of either winding, that share a texture, a blend and a clip.</summary>
public record struct DrawBatch(Texture Texture, BlendMode Blend, Rect? Clip, int FirstVertex, int VertexCount);

/// <summary>One picture as tinted, textured quads in drawing order: all that a host needs to show it.</summary>
public sealed class DrawList
{
    public static readonly Rect WholeTexture = new(Vector2.Zero, Vector2.One);

    // Held as arrays, and the last batch's texture, blend and clip beside them, for a quad is added hundreds of times a
    // picture and mostly joins the batch before it.
    Vertex[] vertices = new Vertex[64];
    DrawBatch[] batches = new DrawBatch[8];
    int vertexCount, batchCount;
    Texture? lastTexture;
    BlendMode lastBlend;
    Rect? lastClip;
    readonly List<Texture> ahead = [];

    /// <summary>In pixels.</summary>
    public Vector2 Size { get; private set; }

    public Color Background { get; set; }

    /// <summary>Takes the positions of the quads added from now on to pixels.</summary>
    public Matrix3x2 View { get; set; }

    public BlendMode Blend { get; set; }

    /// <summary>The pixels to which the quads added from now on are confined.</summary>
    public Rect? Clip { get; set; }

    public ReadOnlySpan<Vertex> Vertices => vertices.AsSpan(0, vertexCount);
    public ReadOnlySpan<DrawBatch> Batches => batches.AsSpan(0, batchCount);

    /// <summary>
    /// Textures that this picture does not draw but a picture soon may, such as those of a screen that waits unseen: a
    /// graphics card should hold them as it holds those drawn, so that the picture that first draws them finds them there.
    /// </summary>
    public ReadOnlySpan<Texture> Ahead => CollectionsMarshal.AsSpan(ahead);

    public void Reset(Vector2 size)
    {
        // The batches are written over from the start, and a picture with fewer would otherwise keep the textures of
        // those that it lacks, art that is gone among them, for as long as the list lives.
        Array.Clear(batches, 0, batchCount);
        ahead.Clear();
        (vertexCount, batchCount, lastTexture) = (0, 0, null);
        (Size, Background, View, Blend, Clip) = (size, Color.Black, Matrix3x2.Identity, BlendMode.Normal, null);
    }

    /// <summary>Adds a texture to <see cref="Ahead"/>.</summary>
    public void SendAhead(Texture texture) => ahead.Add(texture);

    /// <summary>Adds a quad by its corners in order around it.</summary>
    public void Quad(Texture texture, in Vertex a, in Vertex b, in Vertex c, in Vertex d)
    {
        var corners = NewQuad(texture);
        (corners[0], corners[1], corners[2], corners[3]) = (Viewed(a), Viewed(b), Viewed(c), Viewed(d));
    }

    /// <summary>Adds the part <paramref name="uv"/> of a texture over the rectangle <paramref name="area"/> of a pose.</summary>
    public void Quad(Texture texture, in Pose pose, Rect area, Rect uv, Color32 color) =>
        Quad(texture, pose.Matrix, area, uv, color);

    /// <inheritdoc cref="Quad(Texture, in Pose, Rect, Rect, Color32)"/>
    public void Quad(Texture texture, in Matrix3x2 place, Rect area, Rect uv, Color32 color) =>
        Quad(texture, InPixels(place, area), uv, color);

    /// <summary>Adds the part <paramref name="uv"/> of a texture over a rectangle already taken to pixels.</summary>
    public void Quad(Texture texture, in PixelQuad corners, Rect uv, Color32 color)
    {
        var quad = NewQuad(texture);
        quad[0] = new Vertex(corners.Min, uv.Min, color);
        quad[1] = new Vertex(corners.MaxMin, new(uv.Max.X, uv.Min.Y), color);
        quad[2] = new Vertex(corners.Max, uv.Max, color);
        quad[3] = new Vertex(corners.MinMax, new(uv.Min.X, uv.Max.Y), color);
    }

    /// <summary>
    /// Where the rectangle <paramref name="area"/>, placed by <paramref name="place"/>, falls in pixels under the current
    /// <see cref="View"/>: the corners that <see cref="Quad(Texture, in Matrix3x2, Rect, Rect, Color32)"/> would give it.
    /// </summary>
    public PixelQuad InPixels(in Matrix3x2 place, Rect area)
    {
        var toPixels = place * View;
        return new PixelQuad(
            Vector2.Transform(area.Min, toPixels),
            Vector2.Transform(new(area.Max.X, area.Min.Y), toPixels),
            Vector2.Transform(area.Max, toPixels),
            Vector2.Transform(new(area.Min.X, area.Max.Y), toPixels));
    }

    public void Sprite(Sprite sprite, in Pose pose, Color32 color) =>
        Quad(sprite.Texture, pose, sprite.Bounds, WholeTexture, color);

    public void Fill(Rect area, Color32 color) => Quad(Texture.White, Pose.Identity, area, WholeTexture, color);

    public void Line(Vector2 from, Vector2 to, float width, Color32 color)
    {
        var side = (to - from).Normalized().Perpendicular() * (width / 2);
        Quad(Texture.White, Corner(from - side), Corner(to - side), Corner(to + side), Corner(from + side));

        Vertex Corner(Vector2 position) => new(position, Vector2.Zero, color);
    }

    /// <summary>
    /// A band <paramref name="width"/> wide along a circle, as <paramref name="segments"/> pieces that meet without a notch.
    /// </summary>
    public void Ring(Vector2 center, float radius, float width, Color32 color, int segments)
    {
        if (segments < 3)
            throw new ArgumentOutOfRangeException(nameof(segments), segments, "A ring needs at least three pieces.");

        var turn = Matrix3x2.CreateRotation(MathF.Tau / segments);
        var (inner, outer) = (radius - width / 2, radius + width / 2);
        var corners = Quads(Texture.White, segments);

        // Each piece runs from one spoke to the next, with an inner and an outer corner on each; the last ends on the first.
        var along = Vector2.UnitX;
        var (firstIn, firstOut) = (Spoke(inner), Spoke(outer));
        var (startIn, startOut) = (firstIn, firstOut);
        for (int i = 0; i < segments; i++)
        {
            along = Vector2.Transform(along, turn);
            var (endIn, endOut) = i == segments - 1 ? (firstIn, firstOut) : (Spoke(inner), Spoke(outer));
            var piece = corners.Slice(4 * i, 4);
            piece[0] = new Vertex(startIn, Vector2.Zero, color);
            piece[1] = new Vertex(endIn, Vector2.Zero, color);
            piece[2] = new Vertex(endOut, Vector2.Zero, color);
            piece[3] = new Vertex(startOut, Vector2.Zero, color);
            (startIn, startOut) = (endIn, endOut);
        }

        Vector2 Spoke(float distance) => Vector2.Transform(center + along * distance, View);
    }

    /// <summary>
    /// Makes room for <paramref name="count"/> quads of one texture, whose corners the caller fills in, already in pixels
    /// and in the order of <see cref="Quad(Texture, in Matrix3x2, Rect, Rect, Color32)"/>.
    /// </summary>
    internal Span<Vertex> Quads(Texture texture, int count)
    {
        if (count == 0)
            return [];

        return Take(texture, 4 * count);
    }

    Vertex Viewed(in Vertex vertex) => vertex with { Position = Vector2.Transform(vertex.Position, View) };

    Span<Vertex> NewQuad(Texture texture) => Take(texture, 4);

    /// <summary>Makes room for <paramref name="count"/> vertices of one texture at the end of the last batch, or of a new one.</summary>
    Span<Vertex> Take(Texture texture, int count)
    {
        if (!(texture == lastTexture && Blend == lastBlend && Clip == lastClip))
            StartBatch(texture);
        if (vertexCount + count > vertices.Length)
            Array.Resize(ref vertices, Math.Max(2 * vertices.Length, vertexCount + count));

        batches[batchCount - 1].VertexCount += count;
        var taken = vertices.AsSpan(vertexCount, count);
        vertexCount += count;
        return taken;
    }

    void StartBatch(Texture texture)
    {
        if (batchCount == batches.Length)
            Array.Resize(ref batches, 2 * batches.Length);
        batches[batchCount++] = new DrawBatch(texture, Blend, Clip, vertexCount, 0);
        (lastTexture, lastBlend, lastClip) = (texture, Blend, Clip);
    }
}
