using System.Diagnostics;

namespace Pellbrook.Engine;

/// <summary>
/// A screen that waits unseen, laid out as it would stand on a canvas (<see cref="WidgetSystem.PaintAhead"/>) and painted
/// a slice at a time, so that no frame takes on the whole of it. The picture that first shows the screen then finds its
/// texts set and its pictures resampled, and copies what was painted here wherever nothing has changed since.
/// </summary>
public sealed class AheadPainting
{
    readonly List<ShownWidget> widgets;
    readonly WidgetPainter painter = new();
    readonly DrawList scratch = new();
    int next;

    /// <summary>What the widgets painted so far were painted with, each once.</summary>
    readonly HashSet<Texture> textures = [];

    internal AheadPainting(List<ShownWidget> widgets) => this.widgets = widgets;

    /// <summary>The screen painted.</summary>
    internal Widget? Painted => widgets.Count > 0 ? widgets[0].Widget : null;

    /// <summary>Whether every widget of the screen has been painted.</summary>
    public bool IsDone => next == widgets.Count;

    bool isDropped;

    /// <summary>Whether the screen still waits unseen: it is still to be painted, and its textures to be sent ahead.</summary>
    public bool Waits => !isDropped && Painted is { IsDestroyed: false } screen && !screen.Node.IsActive;

    /// <summary>
    /// Gives the painting up, for the screen will not be shown as it was painted: its painting stops and its textures are
    /// no longer held for it on the graphics card.
    /// </summary>
    public void Drop()
    {
        isDropped = true;
        textures.Clear();
    }

    /// <summary>Paints widgets for about <paramref name="budget"/>, one at the least. Returns whether all are painted.</summary>
    public bool PaintFor(TimeSpan budget)
    {
        long start = Stopwatch.GetTimestamp();
        scratch.Reset(Screen.Size);
        painter.BeginPicture();
        while (!IsDone)
        {
            Paint(widgets[next++]);
            if (Stopwatch.GetElapsedTime(start) >= budget)
                break;
        }

        foreach (ref readonly var batch in scratch.Batches)
            textures.Add(batch.Texture);
        // Only the parts keep what was painted; the list would keep their textures from being let go.
        scratch.Reset(Screen.Size);
        painter.BeginPicture();
        return IsDone;
    }

    /// <summary>Has the picture being made send ahead the textures that the screen was painted with so far.</summary>
    internal void SendAhead(DrawList picture)
    {
        foreach (var texture in textures)
            picture.SendAhead(texture);
    }

    void Paint(in ShownWidget entry)
    {
        if (entry.IsClippedOut || entry.Widget.IsDestroyed)
            return;

        painter.Begin(scratch, entry);
        foreach (var part in entry.Widget.Parts)
        {
            if (!part.Enabled || part.IsDestroyed || part.IsPaintedEveryPicture)
                continue;

            try
            {
                painter.Paint(part);
            }
            catch (Exception exception)
            {
                Log.Error(exception);
            }
        }
    }
}
