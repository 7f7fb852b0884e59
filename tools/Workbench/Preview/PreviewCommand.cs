/*
 * Builds the preview command, which paints the chosen drawings onto one sheet and saves it as a
 * PNG. Expand turns each argument into resource paths, TryAdd loads each path into the sheet, and
 * Paint lays out what was gathered. A drawing that fails to load is reported and left out, and the
 * rest are still written.
 */
using System.CommandLine;

namespace Pellbrook.Workbench;

/// <summary>The artist's view of drawings, straight from the source folder: edit, run, look. It needs no display.</summary>
static class PreviewCommand
{
    public static Command Create()
    {
        Argument<string[]> paths = new("drawings")
        {
            Description = "Drawings or folders below content/art.",
            Arity = ArgumentArity.OneOrMore,
        };
        Option<FileInfo> output = new("--output", "-o")
        {
            Description = "The PNG to write.",
            DefaultValueFactory = _ => new("artifacts/preview.png"),
        };
        Option<DirectoryInfo> content =
            new("--content") { Description = "The content folder.", DefaultValueFactory = _ => new("content") };
        Option<float?> zoom = new("--zoom", "-z") { Description = "Screen pixels to one of the art; by default as many as fit." };
        Option<bool> marks = new("--marks", "-m") { Description = "Draw colliders, triggers, points and pivots over them." };
        Option<bool> parts = new("--parts", "-p") { Description = "Show each sprite by itself, hidden ones too." };

        Command preview =
            new("preview", "Writes an enlarged contact sheet of drawings.") { paths, output, content, zoom, marks, parts };
        preview.SetAction(given =>
        {
            // Made before any path is looked up and kept until the PNG is written, since painting
            // draws through the current world.
            using var host = new HeadlessHost(new WorldOptions { ContentFolder = given.GetRequiredValue(content).FullName });
            var sheet = new DrawingSheet(given.GetValue(marks));
            // Count is what runs this lazy chain: it fills the sheet as it tallies failures, so it
            // must come before Paint.
            int faults = given.GetRequiredValue(paths).SelectMany(Expand)
                .Count(path => !TryAdd(sheet, path, given.GetValue(parts)));

            var file = given.GetRequiredValue(output);
            file.Directory!.Create();
            // Without a zoom this passes null, and Paint takes the largest of its own steps that
            // fits.
            File.WriteAllBytes(file.FullName, sheet.Paint(given.GetValue(zoom)).ToPng());
            Console.WriteLine(file.FullName);
            return faults == 0 ? 0 : 1;
        });
        return preview;
    }

    /// <summary>A folder stands for all that is in it. A file name, as a shell completes it, is taken too.</summary>
    static IEnumerable<string> Expand(string argument)
    {
        // For example, "content/art/ui/coin.svg" becomes "ui/coin", and "ui/" becomes "ui".
        string path = argument.Split("content/art/")[^1].Replace(".svg", "").TrimEnd('/');
        // The added slash keeps "ui" from matching "uix/coin". A path that matches nothing is
        // passed on as it is, so that loading it can report the fault.
        return Resources.DrawingPaths.Where(found => found == path || found.StartsWith(path + '/')).DefaultIfEmpty(path);
    }

    static bool TryAdd(DrawingSheet sheet, string path, bool apart)
    {
        try
        {
            // Pictures in the smooth folder have no parts, so the wish to see parts separately
            // does not apply to them.
            if (path.StartsWith(ResourceStore.SmoothFolder, StringComparison.Ordinal))
                sheet.Add(path, Resources.Picture(path));
            else
                sheet.Add(path, Resources.Drawing(path), apart);
            return true;
        }
        catch (ResourceException fault)
        {
            Console.Error.WriteLine(fault.Message);
            return false;
        }
    }
}
