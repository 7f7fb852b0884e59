namespace Pellbrook;

/// <summary>
/// An item worn on a limb by the rules of <see cref="Wearing"/>: pressed against the right limb of a live human by the
/// player, or picked up by the human, it is fixed there for good. A subclass fits itself on in <see cref="OnWorn"/>.
/// </summary>
public abstract class BaseWornObject : BaseObjectController, IAccessoryObject
{
    protected BaseWornObject(BodyType limbKind, Vector2 offset, bool lockedOnContact = false, bool fitsAlienBug = false) =>
        wearing = new Wearing(this, limbKind, offset) { LockedOnContact = lockedOnContact, FitsAlienBug = fitsAlienBug };

    protected Wearing wearing { get; }

    public Node? targetApply => wearing.targetApply;

    /// <summary>The human who wears it; none while it is loose.</summary>
    protected HumanController? Wearer => wearing.Wearer;

    public BodyType TargetBodyPartApply() => wearing.LimbKind;

    public virtual void ApplyAccessoryToHuman(Node accessory, Node bodyPart, bool isApplyUsingMenu)
    {
        if (wearing.PutOn(bodyPart, isApplyUsingMenu))
            OnWorn();
    }

    /// <summary>Whether a worn one ignores a flip, and so keeps its side of the limb.</summary>
    protected virtual bool KeepsSideWhileWorn => true;

    public override void Flip()
    {
        if (!(isHumanHolding && KeepsSideWhileWorn))
            base.Flip();
    }

    /// <summary>A worn one keeps its limb in a saved map; one saved loose, or with no values at all, loads loose.</summary>
    public override List<object>? GetParasObject() => wearing.GetParasObject();

    public override void SetParasObject(List<string> paras, ModelObjectData dataObject) =>
        wearing.SetParasObject(paras, limb => ApplyAccessoryToHuman(Node, limb, false));

    /// <summary>Just after it has been fixed to <see cref="targetApply"/>.</summary>
    protected virtual void OnWorn() { }

    protected override void OnContactBegin(Contact contact)
    {
        if (wearing.LimbOffered(contact) is { } limb)
            ApplyAccessoryToHuman(Node, limb, false);
    }
}
