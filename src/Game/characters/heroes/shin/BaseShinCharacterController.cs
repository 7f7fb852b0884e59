namespace Pellbrook;

/// <summary>
/// The swift heroes: humans that walk and stand more strongly than others, and have one power that runs only while they
/// fight. Enabling, disabling and death all end it.
/// </summary>
public class BaseShinCharacterController : HumanController
{
    protected override void OnCreate()
    {
        base.OnCreate();
        (scaleForceWalk, scaleForceHead) = (1.8f, 1.3f);
    }

    protected override void ResetPara()
    {
        base.ResetPara();
        StopAutoAttack();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ResetPara();
    }

    protected void SetForceScales(float walk, float head) => (scaleForceWalk, scaleForceHead) = (walk, head);

    /// <summary>The hero's size, by which its powers grow.</summary>
    protected float Size => Math.Abs(Node.LocalScale.Y);

    /// <summary>What the projectiles of its power must spare besides its own layer: its own body, made once for all of them.</summary>
    IReadOnlyList<Node> Spared => spared ??= [Node];

    Node[]? spared;

    protected void StartProjectile(Node projectile, float damage) =>
        projectile.Get<IBullet>().StartMove(damage, Size, Node.Layer, Spared);
}
