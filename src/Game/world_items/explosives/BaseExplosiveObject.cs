namespace Pellbrook;

/// <summary>
/// An explosive of the catalogue: <c>para1</c> to <c>para3</c> of its row are the radius, force and lift of its blast.
/// A subclass names its effect and sound and decides when to <see cref="GoOff"/>. Its timers end with it.
/// </summary>
public abstract class BaseExplosiveObject : BaseObjectBuildingMode, IDamage
{
    /// <summary>An explosion that harms more than this swallows an explosive without setting it off.</summary>
    const float OverwhelmingDamage = 100000;

    /// <summary>At size 1.</summary>
    protected AreaBlast blast { get; private set; }

    protected PrefabName? explosionPrefab { get; set; }
    protected SoundID? explosionSound { get; set; }

    /// <summary>Its fuse, flight or launch has started.</summary>
    protected bool isActived { get; set; }

    /// <summary>It has gone off. It lingers until the end of the frame, within reach of the blasts that it causes.</summary>
    protected bool isDestroy { get; private set; }

    public override MaterialType GetMaterialObject() => MaterialType.Metal;

    public override void Active()
    {
        RememberDuringPause(true);
        if (isActived)
            return;

        isActived = true;
        StartTrigger();
    }

    public override void Deactive() => RememberDuringPause(false);

    public virtual void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage)
    {
        if (isDestroy || damage <= OverwhelmingDamage || sourceTakeDamage != SourceTakeDamage.Explosion)
            return;

        isDestroy = true;
        AreaBlast.Show(explosionPrefab, Node.Position, Node.SizeFactor);
        LeaveMap();
    }

    /// <summary>Sets it off, armed or not. It goes off only once.</summary>
    public void ForceExplosion(Vector2 posExplosion)
    {
        if (isDestroy)
            return;

        isDestroy = true;
        Explosion(posExplosion);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        blast = AreaBlast.Of(Data);
        this.Listen(e => ref e.onResumeGame, OnResumeGame);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        isActived = isDestroy = false;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        this.KillTweens();
    }

    protected override void CreateMainHighlightObject() => HighlightEverySprite();

    protected virtual void OnResumeGame() => ReplayRemembered();

    /// <summary>What the first switch-on does. Without a fuse, it goes off at once.</summary>
    protected virtual void StartTrigger() => GoOff();

    protected void GoOff() => ForceExplosion(Node.Position);

    /// <summary>The blast and the explosive's end; reach it through <see cref="ForceExplosion"/>.</summary>
    protected virtual void Explosion(Vector2 posExplosion)
    {
        AreaBlast.Show(explosionPrefab, posExplosion, Node.SizeFactor, explosionSound);

        // A body with several colliders is hit once, through the node that has the body.
        blast.Scaled(Node.SizeFactor).Strike(posExplosion, spares: part => part == Node || part.Find<RigidBody>() is null);
        LeaveMap();
    }

    protected void LeaveMap()
    {
        Gameplay.RemoveObjectToList(Node);
        SimplePool.Despawn(Node);
    }
}
