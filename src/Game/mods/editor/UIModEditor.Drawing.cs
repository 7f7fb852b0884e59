namespace Pellbrook;

// Painting a part's picture one pixel at a time, taking pixels back, and choosing the colour.
public sealed partial class UIModEditor
{
    /// <summary>Each painted pixel and the colour that it had before, oldest first.</summary>
    readonly List<(int X, int Y, Color32 Before)> cacheStepDrawItem = [];

    Slider sliderOpacity = null!;
    Label txtOpacity = null!;
    Visual imgColorPreview = null!;
    Node contentListColor = null!;
    Texture texturePanelColor = null!;

    /// <summary>The brush: its alpha is the opacity.</summary>
    public Color ColorPreview { get; private set; } = Color.Black;

    /// <summary>How many pixels undo can still take back.</summary>
    public int UndoCount => cacheStepDrawItem.Count;

    void GetDrawingComponents()
    {
        sliderOpacity = Node.Require<Slider>("SliderOpacity");
        txtOpacity = Node.Require<Label>("txt_opacity");
        imgColorPreview = Node.Require<Visual>("imgColorPreview");
        contentListColor = Node.Require("ContentListColor");
        texturePanelColor = Node.Require<Picture>("panelColor").Sprite!.Texture;
        imgColorPreview.Color = ColorPreview;
    }

    void SetDrawingEvents()
    {
        OnClick("bt_undo_draw", UndoDraw);
        sliderOpacity.Changed += OnSliderOpacityChange;
        Node.Require<PanelColorController>("panelColor").Picked += OnSelectColorChange;
        for (int i = 0; i < contentListColor.Children.Count; i++)
        {
            int index = i;
            contentListColor.Children[i].Get<Button>().Clicked += () => OnClickColor(index);
        }
    }

    /// <summary>The colour of the pad at a point given from its centre, each axis -1 to 1.</summary>
    public void OnSelectColorChange(float x, float y)
    {
        int column = Math.Min((int)((x + 1) * texturePanelColor.Width * 0.5f), texturePanelColor.Width - 1);
        int row = Math.Min((int)((y + 1) * texturePanelColor.Height * 0.5f), texturePanelColor.Height - 1);
        SetBrush(((Color)texturePanelColor[Math.Max(column, 0), Math.Max(row, 0)]).WithAlpha(Opacity));
    }

    public void OnClickColor(int index) =>
        SetBrush(contentListColor.Children[index].Require<Visual>("color").Color.WithAlpha(Opacity));

    public void OnSliderOpacityChange(float value)
    {
        txtOpacity.Text = $"{Math.Round(value, MidpointRounding.ToEven)}%";
        SetBrush(ColorPreview.WithAlpha(value / 100));
    }

    /// <summary>Every pixel transparent.</summary>
    public static void ClearTexture(Texture texture) => texture.Edit().Clear();

    /// <summary>Fills the selected part's picture from its own sprite, the sprite's pivot at the picture's middle.</summary>
    public void CopyTextureOriginToDrawing()
    {
        if (selectedPart?.Get<SpriteRenderer>() is not { Sprite: { } sprite } renderer)
            return;

        var linked = dictPartLinked[selectedPart];
        var picture = linked.textureDrawing;
        var source = sprite.Texture;
        // Drawings may be made finer than a mod's pictures, and a picture drawn larger has larger pixels; each picture
        // pixel takes the source pixel at its middle.
        float step = sprite.PixelsPerUnit * linked.scaleTexture / pixelPerUnit;
        var pixels = picture.Edit();
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                int sourceX = (int)MathF.Floor((x - picture.Width / 2 + 0.5f) * step + sprite.Pivot.X);
                int sourceY = (int)MathF.Floor((y - picture.Height / 2 + 0.5f) * step + sprite.Pivot.Y);
                if (source.Contains(sourceX, sourceY))
                    pixels[y * picture.Width + x] = source[sourceX, sourceY];
            }
        }
        renderer.Enabled = false;
    }

    float Opacity => sliderOpacity.Value / 100;

    void SetBrush(Color color)
    {
        ColorPreview = color;
        imgColorPreview.Color = color;
    }

    /// <summary>Puts back the colour of the last painted pixel. The last pixel stays the last, so repainting it is free.</summary>
    void UndoDraw()
    {
        if (cacheStepDrawItem is not [.., var (x, y, before)] || selectedPart is null)
            return;
        dictPartLinked[selectedPart].textureDrawing[x, y] = before;
        cacheStepDrawItem.RemoveAt(cacheStepDrawItem.Count - 1);
    }

    /// <summary>
    /// Paints under the pointer, one pixel a frame. A press paints at once; once a press has been seen, a drag waits a
    /// moment before it paints, so that a quick tap on another part picks that part instead.
    /// </summary>
    IEnumerable<Wait> ieDrawTextureMobile()
    {
        var last = new PixelCursor();
        bool hasPressed = false;
        double downTime = 0;
        Vector2 downPoint = default;
        Node? tappedPart = null;
        while (true)
        {
            yield return Wait.NextFrame;
            ZoomByWheel();
            switch (Input.Touch)
            {
                case { Phase: TouchPhase.Began } touch:
                    (downTime, downPoint) = (Time.RealNow, mainCam.ScreenToWorld(touch.Position));
                    if (Widgets.Covers(touch.Position))
                        break;
                    hasPressed = true;
                    tappedPart = CheckCastObject(downPoint) is { } hit && IsPart(hit.Node) && hit.Node != selectedPart
                        ? hit.Node
                        : null;
                    if (tappedPart is null)
                        Drawtexture(touch.Position, ref last);
                    break;

                case { Phase: TouchPhase.Moved } touch when !Widgets.Covers(touch.Position):
                    if (!hasPressed || Time.RealNow - downTime >= MAX_TIME_HOLD)
                        Drawtexture(touch.Position, ref last);
                    break;

                case { Phase: TouchPhase.Ended } touch:
                    var end = mainCam.ScreenToWorld(touch.Position);
                    bool tap = Time.RealNow - downTime < MAX_TIME_HOLD && end.DistanceTo(downPoint) < MIN_DISTANCE_MOVE;
                    if (hasPressed && tap && !Widgets.Covers(touch.Position) && tappedPart is not null
                        && CheckCastObject(end)?.Node == tappedPart)
                    {
                        FocusCamToObject(tappedPart);
                        EnableOnlySelectedDrawing();
                    }
                    tappedPart = null;
                    break;
            }
        }
    }

    /// <summary>The last pixel painted in this run of the paint loop.</summary>
    struct PixelCursor()
    {
        public int X = -1000, Y = -1000;
    }

    /// <summary>Paints the pixel of the selected part's picture under a screen point, if the point is on that picture.</summary>
    void Drawtexture(Vector2 screenPoint, ref PixelCursor last)
    {
        if (selectedPart is null || !dictPartLinked.TryGetValue(selectedPart, out var linked))
            return;
        var world = mainCam.ScreenToWorld(screenPoint);
        if (Physics.OverlapPoint(world, LayerMask.Of(LayermaskConfig.Layer_UI))?.Node != linked.goDrawTexture)
            return;

        if (PixelAt(linked.goDrawTexture.ToLocal(world)) is not var (x, y))
            return;

        var picture = linked.textureDrawing;
        if ((x, y) != (last.X, last.Y))
        {
            if (cacheStepDrawItem.Count >= MaxStepDrawCache)
                cacheStepDrawItem.RemoveAt(0);
            cacheStepDrawItem.Add((x, y, picture[x, y]));
            (last.X, last.Y) = (x, y);
        }
        picture[x, y] = ColorPreview;
    }

    /// <summary>
    /// The pixel that covers a point of the frame, in its own units; none outside it. The picture's middle lies on the
    /// corner of four pixels, so a pixel spans from its index to the next, and the edges count as inside.
    /// </summary>
    public static (int X, int Y)? PixelAt(Vector2 local)
    {
        var (width, height) = GameConfig.MaxSizeItemMod;
        var half = new Vector2(width, height) / 2 / pixelPerUnit;
        if (MathF.Abs(local.X) > half.X || MathF.Abs(local.Y) > half.Y)
            return null;
        int x = Math.Clamp((int)MathF.Floor(local.X * pixelPerUnit + width / 2), 0, width - 1);
        int y = Math.Clamp((int)MathF.Floor(local.Y * pixelPerUnit + height / 2), 0, height - 1);
        return (x, y);
    }
}
