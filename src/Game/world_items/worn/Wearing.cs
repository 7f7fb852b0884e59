namespace Pellbrook;

/// <summary>
/// What every worn item does alike: the test that puts it on when the player drags it against a limb, the attachment
/// itself, and the save values that put it back on the same limb when a map loads.
/// </summary>
/// <param name="item">The worn item.</param>
/// <param name="limbKind">The kind of limb it fits.</param>
/// <param name="offset">Where it sits on that limb, in the limb's own frame.</param>
public sealed class Wearing(BaseObjectController item, BodyType limbKind, Vector2 offset)
{
    /// <summary>The limb that it is worn on; none while it is loose.</summary>
    public Node? targetApply { get; private set; }

    public BodyType LimbKind => limbKind;

    /// <summary>A parachute also fits the single-limbed creatures.</summary>
    public bool FitsAlienBug { get; init; }

    /// <summary>Whether the contact test first asks whether the item waits for a rewarded ad.</summary>
    public bool LockedOnContact { get; init; }

    public bool IsWorn => item.isHumanHolding && targetApply.Exists();

    /// <summary>The human who wears it, if anybody does.</summary>
    public HumanController? Wearer => IsWorn ? targetApply!.Get<BaseBodyPartController>().humanController : null;

    /// <summary>The limb of a live human that this contact offers, when the player is pressing the loose item against it.</summary>
    public Node? LimbOffered(in Contact contact)
    {
        if (item.isHumanHolding || !item.isHolding || contact.OtherNode.Find<BaseBodyPartController>() is not { } limb)
            return null;

        bool fits = (FitsAlienBug || limb.GetObjectId() != ObjectID.AlienBug)
            && limb.humanController is not null && !limb.IsParentDied() && limb.bodyType == limbKind;
        return fits && !(LockedOnContact && item.IsItemLocked()) ? limb.Node : null;
    }

    /// <summary>Fixes the item to the limb. Only a limb that wears nothing yet takes it; false otherwise.</summary>
    public bool PutOn(Node bodyPart, bool isApplyUsingMenu)
    {
        var human = bodyPart.Get<BaseBodyPartController>().humanController;
        if (human is null || !human.ApplyAccessories(item.Node, bodyPart, offset, isApplyUsingMenu))
            return false;

        targetApply = bodyPart;
        item.MarkWorn();
        return true;
    }

    /// <summary>The wearer's object and the limb's name, or one empty value while loose.</summary>
    public List<object> GetParasObject() =>
        IsWorn ? [targetApply!.Get<BaseBodyPartController>().GetParentObject().Name, targetApply!.Name] : [""];

    /// <summary>Finds the saved wearer beside the item, and gives <paramref name="putOn"/> its limb, or its root if it has none of that name.</summary>
    public void SetParasObject(List<string> paras, Action<Node> putOn)
    {
        if (paras is not [{ Length: > 0 } wearer, ..]
            || Gameplay.GetObjectInMap(wearer, item.Node.Parent) is not { } human
            || !human.Has<HumanController>())
        {
            return;
        }

        var limb = paras.Count > 1 ? human.FindChild(paras[1]) : null;
        putOn(limb is not null && limb.Has<BaseBodyPartController>() ? limb : human);
    }
}
