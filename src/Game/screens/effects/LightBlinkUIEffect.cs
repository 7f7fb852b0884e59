namespace Pellbrook;

/// <summary>Makes the children of a widget twinkle: each grows and shrinks in its own time, at a new place every time.</summary>
public sealed class LightBlinkUIEffect : WidgetPart
{
    const float LongestStartDelay = 2;

    public float minScaleLight { get; set; } = 0.5f;
    public float maxScaleLight { get; set; } = 1;

    /// <summary>The range of the seconds that a light takes to grow.</summary>
    public float minDurationBlink { get; set; } = 0.4f;

    /// <inheritdoc cref="minDurationBlink"/>
    public float maxDurationBlink { get; set; } = 0.9f;

    public bool isUnscaleTimeEffect { get; set; } = true;

    /// <summary>A field of <paramref name="count"/> twinkling stars.</summary>
    public static Template Stars(string name, int count, float size = 22) => Ui.Box(name)
        .With(Enumerable.Repeat(Ui.Icon("light", "twinkle", size).Tint(Theme.Accent), count))
        .Add<LightBlinkUIEffect>();

    protected override void OnEnable()
    {
        foreach (var light in Node.Children)
            Blink(light);
    }

    protected override void OnDisable()
    {
        foreach (var light in Node.Children)
            light.KillTweens();
    }

    // Anchors are fractions, so this needs no size and stays right when the window changes.
    static void Scatter(Node light)
    {
        var place = new Vector2(Rng.Value(), Rng.Value());
        light.Get<Widget>().Anchors = new Rect(place, place);
    }

    void Blink(Node light)
    {
        Scatter(light);
        light.LocalScale = Vector2.Zero;
        var size = new Vector2(Rng.Range(minScaleLight, maxScaleLight));
        var blink = light.ScaleTo(size, Rng.Range(minDurationBlink, maxDurationBlink))
            .Forever(LoopMode.Yoyo)
            .On(isUnscaleTimeEffect ? TimeBase.Real : TimeBase.Game)
            .Delayed(Rng.Range(0, LongestStartDelay));
        blink.OnLoop(() =>
        {
            if (blink.CompletedLoops % 2 == 0)
                Scatter(light);
        });
    }
}
