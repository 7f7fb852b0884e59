using static Pellbrook.Engine.Synth;

namespace Pellbrook;

/// <summary>
/// Every 4 to 6 s while it fights, vanishes in a flash and reappears a few steps away, one to three times running.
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

    static readonly SoundClip Whoosh =
        (Noise(0.3f).BandPass(900, 4000, resonance: 3).Attack(0.05f).Decay(3) + Sine(0.2f, 500, 1600).Decay(4) * 0.3f)
        .ToClip(0.5f);

    Node goEffectFlash = null!;
    RigidBody mRigibody2d = null!;
    Tween? tweenMoveFlash;
    Tween? tweenDash;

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
        if (FreeDash() is not { } dash)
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
            .OnComplete(() => MoveFlash(remain - 1));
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
    }

    /// <summary>
    /// A dash of 2.8 to 3.8 units either way at a gentle slope drawn at random, redrawn while it runs into the ground or
    /// lands where the body finds no room, and none after the last draw.
    /// </summary>
    Vector2? FreeDash()
    {
        var body = BodyBounds();
        for (int draw = 0; draw < MostDraws; draw++)
        {
            var direction = Vector2.Normalize(new Vector2(Rng.Chance(0.5f) ? -1 : 1, Rng.Range(-Steepest, Steepest)));
            var dash = direction * Rng.Range(2.8f, 3.8f);
            if (Physics.Raycast(goEffectFlash.Position, direction, DashLength, LayermaskConfig.maskGround) is null
                && HasRoom(new Rect(body.Min + dash, body.Max + dash)))
                return dash;
        }
        return null;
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

    /// <summary>Every limb that is still driven, with its colliders.</summary>
    void SetShown(bool shown)
    {
        IsShown = shown;
        foreach (var limb in bodyParts)
        {
            if (!limb.Exists() || ForceOfLimb(limb) is null)
                continue;
            limb.Picture.Renderer.Enabled = shown;
            foreach (var collider in limb.Node.All<Collider>())
                collider.Enabled = shown;
        }
    }

    static ConstantForce? ForceOfLimb(BaseBodyPartController limb) =>
        limb.Node.Find<ConstantForce>() is { } force && force.Exists() ? force : null;

    [Resource("Items/ShinSonic")]
    static Template Recipe() => Ragdolls.Human<ShinSonicController, BodyPartShin>(ObjectID.ShinSonic, "heroes/blinker")
        .WithSound(Whoosh)
        .Child("ParticleFlash", HeroEffects.DashFlash(), new Vector2(0, -0.35f));
}
