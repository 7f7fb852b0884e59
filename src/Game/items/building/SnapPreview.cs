/*
 * Pairs corners in Show, keeps the pairs in a list, and has Redraw fit one pooled line to each.
 * Positions are read from the nodes at every use, so Redraw and Best follow movement, but the
 * pairing itself holds until the next Show. Hide takes the same path with no pairs, which returns
 * the lines to the pool.
 */
namespace Pellbrook;

/// <summary>A line from each moving corner to the nearest corner around it. The shortest, in green, is the snap.</summary>
sealed class SnapPreview
{
    readonly List<Node> lineConnectPreview = [];
    List<Link> links = [];

    /// <summary>The shortest link, the first one on a tie; none when nothing is near.</summary>
    public Link? Best => links.MinBy(static link => link.Gap.Length());

    public void Show(IEnumerable<Node> moving, IEnumerable<Node> around)
    {
        var others = CornersOf(around);
        // Corner is a struct, so without the empty check MinBy in GetNearestPoint would throw
        // instead of returning null.
        links =
            others.Count == 0 ? [] : CornersOf(moving).ConvertAll(corner => new Link(corner, GetNearestPoint(corner, others)));
        Redraw();
    }

    public void Hide() => Show([], []);

    public void Redraw()
    {
        while (lineConnectPreview.Count < links.Count)
            lineConnectPreview.Add(SimplePool.Spawn(PrefabName.LineConnectBuilding));
        // Trims from the end, so line i still belongs to link i.
        for (int last = lineConnectPreview.Count - 1; last >= links.Count; last--)
        {
            SimplePool.Despawn(lineConnectPreview[last]);
            lineConnectPreview.RemoveAt(last);
        }

        var best = Best;
        foreach (var (link, line) in links.Zip(lineConnectPreview))
        {
            line.Place(link.From.Point.Position, link.Gap.Angle());
            line.ChangeLocalScale(newX: link.Gap.Length() / GuideLines.BuildingLineLength);
            line.Get<SpriteRenderer>().Color = link == best ? GameConfig.ColorLineConnect : GameConfig.ColorLineNotConnect;
        }
    }

    /// <summary>
    /// A piece without IObjectBuilding adds no corners.
    /// </summary>
    static List<Corner> CornersOf(IEnumerable<Node> pieces) =>
    [
        .. from piece in pieces
           from point in piece.Find<IObjectBuilding>()?.GetListCornerPoints() ?? []
           select new Corner(piece, point),
    ];

    static Corner GetNearestPoint(Corner origin, List<Corner> corners) =>
        corners.MinBy(corner => corner.Point.Position.DistanceTo(origin.Point.Position));

    public readonly record struct Corner(Node Piece, Node Point);

    /// <summary>
    /// Being a class lets Best be null when there are no links.
    /// </summary>
    public sealed record Link(Corner From, Corner To)
    {
        public Vector2 Gap => To.Point.Position - From.Point.Position;
    }
}
