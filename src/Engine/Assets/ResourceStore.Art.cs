namespace Pellbrook.Engine;

// Art is named by its path below content/art, without the extension: "guns/pistol".
public sealed partial class ResourceStore
{
    /// <summary>Art below this folder is for the interface: smooth and without an outline.</summary>
    public const string SmoothFolder = "ui/";

    readonly HashSet<string> usedDrawings = [];

    public Palette Palette => Art.Palette;

    /// <summary>The path of every SVG file, interface art included.</summary>
    public IEnumerable<string> DrawingPaths => Art.Paths;

    /// <summary>Those that this world has asked for so far.</summary>
    public IReadOnlySet<string> UsedDrawings => usedDrawings;

    ArtFolder Art => field ??= ArtFolder.Of(this);

    /// <exception cref="ResourceException">It is missing or malformed.</exception>
    public Drawing Drawing(string path) => Art.Drawing(Use(path));

    /// <summary>Smooth art that is painted at the size at which it is shown.</summary>
    /// <exception cref="ResourceException">It is missing or malformed.</exception>
    public VectorPicture Picture(string path) => Art.Picture(Use(path));

    /// <summary>
    /// What a sprite recipe makes, else the whole picture of a drawing or, for "path,name", of one of its parts.
    /// </summary>
    public Sprite Sprite(string path)
    {
        if (loaded.GetValueOrDefault(path) is Sprite known)
            return known;
        if (Has(path))
            return Get<Sprite>(path);

        var sprite = path.StartsWith(SmoothFolder, StringComparison.Ordinal) ? Picture(path).ToSprite() : Part(path).Picture;
        loaded[path] = sprite;
        return sprite;
    }

    /// <summary>Whether <see cref="PaintAhead"/> was called: then art that is not at hand yet soon will be.</summary>
    public bool PaintsAhead { get; private set; }

    /// <summary>Paints all art on a spare core, so that no first use makes the game stutter.</summary>
    public void PaintAhead()
    {
        PaintsAhead = true;
        paintingAhead = Task.Run(Art.PaintAll);
    }

    Task paintingAhead = Task.CompletedTask;

    /// <summary>Whether the art that <see cref="PaintAhead"/> paints is still being painted.</summary>
    public bool IsPaintingAhead => !paintingAhead.IsCompleted;

    /// <summary>
    /// Whether <see cref="Sprite"/> would give that sprite without painting anything on this thread or waiting for
    /// another thread to finish painting it, as it will once this world or any other has asked for it.
    /// </summary>
    public bool IsAtHand(string path)
    {
        if (loaded.ContainsKey(path))
            return true;
        if (Has(path))
            return SharedPictures.ContainsKey((ContentFolder, path));
        if (path.StartsWith(SmoothFolder, StringComparison.Ordinal))
            return false;

        string[] names = path.Split(',', 2);
        return Art.Painted(names[0]) is { } drawing
            && (names is [_, var part] ? drawing.PartOrNone(part) : drawing.Root) is { IsPainted: true };
    }

    /// <summary>Whether <see cref="PaintSoon"/> paints that sprite, rather than leaving it to this world.</summary>
    public bool CanPaintSoon(string path) => !Has(path) && !path.StartsWith(SmoothFolder, StringComparison.Ordinal);

    /// <summary>
    /// Paints these sprites in turn on a spare core, those that need no world to paint them: the parts of drawings.
    /// </summary>
    public Task PaintSoon(IReadOnlyList<string> paths) => PaintInTurn([.. paths.Where(CanPaintSoon)], path =>
    {
        string[] names = path.Split(',', 2);
        var drawing = Art.Drawing(names[0]);
        _ = (names is [_, var part] ? drawing[part] : drawing.Root).Picture;
    });

    /// <summary>
    /// Paints these drawings whole, every part, in turn on a spare core of their own beside <see cref="PaintAhead"/>, for
    /// what a screen will soon make from them. Paths that name a part, interface art and recipes are left out.
    /// </summary>
    public Task PaintFirst(IEnumerable<string> drawingPaths) => PaintInTurn(
        [.. drawingPaths.Where(path => CanPaintSoon(path) && !path.Contains(',')).Distinct()],
        path => Art.Drawing(path).Root.PaintAll());

    /// <summary>
    /// Paints on a spare core, in the order given. A drawing that cannot be painted is left for whoever asks for it, who
    /// meets the same fault and can say what for.
    /// </summary>
    static Task PaintInTurn(List<string> paths, Action<string> paint) => Task.Run(() =>
    {
        foreach (string path in paths)
        {
            try
            {
                paint(path);
            }
            catch (ResourceException)
            {
            }
        }
    });

    /// <summary>The root of a drawing or, for "path,name", one of its parts.</summary>
    internal DrawingPart Part(string path, Func<Drawing, Drawing>? vary = null)
    {
        // Every instance of a template drawn from a whole drawing comes here, so that path is not split.
        int comma = path.IndexOf(',');
        var drawing = Drawing(comma < 0 ? path : path[..comma]);
        drawing = vary?.Invoke(drawing) ?? drawing;
        return comma < 0 ? drawing.Root : drawing[path[(comma + 1)..]];
    }

    string Use(string path)
    {
        usedDrawings.Add(path);
        return path;
    }
}
