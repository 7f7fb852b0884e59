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

    protected override void Explosion(Vector2 posExplosion)
    {
        ThrowCasing();
        var (center, spread) = (pointExplosion.Position, BombletSpread * Node.SizeFactor);
        base.Explosion(posExplosion);

        // After the blast, so that it does not throw them.
        for (int bomblet = 0; bomblet < Bomblets; bomblet++)
        {
            var placed = Gameplay.PlaceItem(ObjectID.MiniClusterBomb, center + Rng.InsideUnitCircle() * spread);
            placed.Get<RigidBody>().Velocity = Vector2.Zero;
        }
    }

    void Climb()
    {
        mRigidbody2D.AddForce(new Vector2(0, mRigidbody2D.Mass * Lift));
        mRigidbody2D.Angle += Maths.DeltaAngle(mRigidbody2D.Angle, 0) * Righting;
        if (Node.Position.Y > targetHeightExplosion)
            GoOff();
    }

    void ThrowCasing()
    {
        foreach (var (piece, point) in Casing.Zip(["point1", "point2", "point3"]))
        {
            var part = SimplePool.Spawn(piece, trContainPartBreak.Require(point).Position, Node.Angle);
            part.LocalScale = Node.LocalScale;
            Gameplay.AddObjectToList(part, piece);
            part.Get<RigidBody>()
                .AddExplosionForce(CasingPush, CasingPushRadius, pointExplosion.Position, Vector2.Zero, asImpulse: true);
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
