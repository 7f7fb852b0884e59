namespace Pellbrook;

/// <summary>Something that a human wears on one limb instead of holding it. A limb wears one at a time.</summary>
public interface IAccessoryObject : IComponent
{
    /// <summary>The kind of limb that it is worn on.</summary>
    BodyType TargetBodyPartApply();

    /// <summary>Puts it on <paramref name="bodyPart"/>, a limb, if that limb wears nothing yet.</summary>
    /// <param name="accessory">Its own node.</param>
    /// <param name="bodyPart">The limb.</param>
    /// <param name="isApplyUsingMenu">Whether the human's pick-up from the action menu put it on, which keeps the menu open.</param>
    void ApplyAccessoryToHuman(Node accessory, Node bodyPart, bool isApplyUsingMenu);
}
