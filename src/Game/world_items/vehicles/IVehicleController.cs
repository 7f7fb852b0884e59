namespace Pellbrook;

/// <summary>A machine made of bodies that are joined to it and can break off: what its parts and the gravity gun ask of it.</summary>
public interface IVehicleController : IComponent
{
    /// <summary>One of its parts has broken off.</summary>
    void BreakPart(VehiclePart part);

    /// <summary>Makes it weightless as a whole, every part included.</summary>
    void TurnOffGravityAllPart();

    /// <summary>Gives it and every part back the weight that each had before.</summary>
    void TurnOnGravityAllPart();
}
