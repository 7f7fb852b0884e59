/*
 * Draws a finished list on an off-screen Skia surface and reads the pixels back into a new
 * texture. Paint makes one shader per distinct texture, then passes the batches to PaintBatch in
 * list order, since later quads cover earlier ones. Nothing is flipped: y = 0 in the list lands in
 * row 0 of the target, as textures keep their bottom row first.
 */
using SkiaSharp;

namespace Pellbrook.Engine;

/// <summary>Turns a draw list into pixels in software, for pictures that are kept rather than shown.</summary>
public static class Painter
{
    static readonly int[] QuadTriangles = [0, 1, 2, 0, 2, 3];

    public static Texture Paint(DrawList list, TextureFilter filter = TextureFilter.Point)
    {
        var target = new Texture((int)list.Size.X, (int)list.Size.Y, filter);
        using var surface = SkiaPixels.NewSurface(target.Width, target.Height);
        surface.Canvas.Clear(SkiaPixels.ToSkia(list.Background));

        Dictionary<Texture, SKShader> shaders = [];
        foreach (var batch in list.Batches)
        {
            if (!shaders.TryGetValue(batch.Texture, out var shader))
                shaders[batch.Texture] = shader = ShaderOf(batch.Texture);
            PaintBatch(surface.Canvas, batch, list.Vertices.Slice(batch.FirstVertex, batch.VertexCount), shader);
        }

        // Batches share these shaders, so they are released only after the last batch is drawn.
        foreach (var shader in shaders.Values)
            shader.Dispose();
        return SkiaPixels.Read(surface, target);
    }

    static SKShader ShaderOf(Texture texture)
    {
        using var image = SkiaPixels.ToImage(texture);
        var sampling = new SKSamplingOptions(texture.Filter == TextureFilter.Smooth ? SKFilterMode.Linear : SKFilterMode.Nearest);
        return image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, sampling);
    }

    static void PaintBatch(SKCanvas canvas, DrawBatch batch, ReadOnlySpan<Vertex> quads, SKShader shader)
    {
        int count = quads.Length / 4 * QuadTriangles.Length;
        var (positions, texels, colors) = (new SKPoint[count], new SKPoint[count], new SKColor[count]);
        for (int i = 0; i < count; i++)
        {
            // Six indices walk each four corners: i = 10 is in quad 1, whose corners start at 4,
            // and QuadTriangles[4] is 2, so it reads vertex 6.
            var vertex = quads[i / QuadTriangles.Length * 4 + QuadTriangles[i % QuadTriangles.Length]];
            (positions[i], texels[i], colors[i]) =
                (vertex.Position, vertex.Uv * batch.Texture.Size, SkiaPixels.ToSkia(vertex.Color));
        }

        using var vertices = SKVertices.CreateCopy(SKVertexMode.Triangles, positions, texels, colors);
        using var paint = new SKPaint();
        // Without a shader the white paint is modulated by the vertex colours, which leaves them
        // as they are.
        paint.Shader = batch.Texture == Texture.White ? null : shader;
        paint.Color = SKColors.White;
        paint.BlendMode = batch.Blend == BlendMode.Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;

        // Clips only ever narrow, so each batch's clip must be undone before the next.
        using var restore = new SKAutoCanvasRestore(canvas);
        if (batch.Clip is { } clip)
            canvas.ClipRect(new SKRect(clip.Min.X, clip.Min.Y, clip.Max.X, clip.Max.Y));
        canvas.DrawVertices(vertices, SKBlendMode.Modulate, paint);
    }
}
