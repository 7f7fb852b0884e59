namespace Pellbrook;

/// <summary>
/// A gauntlet worn on a hand that blows up at everything the hand touches, the ground too, with no pause between blasts. It
/// spares its wearer. A moment after it is put on it is armed, and it stays armed.
/// </summary>
public sealed class BeowulfController() : BaseWornObject(BodyType.Hand, Vector2.Zero, lockedOnContact: true)
{
    const float ArmingSeconds = 0.05f;

    AreaBlast blast;

    /// <summary>Armed: every new touch sets it off.</summary>
    public bool isActived { get; private set; }

    protected override bool KeepsSideWhileWorn => false;

    protected override void OnCreate()
    {
        base.OnCreate();
        blast = AreaBlast.Of(Data);
    }

    protected override void OnWorn() => After(ArmingSeconds, () => isActived = true);

    protected override void OnContactBegin(Contact contact)
    {
        base.OnContactBegin(contact);
        if (isHumanHolding && isActived)
            Explosion(contact.Point);
    }

    void Explosion(Vector2 posTrigger)
    {
        float size = MathF.Abs(Node.Scale.X);
        int ownLayer = Node.Layer;
        blast.Scaled(size).Strike(Node.Position, part => part.Layer == ownLayer);
        AreaBlast.Show(PrefabName.BeowulfBlastExplosion, posTrigger, size);
        Game.audioMgr.PlaySound(SoundID.GrenadeExplosion, ignoreDuplicate: true);
    }

    [Resource("Items/Beowulf")]
    static Template Gauntlet() => Item<BeowulfController>(ObjectID.Beowulf, "gadgets/gauntlet");

    [Prefab(PrefabName.BeowulfBlastExplosion, "Effects/BeowulfBlastExplosion")]
    static Template Blast() => Fx.Explosion(0.7f, Fx.Shockwave(1.2f, Color.Hex(0xffd27a)));
}
