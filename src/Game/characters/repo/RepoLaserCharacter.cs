namespace Pellbrook;

/// <summary>
/// A scrapper whose goggles fire a beam. While it attacks, the beam flickers on and off in spells of 0.3 to 1 s, the first
/// of them dark; it holds nothing, swings no fists and wears nothing.
/// </summary>
public sealed class RepoLaserCharacter : BaseRepoCharacter
{
    const float BeamDamage = 20, BeamTick = 0.1f, BeamReach = 20, BeamPush = 900;
    const float ShortestSpell = 0.3f, LongestSpell = 1;

    /// <summary>Where the beam leaves the goggles, just clear of the head, in the head's frame.</summary>
    static readonly Vector2 Eye = new(0.14f, 0.01f);

    LaserController laserEye = null!;
    Tween? tweenLaserAttack;
    bool isAlternateActive;

    public bool IsBeaming => laserEye.IsOn;

    public override void AutoAttack(bool isActive)
    {
        base.AutoAttack(isActive);
        tweenLaserAttack?.Kill();
        if (isActive && !isDied)
            FrequeceLaserAttack();
        else
            laserEye.Deactive();
    }

    public override void Dead()
    {
        base.Dead();
        tweenLaserAttack?.Kill();
        laserEye.Deactive();
    }

    public override void PickWeaponNearest(float radius) { }

    public override bool ApplyAccessories(Node _accessory, Node bodyPart, Vector2 offsetLocalPos, bool applyUseMenuAction) => false;

    /// <summary>Switches the beam for one spell, and the next spell after it.</summary>
    public void FrequeceLaserAttack()
    {
        tweenLaserAttack?.Kill();
        if (isAlternateActive)
            laserEye.Active();
        else
            laserEye.Deactive();
        isAlternateActive = !isAlternateActive;
        tweenLaserAttack = After(Rng.Range(ShortestSpell, LongestSpell), FrequeceLaserAttack);
    }

    protected override void HandAttackAnim() { }

    protected override void OnCreate()
    {
        base.OnCreate();
        laserEye = Node.Require("LaserEye").Require<LaserController>("laser");
        laserEye.SetPara(BeamDamage, BeamTick, BeamReach, BeamPush);
    }

    protected override void OnStart()
    {
        base.OnStart();
        laserEye.Deactive();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        tweenLaserAttack?.Kill();
    }

    [Resource("UI/Icons/RepoGreen")]
    static Sprite Icon() => Resources.Drawing(Drawing).Swap("orange", "green").Picture;

    [Resource("Items/RepoGreen")]
    static Template Recipe() => Scrapper<RepoLaserCharacter>(ObjectID.RepoGreen, "green").Then(head =>
        LaserController.Beam("green").ApplyTo(new Node("laser", new Node("LaserEye", head) { LocalPosition = Eye })));
}
