namespace Pellbrook;

/// <summary>
/// A limb that catches fire from what it touches and passes it on, one joint at a time. Its material says how it burns.
/// </summary>
public abstract class BurnableBodyPart : BaseBodyPartController
{
    const float IgnitionDamage = 10;
    const float FireSpreadSeconds = 0.2f;
    const float FireDyingSeconds = 0.5f;

    Node goFireEffect = null!;
    Vector2 fireScale;
    Routine? corouBurn;

    /// <summary>Whether flames take hold. Without fuel the limb only passes the fire on.</summary>
    protected virtual bool HasFuel => !IsTextureCleared();

    public override void StartBurn(BaseBodyPartController? source)
    {
        if (isBurning || isImmuneBurn || IsInLiquid)
            return;

        isBurning = true;
        if (HasFuel)
            Ignite();
        Health -= IgnitionDamage;
        UnFreeze();
        SpreadAfter(FireSpreadSeconds, source, neighbour => neighbour.StartBurn(this));
    }

    public override void StopBurn()
    {
        if (!isBurning)
            return;

        corouBurn?.Stop();
        goFireEffect.Active = false;
        isBurning = false;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        goFireEffect = Node.Require("fireParticle");
        fireScale = goFireEffect.LocalScale;
    }

    protected override void OnContactBegin(Contact contact)
    {
        base.OnContactBegin(contact);
        TakeImpact(UltilsFuntion.ComputeTotalImpulse(contact).Length(), contact.Point);
        CatchFireFrom(contact);
    }

    /// <summary>What a collision of that impulse, at that world point, does to this material.</summary>
    protected abstract void TakeImpact(float impact, Vector2 point);

    /// <summary>The fire's work on the picture. When it ends the limb stays marked as burning, and does not light again.</summary>
    protected abstract IEnumerable<Wait> ieBurnTexture();

    protected virtual void Ignite()
    {
        goFireEffect.KillTweens();
        goFireEffect.LocalScale = fireScale;
        goFireEffect.Active = true;
        corouBurn = StartRoutine(ieBurnTexture());
        StopAllCorouRevive();
    }

    protected void CatchFireFrom(Contact contact)
    {
        if (contact.Other.Node.Find<IGeneralObject>()?.IsFiring() == true)
            StartBurn(null);
    }

    /// <summary>Burns the picture through a material's stages, then lets the flames die down.</summary>
    /// <param name="charring">The stages, and how far they have come.</param>
    /// <param name="progressed">Hears how far the fire has come, 0 to nearly 1.</param>
    protected IEnumerable<Wait> Char(Charring charring, Action<float>? progressed = null)
    {
        foreach (var wait in charring.Burn(Picture, () => Wait.Seconds(Rng.Range(0.1f, 0.2f)), Burnt))
            yield return wait;
        goFireEffect.ScaleTo(Vector2.Zero, FireDyingSeconds).OnComplete(() => goFireEffect.Active = false);

        void Burnt(float progress)
        {
            if (!IsSandbox)
                Human.Health -= GameConfig.DamageFireBurnSurvivor;
            progressed?.Invoke(progress);
        }
    }
}
