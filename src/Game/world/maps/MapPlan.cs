namespace Pellbrook;

/// <summary>A map as data: a ground line between two walls and under a ceiling, with ledges in the air.</summary>
sealed class MapPlan
{
    /// <summary>The height of the ground at the origin, which the opening view shows along its lower edge.</summary>
    public const float Floor = -0.9f;

    public const float Ceiling = 24;

    /// <summary>Within the default sorting layer; all else that is drawn there lies in front of both.</summary>
    public const short SceneryOrder = -200, TerrainOrder = -100;

    /// <summary>Low enough that the opening position of the camera stays in bounds at the widest zoom.</summary>
    const float Bedrock = -5;

    /// <summary>
    /// Thick, so that no wave's enemy is placed beyond it; one that would land inside comes from the other side.
    /// </summary>
    const float WallThickness = 6;

    const float CeilingThickness = 2;

    /// <summary>
    /// How far solids are drawn beyond the bounds, for a camera that zooms out or follows something at the edge.
    /// </summary>
    const float Overscan = 15;

    const float Friction = 0.9f;

    /// <param name="look">The name of its drawings under <c>scenery/</c> and <c>ground/</c>.</param>
    /// <param name="groundLine">From the left wall to the right, with heights measured from <see cref="Floor"/>.</param>
    /// <param name="ledges">Slabs in the air.</param>
    public MapPlan(string look, (float X, float Height)[] groundLine, params Ledge[] ledges)
    {
        Vector2[] line = [.. groundLine.Select(point => new Vector2(point.X, Floor + point.Height))];
        Look = look;
        Room = new Rect(new Vector2(line[0].X, line.Min(point => point.Y)), new Vector2(line[^1].X, Ceiling));
        Bounds =
            new Rect(new Vector2(Room.Min.X - WallThickness, Bedrock), Room.Max + new Vector2(WallThickness, CeilingThickness));

        var drawn = Bounds.Grown(Overscan);
        Land = [.. line.Zip(line.Skip(1), (from, to) => new Solid(from, to, drawn.Min.Y)).Where(solid => solid.Bounds.Width > 0)];
        Ground = [.. Land, .. ledges.Select(ledge => ledge.ToSolid())];
        Shell =
        [
            new(drawn with { Max = new Vector2(Room.Min.X, drawn.Max.Y) }),
            new(drawn with { Min = new Vector2(Room.Max.X, drawn.Min.Y) }),
            new(new Rect(new Vector2(Room.Min.X, Ceiling), new Vector2(Room.Max.X, drawn.Max.Y))),
        ];
    }

    public string Look { get; }

    /// <summary>From wall to wall and from the lowest ground to the ceiling.</summary>
    public Rect Room { get; }

    /// <summary>What its colliders span.</summary>
    public Rect Bounds { get; }

    /// <summary>What lies under the ground line, from left to right.</summary>
    public Solid[] Land { get; }

    /// <summary>What can be stood on: the land and the ledges.</summary>
    public Solid[] Ground { get; }

    /// <summary>The walls and the ceiling.</summary>
    public Solid[] Shell { get; }

    /// <summary>The height of the ground line; beyond the walls, that of the ceiling.</summary>
    public float GroundAt(float x)
    {
        foreach (var stretch in Land)
        {
            if (x >= stretch.TopLeft.X && x <= stretch.TopRight.X)
                return stretch.TopAt(x);
        }
        return Ceiling;
    }

    public Template ToTemplate() => SceneryRenderer.Showing(Look)
        .Then(map => map.Add(new TerrainRenderer(new Terrain(this)) { Order = TerrainOrder }))
        .Then(AddColliders)
        .Then(Liquids.Filling(this));

    void AddColliders(Node map)
    {
        foreach (var solid in Ground.Concat(Shell))
        {
            new Node("solid", map) { Tag = TagConfig.Ground, Layer = LayermaskConfig.Layer_Ground }
                .Add(new PolygonCollider { Points = solid.CornersWithin(Bounds), Friction = Friction });
        }
    }

    /// <summary>A level slab whose top is <paramref name="Height"/> above <see cref="Floor"/>.</summary>
    public readonly record struct Ledge(float Left, float Right, float Height, float Thickness = 0.2f)
    {
        public Solid ToSolid() => new(new Rect(Left, Floor + Height - Thickness, Right - Left, Thickness));
    }
}
