namespace Pellbrook;

/// <summary>A blade that is shot. After the launch it is left to physics, and it stays until the map is cleared.</summary>
public class ArrowController : SwordController, IBullet
{
    /// <summary>The launch speed at size 1.</summary>
    public float speed { get; set; }

    public override MaterialType GetMaterialObject() => MaterialType.Wood;

    public override bool IsHumanCanHold() => false;

    /// <summary>Launches it along its up axis, or mirrored and the other way for a negative <paramref name="scale"/>.</summary>
    public virtual void StartMove(float damageBullet, float scale, int excludeLayer, IReadOnlyList<Node>? excludeGameobjects)
    {
        Node.Layer = excludeLayer >= 0 ? excludeLayer : initLayer;
        Node.LocalScale = new Vector2(scale);
        damage = Math.Abs(scale) * damageBullet;
        (mRigidbody2D.Velocity, mRigidbody2D.AngularVelocity) = (Node.Up * speed * scale, 0);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        this.Listen(e => ref e.onResetGame, DestroyThis);
    }

    protected void DestroyThis() => Node.Destroy();

    /// <summary>An arrow that flies a flat course and leaves a trail.</summary>
    protected static Template Flying<T>(ObjectID row, string drawing, float speed, string trail)
        where T : ArrowController, new() =>
        Blade<T>(row, drawing, brake: 90, arrow => arrow.speed = speed)
            .Set<RigidBody>(body => body.GravityScale = 0.4f)
            .At("hilt", tail => tail.Streaking(trail, seconds: 0.08f, width: 0.02f));

    [Resource("Items/CrossbowArrow")]
    static Template Loose() => Blade<ArrowController>(ObjectID.CrossbowArrow, "bows/bolt", brake: 90);

    [Prefab(PrefabName.CrossbowArrow, "Bullets/crossbowArrow")]
    static Template Shot() => Flying<ArrowController>(ObjectID.CrossbowArrow, "bows/bolt", speed: 13, trail: "white");
}
