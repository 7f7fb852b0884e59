using System.Runtime.CompilerServices;

namespace Pellbrook.Engine;

/// <summary>Turns a world's renderers into a draw list, as seen by a camera.</summary>
public sealed class Stage
{
    readonly DrawOrder order = new();
    uint serial;

    /// <summary>How far the picture being made is between the last two logic frames, 0 to 1.</summary>
    public float FrameProgress { get; private set; } = 1;

    /// <summary>
    /// How far the picture being made is through the physics steps: 1 at the last, 0 and -1 at those before it.
    /// </summary>
    public float StepProgress { get; private set; } = 1;

    internal Camera? MainCamera { get; set; }

    /// <summary>Counts pictures, so that a node works out its drawn pose once for each.</summary>
    internal long Pass { get; private set; }

    /// <summary>
    /// Adds what <paramref name="camera"/> sees right now, unblended, over the whole of <paramref name="list"/>.
    /// </summary>
    public void Draw(DrawList list, Camera camera)
    {
        BeginPass(1, 1);
        DrawRenderers(list, camera);
    }

    internal void Draw(DrawList list, float frameProgress, float stepProgress)
    {
        BeginPass(frameProgress, stepProgress);
        if (MainCamera is { IsLive: true })
            DrawRenderers(list, MainCamera);
    }

    internal uint NextSerial() => serial++;

    internal void Admit(Renderer renderer) => order.Admit(renderer);

    internal void Unsettle(Renderer renderer) => order.Unsettle(renderer);

    /// <summary>
    /// Starts fetching the renderers a few places further on, and the nodes of those a little nearer and what their
    /// drawing reads first. Written into the walk, which it is called from for every renderer.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void FetchAhead(ReadOnlySpan<DrawOrder.Entry> entries, int next)
    {
        const int RendererDistance = 8, NodeDistance = 4;
        if (next + RendererDistance < entries.Length)
            CacheHints.Prefetch(entries[next + RendererDistance].Renderer);
        if (next + NodeDistance < entries.Length)
        {
            var renderer = entries[next + NodeDistance].Renderer;
            CacheHints.Prefetch(renderer.Node);
            // A particle system's drawing reads its particles first, which lie elsewhere on the heap.
            if (renderer is ParticleSystem system)
                system.FetchParticles();
        }
    }

    void BeginPass(float frameProgress, float stepProgress) =>
        (Pass, FrameProgress, StepProgress) = (Pass + 1, frameProgress, stepProgress);

    void DrawRenderers(DrawList list, Camera camera)
    {
        var view = camera.DrawnView(list.Size, FrameProgress);
        list.Background = camera.Background;
        list.View = Matrix3x2.CreateTranslation(-view.Min) * Matrix3x2.CreateScale(list.Size.Y / view.Height);

        // One guard for the whole pass: a renderer that fails is reported and the pass goes on with the next.
        var entries = order.Update();
        var (shows, showsOverlays) = (camera.Shows, camera.ShowsOverlays);
        for (int next = 0; next < entries.Length; next++)
        {
            try
            {
                for (; next < entries.Length; next++)
                {
                    FetchAhead(entries, next);
                    var renderer = entries[next].Renderer;
                    if (!shows.Contains(renderer.Node.Layer) || (renderer.IsOverlay && !showsOverlays) || !renderer.IsVisible(view))
                        continue;

                    list.Blend = renderer.Blend;
                    renderer.Draw(list, view);
                }
            }
            catch (Exception exception)
            {
                Log.Error(exception);
            }
        }

        (list.View, list.Blend) = (Matrix3x2.Identity, BlendMode.Normal);
    }
}
