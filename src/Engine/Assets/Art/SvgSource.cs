/*
 * Holds one parsed SVG and records pictures of chosen elements from it. Load parses and validates;
 * Swap and Without give new sources made from edited copies. Record builds a small document from
 * copies of the elements under their ancestors' styles, adds the definitions they link to, turns
 * palette names into hex colours, and has the SVG library draw it under a process-wide lock.
 * Elements are matched by instance, so those passed to Record must come from this source's own
 * Root.
 */
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Pellbrook.Engine;

/// <summary>An SVG file whose paints name the palette. Nothing changes its elements once it is made.</summary>
sealed class SvgSource(string path, XElement root, Palette palette)
{
    static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    /// <summary>The SVG library keeps process-wide caches that it does not guard.</summary>
    static readonly Lock Library = new();

    public string Path => path;
    public XElement Root => root;
    public Palette Palette => palette;

    /// <summary>In the document's own coordinates.</summary>
    public Rect? ViewBox => root.Numbers("viewBox") switch
    {
        [] => null,
        [var x, var y, > 0 and var width, > 0 and var height] => new Rect(x, y, width, height),
        _ => throw new FormatException("Its viewBox is not four numbers with an area."),
    };

    public static SvgSource Load(string path, string file, Palette palette)
    {
        // Checked outside Blame, so that a missing file is not reported as malformed.
        if (!File.Exists(file))
            throw new ResourceException($"The drawing '{path}' is missing.");

        return Blame(path, () =>
        {
            var source = new SvgSource(path, XElement.Load(file), palette);
            source.Validate();
            return source;
        });
    }

    /// <summary>Runs a step of reading and names the drawing in any fault that it finds.</summary>
    public static T Blame<T>(string path, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception fault) when (fault is XmlException or FormatException or ResourceException)
        {
            throw new ResourceException($"The drawing '{path}' is malformed. {fault.Message}", fault);
        }
    }

    /// <summary>
    /// Matches the text before the first hyphen and keeps the rest: swapping steel for brass turns
    /// steel-dark into brass-dark and steel into brass.
    /// </summary>
    public SvgSource Swap(string material, string replacement) => Edited(copy =>
    {
        foreach (var paint in NamedPaints(copy).Where(paint => paint.Value.Split('-')[0] == material))
            paint.Value = replacement + paint.Value[material.Length..];
    });

    public SvgSource Without(string part) => Edited(copy => copy.Descendants().Where(element => element.Id == part).Remove());

    /// <summary>Records some of its elements, each under its ancestors' styles, with the corner of an area at (0, 0).</summary>
    public SKPicture Record(IEnumerable<XElement> elements, Rect area, bool smooth)
    {
        var content = Extract(root, [.. elements]);
        // The view box is as large as the document, so a unit stays a pixel, and its corner moves
        // to (0, 0); Raster.Of adds area.Min back. Definitions and attributes that still have a
        // parent are cloned when added, so the edits below leave root alone.
        var document = new XElement(
            Svg + "svg",
            new XAttribute("width", area.Width),
            new XAttribute("height", area.Height),
            new XAttribute("viewBox", FormattableString.Invariant($"{area.Min.X} {area.Min.Y} {area.Width} {area.Height}")),
            new XAttribute("shape-rendering", smooth ? "geometricPrecision" : "crispEdges"),
            new XElement("defs", DefinitionsFor(content)),
            content);
        // The defs and g elements were made without a namespace, and the library needs the SVG one
        // to know them.
        foreach (var element in document.Descendants())
            element.Name = Svg + element.Kind;
        foreach (var paint in NamedPaints(document))
            paint.Value = ToHex(palette[paint.Value]);

        lock (Library)
        {
            // This owns the picture, so the replay must be done before it is disposed.
            using var svg = new SKSvg();
            var picture = svg.FromSvg(document.ToString(SaveOptions.DisableFormatting))
                ?? throw new ResourceException($"The drawing '{path}' cannot be painted.");

            // A recording with a spatial index shrinks its bounds to what was really drawn.
            using var recorder = new SKPictureRecorder();
            // Raster.Of sizes its texture by the CullRect of this second recording and takes an
            // empty one for no mark.
            picture.Playback(recorder.BeginRecording(picture.CullRect, useRTree: true));
            return recorder.EndRecording();
        }
    }

    static XElement? Extract(XElement element, HashSet<XElement> wanted)
    {
        if (wanted.Contains(element))
            return new XElement(element);

        // Branches with nothing wanted come back null and are dropped. Walking the tree keeps
        // document order, whatever the order of the wanted elements.
        var content = element.Elements().Select(child => Extract(child, wanted)).OfType<XElement>().ToList();
        var style = element.Attributes().Where(attribute =>
            !attribute.IsNamespaceDeclaration && attribute.Name.LocalName is not ("id" or "viewBox" or "width" or "height"));
        return content.Count == 0 ? null : new XElement("g", style, content);
    }

    /// <summary>
    /// A value not excluded here is taken for a palette tone, so a CSS name such as red has to be
    /// in the palette.
    /// </summary>
    static IEnumerable<XAttribute> NamedPaints(XElement document) => document.DescendantsAndSelf().Attributes().Where(attribute =>
        attribute.Name.LocalName is "fill" or "stroke" or "stop-color" or "color"
        && attribute.Value is not ("none" or "currentColor" or ['#', ..] or [.., ')']));

    static string ToHex(Color32 color) => $"#{color.R:x2}{color.G:x2}{color.B:x2}";

    /// <summary>The ids that an element and all below it link to, as <c>#id</c> or <c>url(#id)</c>.</summary>
    static IEnumerable<string> Links(XElement element) => element.DescendantsAndSelf().Attributes()
        .Where(attribute => attribute.Name.LocalName == "href" || attribute.Value.StartsWith("url(", StringComparison.Ordinal))
        .Select(link => link.Value[(link.Value.IndexOf('#') + 1)..].TrimEnd(')'));

    /// <summary>Only those that are needed: parsing the others for every part would be most of the cost of painting.</summary>
    IEnumerable<XElement> DefinitionsFor(XElement? content)
    {
        HashSet<XElement> needed = [];
        Stack<string> wanted = new(content is null ? [] : Links(content));
        // Definitions may link to others, so their links are followed too; Add is false for one
        // already seen, which ends cycles.
        while (wanted.TryPop(out string? id))
        {
            var definition = Find(id) ?? throw new FormatException($"It links to '#{id}', which is not there.");
            foreach (string link in needed.Add(definition) ? Links(definition) : [])
                wanted.Push(link);
        }
        // A definition inside another needed one is carried in by it and would otherwise appear
        // twice.
        return needed.Where(definition => !definition.Ancestors().Any(needed.Contains));
    }

    XElement? Find(string id) => root.Descendants().FirstOrDefault(element => element.Id == id);

    SvgSource Edited(Action<XElement> edit)
    {
        var copy = new XElement(root);
        edit(copy);
        return new SvgSource(path, copy, palette);
    }

    /// <summary>
    /// The results are thrown away: reading them is the check, so that faults show at load and not
    /// at first paint. DefinitionsFor follows the links before it returns; as an iterator it would
    /// check nothing here.
    /// </summary>
    void Validate()
    {
        if (root.Kind != "svg")
            throw new FormatException("Its root is not an svg element.");

        _ = ViewBox;
        foreach (var paint in NamedPaints(root))
            _ = palette[paint.Value];
        _ = DefinitionsFor(root);
    }
}
