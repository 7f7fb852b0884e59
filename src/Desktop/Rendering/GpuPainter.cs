using System.Diagnostics;
using Raylib_cs;

namespace Pellbrook.Desktop;

/// <summary>Paints draw lists with the graphics card. It lives no longer than its window.</summary>
sealed class GpuPainter : IDisposable
{
    readonly GpuTextures textures = new();
    readonly List<GpuTextures.Placement> placements = [];

    /// <summary>
    /// What the last picture spent giving the card its new and changed textures, which a software driver copies then and
    /// there, apart from drawing with them.
    /// </summary>
    public (int Textures, TimeSpan Time) LastSent { get; private set; }

    /// <summary>Paints over the whole of the current target.</summary>
    public void Paint(DrawList list)
    {
        // Every upload comes before the first quad: a software driver must finish drawing with a texture before
        // it lets the texture change, and atlas pages are in nearly every draw.
        long sending = Stopwatch.GetTimestamp();
        placements.Clear();
        foreach (ref readonly var batch in list.Batches)
            placements.Add(textures.PlacementOf(batch.Texture));
        foreach (var texture in list.Ahead)
            textures.PlacementOf(texture);
        LastSent = (textures.SentThisPicture, Stopwatch.GetElapsedTime(sending));

        Begin(list);
        Rect? clip = null;
        for (int i = 0; i < list.Batches.Length; i++)
        {
            ref readonly var batch = ref list.Batches[i];
            if (batch.Clip != clip)
                Confine(clip = batch.Clip);
            Send(batch, placements[i], list.Vertices.Slice(batch.FirstVertex, batch.VertexCount));
        }

        Confine(null);
        Rlgl.SetTexture(0);
        textures.EndPicture();
    }

    /// <summary>Paints off screen, at the list's own size whatever the window's.</summary>
    public unsafe Texture Capture(DrawList list)
    {
        var picture = new Texture((int)list.Size.X, (int)list.Size.Y);
        var target = Raylib.LoadRenderTexture(picture.Width, picture.Height);
        Raylib.BeginTextureMode(target);
        Paint(list);
        Raylib.EndTextureMode();

        var image = Raylib.LoadImageFromTexture(target.Texture);
        new ReadOnlySpan<Color32>(image.Data, picture.Pixels.Length).CopyTo(picture.Edit());
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        return picture;
    }

    public void Dispose() => textures.Dispose();

    static void Begin(DrawList list)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, list.Size.X, 0, list.Size.Y, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();

        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);

        var background = Premultiplied.From(list.Background);
        Rlgl.ClearColor(background.R, background.G, background.B, background.A);
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>Draws what is waiting under the old clip, then sets the new one.</summary>
    static void Confine(Rect? clip)
    {
        Rlgl.DrawRenderBatchActive();
        if (clip is not { } area)
        {
            Rlgl.DisableScissorTest();
            return;
        }

        var min = Vector2.Round(area.Min);
        var size = Vector2.Max(Vector2.Round(area.Max) - min, Vector2.Zero);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)min.X, (int)min.Y, (int)size.X, (int)size.Y);
    }

    static void Send(in DrawBatch batch, GpuTextures.Placement placement, ReadOnlySpan<Vertex> vertices)
    {
        // A premultiplied colour without alpha hides nothing behind it: it only adds light.
        bool additive = batch.Blend == Engine.BlendMode.Additive;

        Rlgl.SetTexture(placement.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly var vertex in vertices)
        {
            var color = Premultiplied.From(vertex.Color);
            Rlgl.Color4ub(color.R, color.G, color.B, additive ? (byte)0 : color.A);
            var uv = placement.Map(vertex.Uv);
            Rlgl.TexCoord2f(uv.X, uv.Y);

            // Left to itself the library steps the depth with every run, and would leave the view after enough of them.
            Rlgl.Vertex3f(vertex.Position.X, vertex.Position.Y, -0.5f);
        }
        Rlgl.End();
    }
}
