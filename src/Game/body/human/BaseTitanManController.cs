namespace Pellbrook;

/// <summary>
/// The base of the titans: humans that do not breathe, with weapons built in that run only while they fight. A titan raises
/// its arms by the torques on its hands.
/// </summary>
public class BaseTitanManController : HumanController
{
    static readonly LimbKey[] Hands = [LimbKey.HandFront, LimbKey.HandBack];

    /// <summary>
    /// The torque per unit of an arm's mass that raises it, that of the human's own blow. A fixed torque of thousands, on
    /// bodies of this weight, threw the whole titan over.
    /// </summary>
    const float RaisingTorquePerMass = 3;

    /// <summary>The torque on a hand that holds its arm up, signed by facing right.</summary>
    protected float RaisedArms => RaisingTorquePerMass * GetTotalMassHand();

    /// <summary>Whether <see cref="AutoAttack"/> should start the weapons: never in a dead body.</summary>
    protected bool ArmsWeapons(bool isActive) => isActive && !isDied;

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
