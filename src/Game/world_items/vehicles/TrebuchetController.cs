using static Pellbrook.Engine.Synth;
using static Pellbrook.VehicleRecipes;

namespace Pellbrook;

/// <summary>
/// A trebuchet: each switch-on swings its arm, which at the moment of release throws a stone in an arc at the nearest
/// living thing in front of it, or a short way when there is none. <c>para2</c> of its row is the stone's launch speed and
/// <c>para3</c> the flight time that sets how fast it goes across.
/// </summary>
public sealed class TrebuchetController : BaseVehicleController
{
    const float ThrowReach = 12, NearestThrow = 2, ShortThrow = 6;
    const float MostSpin = 25;

    ClipPlayer mAnimator = null!;
    Node trPointSpawnProjectile = null!;

    public float maxVelocity { get; private set; }

    public float timeFly { get; private set; }

    public override MaterialType GetMaterialObject() => MaterialType.Wood;

    public override void Active()
    {
        base.Active();
        mAnimator.Play("Attack", 0);
        IsSwitchedOn = false;
    }

    public override void Pin(bool isPin)
    {
        base.Pin(isPin);
        mAnimator.Speed = isPin ? 0 : 1;
    }

    /// <summary>Throws a new stone, which stays on the map as a thing of its own.</summary>
    public Node SpawnProjectile()
    {
        var stone = Game.prefabMgr.GetPrefab(PrefabName.StoneProjectile).Instantiate(trPointSpawnProjectile.Position);
        Gameplay.AddObjectToList(stone, PrefabName.StoneProjectile);
        stone.SetSize(Node.SizeFactor);
        var body = stone.Get<RigidBody>();
        body.AngularVelocity = Rng.Range(-MostSpin, MostSpin);

        var target = Gameplay.FindNearestLiveObject(Node, ThrowReach, excludeObj: null, isLiving: true, isFront: true);
        float gap = target is null ? 0 : target.Position.X - Node.Position.X;
        bool isAimed = target is not null && gap * Node.FacingSign > 0
            && target.Position.DistanceTo(Node.Position) is < ThrowReach and > NearestThrow;
        body.Velocity = LaunchVelocity(isAimed ? gap : ShortThrow * Node.FacingSign, timeFly, maxVelocity);
        Node.Find<SoundSource>()?.Play();
        return stone;
    }

    /// <summary>
    /// Across fast enough to cover <paramref name="distance"/> in <paramref name="seconds"/>, and the rest of the speed
    /// upwards. Across is held to the launch speed, so that a far target or a short flight throws flat, not wildly.
    /// </summary>
    public static Vector2 LaunchVelocity(float distance, float seconds, float speed)
    {
        float across = Math.Clamp(distance / Math.Max(seconds, 1e-3f), -speed, speed);
        return new Vector2(across, MathF.Sqrt(Math.Max(0, speed * speed - across * across)));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (maxVelocity, timeFly) = (Data.ParaNumber(2), Data.ParaNumber(3));
        mAnimator = Node.Get<ClipPlayer>();
    }

    protected override void CreateMainHighlightObject()
    {
        trPointSpawnProjectile = Node.Require("stone");
        CreateHighLightSprite(Node.Get<SpriteRenderer>());
        CreateHighLightSprite(Node.Require<SpriteRenderer>("column"));
    }

    static readonly SoundClip Creak =
        (Saw(0.5f, 160, 90).BandPass(500, resonance: 3) * 0.5f + Noise(0.4f).LowPass(900).Attack(0.25f).Decay(3) * 0.6f)
        .ToClip(0.5f);

    /// <summary>Seconds of the throw: the arm dips back, swings over, bounces, and is winched back down.</summary>
    const float ThrowSeconds = 3.4f;

    /// <summary>
    /// The arm's angle at each moment of the throw, in seconds. Its drop is quick, as a counterweight's is; winding it back
    /// is slow, so that the throw reads as a swing and a reset and not as a twitch.
    /// </summary>
    static readonly (float Seconds, float Degrees)[] Swing =
        [(0, 0), (0.35f, 10), (0.8f, -150), (1, -135), (1.25f, -150), (ThrowSeconds, 0)];

    /// <summary>When the sling lets go: as the arm stands straight up, above the trebuchet itself, from which the throw is measured.</summary>
    const float ReleaseSeconds = 0.66f;

    /// <summary>When the winched arm is low enough again for a new stone to lie in its sling.</summary>
    const float ReloadSeconds = 3.3f;

    [Resource("Items/Trebuchet")]
    static Template Thrower() => Vehicle<TrebuchetController>(ObjectID.Trebuchet, "vehicles/trebuchet")
        .WithSound(Creak)
        .Wheel("wheelBack", mass: 20, holds: 30000)
        .Wheel("wheelFront", mass: 20, holds: 30000)
        .Clips(
            new Clip("Idle"),
            new Clip("Attack", ThrowSeconds)
                .Turn("arm", Curve.Timed([.. Swing.Select(key => (key.Seconds / ThrowSeconds, key.Degrees))]), Ease.InOutSine)
                .Show("loadedStone", Curve.Timed((0, true), (ReleaseSeconds / ThrowSeconds, false), (ReloadSeconds / ThrowSeconds, true)))
                .Event<TrebuchetController>(ReleaseSeconds / ThrowSeconds, trebuchet => trebuchet.SpawnProjectile())
                .Then("Idle"));

    [Prefab(PrefabName.StoneProjectile, "Other/StoneProjectile")]
    static Template Stone() => Item<BaseMaterialObject>(ObjectID.Trebuchet, "vehicles/stone", stone =>
        (stone.materialType, stone.fixedMass) = (MaterialType.Concrete, 30));
}
