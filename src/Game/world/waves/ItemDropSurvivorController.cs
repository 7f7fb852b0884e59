namespace Pellbrook;

/// <summary>
/// A supply crate. It sinks under a parachute, lies where it lands, and opens the supply offers when it is clicked.
/// </summary>
public sealed class ItemDropSurvivorController : Behaviour
{
    const float FoldSeconds = 0.36f;

    /// <summary>The damping of the open parachute, under which it sinks at about 1.5 units a second.</summary>
    const float ParachuteDrag = 6;

    static readonly Vector2 targetScaleParachute = new(0.6f, 0);

    Node trParachute = null!;
    Node handTap = null!;
    RigidBody body = null!;
    bool isDroped;

    public static bool LiesAt(Vector2 point) =>
        Physics.OverlapCircleAll(point, 0).Exists(hit => hit.Node.Has<ItemDropSurvivorController>());

    protected override void OnCreate()
    {
        (trParachute, handTap, body) = (Node.Require("parachute"), Node.Require("hand"), Node.Get<RigidBody>());
        this.Listen(e => ref e.onResetGame, ResetGameHandle);
    }

    protected override void OnEnable()
    {
        trParachute.KillTweens();
        (isDroped, trParachute.Active, trParachute.LocalScale, handTap.Active) = (false, true, Vector2.One, false);
        (body.Velocity, body.LinearDamping) = (Vector2.Zero, ParachuteDrag);
        Node.ChangeLayerChilds(LayermaskConfig.Layer_Default);
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (isDroped)
            return;

        isDroped = handTap.Active = true;
        trParachute.ScaleTo(targetScaleParachute, FoldSeconds).OnComplete(() => trParachute.Active = false);

        // From now on only the ground holds it, or unopened crates would pile up into a wall that no enemy could pass.
        body.LinearDamping = 0;
        Node.ChangeLayerChilds(LayermaskConfig.Layer_TriggerGround);
    }

    protected override void OnClicked()
    {
        // Crates may lie in front of each other, and one click opens one.
        if (Game.popupMgr.CheckPopupActive(UIName.PopupItemDropSurvivor))
            return;

        SimplePool.Despawn(Node);
        Game.popupMgr.ShowPopup(UIName.PopupItemDropSurvivor, CanvasType.CanvasPopupGameplay);
    }

    void ResetGameHandle() => SimplePool.Despawn(Node);

    [Prefab(PrefabName.ItemDropSurvivor, "Other/ItemDropSurvivorPrefab")]
    static Template Crate() => Template.FromDrawing("waves/crate")
        .Add<RigidBody>(body => body.FixedRotation = true)
        .Clips(new Clip("Invite", 0.7f)
            .Move("hand", [Vector2.Zero, new Vector2(0, 0.06f), Vector2.Zero], Ease.InOutSine)
            .Turn("parachute", [-2, 2, -2], Ease.InOutSine)
            .Looped())
        .Add<ItemDropSurvivorController>();
}
