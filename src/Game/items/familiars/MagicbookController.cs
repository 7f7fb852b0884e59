/*
 * Keeps a book hovering over its holder while balls of lightning hunt what comes near. The base's
 * flight routine steps ieActive once a frame; with auto attack on, that calls SearchTargets at
 * intervals, which gives each new target a ball with a follow routine of its own.
 * dictLightningBallTarget ties ball, target and routine together, and balls leave it through
 * RemoveBall, so that entry, routine and node end as one.
 */
using static Pellbrook.Engine.Synth;

namespace Pellbrook;

/// <summary>
/// Floats over its holder and sends a ball of lightning after each living thing nearby, friend or foe. <c>para1</c> of its row is
/// how far it looks and <c>para2</c> the most balls that it has out.
/// </summary>
public sealed class MagicbookController : BaseFamiliarController
{
    const string Closed = "Default";
    const string Flying = "Fly";
    const string BallPath = "Other/LightningCircle";

    /// <summary>A ball stays with its target up to this many times the radius of the search.</summary>
    const float Leash = 1.2f;

    const float FollowRate = 0.05f;
    const float StrikeSeconds = 2;
    const float StrikeJitter = 0.2f;
    const float StrikeRange = 15;

    static readonly Vector2 OverOwner = new(0, 0.6f);
    static readonly Vector2 offsetTarget = new(0, 0.55f);

    readonly OrderedDictionary<Node, (ILiveObject Target, Routine Follow)> dictLightningBallTarget = [];
    float radiusAttack;
    int maxLightningBall;

    protected override void OnCreate()
    {
        base.OnCreate();
        (radiusAttack, maxLightningBall) = (Data.ParaNumber(1), (int)Data.ParaNumber(2));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        RemoveAllBalls();
    }

    protected override void CreateMainHighlightObject() => HighlightEverySprite();

    protected override void Rouse()
    {
        base.Rouse();
        Node.Get<ClipPlayer>().Play(Flying);
        Node.Get<SoundSource>().Play();
    }

    protected override void Dismiss()
    {
        base.Dismiss();
        Node.Get<ClipPlayer>().Play(Closed);
        // Landing stops only the book's own flight routine; the balls have theirs, and must be
        // ended here.
        RemoveAllBalls();
    }

    protected override IEnumerable<Wait> ieActive()
    {
        for (float sinceSearch = 0; ; sinceSearch += Time.Delta)
        {
            // Counts from zero at each take-off, so the first search waits too: with frames of
            // 0.03 seconds it comes after seven, at 0.21.
            if (sinceSearch > SearchSeconds)
            {
                sinceSearch = 0;
                if (isAutoAttack)
                    SearchTargets();
            }

            Drift(owner!.Node.Position + OverOwner, angle: 0);
            yield return Wait.NextFrame;
        }
    }

    bool IsFull => dictLightningBallTarget.Count >= maxLightningBall;

    IEnumerable<ILiveObject> Targets => dictLightningBallTarget.Values.Select(static ball => ball.Target);

    void SearchTargets()
    {
        // A full set is left alone while its targets live; one that is dead or gone reopens the
        // search. A maximum of 0 also returns here, since All is true of an empty set, so Pick
        // below is not given an empty list.
        if (IsFull && Targets.All(static target => target.Exists() && !target.IsDied()))
            return;

        foreach (var hit in Physics.OverlapCircleAll(Node.Position, radiusAttack))
        {
            // Targets reads the dictionary afresh, so a creature with several colliders in the
            // circle still gets one ball.
            if (!hit.Node.TryGet(out ILiveObject? target) || target.IsDied()
                || target.Node == owner!.Node || Targets.Contains(target))
                continue;

            if (IsFull)
                RemoveBall(Rng.Pick(dictLightningBallTarget.Keys));

            var ball = Resources.Template(BallPath).Instantiate(Node.Position);
            dictLightningBallTarget.Add(ball, (target, StartRoutine(ieFollowTarget(ball, target))));
        }
    }

    IEnumerable<Wait> ieFollowTarget(Node ball, ILiveObject target)
    {
        float untilStrike = StrikeSeconds;
        do
        {
            ball.Position = Vector2.Lerp(ball.Position, target.Node.Position + offsetTarget, FollowRate);
            untilStrike -= Time.Delta;
            // The first strike falls after 2 seconds, later ones after 1.8 to 2.2. The count
            // restarts even with auto attack off, so switching it on releases no saved-up strike.
            if (untilStrike < 0)
            {
                untilStrike = StrikeSeconds + Rng.Range(-StrikeJitter, StrikeJitter);
                if (isAutoAttack)
                    Strike(ball, target);
            }
            // The loop's condition is tested a frame later, before the target is read again, since
            // it may vanish in between. The leash outreaches the search, so a target at the edge
            // does not keep losing its ball: with a radius of 5 it is dropped beyond 6.
            yield return Wait.NextFrame;
        }
        while (target.Exists() && target.Node.Position.DistanceTo(Node.Position) <= Leash * radiusAttack);

        RemoveBall(ball);
    }

    /// <summary>
    /// Lightning leaps from the book to the ball, and from there into the first thing on its way to the target.
    /// </summary>
    void Strike(Node ball, ILiveObject target)
    {
        var from = ball.Position;
        // Aims at a random point of the body, and whatever in maskShot stands in between takes the
        // hit. A miss still draws the arc, but hurts nothing.
        var struck =
            Physics.Raycast(from, (target.GetRandomPosBody() - from).Normalized(), StrikeRange, LayermaskConfig.maskShot);
        LightningEffects.ShowArc(Node.Position, from, Node.Position.DistanceTo(from));
        LightningEffects.ShowArc(from, struck?.Point ?? target.Node.Position, from.DistanceTo(target.Node.Position));
        ball.Get<SoundSource>().Play();
        if (struck is not { } hit)
            return;

        hit.Node.Find<IDamage>()?.TakeDamage(damage, hit.Point, SourceTakeDamage.Bullet);
        HitEffects.Wound(hit.Node, hit.Point);
    }

    void RemoveBall(Node ball)
    {
        // Stopped before the ball is destroyed, or the routine would go on moving a dead node.
        if (dictLightningBallTarget.Remove(ball, out var errand))
            errand.Follow.Stop();
        ball.Destroy();
    }

    /// <summary>
    /// Copies the keys first, because RemoveBall changes the dictionary during the walk.
    /// </summary>
    void RemoveAllBalls() => dictLightningBallTarget.Keys.ToList().ForEach(RemoveBall);

    [Resource("Items/Magicbook")]
    static Template Book() => Item<MagicbookController>(ObjectID.Magicbook, "familiars/book")
        .At("open", pages => pages.Child("motes", Template.Empty.Particles(
            Fx.Flash(0.05f, Fx.Tones("plasma")[0]).Endless(8) with
            {
                Box = new Vector2(0.24f, 0.04f), Lifetime = 0.6f, Gravity = -0.1f,
            })))
        .Clips(
            new Clip(Closed),
            new Clip(Flying, 0.9f).Show("closed", [false]).Show("open", [true]).Turn("page", [0, 150])
                .Turn("leftCover", [0, -14, 0], Ease.InOutSine).Turn("rightCover", [0, 14, 0], Ease.InOutSine).Looped())
        .WithSound((Ring(0.9f, 660) + Ring(0.9f, 880).Delayed(0.09f) + Ring(1.1f, 1320).Delayed(0.18f)).ToClip(0.35f));

    [Resource(BallPath)]
    static Template Ball() => Template.Empty
        .Child("glow", Fx.Halo(0.55f, Color.Hex(0x52b8ff, 0.7f)))
        .Child("orb", Template.FromDrawing("effects/ballLightning")
            .Set<SpriteRenderer>(orb => orb.SortingLayer = SortingLayerConfig.Layer_Effect))
        .Particles(LightningEffects.Static(radius: 0.06f, perSecond: 25))
        .Clips(new Clip("Spin", 0.7f).Turn("orb", [0, 360]).Scale("glow", [1, 0.8f, 1.1f, 0.9f, 1]).Looped())
        .WithSound(
            (Crackle(0.3f, 2500).HighPass(1200) + Saw(0.3f, 140, 60).Drive(4) * 0.5f).Decay(3).ToClip(0.5f), pitchSpread: 0.1f);
}
