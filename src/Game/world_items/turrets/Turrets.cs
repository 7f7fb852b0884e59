namespace Pellbrook;

/// <summary>What the turrets' recipes share.</summary>
public static class Turrets
{
    /// <summary>The smoke and flames of a wreck at the drawing's "breakEffect", hidden until it breaks.</summary>
    public static void Breakable(Node turret) => Template.Empty
        .Particles(
            Fx.Smoke(0, 0.16f, Fx.Soot).Endless(10).Towards(90, 30) with { Speed = (0.2f, 0.5f), Lifetime = (0.8f, 1.4f) },
            Fx.Flames(0, 0.08f).Endless(16),
            LightningEffects.Static(0.08f, 4))
        .Inactive()
        .ApplyTo(turret.Require("breakEffect"));
}
