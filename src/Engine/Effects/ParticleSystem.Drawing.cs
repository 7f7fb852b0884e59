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
        var space = style.Local ? Node.DrawPose : Pose.Identity;
        float blend = movedInFrame == Time.Frame ? Node.World.Stage.FrameProgress : 1;

        foreach (ref readonly var particle in particles.AsSpan(0, Count))
        {
            float life = particle.Age / particle.Lifetime;
            float width = particle.Size * style.Growth.At(life);
            var area = Rect.Around(Vector2.Zero, new Vector2(width, width * sheet.Aspect));
            float angle = particle.Angle;
            if (style.Stretch > 0)
            {
                angle = particle.Velocity.Angle();
                area = area with { Min = area.Min - new Vector2(TailOf(particle), 0) };
            }

            var pose = space.Child(Vector2.Lerp(particle.Earlier, particle.Position, blend), angle, Vector2.One);
            list.Quad(sheet.Texture, pose, area, sheet.Cell(particle.Variant, life), style.Colors.At(life) * particle.Tint);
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
