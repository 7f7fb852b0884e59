using System.Text.RegularExpressions;

namespace Pellbrook.Workbench;

/// <summary>
/// A page for each outfit, worn whole: by the plain human facing both ways at its smallest, usual and largest sizes, and
/// by every other kind of human, each standing on the map. Clothes are drawn on one body, so this is where a piece that misses its limb shows.
/// </summary>
sealed partial class WardrobeSheet
{
    // In world units, for a human of size 1.
    const float Gap = 0.2f, HumanWidth = 0.5f, StandingHeight = 0.95f;

    /// <summary>Long enough to land and find its balance.</summary>
    const double SettlingSeconds = 3;

    static readonly (float Size, bool FacesLeft)[] Fittings =
        [(1, false), (1, true), (GameConfig.MinScaleObject, false), (GameConfig.MaxScaleObject, true)];

    readonly Rect area;

    WardrobeSheet(Rect area) => this.area = area;

    /// <summary>The outfits by name, each with its sets, from the item table.</summary>
    public static IEnumerable<IGrouping<string, ObjectID>> Outfits(IEnumerable<DataItem> rows) => rows
        .Where(row => row.groupType == CategoryItemType.Clothes)
        .GroupBy(row => PieceName().Replace($"{row.id}", ""), row => row.id);

    /// <summary>Dresses the humans of one page and stands them in a row on the floor of the map.</summary>
    public static WardrobeSheet LayOut(GameHost game, IEnumerable<ObjectID> outfit)
    {
        var wearers = Fittings.Select(fitting => (Id: ObjectID.TomatoMan2, fitting.Size, fitting.FacesLeft))
            .Concat(game.Game.gameDataMgr.dataWeapons
                .Where(row => row.groupType == CategoryItemType.Living && row.id != ObjectID.TomatoMan2 && IsHuman(row))
                .Select(row => (row.id, Size: 1f, FacesLeft: false)))
            .ToList();

        float floor = game.FloorY, x = -wearers.Sum(wearer => Room(wearer.Size)) / 2;
        List<HumanController> humans = [];
        foreach (var (id, size, facesLeft) in wearers)
        {
            // Some creatures have a body of some material too, but no limbs to dress.
            var placed = game.Spawn(id, new Vector2(x + Room(size) / 2, floor + StandingHeight * size), facesLeft);
            if (placed.Find<HumanController>() is not { } human)
            {
                game.Gameplay.DestroyObject(placed);
                continue;
            }

            x += Room(size) / 2;
            human.Resize(size);
            foreach (var set in outfit)
                game.Spawn<BaseClothes>(set, x, floor + StandingHeight * size + 1).ApplyToHuman(human);
            humans.Add(human);
            x += Room(size) / 2;
        }

        game.Run(SettlingSeconds);
        return new WardrobeSheet(humans.Select(human => BoundsOf(human.Node)).Aggregate((all, next) => all.Including(next))
            .Grown(Gap));

        static float Room(float size) => size * HumanWidth + Gap;
    }

    public void Draw(DrawList list)
    {
        var camera = Template.Empty.Add<Camera>().Instantiate(area.Center).Get<Camera>();
        camera.HalfHeight = area.Height / 2;
        list.Reset(Vector2.Round(area.Size * ItemSheet.GamePixelsPerUnit));
        World.Current.Stage.Draw(list, camera);
    }

    /// <summary>A human's row names the material of its body; a creature's does not.</summary>
    static bool IsHuman(DataItem row) => !string.IsNullOrEmpty(row.para4);

    static Rect BoundsOf(Node node) => node.AllInChildren<SpriteRenderer>()
        .Where(part => part is { IsLive: true, Color.A: > 0 })
        .Select(part => part.Bounds)
        .Aggregate((all, next) => all.Including(next));

    [GeneratedRegex("(Helmet|Vest|Armor|Suit|Trousers|Boots)$")]
    private static partial Regex PieceName();
}
