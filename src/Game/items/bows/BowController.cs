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
        MeetWhatIsPressedAgainst(arrow);
        Node.Get<SoundSource>().Play();
    }

    /// <summary>
    /// The arrow starts ahead of the bow, clear of it, so that whatever stands closer, pressed against the bow, would be left
    /// behind it unharmed. In a hand the arrow flies on its holder's team, through the bow and the holder, and then it is
    /// drawn back along its flight until its tip only just meets that thing. A loose bow's arrow would meet the bow itself.
    /// </summary>
    void MeetWhatIsPressedAgainst(Node arrow)
    {
        if (Physics.Layers[arrow.Layer].Contains(Node.Layer))
            return;

        var ahead = Vector2.Normalize(arrow.Get<RigidBody>().Velocity);
        var tip = arrow.Require("tip").Position;
        float reach = Vector2.Dot(tip - Node.Position, ahead);
        if (reach <= 0)
            return;

        var along = Physics.RaycastAll(tip - ahead * reach, ahead, reach, Physics.Layers[arrow.Layer]);
        foreach (var hit in along.OrderBy(hit => hit.Distance))
        {
            if (hit.Collider.IsTrigger || hit.Node.IsInside(Node) || hit.Node.IsInside(arrow))
                continue;

            arrow.Position -= ahead * (reach - hit.Distance);
            return;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        animator = Node.Get<ClipPlayer>();
    }

    protected override void CreateMainHighlightObject() { }
}
