namespace Pellbrook.Engine;

/// <summary>
/// The pictures of a particle: a grid whose columns play over its life and of whose rows each particle gets one.
/// </summary>
public sealed record ParticleSheet(Texture Texture, int Frames = 1, int Variants = 1)
{
    public static ParticleSheet Square { get; } = new(Texture.White);

    /// <summary>A cell's height over its width.</summary>
    internal float Aspect => (float)(Texture.Height * Frames) / (Texture.Width * Variants);

    public static implicit operator ParticleSheet(Sprite sprite) => new(sprite.Texture);

    /// <summary>In pixels.</summary>
    public Vector2 CellSize => new((float)Texture.Width / Frames, (float)Texture.Height / Variants);

    /// <summary>The part of the texture that shows a variant at a progress through its life, from 0 to 1.</summary>
    public Rect Cell(int variant, float progress)
    {
        int frame = Math.Min((int)(progress * Frames), Frames - 1);
        return new Rect(frame / (float)Frames, variant / (float)Variants, 1f / Frames, 1f / Variants);
    }
}
