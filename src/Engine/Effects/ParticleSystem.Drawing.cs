using System.Runtime.CompilerServices;

namespace Pellbrook.Engine;

public sealed partial class ParticleSystem
{
    Rect reach;
    /// <summary>The height of a cell of the style's sheet over its width, kept because every frame asks for it.</summary>
    float cellAspect = Plain.Sheet.Aspect;
    /// <summary>The cells of the style's sheet, kept for the same reason.</summary>
    Rect[] cells = Plain.Sheet.Cells;
    long movedInFrame;

    /// <summary>The world rectangle that holds every living particle.</summary>
    public Rect Bounds
    {
        // Asked of every shown system in every picture, for which a call costs more than the answer.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Style.Local ? Node.Pose.Enclose(reach) : reach;
    }

    protected internal override bool IsVisible(Rect view) => Count > 0 && Bounds.Overlaps(view);

    protected internal override void Draw(DrawList list, Rect view)
    {
        var (style, sheet) = (Style, Style.Sheet);
        var toPixels = style.Local ? Node.DrawPose.Matrix * list.View : list.View;
        // The world is at hand with what all its systems share, whereas the node of a system left in the world seldom is
        // by the time that it is drawn.
        var world = met.World;
        float blend = movedInFrame == world.Time.Frame ? world.Stage.FrameProgress : 1;
        float aspect = cellAspect;
        var (colors, stretch) = (style.Colors, style.Stretch);
        bool stretches = stretch > 0;
        var living = particles.AsSpan(0, Count);

        // Most sheets are a single picture, whose one cell every particle shows at every age.
        var cells = this.cells;
        Rect? onlyCell = cells.Length == 1 ? cells[0] : null;

        // Each quad is its particle's own frame, facing along x, carried straight to pixels: one transform a particle.
        var corners = list.Quads(sheet.Texture, living.Length);
        for (int i = 0; i < living.Length; i++)
        {
            ref readonly var particle = ref living[i];
            float life = particle.Age / particle.Lifetime;
            float width = particle.Width;
            var (min, max) = (new Vector2(-width / 2, -width * aspect / 2), new Vector2(width / 2, width * aspect / 2));
            var facing = particle.Facing;
            if (stretches)
            {
                // The speed measured with the width is the length that normalising the velocity would work out again.
                facing = particle.Speed > Maths.Epsilon ? particle.Velocity / particle.Speed
                    : particle.Velocity == Vector2.Zero ? facing : Vector2.Zero;
                min.X -= particle.Tail(stretch);
            }

            var at = Vector2.Transform(Vector2.Lerp(particle.Earlier, particle.Position, blend), toPixels);
            var (along, across) = (Vector2.TransformNormal(facing, toPixels), Vector2.TransformNormal(facing.Perpendicular(), toPixels));
            var uv = onlyCell ?? cells[sheet.CellIndex(particle.Variant, life)];
            Color32 color = (colors.IsConstant ? colors.Constant : colors.LinearAt(life)) * particle.Tint;
            var quad = corners.Slice(4 * i, 4);
            quad[0] = new Vertex(at + along * min.X + across * min.Y, uv.Min, color);
            quad[1] = new Vertex(at + along * max.X + across * min.Y, new(uv.Max.X, uv.Min.Y), color);
            quad[2] = new Vertex(at + along * max.X + across * max.Y, uv.Max, color);
            quad[3] = new Vertex(at + along * min.X + across * max.Y, new(uv.Min.X, uv.Max.Y), color);
        }
    }

    /// <summary>
    /// Works out how wide a particle is drawn and how long its tail is, once for both the reach and the picture. A tail
    /// never reaches back past the place where the particle started.
    /// </summary>
    void Measure(ref Particle particle) => new Sizing(Style).Measure(ref particle);

    /// <summary>
    /// What a style says of its particles' sizes, read once for a whole frame's worth of them. Most styles neither grow their
    /// particles nor stretch them, and those skip the curve and the speed.
    /// </summary>
    readonly struct Sizing(ParticleStyle style)
    {
        readonly Curve<float> growth = style.Growth;
        readonly bool grows = !style.Growth.IsConstant;
        readonly float constantGrowth = style.Growth.Constant;
        readonly float stretch = style.Stretch;

        /// <summary>Returns how far the particle's tail reaches back.</summary>
        public float Measure(ref Particle particle)
        {
            particle.Width = particle.Size * (grows ? GrowthAt(particle.Age / particle.Lifetime) : constantGrowth);
            if (stretch == 0)
            {
                particle.Speed = 0;
                return 0;
            }
            particle.Speed = particle.Velocity.Length();
            return particle.Tail(stretch);
        }

        /// <summary>Kept out of the loop that measures every particle, which it would crowd for the few styles that grow.</summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        float GrowthAt(float life) => growth.At(life);
    }

    /// <summary>Takes the particles from <paramref name="first"/> on, measured already, into the reach.</summary>
    void ReachOver(int first)
    {
        float reachAspect = MathF.Max(1, cellAspect);
        float stretch = Style.Stretch;
        for (int i = first; i < Count; i++)
        {
            ref readonly var particle = ref particles[i];
            reach = Widened(reach, i, particle.Position, particle.Width * reachAspect + particle.Tail(stretch));
        }
    }

    /// <summary>
    /// The first particle's cover starts the reach afresh; each after it widens the reach. The square that it covers is
    /// worked out here rather than by <see cref="Rect.Grown"/>, which the loop over the particles would call.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Rect Widened(Rect reach, int index, Vector2 position, float cover)
    {
        var covered = new Rect(position - new Vector2(cover), position + new Vector2(cover));
        return index == 0 ? covered : reach.Including(covered);
    }
}
