namespace Pellbrook;

/// <summary>The glowing trails of fast weapons.</summary>
public static class Streaks
{
    /// <summary>Makes the node leave a fading trail in the tones of a material of the palette, behind the objects.</summary>
    public static Template Streak(this Template template, float seconds, float width, string material) => template.Then(node =>
    {
        var tones = Fx.Tones(material);
        node.Add(new TrailRenderer
        {
            Style = new TrailStyle(seconds, width, [tones[0].WithAlpha(0.9f), tones[1].WithAlpha(0.6f), tones[2].WithAlpha(0)])
            {
                SortingLayer = SortingLayerConfig.Layer_Object,
                Order = -1,
            },
        });
    });
}
