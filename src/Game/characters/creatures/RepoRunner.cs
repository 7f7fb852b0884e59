namespace Pellbrook;

/// <summary>
/// A small creature that runs at humans in hops: switched on, it kicks its body forward and up every 0.15 s. From the
/// moment it is placed it keeps itself upright.
/// </summary>
public abstract class RepoRunner() : RepoCreature(deltaTimeFindTarget: 2)
{
    /// <summary>The kick of each hop, facing right.</summary>
    protected Vector2 forceRun;

    Tween? tweenAutoBalance;

    /// <summary>The share of its tilt that each frame takes away.</summary>
    protected virtual float UprightShare => 0.1f;

    /// <summary>A tilt of at most this many degrees is left alone.</summary>
    protected virtual float UprightSlack => 0;

    protected override float StepSeconds => 0.15f;

    protected override string MovingClip => "Run";

    protected override string RestingClip => "Idle";

    protected override void OnEnable() => tweenAutoBalance = Every(1, () => { }).OnUpdate(() => TurnUpright(UprightShare, UprightSlack));

    protected override void OnDisable() => StopMoving();

    protected override void StopMoving()
    {
        tweenAutoBalance?.Kill();
        base.StopMoving();
    }

    protected override void Step() => mRigidbody2D.AddForce(new Vector2(forceRun.X * Node.FacingSign, forceRun.Y));

    /// <summary>Bursts into pieces and leaves the map.</summary>
    protected void Shatter()
    {
        SimplePool.Spawn(PrefabName.GnomeBreakEffect, Node.Position).LocalScale = new Vector2(Node.SizeFactor);
        Leave();
    }
}
