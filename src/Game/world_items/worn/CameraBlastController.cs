namespace Pellbrook;

/// <summary>
/// A camera worn on the head whose flash is a bolt of lightning along the way it faces: it strikes the first thing in its
/// range, or, when that is its own wearer or nothing, crackles to full length and harms nobody. It has no cooldown.
/// </summary>
public sealed class CameraBlastController() : BaseBlasterWorn(BodyType.Head, new Vector2(-0.009f, 0))
{
    /// <summary>The bolt's length at local scale 1.</summary>
    const float lenghtLightning = 5.18f;

    /// <summary>The bolt's thickness at full length; a short one is thinner, down to three fifths.</summary>
    const float defSizeYParticle = 0.65f, ThinnestShare = 0.6f;

    const int WoundRadius = 4;
    const float WoundHardness = 0.9f;
    const float Push = 300;

    float radiusAttack;
    Hit? hitResult;
    Node lightningAnim = null!;

    protected override bool WaitsOutPause => false;

    public override void Active()
    {
        float size = MathF.Abs(Node.Scale.X);
        var direction = Node.Right * Node.FacingSign;
        hitResult = Physics.Raycast(lightningAnim.Position, direction, radiusAttack * size, LayermaskConfig.maskCanSelect);
        if (hitResult is not { } hit || (isHumanHolding && hit.Collider.Node.Layer == Node.Layer))
        {
            lightningAnim.LocalScale = new Vector2(radiusAttack / lenghtLightning);
        }
        else
        {
            lightningAnim.LocalScale = new Vector2(hit.Distance / (lenghtLightning * size));
            Strike(hit, size, direction);
        }

        float length = lightningAnim.LocalScale.X;
        lightningAnim.LocalScale = new Vector2(length,
            Math.Clamp(length * defSizeYParticle, ThinnestShare * defSizeYParticle, defSizeYParticle));
        lightningAnim.Get<ClipPlayer>().Play("LightningStrike", 0);
        Node.Get<SoundSource>().Play();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        radiusAttack = Data.ParaNumber(3);
        lightningAnim = Node.Require("LightningAnim");
        lightningAnim.Get<ClipPlayer>().Play("LightningStrike", 1);
    }

    void Strike(Hit hit, float size, Vector2 direction)
    {
        var target = hit.Node;
        target.Find<IDamage>()?.TakeDamage(damage * size, hit.Point, SourceTakeDamage.Bullet);
        if (target.Find<IEffectHuman>() is { } flesh and not BodyPartPlastic)
            flesh.BleedingEffect(hit.Point, WoundRadius, WoundHardness);
        HitEffects.SparkUnlessSoft(target, hit.Point);
        hit.Body?.AddForceAt(direction * Push, hit.Point);
    }

    [Resource("Items/CameraBlast")]
    static Template Camera() => Item<CameraBlastController>(ObjectID.CameraBlast, "gadgets/camera")
        .At("LightningAnim", bolt => bolt.Then(Bolt))
        .WithSound((Synth.Noise(0.35f).HighPass(2500).Decay(8) * 0.6f + Synth.Crackle(0.35f, 90).Decay(4) * 0.5f
            + Synth.Square(0.05f, 1800) * 0.15f).ToClip(0.6f));

    /// <summary>A bolt drawn along +x from its pivot, which flickers and fades.</summary>
    static Template Bolt => Template.Empty
        .Child("arc", Template.FromDrawing("effects/cameraBolt")
            .Set<SpriteRenderer>(arc => arc.SortingLayer = SortingLayerConfig.Layer_Effect))
        .Clips(new Clip("LightningStrike", 0.24f)
            .Squash("arc", [new(1, 1), new(1, -1), new(1, 1), new(1, -1), new(1, 0.6f)])
            .Tint("arc", [Color.White, Color.White, Color.White.WithAlpha(0.8f), Color.White.WithAlpha(0)]));
}
