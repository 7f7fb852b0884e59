namespace Pellbrook;

/// <summary>A cruise missile: switched on, it thrusts along its nose without end until the nose strikes something.</summary>
public sealed class TomahawkController : BaseRocket
{
    /// <summary>Units a second squared, added once a frame: with nearly two frames to a physics step it beats gravity.</summary>
    const float Thrust = 8.78f;

    public TomahawkController() => (explosionPrefab, explosionSound) = (PrefabName.TomahawkExplosion, SoundID.TomahawkExplosion);

    protected override void StartTrigger()
    {
        base.StartTrigger();
        EveryFrame(() => mRigidbody2D.AddForce(Node.Up * (mRigidbody2D.Mass * Thrust)));
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (IsNoseStrike(contact))
            GoOff();
    }

    [Resource("Items/Tomahawk")]
    static Template Missile() => Rocket<TomahawkController>(
        ObjectID.Tomahawk, "explosives/tomahawk", Exhaust(width: 0.06f, smokePerSecond: 30), Motor(hertz: 900));
}
