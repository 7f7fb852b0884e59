/*
 * Keeps one flag, the auto-attack entry of the action table, that decides whether the staff spins
 * and whether its contacts do anything. AutoAttack sets it together with the trails and the whirl,
 * and dropping or clearing the staff goes through the same method, so none of them outlasts the
 * attack.
 */
namespace Pellbrook;

/// <summary>
/// Whirls in the hand while its holder attacks, and knocks away what it meets. <c>para1</c> of its row is its degrees a second
/// and <c>para2</c> the impulse of a knock.
/// </summary>
public sealed class WukongStaffController : BaseObjectController, IActiveWhileAutoAttack
{
    static readonly string[] Trails = ["trailHead1", "trailHead2"];

    float angularVelocityActive;
    float forceTrigger;
    SoundSource soundActive = null!;

    bool IsSpinning => GetStateAction(ActionObjectType.AutoAttack);

    public override MaterialType GetMaterialObject() => MaterialType.Metal;

    public override bool IsHumanCanHold() => !isHumanHolding;

    public override void AutoAttack(bool isActive)
    {
        dictStatusActions[ActionObjectType.AutoAttack] = isActive;
        foreach (string trail in Trails)
            Node.Require(trail).Active = isActive;

        // Stopping goes on to zero the spin and drop whole turns from the angle: 1085 becomes 5
        // and -725 becomes -5, the same pose.
        if (isActive)
        {
            soundActive.Play();
            return;
        }

        (mRigidbody2D.Angle, mRigidbody2D.AngularVelocity) = (mRigidbody2D.Angle % 360, 0);
        soundActive.Stop();
    }

    public override void HumanDrop()
    {
        base.HumanDrop();
        AutoAttack(false);
    }

    public override void Clear()
    {
        base.Clear();
        AutoAttack(false);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (angularVelocityActive, forceTrigger) = (Data.ParaNumber(1), Data.ParaNumber(2));
        soundActive = Node.Get<SoundSource>();
        dictStatusActions[ActionObjectType.AutoAttack] = false;
    }

    protected override void OnUpdate()
    {
        // Set again at each update, so a knock can't slow the whirl for long.
        if (IsSpinning)
            mRigidbody2D.AngularVelocity = angularVelocityActive;
    }

    protected override void OnContactBegin(Contact contact)
    {
        // What has no body, such as fixed ground, is neither pushed nor harmed.
        if (!IsSpinning || contact.OtherBody is not { } body)
            return;

        body.AddImpulse(-forceTrigger * contact.Normal);
        contact.Harm(damage);
        // Played apart from the staff's own source, which is busy with the whirl.
        Audio.PlayOneShot(MeleeSounds.Thwack);
    }

    [Resource("Items/WukongStaff")]
    static Template Weapon() => Trails.Aggregate(
        Item<WukongStaffController>(ObjectID.WukongStaff, "melee/staff").WithSound(MeleeSounds.Whirl),
        (staff, name) => staff.At(name, end => end.Streaking("gold", seconds: 0.14f, width: 0.08f).Inactive()));
}
