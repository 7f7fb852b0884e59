using System.Collections.Concurrent;

namespace Pellbrook.Engine;

/// <summary>
/// One SVG of <c>content/art</c> as a tree of parts: sprites, named points and colliders in one frame, so that they cannot
/// drift apart. It is immutable and shared by all worlds.
/// </summary>
/// <remarks>
/// <para>
/// The unit is a pixel (100 to a world unit), y is down and (0, 0) is the root's pivot. A <c>viewBox</c> is optional; it
/// clips. Paints name the <see cref="Palette"/> (<c>fill="steel-light"</c>) or are <c>#rrggbb</c>. Transforms, gradients,
/// clip paths and <c>use</c> of what stands in <c>defs</c> all work.
/// </para>
/// <list type="bullet">
/// <item>The loose shapes of the root or of a named group are its sprite: crisp, cropped and outlined. Document order is
/// drawing order; a sprite is drawn where its first shape stands.</item>
/// <item><c>&lt;g id="barrel"&gt;</c> is a child node. Groups nest and names may repeat. Its origin is its
/// <c>&lt;circle class="pivot" cx cy r="0"/&gt;</c>, else its parent's.</item>
/// <item><c>&lt;circle id="muzzle" cx cy r="0"/&gt;</c> is a named point: an empty child.</item>
/// <item>A <c>rect</c> (a capsule if it has <c>rx</c>), <c>circle</c> or <c>polygon</c> of class <c>collider</c> or
/// <c>trigger</c> is not painted and belongs to the node around it; with an <c>id</c> it is a child of its own, at its
/// centre. Trace the paint: a collider grows to take in the outline.</item>
/// <item><c>data-collider</c> or <c>data-trigger</c> = <c>box</c>, <c>hull</c>, <c>circle</c> or <c>capsule</c> on the root
/// or a group fits one to its own sprite or, if it has none, to all that it shows.</item>
/// <item>On any node: <c>data-angle</c> (degrees, counter-clockwise, about its origin), <c>data-tag</c>,
/// <c>data-hidden=""</c> (starts inactive).</item>
/// <item>Handed down to children: <c>data-order</c>, <c>data-sorting-layer</c>, <c>data-outline</c> = <c>outside</c>,
/// <c>inside</c> (over the edge pixels, keeping the size) or <c>none</c>, <c>data-additive=""</c> and <c>data-smooth=""</c>
/// (anti-aliased and filtered). The last two drop the outline.</item>
/// </list>
/// </remarks>
public sealed class Drawing
{
    readonly SvgSource source;
    readonly Dictionary<string, DrawingPart> parts;
    readonly ConcurrentDictionary<(string Change, string Subject, string Value), Drawing> variants = new();

    internal Drawing(SvgSource source)
    {
        (this.source, Root) = (source, DrawingReader.Read(source));
        parts = Root.Descendants().DistinctBy(part => part.Name).ToDictionary(part => part.Name);
    }

    public string Path => source.Path;

    public DrawingPart Root { get; }

    /// <summary>All that it shows as one sprite around its origin: an icon, or the sprite of a drawing without parts.</summary>
    public Sprite Picture => Root.Picture;

    /// <summary>The first part or point of that name, in document order.</summary>
    public DrawingPart this[string name] =>
        parts.GetValueOrDefault(name) ?? throw new ResourceException($"The drawing '{Path}' has no part '{name}'.");

    internal DrawingPart? PartOrNone(string name) => parts.GetValueOrDefault(name);

    /// <summary>The same drawing with every tone of one material replaced by that of another.</summary>
    public Drawing Swap(string material, string replacement) =>
        variants.GetOrAdd((nameof(Swap), material, replacement), _ => new Drawing(source.Swap(material, replacement)));

    /// <summary>The same drawing without the parts of that name.</summary>
    public Drawing Without(string part) =>
        variants.GetOrAdd((nameof(Without), part, ""), _ => new Drawing(source.Without(this[part].Name)));
}
