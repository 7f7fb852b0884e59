using System.Collections.Concurrent;

namespace Pellbrook.Engine;

/// <summary>The art of one content folder, read once for the whole process.</summary>
sealed class ArtFolder
{
    const string Extension = ".svg";

    static readonly ConcurrentDictionary<string, ArtFolder> Opened = new();

    readonly string folder;
    readonly ConcurrentDictionary<string, Drawing> drawings = new();
    readonly ConcurrentDictionary<string, VectorPicture> pictures = new();

    ArtFolder(ResourceStore store)
    {
        folder = Path.Combine(store.ContentFolder, "art");
        Palette = new Palette(store.Text(Palette.File).Split('\n', StringSplitOptions.TrimEntries));
    }

    public Palette Palette { get; }

    public IEnumerable<string> Paths => Directory.EnumerateFiles(folder, "*" + Extension, SearchOption.AllDirectories)
        .Select(file => Path.GetRelativePath(folder, file)[..^Extension.Length].Replace('\\', '/'))
        .Order(StringComparer.Ordinal);

    public static ArtFolder Of(ResourceStore store) =>
        Opened.GetOrAdd(store.ContentFolder, static (_, store) => new ArtFolder(store), store);

    public Drawing Drawing(string path) => drawings.GetOrAdd(path, static (path, art) => new Drawing(art.Load(path)), this);

    /// <summary>The drawing if it has been read already, whether or not its parts have been painted.</summary>
    public Drawing? Painted(string path) => drawings.GetValueOrDefault(path);

    public VectorPicture Picture(string path) =>
        pictures.GetOrAdd(path, static (path, art) => new VectorPicture(art.Load(path)), this);

    /// <summary>Paints every drawing and picture, on as many threads as there are spare cores.</summary>
    public void PaintAll() =>
        Parallel.ForEach(Paths, new ParallelOptions { MaxDegreeOfParallelism = SparePainters }, path =>
        {
            try
            {
                if (path.StartsWith(ResourceStore.SmoothFolder, StringComparison.Ordinal))
                    Picture(path);
                else
                    Drawing(path).Root.PaintAll();
            }
            catch (ResourceException)
            {
                // Whoever asks for this drawing meets the same fault, and can say what it was wanted for.
            }
        });

    /// <summary>Half the cores, which leaves the world's thread, the graphics driver and a rehearsal theirs.</summary>
    static int SparePainters => Math.Max(1, Environment.ProcessorCount / 2);

    string FileOf(string path) => Path.Combine(folder, path + Extension);

    SvgSource Load(string path) => SvgSource.Load(path, FileOf(path), Palette);
}
