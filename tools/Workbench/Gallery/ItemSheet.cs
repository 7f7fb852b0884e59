namespace Pellbrook.Workbench;

/// <summary>A page of real items in rows, each row beside a human, set out in an empty world.</summary>
sealed class ItemSheet
{
    /// <summary>As a window of the opening size shows the world before any zoom.</summary>
    public const float GamePixelsPerUnit = 720 / (2 * GameConfig.DEFAULT_ZOOM_CAM_GAMEPLAY);

    // In world units. A thing too large for a page gets one of its own, drawn smaller.
    const float PageWidth = 7.5f, PageHeight = 5, Gap = 0.16f, CaptionSize = 0.055f, LetterWidth = 0.65f * CaptionSize;

    const ObjectID Yardstick = ObjectID.TomatoMan2;

    static readonly Vector2 Studio = new(0, 200);
    static readonly Color Paper = Color.Hex(0x55637a);

    readonly List<Node> items = [];
    Rect area;

    ItemSheet(Vector2 topLeft) => area = new Rect(topLeft, topLeft);

    public static List<ItemSheet> LayOut(GameHost game, IEnumerable<DataItem> rows)
    {
        // The home screen's scenery fills any view, however far away.
        game.Game.mapDemoGameplayHome.Node.Active = false;
        Time.Scale = 0;
        List<ItemSheet> sheets = [new(Studio)];
        foreach (var shelf in Shelve(game, rows))
        {
            var grown = new Vector2(Math.Max(sheets[^1].area.Width, shelf.Size.X), sheets[^1].area.Height + shelf.Size.Y);
            if (sheets[^1].items.Count > 0 && (grown.X > PageWidth || grown.Y > PageHeight))
                sheets.Add(new ItemSheet(Studio with { X = sheets[^1].area.Max.X + PageWidth }));
            sheets[^1].Add(shelf);
        }

        game.RunFrames();
        // A fighter placed on automatic attack rings its reach for a few seconds, a circle across half the page.
        foreach (var ring in sheets.SelectMany(sheet => sheet.items).SelectMany(item => item.AllInChildren<RangeCircle>()))
            ring.Node.Active = false;
        return sheets.FindAll(sheet => sheet.items.Count > 0);
    }

    /// <summary>Marks colliders, joints and points, and names the points' colours below the last row.</summary>
    public void AddMarks()
    {
        var marks = Template.Empty.Add<ItemMarks>(marks => marks.Items = items).Instantiate().Get<ItemMarks>();
        var next = new Vector2(area.Min.X, area.Min.Y - CaptionSize);
        foreach (string name in marks.PointNames)
        {
            float width = (name.Length + 2) * LetterWidth;
            if (next.X > area.Min.X && next.X + width > area.Max.X)
                next = new Vector2(area.Min.X, next.Y - 1.5f * CaptionSize);

            Write(name, next + new Vector2(width / 2, 0), marks.ColorOf(name));
            next.X += width;
            area = area.Including(next);
        }
    }

    public void Draw(DrawList list)
    {
        float shrink = Math.Max(1, Math.Max(area.Width / PageWidth, area.Height / PageHeight));
        var page = area.Grown(Gap / 2);
        var camera = Template.Empty.Add<Camera>().Instantiate(page.Center).Get<Camera>();
        (camera.HalfHeight, camera.Background) = (page.Height / 2, Paper);
        list.Reset(Vector2.Round(page.Size * GamePixelsPerUnit / shrink));
        World.Current.Stage.Draw(list, camera);
    }

    static IEnumerable<Shelf> Shelve(GameHost game, IEnumerable<DataItem> rows)
    {
        var data = game.Game.gameDataMgr;
        Shelf? shelf = null;
        foreach (var exhibit in rows.Select(Exhibit.Of))
        {
            if (shelf is not null && shelf.Size.X + exhibit.Size.X > PageWidth)
            {
                yield return shelf;
                shelf = null;
            }

            shelf ??= data.HasDataItem(Yardstick) ? [Exhibit.Of(data.GetDataItem(Yardstick)) with { Caption = "" }] : [];
            shelf.Add(exhibit);
        }

        if (shelf is not null)
            yield return shelf;
    }

    static void Write(string words, Vector2 center, Color color) => Template.Empty
        .Add<WorldText>(text => (text.Text, text.FontSize, text.Color) = (words, CaptionSize, color))
        .Instantiate(center);

    void Add(Shelf shelf)
    {
        var corner = new Vector2(area.Min.X, area.Min.Y - shelf.Size.Y);
        area = area.Including(new Rect(corner, corner + shelf.Size));
        foreach (var exhibit in shelf)
        {
            var foot = corner + new Vector2(exhibit.Size.X / 2, Gap);
            exhibit.Node.Position += foot - new Vector2(exhibit.Bounds.Center.X, exhibit.Bounds.Min.Y);
            Write(exhibit.Caption, foot - new Vector2(0, CaptionSize), Color.White);
            items.Add(exhibit.Node);
            corner.X += exhibit.Size.X;
        }
    }

    sealed class Shelf : List<Exhibit>
    {
        public Vector2 Size => new(this.Sum(exhibit => exhibit.Size.X), this.Max(exhibit => exhibit.Size.Y));
    }

    /// <summary>An item as it is spawned, and the room that it took where it was made.</summary>
    sealed record Exhibit(Node Node, Rect Bounds, string Caption)
    {
        public Vector2 Size =>
            Vector2.Max(Bounds.Size, new Vector2(Caption.Length * LetterWidth, 0)) + new Vector2(Gap, 1.5f * Gap);

        /// <summary>What is used rather than placed is shown by its icon.</summary>
        public static Exhibit Of(DataItem row)
        {
            var template = row.IsPlaced()
                ? Resources.Template(row.prefabPath)
                : Template.Empty.Add<SpriteRenderer>(icon => icon.Sprite = Resources.Sprite(row.spriteUIPath));
            var node = template.Instantiate(-Studio, row.rotationSpawnZ);
            var bounds = node.AllInChildren<SpriteRenderer>()
                .Where(part => part is { IsLive: true, Color.A: > 0 })
                .Select(part => part.Bounds)
                .Concat(node.AllInChildren<Collider>().Where(shape => !shape.IsTrigger).Select(shape => shape.Bounds))
                .DefaultIfEmpty(Rect.Around(node.Position, Vector2.Zero))
                .Aggregate((all, next) => all.Including(next));
            return new Exhibit(node, bounds, $"{row.id}");
        }
    }
}
