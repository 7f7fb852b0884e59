namespace Pellbrook;

/// <summary>Sizes a picture, in its own proportions, so that it just covers the window-shaped frame that is its parent.</summary>
public sealed class AutoMatchingImage : WidgetPart
{
    // Every frame, because a window can be resized.
    protected override void OnUpdate()
    {
        if (Node.Get<Picture>().Sprite is not { Texture.Size: var picture })
            return;

        var zoom = Node.Parent!.Get<Widget>().Frame.Size / picture;
        Widget.Pin(Anchor.Center);
        Widget.Size = picture * Math.Max(zoom.X, zoom.Y);
    }
}
