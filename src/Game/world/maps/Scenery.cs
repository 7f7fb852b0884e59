using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Pellbrook;

/// <summary>
/// The view behind a map: layers that stand on the floor line and follow the camera more the farther off they are.
/// </summary>
/// <remarks>
/// Its drawing lies under <c>scenery/</c>, has the floor line at y = 0 and repeats every 800 pixels. The first group, "sky",
/// is a swatch that is stretched across the view and whose top colour goes on for ever; the others are named in
/// <see cref="Depths"/>. A group inside a layer is a sprite of its own, so that the space between clouds costs no drawing.
/// </remarks>
sealed class Scenery
{
    /// <summary>The zoom at which a pixel of any layer is as large as a pixel of an item.</summary>
    const float DrawnForHalfHeight = 1.3f;

    static readonly Vector2 Period = new(8, 4);

    static readonly Dictionary<string, Depth> Depths = new()
    {
        ["sky"] = new(0.9f),
        ["sun"] = new(1, RepeatsAcross: false),
        ["stars"] = new(0.95f, RepeatsUp: true),
        ["clouds"] = new(0.88f, RepeatsUp: true),
        ["far"] = new(0.78f),
        ["wall"] = new(0.65f, RepeatsUp: true),
        ["middle"] = new(0.58f),
        ["near"] = new(0.36f),
    };

    readonly Sprite sky;
    readonly KeptQuads kept = new();
    /// <summary>The layers after the sky, back to front, each cut into slices.</summary>
    readonly List<(Depth Depth, Slice[] Slices)> layers = [];

    public Scenery(string name)
    {
        var drawing = Resources.Drawing($"scenery/{name}");
        sky = drawing["sky"].Picture;
        foreach (var layer in drawing.Root.Children.Skip(1))
        {
            var depth = Depths.GetValueOrDefault(layer.Name)
                ?? throw new ResourceException($"The drawing '{drawing.Path}' has an unknown layer '{layer.Name}'.");
            var sprites = layer.Descendants().Prepend(layer).Select(part => part.Sprite).OfType<Sprite>();
            layers.Add((depth, sprites.SelectMany(Slice.Of).ToArray()));
        }
    }

    /// <summary>The view in which all layers line up as they do in the drawing.</summary>
    public static Rect ViewAsDrawn => Rect.Around(Vector2.Zero, new Vector2(Period.X, 2 * DrawnForHalfHeight));

    public void Draw(DrawList list, Rect view)
    {
        // Clearing is the cheapest fill there is, so the plain upper sky is left to it.
        list.Background = sky.Texture[0, sky.Texture.Height - 1];

        // The layers follow from the view alone, so under a still camera their last picture is given again.
        if (kept.Repeat(list, view))
            return;

        float skyHeight = sky.Size.Y * Depths["sky"].PoseFor(view).Scale.Y;
        var band = new Rect(view.Min.X, MapPlan.Floor, view.Width, skyHeight);
        list.Quad(sky.Texture, Pose.Identity, band, DrawList.WholeTexture, Color.White);

        foreach (var (depth, slices) in layers)
            DrawRepeated(list, depth, slices, view);
        kept.Keep(list);
    }

    /// <summary>Draws each slice of a layer wherever it repeats within the view.</summary>
    static void DrawRepeated(DrawList list, Depth depth, Slice[] slices, Rect view)
    {
        var pose = depth.PoseFor(view);
        var (seenMin, seenMax) = (pose.ToLocal(view.Min), pose.ToLocal(view.Max));
        foreach (var slice in slices)
        {
            var first = Vector2.Round((seenMin - slice.Area.Max) / Period, MidpointRounding.ToPositiveInfinity);
            var last = (seenMax - slice.Area.Min) / Period;
            var (left, right) = depth.RepeatsAcross ? (first.X, last.X) : (0, 0);
            for (float row = Math.Max(first.Y, 0); row <= Math.Min(last.Y, depth.RepeatsUp ? last.Y : 0); row++)
            {
                for (float column = left; column <= right; column++)
                {
                    var shift = new Vector2(column, row) * Period;
                    list.Quad(slice.Texture, pose, new Rect(slice.Area.Min + shift, slice.Area.Max + shift), slice.Uv, Color.White);
                }
            }
        }
    }

    /// <summary>An upright strip of a sprite, cut down to its paint: clear pixels cost as much to draw as any others.</summary>
    sealed record Slice(Texture Texture, Rect Area, Rect Uv)
    {
        const int Width = 32;

        /// <summary>
        /// A frozen sprite is shared by every world and never changes, so it is cut once for the whole process: the map
        /// chooser, a rehearsal and each entry into a map show the same scenery, and cutting it means reading every pixel.
        /// </summary>
        static readonly ConditionalWeakTable<Sprite, Slice[]> Cut = [];

        public static Slice[] Of(Sprite sprite) =>
            sprite.Texture.IsFrozen ? Cut.GetValue(sprite, static sprite => [.. Up(sprite)]) : [.. Up(sprite)];

        /// <summary>Whether any pixel is other than clear black, read as whole words so that it runs on vectors.</summary>
        static bool IsPainted(ReadOnlySpan<Color32> pixels) => MemoryMarshal.Cast<Color32, uint>(pixels).ContainsAnyExcept(0u);

        static IEnumerable<Slice> Up(Sprite sprite)
        {
            var texture = sprite.Texture;
            for (int left = 0; left < texture.Width; left += Width)
            {
                int width = Math.Min(Width, texture.Width - left);
                var rows = Enumerable.Range(0, texture.Height)
                    .Where(y => IsPainted(texture.Pixels.Slice(y * texture.Width + left, width)))
                    .ToList();
                if (rows.Count == 0)
                    continue;

                var (min, max) = (new Vector2(left, rows[0]), new Vector2(left + width, rows[^1] + 1));
                var area = new Rect((min - sprite.Pivot) / sprite.PixelsPerUnit, (max - sprite.Pivot) / sprite.PixelsPerUnit);
                yield return new Slice(texture, area, new Rect(min / texture.Size, max / texture.Size));
            }
        }
    }

    /// <param name="Distance">0 is the plane of the game; 1 is so far off that neither panning nor zooming changes it.</param>
    /// <param name="RepeatsAcross">Whether the layer repeats sideways.</param>
    /// <param name="RepeatsUp">Whether it also repeats above itself, every 400 pixels.</param>
    sealed record Depth(float Distance, bool RepeatsAcross = true, bool RepeatsUp = false)
    {
        public Pose PoseFor(Rect view) => Pose.Identity.Child(
            new Vector2(view.Center.X * Distance, MapPlan.Floor),
            angle: 0,
            new Vector2(float.Lerp(1, view.Height / 2 / DrawnForHalfHeight, Distance)));
    }
}
