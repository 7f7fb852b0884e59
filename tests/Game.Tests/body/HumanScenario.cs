namespace Pellbrook.Tests;

/// <summary>One human on the floor of the first map, watched on every frame.</summary>
public sealed class HumanScenario : IDisposable
{
    public HumanScenario(ObjectID id = ObjectID.TomatoMan2, bool facesLeft = false, int seed = 0)
    {
        Game = GameHost.OnMap(seed);
        Game.Game.uiMgr.uiGameplay!.ShowLeftContent(false);
        Floor = Game.FloorY;
        Forward = facesLeft ? -1 : 1;
        Human = Add(id, x: Rng.Range(-0.5f, 0.5f), facesLeft);
        StandingHeight = Human.Node.Position.Y - Floor;

        // The seed decides at which moment between two physics steps and ground checks the scenario begins.
        Game.Run(1.5 + Rng.Value());
    }

    public GameHost Game { get; }
    public HumanController Human { get; }
    public float Floor { get; }

    /// <summary>The direction along x in which it first faced.</summary>
    public float Forward { get; }

    /// <summary>Of the head, at size 1.</summary>
    public float StandingHeight { get; }

    /// <summary>The least <see cref="Stature"/> seen by <see cref="Run"/>.</summary>
    public float LowestStature { get; private set; } = float.PositiveInfinity;

    /// <summary>The most that any joint was seen to open by <see cref="Run"/>, in pixels.</summary>
    public float WidestJoint { get; private set; }

    /// <summary>The height of the head as a share of what it is when standing.</summary>
    public float Stature => (Human.Node.Position.Y - Floor) / (StandingHeight * Human.Node.SizeFactor);

    public float X => Limb(LimbKey.LowerBody).Node.Position.X;

    public BaseBodyPartController Head => Limb(LimbKey.Head);

    public float FastestLimb => Human.bodyParts.Max(limb => limb.Node.Get<RigidBody>().Velocity.Length());

    public BaseBodyPartController Limb(LimbKey key) => Human.GetPart(key).Get<BaseBodyPartController>();

    public RigidBody Body(LimbKey key) => Human.GetPart(key).Get<RigidBody>();

    /// <summary>Stands another human on the floor.</summary>
    public HumanController Add(ObjectID id, float x, bool facesLeft = false)
    {
        var human = Game.Spawn<HumanController>(id, x, Floor + 5, facesLeft);
        human.Node.Position += new Vector2(0, Floor - human.Soles);
        return human;
    }

    /// <summary>Carries it, at rest and turned by an angle, until its lowest point is that far above the floor.</summary>
    public void Lift(float height, float angle = 0)
    {
        Human.Node.Angle = angle;
        Human.Node.Position += new Vector2(0, Floor + height - Human.Soles);
    }

    public BaseObjectController Arm(ObjectID item)
    {
        var held = Game.Spawn<BaseObjectController>(item, X, Floor + 5);
        Human.HoldWeapon(held.mRigidbody2D);
        Run(0.6);
        return held;
    }

    /// <summary>Runs for that many seconds of game time.</summary>
    public void Run(double seconds, Action? eachFrame = null) => Game.Run(seconds / Time.Scale, () =>
    {
        LowestStature = Math.Min(LowestStature, Stature);
        foreach (var limb in Human.bodyParts)
            WidestJoint = Math.Max(WidestJoint, limb.JointGap * Sprite.StandardPixelsPerUnit);
        eachFrame?.Invoke();
    });

    public void AssertWhole()
    {
        Assert.False(Human.isBreakedPart, "A limb tore off.");
        Assert.False(Human.isDied, "It died.");
    }

    public void AssertStandsUnhurt()
    {
        AssertWhole();
        Assert.Equal(Human.maxHealth, Human.Health);
        Assert.InRange(Stature, 0.93f, 1.07f);
    }

    public void Dispose() => Game.Dispose();
}
