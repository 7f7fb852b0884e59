namespace Pellbrook.Engine;

/// <summary>The template steps that add particles, trails and clips.</summary>
public static class EffectRecipes
{
    /// <summary>
    /// Puts the first style's system on the node and each further one on a child of it, so that they play and stop as one.
    /// Later ones are drawn over earlier ones.
    /// </summary>
    public static Template Particles(this Template template, params IEnumerable<ParticleStyle> styles) => styles.Index().Aggregate(
        template,
        (built, layer) => layer.Index == 0
            ? built.Add<ParticleSystem>(system => system.Style = layer.Item)
            : built.Child($"particles{layer.Index}", Template.Empty.Particles(layer.Item)));

    public static Template Trail(this Template template, TrailStyle style) =>
        template.Add<TrailRenderer>(trail => trail.Style = style);

    /// <summary>Adds a player that starts with the first clip.</summary>
    public static Template Clips(this Template template, params Clip[] clips) =>
        template.Add<ClipPlayer>(player => player.Clips = clips);

    /// <summary>As <see cref="Clips"/>, on real time: for the interface.</summary>
    public static Template RealTimeClips(this Template template, params Clip[] clips) =>
        template.Clips(clips).Set<ClipPlayer>(player => player.RealTime = true);
}
