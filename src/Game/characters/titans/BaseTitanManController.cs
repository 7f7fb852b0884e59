namespace Pellbrook;

/// <summary>
/// The base of the titans: humans that do not breathe, with weapons built in that run only while they fight. Some refuse
/// accessories and nearby weapons, and some hold their arms up by the torques on their hands while they fight.
/// </summary>
public class BaseTitanManController : HumanController
{
    static readonly LimbKey[] Hands = [LimbKey.HandFront, LimbKey.HandBack];

    /// <summary>
    /// The torque per unit of an arm's mass that raises it. A fixed torque of thousands, on bodies of this weight, threw the
    /// whole titan over.
    /// </summary>
    const float RaisingTorquePerMass = 10;

    /// <summary>Whether its build leaves no room for an accessory, which then stays loose.</summary>
    protected bool wearsNoAccessory;

    /// <summary>Whether its hands are too full to pick up a weapon nearby.</summary>
    protected bool isHandsFull;

    /// <summary>Set while its arms are to be kept up, on whichever side it turns to.</summary>
    protected bool isArmsRaised;

    /// <summary>The torque on a hand that holds its arm up, signed by facing right.</summary>
    protected float RaisedArms => RaisingTorquePerMass * GetTotalMassHand();

    public override bool ApplyAccessories(Node _accessory, Node bodyPart, Vector2 offsetLocalPos, bool applyUseMenuAction) =>
        !wearsNoAccessory && base.ApplyAccessories(_accessory, bodyPart, offsetLocalPos, applyUseMenuAction);

    public override void PickWeaponNearest(float radius)
    {
        if (!isHandsFull)
            base.PickWeaponNearest(radius);
    }

    public override void FlipAllPart(bool isRight)
    {
        base.FlipAllPart(isRight);
        if (isArmsRaised)
            SetHandTorque(isRight ? RaisedArms : -RaisedArms);
    }

    /// <summary>Whether <see cref="AutoAttack"/> should start the weapons: never in a dead body.</summary>
    protected bool ArmsWeapons(bool isActive) => isActive && !isDied;

    /// <summary>Raises both arms towards where it faces, or lets them fall.</summary>
    protected void RaiseArms(bool raised)
    {
        isArmsRaised = raised;
        SetHandTorque(raised ? Facing * RaisedArms : 0);
    }

    /// <summary>The same torque on both hands, front first; a hand that has been torn off is skipped.</summary>
    protected void SetHandTorque(float torque)
    {
        foreach (var hand in Hands)
            ForceOf(hand)?.Torque = torque;
    }

    /// <summary>A torque on each hand, drawn afresh for each.</summary>
    protected void SetHandTorque(Func<float> torque)
    {
        foreach (var hand in Hands)
            ForceOf(hand)?.Torque = torque();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        immunePoisonGas = true;
    }
}
