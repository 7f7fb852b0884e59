namespace Pellbrook;

/// <summary>How a liquid is drawn.</summary>
sealed record LiquidLook
{
    /// <summary>Of the line of its surface, and of its bubbles.</summary>
    public required Color Crest { get; init; }

    /// <summary>Of the band under that line, and of the flakes that drift below it.</summary>
    public required Color Foam { get; init; }

    public required Color Shallow { get; init; }
    public required Color Deep { get; init; }

    /// <summary>The light that it throws on what is just above it.</summary>
    public Color Glow { get; init; } = Color.Clear;

    /// <summary>In pixels: a thick liquid has heavier flakes and more foam.</summary>
    public int Thickness { get; init; } = 1;

    /// <summary>Of its waves and bubbles, against water's.</summary>
    public float Pace { get; init; } = 1;

    /// <summary>How full of them it is, 0 to 1.</summary>
    public float Bubbles { get; init; }

    /// <summary>A clear liquid in the tones of a material of the palette.</summary>
    public static LiquidLook Clear(string material)
    {
        var tones = Fx.Tones(material);
        return new LiquidLook
        {
            Crest = tones[0], Foam = tones[0].WithAlpha(0.35f),
            Shallow = tones[1].WithAlpha(0.5f), Deep = tones[2].WithAlpha(0.55f),
        };
    }
}
