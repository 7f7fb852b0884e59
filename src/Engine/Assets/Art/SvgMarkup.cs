using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Pellbrook.Engine;

/// <summary>
/// Reads what an SVG element means to a <see cref="Drawing"/>. A bad value throws <see cref="FormatException"/>.
/// </summary>
static partial class SvgMarkup
{
    extension(XElement element)
    {
        public string Kind => element.Name.LocalName;

        public string? Id => element.Text("id");

        public bool IsPivot => element.Text("class") == "pivot";

        public bool IsShape => element.Text("class") is "collider" or "trigger";

        // A circle without r counts too, since Number gives 0 for a missing attribute.
        public bool IsMarker => element.Kind == "circle" && element.Number("r") == 0;

        /// <summary>Whether it becomes a node of its own.</summary>
        public bool IsPart =>
            element.Id is not null && !element.IsPivot && (element.Kind == "g" || element.IsMarker || element.IsShape);

        // An id makes no difference here: a plain rect with an id is still paint of the part
        // around it, not a part.
        public bool IsPaint =>
            element.Kind is "rect" or "circle" or "ellipse" or "line" or "polyline" or "polygon" or "path" or "text" or "use"
            && !element.IsMarker && !element.IsShape && !element.IsPivot;

        public string? Text(string attribute) => element.Attribute(attribute)?.Value;

        /// <summary>The attribute of this element or of its nearest ancestor that has it.</summary>
        public string? Inherited(string attribute) => element.Text(attribute) ?? element.Parent?.Inherited(attribute);

        public float Number(string attribute) => element.Text(attribute) is { } text ? ParseNumber(text) : 0;

        public Vector2 Point(string x, string y) => new(element.Number(x), element.Number(y));

        public float[] Numbers(string attribute) => ParseNumbers(element.Text(attribute) ?? "");

        /// <summary>What belongs to it directly: its children, looking through groups that have no name.</summary>
        public IEnumerable<XElement> Members() =>
            element.Elements().SelectMany(child => child.Kind == "g" && !child.IsPart ? child.Members() : [child]);

        /// <summary>Takes a point from this element's coordinates to the document's.</summary>
        public Vector2 ToDocument(Vector2 point)
        {
            // The last step written acts first, as SVG has it: under translate(10) scale(2) the
            // point (1, 0) goes to (2, 0) and then to (12, 0). The ancestors' transforms follow,
            // innermost first.
            foreach (var step in TransformStep().Matches(element.Text("transform") ?? "").Reverse())
                point = Vector2.Transform(point, ParseTransform(step));
            return element.Parent?.ToDocument(point) ?? point;
        }
    }

    /// <summary>
    /// Invariant, so that 1.5 reads alike under a locale with decimal commas.
    /// </summary>
    public static float ParseNumber(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    public static T ParseChoice<T>(string text) where T : struct, Enum => Enum.TryParse(text, ignoreCase: true, out T choice)
        ? choice
        : throw new FormatException($"'{text}' is none of {string.Join(", ", Enum.GetNames<T>()).ToLowerInvariant()}.");

    /// <summary>
    /// Empty pieces are dropped, so "1, 2" gives two numbers and an empty text gives none, which
    /// ViewBox takes as no view box.
    /// </summary>
    static float[] ParseNumbers(string text) =>
        [.. text.Split([' ', ',', '\n'], StringSplitOptions.RemoveEmptyEntries).Select(ParseNumber)];

    /// <summary>
    /// SVG lists a to f in the order that Matrix3x2 takes them, so they pass straight in. Another
    /// step, such as skewX, or a wrong count of numbers throws.
    /// </summary>
    static Matrix3x2 ParseTransform(Match step) => (step.Groups[1].Value, ParseNumbers(step.Groups[2].Value)) switch
    {
        ("translate", [var x]) => Matrix3x2.CreateTranslation(x, 0),
        ("translate", [var x, var y]) => Matrix3x2.CreateTranslation(x, y),
        ("scale", [var both]) => Matrix3x2.CreateScale(both),
        ("scale", [var x, var y]) => Matrix3x2.CreateScale(x, y),
        ("rotate", [var angle]) => Matrix3x2.CreateRotation(float.DegreesToRadians(angle)),
        ("rotate", [var angle, var x, var y]) => Matrix3x2.CreateRotation(float.DegreesToRadians(angle), new Vector2(x, y)),
        ("matrix", [var a, var b, var c, var d, var e, var f]) => new Matrix3x2(a, b, c, d, e, f),
        _ => throw new FormatException($"A point or collider cannot stand under the transform '{step.Value}'."),
    };

    [GeneratedRegex(@"(\w+)\s*\(([^)]*)\)")]
    private static partial Regex TransformStep();
}
