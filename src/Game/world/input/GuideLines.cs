namespace Pellbrook;

/// <summary>The plain lines that show what a gesture is about to do. Each starts at its node and is stretched along x.</summary>
static class GuideLines
{
    /// <summary>At scale 1.</summary>
    public const float BuildingLineLength = 0.1f;

    /// <summary>Within the effect layer.</summary>
    public const short Order = 60;

    static readonly Sprite FromLeftEnd = new(Texture.White, new Vector2(0, 0.5f));

    [Prefab(PrefabName.LineConnectPreview, "Other/LineConnectPreview")]
    static Template ConnectionPreview() => Line(new Vector2(1, 0.016f), Color.Hex(0x6ec1ff, 0.9f));

    [Prefab(PrefabName.LineConnectBuilding, "Other/LineConnectBuilding")]
    static Template BuildingLine() => Line(new Vector2(BuildingLineLength, 0.012f), Color.White);

    static Template Line(Vector2 size, Color color) => Template.Empty.Then(node => node.Add(new SpriteRenderer
    {
        Sprite = FromLeftEnd, Mode = SpriteMode.Stretched, Size = size, Color = color,
        SortingLayer = SortingLayerConfig.Layer_Effect, Order = Order,
    }));
}
