using System.Collections.Concurrent;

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
    public Rect Cell(int variant, float progress) => CellOf(variant, FrameAt(progress), Frames, Variants);

    /// <summary>
    /// Every cell, each variant's frames in turn, as <see cref="Cell"/> gives them; <see cref="CellIndex"/> finds one. Sheets
    /// of one grid share the table, so that looking a cell up takes no divisions.
    /// </summary>
    internal Rect[] Cells => Grids.GetOrAdd((Frames, Variants), static grid =>
        [.. from variant in Enumerable.Range(0, grid.Variants)
            from frame in Enumerable.Range(0, grid.Frames)
            select CellOf(variant, frame, grid.Frames, grid.Variants)]);

    internal int CellIndex(int variant, float progress) => variant * Frames + FrameAt(progress);

    static readonly ConcurrentDictionary<(int Frames, int Variants), Rect[]> Grids = new();

    int FrameAt(float progress) => Math.Min((int)(progress * Frames), Frames - 1);

    static Rect CellOf(int variant, int frame, int frames, int variants) =>
        new(frame / (float)frames, variant / (float)variants, 1f / frames, 1f / variants);
}
