namespace Pellbrook.Engine;

public sealed partial class ParticleSystem
{
    Rect reach;
    long movedInFrame;

    /// <summary>The world rectangle that holds every living particle.</summary>
    public Rect Bounds => Style.Local ? Node.Pose.Enclose(reach) : reach;

    protected internal override bool IsVisible(Rect view) => Count > 0 && Bounds.Overlaps(view);

    protected internal override void Draw(DrawList list, Rect view)
    {
        var (style, sheet) = (Style, Style.Sheet);
        var space = style.Local ? Node.DrawPose.Matrix : Matrix3x2.Identity;
        float blend = movedInFrame == Time.Frame ? Node.World.Stage.FrameProgress : 1;

        foreach (ref readonly var particle in particles.AsSpan(0, Count))
        {
            float life = particle.Age / particle.Lifetime;
            float width = particle.Size * style.Growth.At(life);
            var area = Rect.Around(Vector2.Zero, new Vector2(width, width * sheet.Aspect));
            var facing = particle.Facing;
            if (style.Stretch > 0)
            {
                facing = particle.Velocity == Vector2.Zero ? facing : particle.Velocity.Normalized();
                area = area with { Min = area.Min - new Vector2(TailOf(particle), 0) };
            }

            var place =
                Matrix3x2.Create(facing, facing.Perpendicular(), Vector2.Lerp(particle.Earlier, particle.Position, blend));
            list.Quad(
                sheet.Texture, place * space, area, sheet.Cell(particle.Variant, life), style.Colors.At(life) * particle.Tint);
        }
    }

    /// <summary>A tail never reaches back past the place where the particle started.</summary>
    float TailOf(in Particle particle) => particle.Velocity.Length() * MathF.Min(Style.Stretch, particle.Age);

    void MeasureReach()
    {
        movedInFrame = Time.Frame;
        float aspect = MathF.Max(1, Style.Sheet.Aspect);
        for (int i = 0; i < Count; i++)
        {
            ref readonly var particle = ref particles[i];
            float radius = particle.Size * Style.Growth.At(particle.Age / particle.Lifetime) * aspect + TailOf(particle);
            var covered = new Rect(particle.Position, particle.Position).Grown(radius);
            reach = i == 0 ? covered : reach.Including(covered);
        }
    }
}
