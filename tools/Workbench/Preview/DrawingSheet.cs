namespace Pellbrook.Workbench;

/// <summary>Pictures at one zoom in rows, each under its name and its size in pixels.</summary>
sealed class DrawingSheet(bool showsMarks)
{
    const int MaxWidth = 1600, MaxHeight = 1300, Gap = 14, CaptionHeight = 18, CaptionLetterWidth = 7, CaptionSize = 12;
    const float PixelsPerUnit = Sprite.StandardPixelsPerUnit;

    static readonly float[] Zooms = [10, 8, 6, 5, 4, 3, 2, 1];
    static readonly Color Paper = Color.Hex(0x55637a), Card = Color.Hex(0x6b7b94);

    readonly List<Entry> entries = [];

    /// <param name="Caption">What is written above it.</param>
    /// <param name="Area">What it covers around its origin, in units.</param>
    /// <param name="Draw">Draws it with its origin and its pixels a unit taken from a pose.</param>
    sealed record Entry(string Caption, Rect Area, Action<DrawList, Pose> Draw);

    public void Add(string path, Drawing drawing, bool apart)
    {
        if (!apart)
        {
            Add(path, drawing.Root, drawing.Picture);
            return;
        }

        foreach (var part in drawing.Root.Descendants().Prepend(drawing.Root).Where(part => part.Sprite is not null))
            Add(part.Name, part, part.Sprite!);
    }

    public void Add(string path, VectorPicture picture)
    {
        var area = new Rect(Vector2.Zero, picture.Size / PixelsPerUnit);
        entries.Add(new Entry(path, area, (list, pose) =>
        {
            var pixels = pose.Enclose(area);
            list.Quad(picture.At((int)pixels.Width, (int)pixels.Height), pose, area, DrawList.WholeTexture, Color.White);
        }));
    }

    public Texture Paint(float? wantedZoom)
    {
        float zoom = wantedZoom
            ?? Zooms.FirstOrDefault(zoom => Arrange(zoom).Size is { X: <= MaxWidth, Y: <= MaxHeight }, Zooms[^1]);
        var (corners, size) = Arrange(zoom);
        var list = new DrawList();
        list.Reset(size);
        foreach (var (entry, corner) in entries.Zip(corners))
        {
            var scale = new Vector2(zoom * PixelsPerUnit);
            var top = new Vector2(corner.X, size.Y - corner.Y - CaptionHeight);
            var pose = new Pose(top - Vector2.Round(new Vector2(entry.Area.Min.X, entry.Area.Max.Y) * scale), 0, scale);
            list.Fill(pose.Enclose(entry.Area), Card);
            entry.Draw(list, pose);
            var middle = top + new Vector2(entry.Caption.Length * CaptionLetterWidth, CaptionHeight) / 2;
            new Node("caption") { Position = middle }.Add(
                new WorldText { Text = entry.Caption, FontSize = CaptionSize, Bold = false });
        }

        // The captions are the only things in the world, and this camera sees it a unit to the pixel.
        var camera = new Node("camera") { Position = size / 2 }.Add(new Camera { HalfHeight = size.Y / 2, Background = Paper });
        World.Current.Stage.Draw(list, camera);
        return Painter.Paint(list);
    }

    void Add(string name, DrawingPart part, Sprite sprite)
    {
        var area = showsMarks
            ? part.Descendants().Aggregate(sprite.Bounds, (all, below) => all.Including(below.Origin - part.Origin))
            : sprite.Bounds;
        entries.Add(new Entry($"{name} {sprite.Texture.Width}×{sprite.Texture.Height}", area, (list, pose) =>
        {
            list.Blend = part.Blend;
            list.Sprite(sprite, pose, Color.White);
            list.Blend = BlendMode.Normal;
            if (showsMarks)
                DrawingMarks.Draw(list, part, pose);
        }));
    }

    /// <summary>The top left of each entry, from the top left of the sheet, and the size of the sheet.</summary>
    (List<Vector2> Corners, Vector2 Size) Arrange(float zoom)
    {
        List<Vector2> corners = [];
        var (next, size) = (new Vector2(Gap), new Vector2(Gap));
        foreach (var entry in entries)
        {
            var picture = Vector2.Round(entry.Area.Size * PixelsPerUnit * zoom);
            float width = Math.Max(picture.X, entry.Caption.Length * CaptionLetterWidth);
            var cell = new Vector2(width + Gap, picture.Y + CaptionHeight + Gap);
            if (next.X > Gap && next.X + cell.X > MaxWidth)
                next = new Vector2(Gap, size.Y);

            corners.Add(next);
            size = Vector2.Max(size, next + cell);
            next.X += cell.X;
        }
        return (corners, size);
    }
}
