namespace Pellbrook;

/// <summary>
/// The aim pad: while the button is held, the steered human points what it holds at the pointer. The pad is all of the window
/// that no widget covers, and is no widget itself, so that a crate under it can still be clicked.
/// </summary>
public sealed class RangeAimWeaponController : Behaviour
{
    /// <summary>A target must lie this far behind the human to turn it, so that one overhead does not spin it.</summary>
    const float TurnMargin = 0.25f;

    HumanController? aimer;

    protected override void OnUpdate()
    {
        if (Input.Touch is not { IsOver: false } touch || Time.Scale == 0)
        {
            StopAiming();
            return;
        }

        var target = Game.mainCamera.ScreenToWorld(touch.Position);
        if (touch.Phase == TouchPhase.Began && !Widgets.Covers(touch.Position) && !ItemDropSurvivorController.LiesAt(target))
            StartAiming(target);
        else if (aimer.Exists())
            TurnTowards(aimer, target);

        if (aimer.Exists())
            aimer.AimTarget(target);
    }

    protected override void OnDisable() => StopAiming();

    /// <summary>A walker with nothing to aim faces where the stick says.</summary>
    static void TurnTowards(HumanController human, Vector2 target)
    {
        bool mayTurn = !human.isDied && (human.isHoldWeapon || !human.isWalking);
        if (mayTurn && (target.X - human.Node.Position.X) * human.Facing < -TurnMargin)
            human.FlipAllPart(!human.IsFacingRight);
    }

    void StartAiming(Vector2 target)
    {
        aimer = BaseControlUI.Player;
        if (aimer is null)
            return;

        TurnTowards(aimer, target);
        aimer.StartAimTarget();
    }

    void StopAiming()
    {
        if (aimer.Exists())
        {
            aimer.StopAimTarget();
            aimer.FaceHeading();
        }
        aimer = null;
    }
}
