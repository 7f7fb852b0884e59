namespace Pellbrook;

/// <summary>
/// A set of clothes. Loose, its pieces are its children and hang together by joints. Worn, each is a child of a limb, and
/// the set stays on the map without them, to be saved and undone. It lasts as long as any of its pieces, and they as it.
/// </summary>
public class BaseClothes : Behaviour, ISaveLoadObject, ISaveChildObject
{
    public ClothesType clothesType;

    readonly OrderedDictionary<LimbKey, ClothesPartController> dictPartClothes = [];

    public bool isApplyToHuman => targetApply is not null;

    /// <summary>The human that wears it.</summary>
    public Node? targetApply { get; private set; }

    /// <summary>Those that have not been replaced or destroyed.</summary>
    public IEnumerable<ClothesPartController> Pieces => dictPartClothes.Values.Where(piece => piece.Exists());

    /// <summary>Asked at every contact of every piece, so it walks the pieces without an enumerator on the heap.</summary>
    public bool IsHoldingPart()
    {
        foreach (var piece in dictPartClothes.Values)
        {
            if (piece.Exists() && piece.isHolding)
                return true;
        }
        return false;
    }

    /// <summary>Whether any piece lies within <paramref name="offset"/> of a world rectangle.</summary>
    public bool IsInRange(Rect bounds, float offset) =>
        Pieces.Any(piece => UltilsFuntion.IsPosInRange(piece.Node.Position, bounds, offset));

    /// <summary>Whether that limb can be dressed at all, and the set has a piece for it or for its twin.</summary>
    public bool Fits(BaseBodyPartController limb) =>
        limb.GetObjectId() != ObjectID.AlienBug
        && !limb.Node.Has<IgnoreApplyClothes>()
        && dictPartClothes.Keys.Any(key => key.BodyType == limb.bodyType);

    /// <summary>A new set hangs from the pointer as a ghost until <see cref="EndDrag"/>.</summary>
    public void BeginDrag() => ForEachPiece(piece => piece.BeginDrag());

    public void EndDrag() => ForEachPiece(piece => piece.EndDrag());

    /// <summary>Puts the whole set on for good. A piece whose limb no longer exists is thrown away.</summary>
    public virtual void ApplyToHuman(HumanController trTarget)
    {
        if (isApplyToHuman || trTarget.Node.Has<IgnoreApplyClothes>())
            return;

        targetApply = trTarget.Node;
        LetGo();
        Node.ChangeLayerChilds(targetApply.Layer);
        foreach (var (key, piece) in dictPartClothes)
        {
            if (trTarget.FindLimb(key) is { } limb)
                piece.PutOn(limb, clothesType);
            else
                piece.Node.Destroy();
        }
    }

    public List<object>? GetParasObject() => targetApply is null ? [false] : [true, targetApply.Name];

    public void SetParasObject(List<string> paras, ModelObjectData dataObject)
    {
        var wearer = paras.BoolAt(0) ? Gameplay.GetObjectInMap(paras.TextAt(1), Node.Parent) : null;
        if (wearer?.Find<HumanController>() is { } human)
            ApplyToHuman(human);
    }

    protected override void OnCreate()
    {
        foreach (var key in LimbKey.All)
        {
            if (Node.FindTransformRecursive(key.Name)?.Get<ClothesPartController>() is not { } piece)
                continue;

            dictPartClothes[key] = piece;
            piece.onDestroyThis += _ => Forget(key);
        }
    }

    protected override void OnDestroy() => ForEachPiece(piece => piece.Node.Destroy());

    void LetGo()
    {
        Gameplay.ForceDropObject();
        ForEachPiece(piece => Gameplay.Deselect(piece.Node));
        Gameplay.handling.ChangeSelection();
    }

    // An empty set would still be saved as worn, and on loading push off the one that replaced it.
    void Forget(LimbKey key)
    {
        dictPartClothes.Remove(key);
        if (dictPartClothes.Count == 0)
            Node.Destroy();
    }

    void ForEachPiece(Action<ClothesPartController> action) => Pieces.ToList().ForEach(action);
}
