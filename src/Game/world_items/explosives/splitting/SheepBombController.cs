namespace Pellbrook;

/// <summary>
/// A ram with a bomb on its back. Switched on, it swells and shakes, and at the end of that it bursts into <c>para1</c> to
/// one less than <c>para2</c> wool sheep, flung out at up to <c>para3</c> units a second, which turn what they hit into
/// more sheep bombs. Switched off before the end, it calms down and stays whole.
/// </summary>
public sealed class SheepBombController : BaseObjectBuildingMode
{
    const float SpreadRadius = 0.5f;
    static readonly Interval SheepSize = (0.65f, 1);
    static readonly Interval SheepSpeedShare = (0.5f, 0.9f);

    ClipPlayer mAnimator = null!;
    int minWoolSheep, maxWoolSheep;
    float maxForceSpawnWool;

    /// <summary>It has burst; it lingers until the end of the frame, where more calls may find it.</summary>
    bool isBurst;

    public override void Active()
    {
        base.Active();
        mAnimator.Play("Active", 0);
        Node.Get<SoundSource>().Play();
    }

    public override void Deactive()
    {
        base.Deactive();
        mAnimator.Play("Idle", Rng.Value());
        Node.Get<SoundSource>().Stop();
    }

    /// <summary>The end of its "Active" clip.</summary>
    public void Explosion()
    {
        if (isBurst)
            return;

        isBurst = true;
        var center = Node.Position;
        int count = Rng.Range(minWoolSheep, maxWoolSheep);
        for (int i = 0; i < count; i++)
            ThrowSheep(center);

        Gameplay.RemoveObjectToList(Node);
        SimplePool.Despawn(Node);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        mAnimator = Node.Get<ClipPlayer>();
        (minWoolSheep, maxWoolSheep, maxForceSpawnWool) =
            ((int)Data.ParaNumber(1), (int)Data.ParaNumber(2), Data.ParaNumber(3));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        isBurst = false;
        mAnimator.Play("Idle", Rng.Value());
    }

    void ThrowSheep(Vector2 center)
    {
        var sheep = SimplePool.Spawn(PrefabName.WoolSheep, center + Rng.InsideUnitCircle() * SpreadRadius);
        Gameplay.AddObjectToList(sheep, null);
        sheep.LocalScale = new Vector2(SheepSize.Draw(Rng));
        var away = sheep.Position - center;
        var heading = away.Length() < 1e-5f ? Vector2.Zero : Vector2.Normalize(away);
        sheep.Get<RigidBody>().Velocity = heading * SheepSpeedShare.Draw(Rng) * maxForceSpawnWool;
    }

    [Resource("Items/SheepBomb")]
    static Template Ram() => Item<SheepBombController>(ObjectID.SheepBomb, "explosives/sheepBomb").Clips(
        new Clip("Idle", 2.4f).Squash("body", [new(1, 1), new(1.03f, 0.97f), new(1, 1)]).Looped(),
        new Clip("Active", 1.2f)
            .Squash("body", [new(1, 1), new(1.08f, 0.94f), new(0.96f, 1.06f), new(1.12f, 0.9f), new(0.94f, 1.1f), new(1.2f, 1.16f)])
            .Turn("body", [0, -4, 4, -6, 6, -8, 8, 0])
            .Turn("legsFront", [0, 15, -15, 15, -15, 0]).Turn("legsBack", [0, -15, 15, -15, 15, 0])
            .Show("spark", [true, false, true, false, true, false, true])
            .Event<SheepBombController>(1, bomb => bomb.Explosion()))
        .WithSound((Synth.Noise(1).HighPass(5000).Tremolo(14, 0.8f) * 0.35f).ToLoop(0.2f));
}
