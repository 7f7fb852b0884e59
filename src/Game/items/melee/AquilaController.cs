namespace Pellbrook;

/// <summary>A winged blade that its holder throws. <c>para1</c> of its row is the speed of the throw.</summary>
public sealed class AquilaController : BaseObjectController
{
    const float Loft = 0.2f;
    const float Spin = 5000;
    const float HarmfulImpulse = 1;

    readonly Bite bite = new(strength: 250);

    public override MaterialType GetMaterialObject() => MaterialType.Metal;

    public override bool IsHumanCanHold() => !isHumanHolding;

    public override void HumanPickup(int layerHuman, HumanController humanScript)
    {
        base.HumanPickup(layerHuman, humanScript);
        bite.Release();
    }

    /// <param name="parentControllScale">The thrower's horizontal scale, whose sign is the direction.</param>
    public void Throw(float parentControllScale)
    {
        mRigidbody2D.Velocity = new Vector2(parentControllScale > 0 ? 1 : -1, Loft) * Data.ParaNumber(1);
        mRigidbody2D.AngularVelocity = Spin;
        Node.Get<SoundSource>().Play();
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (UltilsFuntion.ComputeTotalImpulse(contact).Length() > HarmfulImpulse)
            contact.Gash(damage);
        bite.Sink(Node, contact);
    }

    [Resource("Items/Aquila")]
    static Template Weapon() => Item<AquilaController>(ObjectID.Aquila, "melee/wingBlade").WithSound(MeleeSounds.Throw);
}
