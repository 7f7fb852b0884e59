namespace Pellbrook;

/// <summary>
/// A canister that climbs a few units straight up and bursts there, or where its nose strikes on the way: its casing flies
/// apart in three pieces and twenty bomblets rain down from where it was.
/// </summary>
public sealed class ClusterBombController : BaseRocket
{
    /// <summary>Units a second squared, upwards whatever its heading, added once a frame.</summary>
    const float Lift = 9.5f;

    /// <summary>The share of its tilt that it rights in each frame.</summary>
    const float Righting = 0.03f;

    const float NoseImpact = 100;
    const int Bomblets = 20;
    const float BombletSpread = 0.3f;

    /// <summary>Units kept clear around each bomblet where they start.</summary>
    const float BombletGap = 0.01f;

    /// <summary>Long enough for the casing to have flown clear of the bomblets.</summary>
    const float HeapSeconds = 0.25f;
    const float CasingPush = 500;
    const float CasingPushRadius = 5;

    static readonly Interval ClimbHeight = (4, 5);
    static readonly PrefabName[] Casing = [PrefabName.ClusterBombPart1, PrefabName.ClusterBombPart2, PrefabName.ClusterBombPart3];

    Node trContainPartBreak = null!;
    Node pointExplosion = null!;
    float targetHeightExplosion;

    public ClusterBombController() =>
        (explosionPrefab, explosionSound) = (PrefabName.TomahawkExplosion, SoundID.TomahawkExplosion);

    protected override void OnCreate()
    {
        base.OnCreate();
        (trContainPartBreak, pointExplosion) = (Node.Require("containPartBreak"), Node.Require("pointExplosion"));
    }

    protected override void StartTrigger()
    {
        base.StartTrigger();
        targetHeightExplosion = Node.Position.Y + ClimbHeight.Draw(Rng);
        EveryFrame(Climb);
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (IsNoseStrike(contact, NoseImpact))
            GoOff();
    }

    /// <summary>
    /// The casing and the bomblets start in one heap and pass through each other until the casing has flown clear:
    /// otherwise it sweeps most of them away with it.
    /// </summary>
    protected override void Explosion(Vector2 posExplosion)
    {
        int heap = Physics.NewCrowd();
        ThrowCasing(heap);
        var (center, spread) = (pointExplosion.Position, BombletSpread * Node.SizeFactor);
        base.Explosion(posExplosion);

        // After the blast, so that it does not throw them.
        var bomblets = new RigidBody[Bomblets];
        for (int bomblet = 0; bomblet < Bomblets; bomblet++)
        {
            var placed = Gameplay.PlaceItem(ObjectID.MiniClusterBomb, center);
            var body = bomblets[bomblet] = placed.Get<RigidBody>();
            (body.Velocity, body.Crowd) = (Vector2.Zero, heap);
            placed.Get<MiniClusterBomb>().After(HeapSeconds, () => body.Crowd = 0);
        }

        var size = bomblets[0].Node.AllInChildren<Collider>().Select(shape => shape.Bounds).Aggregate((a, b) => a.Including(b)).Size;
        foreach (var (bomblet, place) in bomblets.Zip(Scatter(center, spread, size + new Vector2(BombletGap), Bomblets, Rng)))
            bomblet.Position = place;
    }

    /// <summary>
    /// Random places inside the circle for things of one size, none overlapping another where the circle holds them all:
    /// rows a cell apart from a height drawn by chance, each as full as its chord allows and shifted by chance along
    /// it, and the places taken in a random order. Things that start inside each other fly apart, which costs the solver
    /// much when twenty do at once; where the circle is too small, the cells shrink until all fit.
    /// </summary>
    internal static List<Vector2> Scatter(Vector2 center, float radius, Vector2 cell, int count, RandomSource dice)
    {
        const float Shrink = 0.9f;
        List<Vector2> places = [];
        for (float fit = 1; fit > 0.01f; fit *= Shrink)
        {
            var step = cell * fit;
            float first = (dice.Value() - 0.5f) * step.Y;
            int rows = (int)(radius / step.Y) + 1;
            places.Clear();
            for (int row = -rows; row <= rows; row++)
            {
                float y = first + row * step.Y;
                if (MathF.Abs(y) > radius)
                    continue;
                float chord = 2 * MathF.Sqrt(radius * radius - y * y);
                int room = (int)(chord / step.X) + 1;
                float left = -chord / 2 + dice.Value() * (chord - (room - 1) * step.X);
                for (int column = 0; column < room; column++)
                    places.Add(center + new Vector2(left + column * step.X, y));
            }

            if (places.Count >= count)
            {
                UltilsFuntion.ShuffleList(places, dice);
                return places[..count];
            }
        }
        return [.. Enumerable.Repeat(center, count)];
    }

    void Climb()
    {
        mRigidbody2D.AddForce(new Vector2(0, mRigidbody2D.Mass * Lift));
        mRigidbody2D.Angle += Maths.DeltaAngle(mRigidbody2D.Angle, 0) * Righting;
        if (Node.Position.Y > targetHeightExplosion)
            GoOff();
    }

    void ThrowCasing(int heap)
    {
        foreach (var (piece, point) in Casing.Zip(["point1", "point2", "point3"]))
        {
            var part = SimplePool.Spawn(piece, trContainPartBreak.Require(point).Position, Node.Angle);
            part.LocalScale = Node.LocalScale;
            Gameplay.AddObjectToList(part, piece);
            var body = part.Get<RigidBody>();
            body.Crowd = heap;
            body.AddExplosionForce(CasingPush, CasingPushRadius, pointExplosion.Position, Vector2.Zero, asImpulse: true);
        }
    }

    [Resource("Items/ClusterBomb")]
    static Template Canister() => Rocket<ClusterBombController>(
        ObjectID.ClusterBomb, "explosives/clusterBomb", Exhaust(width: 0.08f, smokePerSecond: 35), Motor(hertz: 700));

    /// <summary>The three pieces of the casing, heavy enough that the burst does not fling them far.</summary>
    [ResourceFamily]
    static IEnumerable<Prefab> CasingPieces() => Casing.Index().Select(piece => new Prefab(
        piece.Item, $"Other/{piece.Item}",
        Template.FromDrawing($"explosives/clusterBombPart{piece.Index + 1}").InFrontOfCharacters()
            .OnLayer(LayermaskConfig.Layer_Weapon).Add<RigidBody>()
            .RunBy<BaseMaterialObject>(ObjectID.ClusterBomb, shell => (shell.materialType, shell.fixedMass) = (MaterialType.Metal, 60))));
}
