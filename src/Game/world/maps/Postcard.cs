namespace Pellbrook;

/// <summary>A picture of a place for a menu, painted without putting the place in the world.</summary>
static class Postcard
{
    /// <summary>The part <paramref name="frame"/> of what a camera with <paramref name="view"/> would see.</summary>
    public static Sprite Of(Rect view, Rect frame, Scenery scenery, Terrain? terrain = null, Action<DrawList>? foreground = null)
    {
        const float Scale = Sprite.StandardPixelsPerUnit;
        var list = new DrawList();
        list.Reset(Vector2.Round(frame.Size * Scale));
        list.View = Matrix3x2.CreateTranslation(-frame.Min) * Matrix3x2.CreateScale(Scale);
        scenery.Draw(list, view);
        terrain?.Draw(list, view);
        foreground?.Invoke(list);
        return Sprite.Centered(Painter.Paint(list, TextureFilter.Smooth).Freeze());
    }
}
