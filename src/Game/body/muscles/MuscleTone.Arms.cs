namespace Pellbrook;

// The arms: they box when the attack swings them, and carry, point and swing what they hold.
public sealed partial class MuscleTone
{
    const float ArmStrength = 0.08f;
    const float ArmedEffort = 3;
    const float PunchSpeed = 800;

    /// <summary>
    /// What is nearer than this ahead is aimed at as if it were this far, so the arm does not flail at close quarters.
    /// </summary>
    const float NearestAim = 0.3f;

    static readonly Bend Guard = new(5, 125);
    static readonly Bend Punch = new(88, 4);
    static readonly Bend Carry = new(5, 100);
    static readonly Bend BladeRaised = new(135, 75);
    static readonly Bend BladeStruck = new(80, 5);
    static readonly Bend PointDrawnBack = new(-35, 125);
    static readonly Bend PointThrust = new(62, 22);

    void MoveArm(bool isFront, Bend idle, float tone)
    {
        var (arm, hand) = (new LimbKey(BodyType.Arm, isFront), new LimbKey(BodyType.Hand, isFront));
        var item = human.HeldItem;
        bool isTwoHanded = item?.Node.Has<ITwoHandHoldWeapon>() ?? false;
        float drive = DriveOf(arm);

        if (isFront && isTwoHanded)
            Reach(Carry, Loose);
        else if (!isFront && (item?.GetCategoryItem() == CategoryItemType.FireArm || human.AimPoint is not null))
            Reach(Pointing(isTwoHanded), ArmedEffort);
        else if (!isFront && item is not null)
            Reach(drive == 0 ? Carry : Wielding(item, strikes: drive > 0), ArmedEffort);
        else if (drive != 0)
            Reach(drive > 0 && item is null ? Punch : Guard, 1);
        else if (DriveOf(hand) == 0)
            Reach(idle, tone / 2);

        // The attack's torques would whirl the arm round, so the muscle takes them up and makes the stroke that they ask for.
        void Reach(Bend bend, float effort)
        {
            TakeUp(arm);
            TakeUp(hand);
            Pull(arm, bend.Upper, effort * ArmStrength, PunchSpeed);
            Pull(hand, bend.Lower, effort * ArmStrength, PunchSpeed);
        }
    }

    static Bend Wielding(IGeneralObject weapon, bool strikes) => weapon.Node.Has<Thrusting>()
        ? strikes ? PointThrust : PointDrawnBack
        : strikes ? BladeStruck : BladeRaised;

    /// <summary>Levels the forearm at the target: at arm's length, or from the hip so that the other hand can reach.</summary>
    Bend Pointing(bool isTwoHanded)
    {
        float chestLean = -human.Facing * Maths.WrapAngle(this[LimbKey.UpperBody].Body.Angle);
        float elbow = isTwoHanded ? 118 : 12;
        return new Bend(90 + AimPitch() + chestLean - elbow, elbow);
    }

    /// <summary>
    /// Degrees above the level at which the player's aim, or else the hips of the chosen enemy, lie. Two armed men of one
    /// build hold their guns at one height, so a shot at the chest would only ever meet the other's gun.
    /// </summary>
    float AimPitch()
    {
        var enemy = human.AttackTarget;
        if ((human.AimPoint ?? (enemy?.FindChild(nameof(BodyType.LowerBody)) ?? enemy)?.Position) is not { } target)
            return 0;

        var way = target - this[LimbKey.ArmBack].Body.Position;
        return new Vector2(Math.Max(Math.Abs(way.X), NearestAim * Size), way.Y).Angle();
    }
}
