namespace Pellbrook;

/// <summary>
/// The root of a vehicle made of bodies: its <see cref="VehiclePart"/>s hang on it by joints that can break. Switched on it
/// is pushed along its own length, the way it faces, by its constant force; <c>para1</c> of its row is that force. Every
/// action of the menu reaches its parts too, and a resize puts them back where they were made.
/// </summary>
public class BaseVehicleController : BaseObjectController, ISaveChildObject, IVehicleController
{
    readonly List<VehiclePart> parts = [];
    readonly Dictionary<VehiclePart, Vector2> defLocalPosPart = [];
    readonly Dictionary<FrictionJoint, float> dictTorqueFrictionChild = [];

    ParticleSystem? exhaust;
    SoundSource? engine;

    protected ConstantForce? constanceForce2D { get; private set; }

    /// <summary>It is a wreck, for good: switching it on no longer drives it.</summary>
    public bool isBreaked { get; protected set; }

    protected float forceActive { get; private set; }

    protected float defForceActive { get; private set; }

    protected float initScaleObject { get; private set; }

    protected IReadOnlyList<VehiclePart> Parts => parts;

    IEnumerable<VehiclePart> ExistingParts => parts.Where(part => part.Exists());

    /// <summary>Its root's vertical scale, which is its size.</summary>
    protected float Size => Node.LocalScale.Y;

    public override void Active()
    {
        base.Active();
        IsSwitchedOn = true;
        foreach (var part in ExistingParts)
            part.SetStateAction(ActionObjectType.Active, true);
        if (!isBreaked)
        {
            ApplyDrive();
            RunEngine(true);
        }
    }

    public override void Deactive()
    {
        base.Deactive();
        IsSwitchedOn = false;
        foreach (var part in ExistingParts)
            part.SetStateAction(ActionObjectType.Active, false);
        constanceForce2D?.RelativeForce = Vector2.Zero;
        RunEngine(false);
    }

    public override void Flip()
    {
        base.Flip();
        if (IsSwitchedOn)
            ApplyDrive();
    }

    public override void Pin(bool isPin)
    {
        base.Pin(isPin);
        foreach (var part in ExistingParts)
            part.SetStateAction(ActionObjectType.Freeze, isPin);
    }

    public override void ChangeGravity(float gravityScale)
    {
        base.ChangeGravity(gravityScale);
        foreach (var part in ExistingParts)
            part.BaseChangeGravity(gravityScale);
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

        foreach (var part in ExistingParts)
        {
            part.Node.LocalPosition = defLocalPosPart[part];
            part.ChangeMass(scale / initScaleObject);
        }
    }

    public override void Clear()
    {
        base.Clear();
        foreach (var part in ExistingParts)
            ((IBaseActionObject)part).Clear();
        Deactive();
    }

    public override void ShowHighLight(Color colorOverlay)
    {
        base.ShowHighLight(colorOverlay);
        foreach (var part in ExistingParts)
            part.BaseShowHightLight(colorOverlay);
    }

    public override void HideHighLight()
    {
        base.HideHighLight();
        foreach (var part in ExistingParts)
            part.BaseHideHightLight();
    }

    public void TurnOffGravityAllPart()
    {
        TurnOffGravityScale();
        foreach (var part in ExistingParts)
            part.TurnOffGravityScale();
    }

    public void TurnOnGravityAllPart()
    {
        TurnOnGravityScale();
        foreach (var part in ExistingParts)
            part.TurnOnGravityScale();
    }

    public virtual void BreakPart(VehiclePart part) { }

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
        parts.AddRange(Node.AllInChildren<VehiclePart>(includeInactive: true));
        foreach (var part in parts)
        {
            part.SetParaObject(this);
            defLocalPosPart[part] = part.Node.LocalPosition;
        }

        forceActive = defForceActive = Data.ParaNumber(1);
        initScaleObject = Node.LocalScale.X;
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
