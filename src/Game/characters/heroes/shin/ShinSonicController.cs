using static Pellbrook.Engine.Synth;

namespace Pellbrook;

/// <summary>
/// Every 4 to 6 s while it fights, vanishes in a flash and reappears a few steps away, one to three times running. With
/// an enemy in sight each dash goes through it and ends at its back in a blow, so that the hero stays in its fight.
/// </summary>
public sealed class ShinSonicController : BaseShinCharacterController
{
    const float DashLength = 4;
    const int MostDraws = 20;
    const float DashDelay = 0.1f, DashSeconds = 0.25f;

    /// <summary>
    /// The most that a dash may rise or fall for each unit that it goes. Three steep dashes running would lift the hero some
    /// eight units, and the fall from there tears its legs off; a steep one down would bury it.
    /// </summary>
    const float Steepest = 0.1f;

    /// <summary>How far above its soles the body must find room where it lands, so that standing on the ground is room.</summary>
    const float FootRoom = 0.06f;

    /// <summary>
    /// How far beyond its enemy's middle a dash at it ends, a little farther where a sprawling enemy leaves no room so
    /// near, or as far short of it where there is no room behind.
    /// </summary>
    const float StrikeGap = 0.45f, WideStrikeGap = 0.72f;

    /// <summary>How near its body's middle a limb of the enemy must be at the end of a dash to take the blow.</summary>
    const float StrikeReach = 0.6f;

    const float StrikePush = 900;
    const float ShortestDash = 0.3f, LongestDash = 3.8f;
    const string StrikePath = "Effects/HeroBlinkStrike";

    static readonly SoundClip Whoosh =
        (Noise(0.3f).BandPass(900, 4000, resonance: 3).Attack(0.05f).Decay(3) + Sine(0.2f, 500, 1600).Decay(4) * 0.3f)
        .ToClip(0.5f);

    Node goEffectFlash = null!;
    RigidBody mRigibody2d = null!;
    Tween? tweenMoveFlash;
    Tween? tweenDash;
    float damage;

    /// <summary>Whether its body is shown and touches things.</summary>
    public bool IsShown { get; private set; } = true;

    public override void StartAutoAttack()
    {
        base.StartAutoAttack();
        tweenMoveFlash?.Kill();
        tweenMoveFlash = Every(Rng.Range(4f, 6f), () => MoveFlash(Rng.Range(1, 4)));
    }

    public override void StopAutoAttack()
    {
        base.StopAutoAttack();
        tweenMoveFlash?.Kill();
    }

    /// <summary>Dashes <paramref name="remain"/> times, and is shown again at the end of each.</summary>
    public void MoveFlash(int remain)
    {
        Show();
        if (remain <= 0 || isDied)
        {
            goEffectFlash.Active = false;
            return;
        }

        // With nowhere to land the chain ends here, rather than in the ground or inside somebody, whose push tears limbs off.
        var enemy = AttackTarget;
        if (FreeDash(enemy) is not { } dash)
        {
            goEffectFlash.Active = false;
            return;
        }

        goEffectFlash.Active = true;
        goEffectFlash.Get<ParticleSystem>().Play();
        Node.Find<SoundSource>()?.Play();
        (mRigibody2d.Velocity, mRigibody2d.AngularVelocity) = (Vector2.Zero, 0);
        Node.KillTweens();
        tweenDash = Node.MoveTo(Node.Position + dash, DashSeconds).Delayed(DashDelay).OnStart(Hide)
            .OnComplete(() =>
            {
                Show();
                Strike(enemy);
                MoveFlash(remain - 1);
            });
    }

    protected override void ResetPara()
    {
        base.ResetPara();
        tweenDash?.Kill();
        if (goEffectFlash is not null)
            Show();
    }

    protected override void OnCreate()
    {
        goEffectFlash = Node.Require("ParticleFlash");
        goEffectFlash.Active = false;
        base.OnCreate();
        SetForceScales(walk: 1.9f, head: 1.3f);
        mRigibody2d = Node.Get<RigidBody>();
        damage = Tables.GetDataItem(characterType).damage;
    }

    /// <summary>
    /// A dash through the enemy to its back, or else to its front, where either has room; without one, a dash of 2.8 to 3.8
    /// units either way at a gentle slope drawn at random, redrawn while it runs into the ground or lands where the body
    /// finds no room, and none after the last draw.
    /// </summary>
    Vector2? FreeDash(Node? enemy)
    {
        var body = BodyBounds();
        foreach (var strike in enemy.Exists() ? DashesAt(enemy) : [])
        {
            if (IsFree(strike, body, strike.Length()))
                return strike;
        }

        for (int draw = 0; draw < MostDraws; draw++)
        {
            var direction = Vector2.Normalize(new Vector2(Rng.Chance(0.5f) ? -1 : 1, Rng.Range(-Steepest, Steepest)));
            var dash = direction * Rng.Range(2.8f, 3.8f);
            if (IsFree(dash, body, DashLength))
                return dash;
        }
        return null;
    }

    /// <summary>
    /// Level dashes that end just past the enemy, a little farther past it, and just short of it, or as far towards it as
    /// a dash goes.
    /// </summary>
    IEnumerable<Vector2> DashesAt(Node enemy)
    {
        float apart = enemy.Position.X - Node.Position.X;
        float side = apart >= 0 ? 1 : -1;
        foreach (float end in (float[])[apart + side * StrikeGap, apart + side * WideStrikeGap, apart - side * StrikeGap])
        {
            if (Math.Abs(end) is >= ShortestDash and <= LongestDash)
                yield return new Vector2(end, 0);
        }
        if (Math.Abs(apart) - StrikeGap > LongestDash)
            yield return new Vector2(side * LongestDash, 0);
    }

    /// <summary>Whether a dash runs into no ground for <paramref name="look"/> units and ends where the body has room.</summary>
    bool IsFree(Vector2 dash, Rect body, float look) =>
        Physics.Raycast(goEffectFlash.Position, Vector2.Normalize(dash), look, LayermaskConfig.maskGround) is null
        && HasRoom(new Rect(body.Min + dash, body.Max + dash));

    /// <summary>A dash that ends beside the enemy turns the hero to it and deals it the item's damage with a blow.</summary>
    void Strike(Node? enemy)
    {
        if (isDied || damage <= 0 || !enemy.Exists())
            return;
        var from = BodyBounds().Center;
        var limb = Physics.OverlapCircleAll(from, StrikeReach, LayermaskConfig.maskCanSelect)
            .Select(hit => hit.Node).Where(node => node.IsInside(enemy) && node.Has<IDamage>())
            .MinBy(node => node.Position.DistanceTo(from));
        if (limb is null)
            return;

        if (enemy.Position.X > Node.Position.X != IsFacingRight)
            FlipAllPart(!IsFacingRight);
        var point = limb.Position;
        var away = point - from;
        away = away.LengthSquared() > 0 ? Vector2.Normalize(away) : new Vector2(Facing, 0);
        limb.Get<IDamage>().TakeDamage(damage, point, SourceTakeDamage.Trigger);
        limb.Find<IEffectHuman>()?.BleedingEffect(point, 4, 0.9f);
        limb.Find<RigidBody>()?.AddForceAt(away * StrikePush, point);
        SimplePool.Spawn(Resources.Template(StrikePath), point);
        HandAttackAnim();
    }

    /// <summary>Whether nothing solid but this hero's own limbs reaches into the rectangle, less a strip at its foot.</summary>
    bool HasRoom(Rect area)
    {
        area = area with { Min = area.Min + new Vector2(0, FootRoom * Math.Abs(Node.Scale.Y)) };
        var mask = LayermaskConfig.maskGround | LayermaskConfig.maskCanSelect;
        return Physics.OverlapBoxAll(area.Center, area.Size, 0, mask).All(hit => hit.Collider.IsTrigger || hit.Collider.Node.IsInside(Node));
    }

    Rect BodyBounds()
    {
        Rect? bounds = null;
        foreach (var limb in bodyParts.Where(limb => limb.Exists()))
        {
            foreach (var collider in limb.Node.All<Collider>())
                bounds = bounds?.Including(collider.Bounds) ?? collider.Bounds;
        }
        return bounds ?? Rect.Around(Node.Position, Vector2.Zero);
    }

    void Show() => SetShown(true);

    void Hide() => SetShown(false);

    /// <summary>Every limb that is still driven, with its colliders and the bone drawn inside it.</summary>
    void SetShown(bool shown)
    {
        IsShown = shown;
        // Every blink hides and shows the body, so the limbs and their colliders are walked in place.
        for (int i = 0; i < bodyParts.Count; i++)
        {
            var limb = bodyParts[i];
            if (!limb.Exists() || ForceOfLimb(limb) is null)
                continue;
            limb.Picture.Renderer.Enabled = shown;
            limb.Node.FindChild("bone")?.Find<SpriteRenderer>()?.Enabled = shown;
            foreach (var collider in limb.Node.Each<Collider>())
                collider.Enabled = shown;
        }
    }

    static ConstantForce? ForceOfLimb(BaseBodyPartController limb) =>
        limb.Node.Find<ConstantForce>() is { } force && force.Exists() ? force : null;

    [Resource("Items/ShinSonic")]
    static Template Recipe() => Ragdolls.Human<ShinSonicController, BodyPartShin>(ObjectID.ShinSonic, "heroes/blinker")
        .WithSound(Whoosh)
        .Child("ParticleFlash", HeroEffects.DashFlash(), new Vector2(0, -0.35f));

    [Resource(StrikePath)]
    static Template BlinkStrike() => HeroEffects.BlinkStrike();
}
