/*
 * Builds a tree of parts from the element tree of an SVG. Read starts at the root; ReadPart
 * settles names, places and children at once, and ReadChild makes a further reader for each child.
 * Painting and tracing are handed to the part as closures that run on first use, so a reader lives
 * on with its part. Origins and traced shapes stay in document pixels, y down, until ToUnits or
 * ToLocal converts them.
 */
using System.Xml.Linq;

namespace Pellbrook.Engine;

/// <summary>Turns one element of an SVG into a <see cref="DrawingPart"/>, by the conventions of <see cref="Drawing"/>.</summary>
sealed class DrawingReader
{
    const float Pixel = 1 / Sprite.StandardPixelsPerUnit;

    readonly SvgSource source;
    readonly XElement element;
    readonly List<XElement> members;
    readonly Vector2 origin;
    readonly bool smooth;
    readonly bool additive;
    readonly Outline outline;

    DrawingReader(SvgSource source, XElement element, Vector2 parentOrigin)
    {
        (this.source, this.element, members) = (source, element, [.. element.Members()]);
        origin = FindOrigin() ?? parentOrigin;
        // Presence alone counts, whatever the value, and it passes to all below. Either flag also
        // overrules data-outline.
        smooth = element.Inherited("data-smooth") is not null;
        additive = element.Inherited("data-additive") is not null;
        outline = smooth || additive
            ? Outline.None
            : SvgMarkup.ParseChoice<Outline>(element.Inherited("data-outline") ?? "outside");
    }

    enum Outline { Outside, Inside, None }

    string Path => element == source.Root ? source.Path : $"{source.Path},{element.Id}";

    public static DrawingPart Read(SvgSource source) =>
        SvgSource.Blame(source.Path, () => new DrawingReader(source, source.Root, Vector2.Zero).ReadPart(Vector2.Zero));

    static Vector2 ToUnits(Vector2 pixels) => new Vector2(pixels.X, -pixels.Y) / Sprite.StandardPixelsPerUnit;

    /// <summary>A traced shape in the document's pixels.</summary>
    static DrawnShape ReadShape(XElement shape)
    {
        // Missing attributes read as 0, so both pairs can be worked out before the kind is known.
        // A polygon needs three whole pairs: 6 or 8 numbers pass, 4 or 7 throw.
        var (corner, size) = (shape.Point("x", "y"), shape.Point("width", "height"));
        var (center, radius) = (shape.Point("cx", "cy"), new Vector2(shape.Number("r")));
        (ShapeKind Kind, Vector2[] Points) traced = shape.Kind switch
        {
            "rect" => (shape.Number("rx") > 0 ? ShapeKind.Capsule : ShapeKind.Box, [corner, corner + size]),
            "circle" => (ShapeKind.Circle, [center - radius, center + radius]),
            "polygon" when shape.Numbers("points") is { Length: >= 6 } numbers && numbers.Length % 2 == 0 =>
                (ShapeKind.Hull, [.. numbers.Chunk(2).Select(pair => new Vector2(pair))]),
            _ => throw new FormatException($"This {shape.Kind} is no collider: use a rect, a circle or a whole polygon."),
        };
        return new DrawnShape(traced.Kind, [.. traced.Points.Select(shape.ToDocument)], shape.Text("class") == "trigger");
    }

    static IEnumerable<XElement> ShownPaint(XElement part) => part.Members().SelectMany(member =>
        member.IsPaint ? [member] : member.IsPart && member.Text("data-hidden") is null ? ShownPaint(member) : []);

    Vector2? FindOrigin()
    {
        if (element.IsShape)
            return ReadShape(element).Bounds.Center;

        var marker = element.IsMarker ? element : members.Find(member => member.IsPivot);
        return marker?.ToDocument(marker.Point("cx", "cy"));
    }

    /// <summary>
    /// ChildrenBehind counts the parts before the first paint: part, part, paint, part gives 2, and
    /// without any paint all children count.
    /// </summary>
    DrawingPart ReadPart(Vector2 parentOrigin)
    {
        // A shape with an id is a child part and is traced there. The list is made now so that a
        // bad shape fails inside Read, where Blame names the drawing, and not on first use.
        var traced = members.Where(member => member.IsShape && !member.IsPart)
            .Concat(element.IsShape ? [element] : [])
            .Select(ReadShape)
            .ToList();
        var (collider, trigger) = (FittedKind("data-collider"), FittedKind("data-trigger"));
        return new DrawingPart(Paint, () => [.. Fit(collider, false).Concat(traced).Concat(Fit(trigger, true)).Select(ToLocal)])
        {
            Name = element.Id ?? source.Path[(source.Path.LastIndexOf('/') + 1)..],
            Path = Path,
            Position = ToUnits(origin - parentOrigin),
            Origin = ToUnits(origin),
            Angle = element.Number("data-angle"),
            Tag = element.Text("data-tag"),
            IsHidden = element.Text("data-hidden") is not null,
            SortingLayer = (short)SvgMarkup.ParseNumber(element.Inherited("data-sorting-layer") ?? "0"),
            Order = (short)SvgMarkup.ParseNumber(element.Inherited("data-order") ?? "0"),
            Blend = additive ? BlendMode.Additive : BlendMode.Normal,
            Children = [.. members.Where(member => member.IsPart).Select(ReadChild)],
            ChildrenBehind = members.TakeWhile(member => !member.IsPaint).Count(member => member.IsPart),
        };
    }

    /// <summary>
    /// The origin goes down twice, as the child's fallback and as the base of its Position, so a
    /// child with no point of its own gets Position zero.
    /// </summary>
    DrawingPart ReadChild(XElement child) => new DrawingReader(source, child, origin).ReadPart(origin);

    ShapeKind? FittedKind(string attribute) =>
        element.Text(attribute) is { } kind ? SvgMarkup.ParseChoice<ShapeKind>(kind) : null;

    IEnumerable<DrawnShape> Fit(ShapeKind? kind, bool isTrigger)
    {
        if (kind is null)
            return [];

        // A group with no paint of its own is fitted to what its visible parts paint.
        var own = members.FindAll(member => member.IsPaint);
        var raster = Raster.Of(source, own.Count > 0 ? own : [.. ShownPaint(element)], smooth)
            ?? throw new ResourceException($"The drawing '{Path}' shows nothing to fit a collider to.");
        var corners = raster.Silhouette();
        return [new DrawnShape(kind.Value, kind == ShapeKind.Hull ? Outlines.Hull(corners) : [.. corners], isTrigger)];
    }

    /// <summary>
    /// Grows after the change to units, because Pixel is in units. Fitting sees the paint without
    /// ink, and outside ink adds one pixel around it; inside ink lies on the paint and adds
    /// nothing.
    /// </summary>
    DrawnShape ToLocal(DrawnShape shape) => (shape with { Points = [.. shape.Points.Select(point => ToUnits(point - origin))] })
        .Grown(outline == Outline.Outside && !shape.IsTrigger ? Pixel : 0);

    Sprite? Paint()
    {
        if (Raster.Of(source, members.FindAll(member => member.IsPaint), smooth) is not { } raster)
            return null;

        // Padding comes first because the raster is cropped to its paint and outside ink needs
        // clear pixels to land on. A solid 3 by 3 square becomes 5 by 5, its four corner pixels
        // still clear since only side neighbours count.
        var finished = outline switch
        {
            Outline.Outside => raster.Padded().Outlined(source.Palette["outline"], inside: false),
            Outline.Inside => raster.Outlined(source.Palette["outline"], inside: true),
            _ => raster,
        };
        return finished.ToSprite(origin) with { Name = Path };
    }
}
