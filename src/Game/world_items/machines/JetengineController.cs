/*
 * Switches a constant force and the nozzle effect on and off together. The force stays set on its
 * component between the two calls, so nothing here runs per frame, and the thrust is read from the
 * item's data once, on creation.
 */
namespace Pellbrook;

/// <summary>A jet engine that pushes itself along its own up axis while it runs; <c>para1</c> of its row is its thrust.</summary>
public sealed class JetengineController : BaseMechanicObject
{
    Node engineEffect = null!;
    ConstantForce thrust = null!;
    float forceEngine;

    public override void Active()
    {
        base.Active();
        IsSwitchedOn = true;
        // Set in the engine's own frame, so the push turns with the body without being updated.
        thrust.RelativeForce = new Vector2(0, forceEngine);
        engineEffect.Active = true;
    }

    public override void Deactive()
    {
        base.Deactive();
        IsSwitchedOn = false;
        thrust.RelativeForce = Vector2.Zero;
        engineEffect.Active = false;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (engineEffect, thrust, forceEngine) = (Node.Require("engineEffect"), Node.Get<ConstantForce>(), Data.ParaNumber(1));
        engineEffect.Active = false;
    }

    [Resource("Items/Jetengine")]
    static Template Engine() => Item<JetengineController>(ObjectID.Jetengine, "machines/jetEngine")
        .Add<ConstantForce>()
        .At("engineEffect", nozzle => nozzle.Then(JetpackController.Thrust).Inactive());
}
