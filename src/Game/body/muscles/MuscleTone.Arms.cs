namespace Pellbrook;

// The arms: they box when the attack swings them, and carry, point and swing what they hold.
public sealed partial class MuscleTone
{
    const float ArmStrength = 0.08f;
    const float PunchSpeed = 800;
    const float SteepestAim = 40;

    static readonly Bend Guard = new(5, 125);
    static readonly Bend Punch = new(88, 4);
    static readonly Bend Carry = new(5, 100);
    static readonly Bend BladeRaised = new(105, 70);
    static readonly Bend BladeStruck = new(62, 8);

    void MoveArm(bool isFront, Bend idle, float tone)
    {
        var (arm, hand) = (new LimbKey(BodyType.Arm, isFront), new LimbKey(BodyType.Hand, isFront));
        var item = human.HeldItem;
        bool isTwoHanded = item?.Node.Has<ITwoHandHoldWeapon>() ?? false;
        float drive = DriveOf(arm);

        if (human.IsAiming && (!isFront || isTwoHanded))
            return; // The player moves the item, and the item the arms.

        if (isFront && isTwoHanded)
            Reach(new Bend(20, 60), Loose);
        else if (!isFront && item?.GetCategoryItem() == CategoryItemType.FireArm)
            PointGun(isTwoHanded);
        else if (!isFront && item is not null)
            Reach(drive == 0 ? Carry : drive > 0 ? BladeStruck : BladeRaised, 2);
        else if (drive != 0)
            Reach(drive > 0 && item is null ? Punch : Guard, 1);
        else if (DriveOf(hand) == 0)
            Reach(idle, tone / 2);

        void Reach(Bend bend, float effort)
        {
            Pull(arm, bend.Upper, effort * ArmStrength, PunchSpeed);
            Pull(hand, bend.Lower, effort * ArmStrength, PunchSpeed);
        }
    }

    /// <summary>Levels the forearm at the enemy: at arm's length, or from the hip so that the other hand can reach.</summary>
    void PointGun(bool isTwoHanded)
    {
        float forearm = 90 + AimPitch() - human.Facing * Tilt;
        float upper = forearm - (isTwoHanded ? 85 : 12);
        Pull(LimbKey.ArmBack, upper, 4 * ArmStrength, PunchSpeed);
        Pull(LimbKey.HandBack, forearm - upper, 4 * ArmStrength, PunchSpeed);
    }

    /// <summary>Degrees above the level at which the chest of the chosen enemy lies.</summary>
    float AimPitch()
    {
        if (human.AttackTarget is not { } enemy)
            return 0;

        var chest = enemy.FindChild(nameof(BodyType.MiddleBody)) ?? enemy;
        var way = chest.Position - this[LimbKey.ArmBack].Body.Position;
        return Math.Clamp(new Vector2(Math.Max(Math.Abs(way.X), height * Size), way.Y).Angle(), -SteepestAim, SteepestAim);
    }
}
