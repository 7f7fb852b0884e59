namespace Pellbrook;

/// <summary>Shows a map's <see cref="Terrain"/>.</summary>
sealed class TerrainRenderer(Terrain terrain) : Renderer
{
    protected override void Draw(DrawList list, Rect view) => terrain.Draw(list, view);
}
