namespace Pellbrook;

/// <summary>A limb of a human or a part of a vehicle: selecting it saves the whole.</summary>
public interface IPartOfBigObject : IComponent
{
    Node GetParentObject();
}
