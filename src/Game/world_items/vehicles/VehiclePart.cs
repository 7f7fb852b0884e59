namespace Pellbrook;

/// <summary>
/// A body of a vehicle that hangs on it by a joint that can break. While joined it stands for its vehicle: the action menu,
/// the highlight and the camera reach the vehicle through it. Once the joint has broken it is a loose item of its own.
/// </summary>
public class VehiclePart : BaseObjectController, IDamage, IPartOfBigObject
{
    public MaterialType materialType { get; set; } = MaterialType.Metal;

    /// <summary>Its collider while joined, switched off when it breaks off; may be none.</summary>
    public Collider? connectCollider { get; set; }

    /// <summary>Its collider once loose, switched on when it breaks off; may be none.</summary>
    public Collider? breakCollider { get; set; }

    /// <summary>Holds it to the vehicle. The part is joined exactly while this exists.</summary>
    public Joint? jointConnectOtherPart { get; set; }

    /// <summary>The vehicle that owns it, joined or not.</summary>
    public BaseObjectController vehicleController { get; private set; } = null!;

    /// <summary>Above 0 it replaces the mass of the item's row.</summary>
    public float fixedMass { get; set; }

    /// <summary>It has broken off, for good.</summary>
    public bool isBreaked { get; private set; }

    bool IsJoined => jointConnectOtherPart.Exists();

    IBaseActionObject Vehicle => (IBaseActionObject)vehicleController;

    public bool IsConnectedMainVehicle() => IsJoined;

    public Node GetParentControll() => vehicleController.Node;

    public Node GetParentObject() => vehicleController.Node;

    public bool IsBreakedPart() => isBreaked;

    public override MaterialType GetMaterialObject() => materialType;

    /// <summary>Parts come off only by force.</summary>
    public void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage) { }

    public void SetParaObject(BaseObjectController vehicle)
    {
        if (fixedMass > 0)
            initMass = fixedMass;
        vehicleController = vehicle;
    }

    public void SetStateAction(ActionObjectType action, bool value) => dictStatusActions[action] = value;

    public void BaseShowHightLight(Color color) => base.ShowHighLight(color);

    public void BaseHideHightLight() => base.HideHighLight();

    public void BaseChangeGravity(float gravityScale) => base.ChangeGravity(gravityScale);

    public void ChangeMass(float percentChange) => mRigidbody2D.Mass = initMass * percentChange;

    public override void Active()
    {
        if (IsJoined)
            Vehicle.Active();
    }

    public override void Deactive()
    {
        if (IsJoined)
            Vehicle.Deactive();
    }

    public override void Flip()
    {
        if (IsJoined)
            Vehicle.Flip();
        else
            base.Flip();
    }

    public override void Pin(bool isPin)
    {
        if (IsJoined)
            Vehicle.Pin(isPin);
        else
            base.Pin(isPin);
    }

    public override void ChangeGravity(float gravityScale)
    {
        if (IsJoined)
            Vehicle.ChangeGravity(gravityScale);
        else
            base.ChangeGravity(gravityScale);
    }

    public override void CameraFollow(bool isFollow)
    {
        if (IsJoined)
            Vehicle.CameraFollow(isFollow);
        else
            base.CameraFollow(isFollow);
    }

    public override CategoryItemType GetCategoryItem() => IsJoined ? vehicleController.GetCategoryItem() : base.GetCategoryItem();

    public override void ShowHighLight(Color colorOverlay)
    {
        base.ShowHighLight(colorOverlay);
        if (IsJoined)
            vehicleController.ShowHighLight(colorOverlay);
    }

    public override void HideHighLight()
    {
        base.HideHighLight();
        if (IsJoined)
            vehicleController.HideHighLight();
    }

    public override void Resize(float scale)
    {
        base.Resize(scale);
        if (IsJoined)
            mRigidbody2D.Mass = Math.Abs(scale) * initMass;
    }

    public override List<object>? GetParasObject() => [isBreaked];

    /// <summary>A part saved as broken off comes off again.</summary>
    public override void SetParasObject(List<string> paras, ModelObjectData dataObject)
    {
        if (paras.BoolAt(0) && IsJoined)
            BreakOff();
    }

    /// <summary>Its own weight wins over the row's, whichever of it and its vehicle is made first.</summary>
    protected override void OnEnable()
    {
        if (fixedMass > 0)
            initMass = fixedMass;
        mRigidbody2D.Mass = initMass;
    }

    protected override void OnJointBreak(Joint joint)
    {
        if (joint == jointConnectOtherPart)
            BreakOff();
    }

    void BreakOff()
    {
        isBreaked = true;
        connectCollider?.Enabled = false;
        breakCollider?.Enabled = true;
        vehicleController.Node.Find<IVehicleController>()?.BreakPart(this);

        // Whatever else tied it to the vehicle, as the brake of a wheel does, goes with the joint that held it.
        foreach (var joint in Node.All<Joint>().Where(joint => joint.ConnectedBody?.Node.IsInside(vehicleController.Node) == true))
            joint.Destroy();
        jointConnectOtherPart?.Destroy();
        jointConnectOtherPart = null;
        base.HideHighLight();
    }
}
