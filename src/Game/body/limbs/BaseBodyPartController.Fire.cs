namespace Pellbrook;

// A flammable limb catches fire from what it touches and passes it on, one joint at a time. Its material says how it burns.
public partial class BaseBodyPartController
{
    const float IgnitionDamage = 10;
    const float FireSpreadSeconds = 0.2f;
    const float FireDyingSeconds = 0.5f;

    public bool isBurning;

    protected bool isImmuneBurn;

    /// <summary>Made by the first fire, acid or revival that the limb meets: most limbs of the humans made meet none.</summary>
    Afflictions? afflictions;

    Afflictions Afflicted => afflictions ??= new();

    /// <summary>What only a limb that burns, dissolves or revives needs.</summary>
    sealed class Afflictions
    {
        public Routine? Burn;
        public Node? Fire;

        // Every injection has a number, so that it floods no limb twice.
        public List<int>? Acids, Revivals;
        public List<Routine>? Erosions, Revivings;
    }

    /// <summary>A flammable limb has a hidden child "fireParticle", made when it first burns, and overrides <see cref="ieBurnTexture"/>.</summary>
    public virtual bool IsFlammable => false;

    /// <summary>Whether it is in a liquid that keeps fire off it, which lava does not.</summary>
    public bool IsInLiquid => Physics.OverlapPoint(Node.Position, LayermaskConfig.maskWater) is { Node.Tag: not TagConfig.Lava };

    /// <summary>Whether flames take hold. Without fuel the limb only passes the fire on.</summary>
    protected virtual bool HasFuel => !IsTextureCleared();

    internal const string FireChild = "fireParticle";

    /// <summary>The sleeping fire that it makes for itself when it first burns, and where on it; none once made.</summary>
    internal (Template Recipe, Vector2 At)? FireDue { get; set; }

    Node goFireEffect => Afflicted.Fire ??= FireDue is var (recipe, at) ? MakeFire(recipe, at) : Node.Require(FireChild);

    Node MakeFire(Template recipe, Vector2 at)
    {
        FireDue = null;
        var fire = new Node(FireChild, Node) { LocalPosition = at, Active = false };
        recipe.ApplyTo(fire);
        return fire;
    }

    public virtual void StartBurn(BaseBodyPartController? source)
    {
        if (!IsFlammable || isBurning || isImmuneBurn || IsInLiquid)
            return;

        isBurning = true;
        Fires.Lit(this);
        if (HasFuel)
            Ignite();
        Health -= IgnitionDamage;
        UnFreeze();
        SpreadAfter(FireSpreadSeconds, source, neighbour => neighbour.StartBurn(this));
    }

    public virtual void StopBurn()
    {
        if (!isBurning)
            return;

        afflictions?.Burn?.Stop();
        goFireEffect.Active = false;
        isBurning = false;
        Fires.Out(this);
    }

    protected override void OnDestroy() => Fires.Out(this);

    /// <summary>
    /// The fire's work on the picture. When it ends the limb stays marked as burning, and does not light again.
    /// </summary>
    protected virtual IEnumerable<Wait> ieBurnTexture() => [];

    protected virtual void Ignite()
    {
        goFireEffect.KillTweens();
        goFireEffect.LocalScale = Vector2.One;
        goFireEffect.Active = true;
        Afflicted.Burn = StartRoutine(ieBurnTexture());
        StopAllCorouRevive();
    }

    protected void CatchFireFrom(Contact contact)
    {
        if (IsFlammable && contact.Other.Node.Find<IGeneralObject>()?.IsFiring() == true)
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
