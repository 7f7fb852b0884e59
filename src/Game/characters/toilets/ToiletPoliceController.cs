namespace Pellbrook;

/// <summary>
/// A head for an armed host, which does not pass its attack on: this head passes its own attack and its death to the host,
/// so that switching the head on arms the body and killing it disarms the body.
/// </summary>
public class ToiletPoliceController : ToiletmanController
{
    public override void AutoAttack(bool isActive)
    {
        base.AutoAttack(isActive);
        Host?.AutoAttack(isActive);
    }

    public override void Dead()
    {
        if (isDied)
            return;

        base.Dead();
        Node.Parent?.Find<ILiveObject>()?.Dead();
    }
}

/// <summary>The scientist's head: the same as the officer's.</summary>
public sealed class ToiletScientistController : ToiletPoliceController;
