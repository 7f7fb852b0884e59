namespace Pellbrook;

/// <summary>The selection overlay of one sprite: its silhouette in a translucent colour, on a child named "highlight".</summary>
public sealed class Highlight : Component
{
    const short OverlayOrder = 50;

    readonly SpriteRenderer target;

    /// <summary>Added on the first showing: most things are never selected.</summary>
    SpriteRenderer? overlay;
    (Sprite? Sprite, int Version) traced;

    Highlight(SpriteRenderer target) => this.target = target;

    /// <summary>Makes a hidden overlay for <paramref name="target"/>.</summary>
    public static Highlight Over(SpriteRenderer target)
    {
        var node = new Node("highlight", target.Node) { Active = false };
        return node.Add(new Highlight(target));
    }

    /// <summary>An overlay that already shows keeps its colour.</summary>
    public void Show(Color color)
    {
        if (IsDestroyed || Node.Active || target.Sprite is not { } sprite)
            return;

        overlay ??= Node.Add(new SpriteRenderer { SortingLayer = SortingLayerConfig.Layer_Effect, Order = OverlayOrder });

        // Traced only now: most things are never selected, and a picture may have changed since the last time.
        if (traced != (sprite, sprite.Texture.Version))
            overlay.Sprite = UltilsFuntion.CreateSpriteOverlay(sprite, Color.White, sprite.PixelsPerUnit);
        traced = (sprite, sprite.Texture.Version);
        (overlay.Mode, overlay.Size, overlay.Color) = (target.Mode, target.Size, color);
        Node.Active = true;
    }

    public void Hide() => Node.Active = false;
}
