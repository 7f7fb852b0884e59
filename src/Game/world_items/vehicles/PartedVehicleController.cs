namespace Pellbrook;

/// <summary>
/// The root of a machine made of bodies: its <see cref="VehiclePart"/>s hang on it by joints that can break. Every action
/// of the menu reaches the parts that are still there too, and a resize puts them back where they were made.
/// </summary>
public class PartedVehicleController : BaseObjectController, ISaveChildObject, IVehicleController
{
    readonly List<VehiclePart> parts = [];
    readonly Dictionary<VehiclePart, Vector2> defLocalPosPart = [];

    /// <summary>It is a wreck, for good: switching it on no longer drives it.</summary>
    public bool isBreaked { get; protected set; }

    /// <summary>Its size as it was made, against which a resize weighs its parts.</summary>
    protected float initScaleObject { get; private set; }

    IEnumerable<VehiclePart> ExistingParts => parts.Where(part => part.Exists());

    /// <summary>One of its parts has broken off; the rest goes on as it was.</summary>
    public virtual void BreakPart(VehiclePart part) { }

    public override void Active()
    {
        base.Active();
        IsSwitchedOn = true;
        SetPartsState(ActionObjectType.Active, true);
    }

    public override void Deactive()
    {
        base.Deactive();
        IsSwitchedOn = false;
        SetPartsState(ActionObjectType.Active, false);
    }

    public override void Pin(bool isPin)
    {
        base.Pin(isPin);
        SetPartsState(ActionObjectType.Freeze, isPin);
    }

    public override void ChangeGravity(float gravityScale)
    {
        base.ChangeGravity(gravityScale);
        foreach (var part in ExistingParts)
            part.BaseChangeGravity(gravityScale);
    }

    public override void Resize(float scale)
    {
        base.Resize(scale);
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

    protected override void OnCreate()
    {
        base.OnCreate();
        parts.AddRange(Node.AllInChildren<VehiclePart>(includeInactive: true));
        foreach (var part in parts)
        {
            part.SetParaObject(this);
            defLocalPosPart[part] = part.Node.LocalPosition;
        }

        initScaleObject = Node.SizeFactor;
    }

    void SetPartsState(ActionObjectType action, bool isOn)
    {
        foreach (var part in ExistingParts)
            part.SetStateAction(action, isOn);
    }
}
