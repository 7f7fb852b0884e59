namespace Pellbrook;

/// <summary>A mine that goes off a moment after a knock or a foot has pressed its button.</summary>
public sealed class LandMineController : BaseExplosiveObject
{
    const float PressingImpact = 25;
    const float DelaySeconds = 0.2f;
    const float targetLocalPosYButtonActive = 0.0056f;

    Node buttonActive = null!;
    Collider colliderButton = null!;
    float defLocalPosYButton;

    public LandMineController() => (explosionPrefab, explosionSound) = (PrefabName.LandmineExplosion, SoundID.LandmineExplosion);

    protected override void OnCreate()
    {
        base.OnCreate();
        buttonActive = Node.Require("landmineButton");
        (colliderButton, defLocalPosYButton) = (buttonActive.Get<Collider>(), buttonActive.LocalPosition.Y);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        buttonActive.LocalPosition = new Vector2(0, defLocalPosYButton);
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.Own == colliderButton
            && (UltilsFuntion.ComputeTotalImpulse(contact).Length() > PressingImpact || IsTread(contact)))
            Active();
    }

    protected override void StartTrigger()
    {
        buttonActive.LocalPosition = new Vector2(0, targetLocalPosYButtonActive);
        Node.Get<SoundSource>().Play();
        After(DelaySeconds, GoOff);
    }

    /// <summary>The living walk and land so softly that their weight never shows in the first knock of a foot.</summary>
    static bool IsTread(Contact contact) =>
        contact.OtherNode.Find<BaseBodyPartController>() is { bodyType: BodyType.Foot, humanController.isDied: false };

    [Resource("Items/LandMine")]
    static Template Mine() => Item<LandMineController>(ObjectID.LandMine, "explosives/landMine")
        .WithSound(Synth.Ring(0.05f, 1400).Echo(0.06f, 0.8f, 1).ToClip(0.5f));
}
