namespace Pellbrook;

/// <summary>
/// The two guns of a war machine, each on a pivot that turns towards the nearest living thing of any team. Every 0.3 s of
/// game time it looks for the nearest; on every frame in between each gun whose turn it is and that has that target ahead
/// of its muzzle closes a share of the gap to it within its limits and fires when it points there and has cooled down.
/// </summary>
public sealed class TwinGuns
{
    const float SecondsBetweenSearches = 0.3f;

    readonly BaseObjectController owner;
    readonly Func<(Node Origin, float Range)> searchArea;
    ILiveObject? target;
    Tween? tweenAutoAttack;

    /// <param name="owner">The machine, whose row gives the damage and whose body takes the recoil.</param>
    /// <param name="main">The heavy gun, which has the first turn.</param>
    /// <param name="mini">The machine gun.</param>
    /// <param name="bothEachFrame">Whether both guns have a turn every frame, or the machine gun only when the main gun has none.</param>
    /// <param name="searchArea">Where it looks from and how far, asked at each search.</param>
    public TwinGuns(BaseObjectController owner, Gun main, Gun mini, bool bothEachFrame, Func<(Node Origin, float Range)> searchArea)
    {
        (this.owner, Main, Mini, BothEachFrame, this.searchArea) = (owner, main, mini, bothEachFrame, searchArea);
        Main.DamageShare = 1;
        Mini.DamageShare = 0.1f;
    }

    public Gun Main { get; }

    public Gun Mini { get; }

    bool BothEachFrame { get; }

    public bool IsRunning => tweenAutoAttack is { IsAlive: true };

    public void Start()
    {
        target = null;
        Main.targetAngle = Mini.targetAngle = 0;
        Stop();
        tweenAutoAttack = owner.Every(SecondsBetweenSearches, Search).OnUpdate(AimAndFire);
    }

    public void Stop() => tweenAutoAttack?.Kill();

    void Search()
    {
        var (origin, range) = searchArea();
        target = Gameplay.FindNearestLiveObject(origin, range, null, TeamLivingType.None, isLiving: true)?.Find<ILiveObject>();
        if (target is null)
            return;

        foreach (var gun in (Gun[])[Main, Mini])
            gun.targetAngle = gun.AngleTowards(target.GetRandomPosBody(), owner.Node);
    }

    void AimAndFire()
    {
        if (!target.Exists())
            return;

        float x = target.Node.Position.X;
        if (Main.IsAhead(x, owner.Node))
            Main.Turn(owner);
        if ((BothEachFrame || !Main.IsAhead(x, owner.Node)) && Mini.IsAhead(x, owner.Node))
            Mini.Turn(owner);
    }

    /// <summary>The machine gun at "mingun": rifle rounds, ten a second, with a light recoil, turning a tenth of the way a frame.</summary>
    public static Gun MachineGun(Node machine, float tolerance, Limits limits) =>
        new(machine.Require("mingun"), PrefabName.BulletAk47, recoil: 1000, cooldown: 0.1f, tolerance, turnRate: 0.1f, limits);

    /// <summary>One gun: its pivot, its limits facing right and how it turns and fires.</summary>
    /// <param name="pivot">Turns the gun. Its drawing points along +x and marks "pointSpawnBullet" and "MuzzleParticle".</param>
    /// <param name="bullet">What it fires.</param>
    /// <param name="recoil">The push of one shot on the machine.</param>
    /// <param name="cooldown">Seconds between shots.</param>
    /// <param name="tolerance">Degrees from the target within which it fires.</param>
    /// <param name="turnRate">The share of the gap that it closes in a frame.</param>
    /// <param name="limits">The degrees through which it turns, facing right.</param>
    public sealed class Gun(Node pivot, PrefabName bullet, float recoil, float cooldown, float tolerance, float turnRate, Limits limits)
    {
        readonly Barrel barrel = new(pivot);
        internal float targetAngle;
        double lastTimeAttack = Clock.Never;

        public Node Pivot => pivot;

        public float currentAngle { get; private set; }

        /// <summary>Of the machine's damage, which each of its shots carries.</summary>
        internal float DamageShare { get; set; }

        /// <summary>Its limits as the machine faces now, so that a flip or a load never leaves them the wrong way round.</summary>
        public Limits LimitsNow(Node machine) => machine.FacesRight ? limits : limits.Mirrored;

        internal bool IsAhead(float x, Node machine) => (x - barrel.Position.X) * machine.FacingSign > 0;

        /// <summary>The degrees from straight ahead to <paramref name="point"/>, upwards positive, within its limits.</summary>
        internal float AngleTowards(Vector2 point, Node machine)
        {
            var ahead = new Vector2(machine.FacingSign, 0);
            var toward = point - pivot.Position;
            float angle = toward.LengthSquared() > 0 ? Maths.DeltaAngle(ahead.Angle(), toward.Angle()) : 0;
            var (min, max) = LimitsNow(machine);
            return Math.Clamp(angle, Math.Min(min, max), Math.Max(min, max));
        }

        internal void Turn(BaseObjectController machine)
        {
            if (Time.Now - lastTimeAttack > cooldown && Math.Abs(currentAngle - targetAngle) < tolerance)
                Fire(machine);
            currentAngle += (targetAngle - currentAngle) * turnRate;
            pivot.Angle = currentAngle;
        }

        void Fire(BaseObjectController machine)
        {
            barrel.Flash();
            var shot = barrel.Load(bullet);
            int spared = LayermaskConfig.layerTeamHuman.Contains(machine.Node.Layer) ? machine.Node.Layer : IBullet.NoLayer;
            shot.Find<IBullet>()?.StartMove(machine.damage * DamageShare, machine.Node.SizeFactor, spared, [pivot, machine.Node]);
            barrel.Recoil(machine.mRigidbody2D, recoil);
            lastTimeAttack = Time.Now;
            pivot.Find<SoundSource>()?.Play();
            pivot.Find<ClipPlayer>()?.Play("Attack", 0);
        }
    }
}
