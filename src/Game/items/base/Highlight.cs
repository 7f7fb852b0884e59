namespace Pellbrook;

/// <summary>The selection overlay of one sprite: its silhouette in a translucent colour, on a child named "highlight".</summary>
/// <remarks>
/// The child is made when it is first shown, since most limbs and items are never selected. Only where the sprite's node is
/// saved with its children, which are restored by index, is it made at once, so that it keeps its place among them.
/// </remarks>
public sealed class Highlight
{
    const short OverlayOrder = 50;

    readonly SpriteRenderer target;
    Node? node;
    SpriteRenderer? overlay;
    (Sprite? Sprite, int Version) traced;

    Highlight(SpriteRenderer target) => this.target = target;

    /// <summary>Makes a hidden overlay for <paramref name="target"/>.</summary>
    public static Highlight Over(SpriteRenderer target)
    {
        var highlight = new Highlight(target);
        if (target.Node.Has<ISaveChildObject>())
            highlight.MakeNode();
        return highlight;
    }

    /// <summary>
    /// The overlay of <paramref name="target"/> where it must stand from the start, among children that are saved by index;
    /// elsewhere none, for <see cref="Over"/> to make when the overlay is first shown.
    /// </summary>
    public static Highlight? OverIfSaved(SpriteRenderer target) => target.Node.Has<ISaveChildObject>() ? Over(target) : null;

    /// <summary>An overlay that already shows keeps its colour.</summary>
    public void Show(Color color)
    {
        if (target.Node.IsDestroyed || node is { Active: true } || target.Sprite is not { } sprite)
            return;

        node ??= MakeNode();
        overlay ??= node.Add(new SpriteRenderer { SortingLayer = SortingLayerConfig.Layer_Effect, Order = OverlayOrder });

        // Traced only now: a picture may have changed since the last time.
        if (traced != (sprite, sprite.Texture.Version))
            overlay.Sprite = UltilsFuntion.CreateSpriteOverlay(sprite, Color.White, sprite.PixelsPerUnit);
        traced = (sprite, sprite.Texture.Version);
        (overlay.Mode, overlay.Size, overlay.Color) = (target.Mode, target.Size, color);
        node.Active = true;
    }

    public void Hide() => node?.Active = false;

    Node MakeNode() => node = new Node("highlight", target.Node) { Active = false };
}
