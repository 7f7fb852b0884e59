/*
 * Controls a walking creature whose movement is driven by its animation: events in the Move clip
 * switch a constant force on and off, and the force is given only while a foot contact is counted.
 * AutoAttack starts both the walk and a repeating timer that turns the body towards prey and plays
 * the tongue's clip. Harm is done separately, when the tongue tip's collider touches something.
 * Health reaching zero leads to Dead, which stops walk and timer and blocks both from restarting.
 */
using static Pellbrook.Engine.Synth;

namespace Pellbrook;

/// <summary>
/// A toad-like beast of one body, no part of any human. It walks by its gait, each step pushing it on while a foot is down,
/// and while it attacks it lashes its tongue every 2 s at the nearest human; the barbed tip bites with acid.
/// </summary>
public sealed class ShinKnucleController : BaseOneBodyCreature
{
    const float LashSeconds = 2;
    const float TongueDamage = 50;
    const float BiteHardness = 0.8f;

    /// <summary>Pushed along rather than striding, so its feet must all but glide.</summary>
    const float FootFriction = 0.002f;

    const float Drag = 1.5f;

    /// <summary>How far the tongue reaches out: its length grows by this factor, which carries the tip this far.</summary>
    const float TongueStretch = 5, TongueReach = 0.36f;

    static readonly SoundClip Croak =
        (Saw(0.35f, 120, 90).Tremolo(30, 0.9f).LowPass(900) + Noise(0.35f).BandPass(400) * 0.3f).Attack(0.02f).Decay(2)
        .ToClip(0.45f);

    static readonly SoundClip Lash = (Noise(0.18f).BandPass(1800, 600, resonance: 2) + Sine(0.12f, 420, 160) * 0.4f)
        .Attack(0.03f).Decay(3).ToClip(0.4f);

    static readonly SoundClip Gurgle = (Saw(0.8f, 160, 60).Vibrato(12, 0.2f).LowPass(700, 200) + Crackle(0.6f, 40) * 0.3f)
        .Decay(2).ToClip(0.4f);

    ClipPlayer tongueAnimator = null!;
    ConstantForce constanceForceBody = null!;
    Collider colliderSmallHead = null!;
    List<Collider> colliderFoots = [];
    float forceStepMove;
    /// <summary>
    /// Counts contacts rather than feet, so one foot touching two bodies adds two and the push is
    /// lost only when the last contact ends.
    /// </summary>
    int cntFootCollision;

    /// <summary>A hypnotic attack leaves only this mark on it: it never loses control.</summary>
    public bool isLostControll { get; private set; }

    public override float Health
    {
        get => currentHealth;
        // The value is not clamped, so it may go below zero. Further hits then call Dead again,
        // which returns at once.
        set
        {
            currentHealth = value;
            if (value <= 0)
                Dead();
        }
    }

    /// <summary>Whether its tongue lashes out by itself.</summary>
    public bool IsLashing => tweenAutoAttack?.IsAlive == true;

    /// <summary>
    /// The delay is ignored and no death is scheduled. The mark lasts until the node is disabled.
    /// </summary>
    public override void LostControll(float timeDelayDead) => isLostControll = true;

    public override void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage) => Health -= damage;

    public override void BleedingEffect(Vector2 posTrigger, int radiusEffect, float hardness)
    {
        Ooze(posTrigger, radiusEffect, hardness);
        Bleeding.Splash(posTrigger, green: true);
    }

    public override void Dead()
    {
        if (isDied)
            return;

        Node.ChangeLayerChilds(LayermaskConfig.Layer_TriggerGround);
        isDied = true;
        // Called directly, since RunAnimWalk does nothing once isDied is set. It plays Idle, so it
        // must come before the Dead clip or it would replace it.
        StopMove();
        tweenAutoAttack?.Kill();
        mAnimator.Play("Dead", 0);
        Audio.PlayOneShot(Gurgle);
    }

    public override void AutoAttack(bool isActive)
    {
        // The status is recorded even for a dead creature; only the behaviour is held back.
        SetStatusAction(ActionObjectType.AutoAttack, isActive);
        if (isDied)
            return;

        // Ends the running timer first, so that switching on twice does not leave two timers
        // lashing.
        tweenAutoAttack?.Kill();
        if (!isActive)
        {
            RunAnimWalk(false);
            return;
        }

        // The circle shows the same radius in which LashTongue looks for prey to turn to.
        goRangeAttack.Show(currentRadiusAutoAttack);
        RunAnimWalk(true);
        tweenAutoAttack = Every(LashSeconds, LashTongue).On(TimeBase.Real);
        Audio.PlayOneShot(Croak);
    }

    public override void RunAnimWalk(bool isActive)
    {
        SetStatusAction(ActionObjectType.Walk, isActive);
        if (isDied)
            return;

        if (isActive)
            StartMove();
        else
            StopMove();
    }

    /// <summary>
    /// Gives no push by itself: the Move clip's events call the two force methods below as the legs
    /// swing.
    /// </summary>
    public void StartMove() => mAnimator.Play("Move");

    public void StopMove()
    {
        // Leaving the Move clip comes first, so that none of its events switches the force on
        // again after it is cleared.
        mAnimator.Play("Idle");
        TurnOffConstanceForceBody();
    }

    /// <summary>The push of one step, which only a foot on something can give.</summary>
    public void TurnOnConstanceForceBody() =>
        constanceForceBody.RelativeForce = cntFootCollision > 0 ? new Vector2(forceStepMove * Node.FacingSign, 0) : Vector2.Zero;

    /// <summary>
    /// Needed at the end of each push, because a constant force goes on acting until it is changed.
    /// A foot that lifts during a push does not end it.
    /// </summary>
    public void TurnOffConstanceForceBody() => constanceForceBody.RelativeForce = Vector2.Zero;

    public override void Flip() => Node.ChangeLocalScale(newX: -Node.LocalScale.X);

    public override void Clear()
    {
        ClearStates();
        RestoreBody();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ClearStates();
        // Must follow ClearStates, which would otherwise have the last word on the recorded
        // actions.
        ForgetAction(ActionObjectType.Controll);

        // Parameter 2 of the data row is the force of a step; parameter 1, read in OnStart, is the
        // health.
        var row = Tables.GetDataItem(ObjectID.ShinKnucles);
        (forceStepMove, initMass) = (row.ParaNumber(2), row.mass);
        (mRigidbody2D.Mass, mRigidbody2D.LinearDamping) = (initMass, Drag);

        constanceForceBody = Node.Get<ConstantForce>();
        colliderFoots = [.. FeetOf(Node)];
        tongueAnimator = Node.Require<ClipPlayer>("tongue");
        colliderSmallHead = Node.Require("tongue").Require<Collider>("smallHead");
        // Comes after the lookups because it writes to constanceForceBody.
        StopMove();
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Writes the field rather than Health, so the setter's death check is not involved in the
        // start.
        currentHealth = maxHealth = Tables.GetDataItem(ObjectID.ShinKnucles).ParaNumber(1);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        isLostControll = false;
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (colliderFoots.Contains(contact.Own))
            cntFootCollision++;
        // Does not ask whether a lash is under way: the tip bites on any contact that begins, even
        // with the tongue drawn in.
        if (contact.Own == colliderSmallHead)
            Bite(contact);
    }

    protected override void OnContactEnd(Contact contact)
    {
        base.OnContactEnd(contact);
        if (colliderFoots.Contains(contact.Own))
            cntFootCollision--;
    }

    /// <summary>
    /// Takes the foot under each child of the two leg nodes. The recipe uses it to set friction and
    /// OnCreate to count contacts, so both work on the same feet; a limb added under either node
    /// needs a foot collider.
    /// </summary>
    static IEnumerable<Collider> FeetOf(Node body) =>
        new[] { "BackLeg", "FrontLeg" }.SelectMany(leg => body.Require(leg).Children).Select(limb => limb.Require<Collider>("foot"));

    void LashTongue()
    {
        // A negative product means that the prey is behind. At 5 with a scale of 1, prey at 2
        // gives -3 and it flips; prey at 8 gives 3 and it does not. Prey exactly level gives 0 and
        // leaves it as it is.
        if (Gameplay.FindNearestHuman(Node, currentRadiusAutoAttack) is { } prey
            && (prey.Position.X - Node.Position.X) * Node.LocalScale.X < 0)
        {
            Flip();
        }

        // Lashes even when no prey was found; the search only decides the facing. Starting from 0
        // replays the whole stroke each time.
        tongueAnimator.Play("Attack", 0);
        Audio.PlayOneShot(Lash);
    }

    void Bite(Contact contact)
    {
        var bitten = contact.OtherNode;
        // Anything that can take damage is hurt, but only what also has IEffectHuman bleeds and
        // receives acid. A thing with neither is left alone.
        bitten.Find<IDamage>()?.TakeDamage(TongueDamage, contact.Point, SourceTakeDamage.Trigger);
        if (bitten.Find<IEffectHuman>() is { } flesh)
        {
            flesh.BleedingEffect(contact.Point, Rng.Range(3, 5), BiteHardness);
            flesh.InjectAcid(contact.Point);
        }
    }

    /// <summary>
    /// The Move events are given as shares of the clip's 0.5 s: the push runs from 0 to 0.15 s and
    /// from 0.25 to 0.4 s, once for each half of the stride. In the tongue's clip the rope's
    /// stretch and the tip's shift share their timing and easing, so the tip stays at the rope's
    /// end; change TongueStretch and TongueReach together.
    /// </summary>
    [Resource("Items/ShinKnucles")]
    static Template Recipe() => Template.FromDrawing("creatures/tongueLasher")
        .InFrontOfCharacters()
        .Then(body =>
        {
            foreach (var foot in FeetOf(body))
                foot.Friction = FootFriction;
        })
        .Child("goRangeAttack", RangeCircle.Template)
        .Add<RigidBody>()
        .Add<ConstantForce>()
        .Clips(
            new Clip("Idle", 1.6f).Looped()
                .Turn("backThigh", [0, -4, 0], Ease.InOutSine).Turn("frontThigh", [0, 4, 0], Ease.InOutSine),
            new Clip("Move", 0.5f).Looped()
                .Turn("backThigh", [0, -30, 0, 30, 0], Ease.InOutSine)
                .Turn("frontThigh", [0, 30, 0, -30, 0], Ease.InOutSine)
                .Event<ShinKnucleController>(0, it => it.TurnOnConstanceForceBody())
                .Event<ShinKnucleController>(0.3f, it => it.TurnOffConstanceForceBody())
                .Event<ShinKnucleController>(0.5f, it => it.TurnOnConstanceForceBody())
                .Event<ShinKnucleController>(0.8f, it => it.TurnOffConstanceForceBody()),
            new Clip("Dead", 0.4f).Turn("backThigh", [0, -50]).Turn("frontThigh", [0, 50]).Turn("tongue", [0, -35])
                .Squash("rope", [new(1, 1), new(2.5f, 1)]).Move("smallHead", [Vector2.Zero, new(0.13f, 0)]))
        .At("tongue", tongue => tongue.Clips(new Clip("Attack", 0.45f)
            .Squash("rope", [new(1, 1), new(TongueStretch, 1), new(TongueStretch, 1), new(1, 1)], Ease.OutSine)
            .Move("smallHead", [Vector2.Zero, new(TongueReach, 0), new(TongueReach, 0), Vector2.Zero], Ease.OutSine)))
        .Add<ShinKnucleController>()
        .OnLayer(LayermaskConfig.Layer_Weapon);
}
