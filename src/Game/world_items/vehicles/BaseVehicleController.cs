namespace Pellbrook;

/// <summary>
/// A vehicle that drives: switched on, it is pushed along its own length, the way it faces, by its constant force;
/// <c>para1</c> of its row is that force.
/// </summary>
public class BaseVehicleController : PartedVehicleController
{
    readonly Dictionary<FrictionJoint, float> dictTorqueFrictionChild = [];

    ParticleSystem? exhaust;
    SoundSource? engine;

    protected ConstantForce? constanceForce2D { get; private set; }

    float forceActive, defForceActive;

    /// <summary>Its root's vertical scale, which is its size.</summary>
    protected float Size => Node.LocalScale.Y;

    public override void Active()
    {
        base.Active();
        if (!isBreaked)
        {
            ApplyDrive();
            RunEngine(true);
        }
    }

    public override void Deactive()
    {
        base.Deactive();
        constanceForce2D?.RelativeForce = Vector2.Zero;
        RunEngine(false);
    }

    public override void Flip()
    {
        base.Flip();
        if (IsSwitchedOn)
            ApplyDrive();
    }

    /// <summary>A smaller vehicle pushes harder and its wheels turn more freely; neither comes back as it grows again.</summary>
    public override void Resize(float scale)
    {
        base.Resize(scale);
        if (Size < initScaleObject)
            forceActive = defForceActive + defForceActive * (initScaleObject - Size) / initScaleObject;
        if (IsSwitchedOn)
            ApplyDrive();
        if (Size < initScaleObject)
        {
            foreach (var (joint, torque) in dictTorqueFrictionChild)
                joint.MaxTorque = Size * torque / initScaleObject;
        }
    }

    public override List<object>? GetParasObject() => [isBreaked, Size];

    public override void SetParasObject(List<string> paras, ModelObjectData dataObject)
    {
        isBreaked = paras.BoolAt(0);
        Resize(paras.FloatAt(1, GameConfig.MinScaleObject, GameConfig.MaxScaleObject));
        RestorePartPoses(dataObject);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        forceActive = defForceActive = Data.ParaNumber(1);
        constanceForce2D = Node.Find<ConstantForce>();
        foreach (var joint in Node.AllInChildren<FrictionJoint>())
            dictTorqueFrictionChild[joint] = joint.MaxTorque;
        exhaust = Node.FindTransformRecursive("exhaust")?.Find<ParticleSystem>();
        engine = Node.FindChild("engine")?.Find<SoundSource>();
    }

    /// <summary>The fumes and the drone of its engine, which a wreck loses.</summary>
    protected void RunEngine(bool isRunning)
    {
        if (engine is not null && isRunning != engine.IsPlaying)
        {
            if (isRunning)
                engine.Play();
            else
                engine.Stop();
        }

        if (isRunning)
            exhaust?.Play();
        else
            exhaust?.Stop();
    }

    /// <summary>Pushes along its length, the way it faces, whatever its tilt.</summary>
    protected void ApplyDrive() => constanceForce2D?.RelativeForce = new Vector2(Node.FacingSign * forceActive, 0);

    /// <summary>
    /// A resize puts every part back where it was made, so the parts that were saved elsewhere, the broken-off ones above
    /// all, are put back where they were saved.
    /// </summary>
    protected void RestorePartPoses(ModelObjectData dataObject)
    {
        foreach (var (child, saved) in Node.Children.Zip(dataObject.childObjects))
        {
            if (child.Has<VehiclePart>() && SaveLimits.AllowPose(saved, hasBody: true))
            {
                child.LocalPosition = saved.pos;
                saved.TurnAndScale(child);
            }
        }
    }
}
