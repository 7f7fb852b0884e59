/*
 * Replaces burning with melting: heat fades random pixels of the limb's picture and takes health
 * with each step. StartBurn gives a short run of steps, while StartSmeltEndless repeats them until
 * the picture is clear or StopSmeltEndless is called. Both runs share Melt and one drip effect,
 * and disabling the limb kills both.
 */
namespace Pellbrook;

/// <summary>Snow is soft enough for a blade to stick in. It never catches fire: it melts where, and while, the heat is.</summary>
public class BodyPartSnow() : SolidBodyPart(Snow)
{
    const string Drips = "snowSmeltEffect";
    const float MeltStepSeconds = 0.06f;
    const int MeltStepsPerFlame = 6;
    const int PixelsPerMeltStep = 12;
    const float HarmPerMeltStep = 5;

    /// <summary>A pixel fainter than this melts altogether; any other fades by half.</summary>
    const float SlushAlpha = 0.1f;

    static readonly Color Powder = Color.White.WithAlpha(0);

    /// <summary>
    /// The upper bound of Rng.Range is left out, so a saw mark has a radius of 2 to 4. Wounds come
    /// out wider than in flesh: radius 6 becomes 8.
    /// </summary>
    static readonly SolidMaterial Snow = new(MaterialType.Snow, HurtingImpact: 100, DeadlyImpact: 300)
    {
        SawMark = () => new(Powder, Rng.Range(2, 5), Hardness: 2),
        WoundMark = (radius, _) => new(Powder, radius + 2, Hardness: 0.9f),
    };

    Node? effectMelt;
    Tween? tweenSmelt;
    Tween? tweenSmeltEndless;

    public override bool IsCanPierce() => true;

    public override void StartBurn(BaseBodyPartController? source)
    {
        if (isImmuneBurn || IsInLiquid || IsTextureCleared())
            return;

        effectMelt?.Active = true;
        tweenSmelt?.Kill();
        // One flame gives 6 steps over 0.36 seconds, or 72 pixel picks. A new flame replaces the
        // run in progress, so steady heat prolongs the melting without stacking it.
        tweenSmelt = After(MeltStepSeconds, Melt).Loops(MeltStepsPerFlame).OnComplete(() => effectMelt?.Active = false);
    }

    /// <summary>Melts until nothing is left or <see cref="StopSmeltEndless"/> is called.</summary>
    public void StartSmeltEndless()
    {
        if (IsTextureCleared())
            return;

        effectMelt?.Active = true;
        tweenSmeltEndless?.Kill();
        tweenSmeltEndless = Every(MeltStepSeconds, () =>
        {
            Melt();
            // Shown again at each step, because a short run from StartBurn that completes
            // meanwhile hides the same effect.
            effectMelt?.Active = true;
            if (IsTextureCleared())
                StopSmeltEndless();
        });
    }

    public void StopSmeltEndless()
    {
        tweenSmeltEndless?.Kill();
        effectMelt?.Active = false;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        effectMelt = Node.FindChild(Drips);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        effectMelt?.Active = false;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        tweenSmelt?.Kill();
        tweenSmeltEndless?.Kill();
    }

    void Melt()
    {
        for (int i = 0; i < PixelsPerMeltStep; i++)
        {
            var pixel = Picture.RandomPixel();
            // A pixel picked repeatedly goes from alpha 1 to 0.5, 0.25, 0.125 and 0.0625; the
            // fifth pick finds it below 0.1 and clears it.
            Picture.Tint(pixel, Color.Clear, Picture[pixel].A < SlushAlpha ? 1 : 0.5f);
        }
        SufferMelting(HarmPerMeltStep);
    }

    [Resource("Items/SnowMan")]
    static Template SnowMan() => Ragdolls.Human<HumanController, BodyPartSnow>(ObjectID.SnowMan, "humans/snow-man")
        .Dripping(Drips, "ice");
}
