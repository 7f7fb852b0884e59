namespace Pellbrook;

/// <summary>
/// A bow drawn along +x. Switching it on plays the clip "Attack", whose event looses the arrow; a pause blocks both.
/// </summary>
public abstract class BowController(PrefabName arrowPrefab) : BaseObjectController
{
    protected const string Attack = nameof(Attack);

    static readonly Color Selected = new(1, 0.3372549f, 0, 1);

    ClipPlayer animator = null!;

    protected Tween? tweenHoldActive { get; set; }

    public override MaterialType GetMaterialObject() => MaterialType.Wood;

    public override void ShowHighLight(Color colorOverlay) => Node.Get<SpriteRenderer>().Color = Selected;

    public override void HideHighLight() => Node.Get<SpriteRenderer>().Color = Color.White;

    public override void Active()
    {
        if (!IsGamePaused)
            animator.Play(Attack, 0);
    }

    public override void Deactive()
    {
        if (!IsGamePaused)
            tweenHoldActive?.Kill();
    }

    public void SpawnArrow()
    {
        if (IsGamePaused)
            return;

        // The arrow's up axis goes along the bow's right axis, and the sign of the scale turns it round for a flipped bow.
        var arrow = SimplePool.Spawn(arrowPrefab, Node.Require("pointSpawnArrow").Position, Node.Angle - 90);
        arrow.Get<IBullet>().StartMove(damage, Node.LocalScale.X, TeamLayer, [Node]);
        arrow.ChangeLayerChilds(Node.Layer);
        Node.Get<SoundSource>().Play();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        animator = Node.Get<ClipPlayer>();
    }

    protected override void CreateMainHighlightObject() { }
}
