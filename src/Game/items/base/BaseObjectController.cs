namespace Pellbrook;

/// <summary>
/// The root component of every catalogue item but the characters. It takes its numbers from the item's row and gives each
/// operation of the contracts a default; a class overrides what it does differently, calling the base first.
/// This file holds the lifecycle, what the item is, and its selection.
/// </summary>
public partial class BaseObjectController : Behaviour, IGeneralObject, IBaseActionObject, ISaveLoadObject
{
    readonly List<Highlight> highlights = [];

    /// <summary>Raised with its node while that can still be read.</summary>
    public event Action<Node>? onDestroyThis;

    public ObjectID objectID { get; set; }

    /// <summary>The harm of one hit or shot at size 1.</summary>
    public float damage { get; set; }

    /// <summary>The pointer holds it.</summary>
    public bool isHolding { get; private set; }

    public RigidBody mRigidbody2D => field ??= Node.Get<RigidBody>();

    /// <summary>Its row of the item table.</summary>
    protected virtual DataItem Data => Tables.GetDataItem(objectID);

    /// <summary>The layer that it returns to when it has been placed.</summary>
    protected int initLayer { get; set; }

    /// <summary>The mass at size 1.</summary>
    protected float initMass { get; set; }

    protected Vector2 initScale { get; set; }

    public ObjectID GetObjectId() => objectID;

    public virtual CategoryItemType GetCategoryItem() => Tables.GetCategoryWeapon(objectID);

    public virtual MaterialType GetMaterialObject() => MaterialType.Concrete;

    public float GetMassObject() => mRigidbody2D.Mass;

    public float GetCurrentRadiusAttack() =>
        throw new NotSupportedException($"{objectID} is no character and has no attack radius.");

    public virtual bool IsCanPierce() => false;

    public virtual bool IsFiring() => false;

    public virtual void StartBurn() { }

    public virtual void StopBurn() { }

    public virtual void SawTrigger(Vector2 posTrigger, Node source) { }

    public virtual void SawExit(Node source) { }

    public virtual List<object>? GetParasObject() => null;

    public virtual void SetParasObject(List<string> paras, ModelObjectData dataObject) { }

    public virtual void BeginDrag() => SetPresence(LayermaskConfig.Layer_NoTrigger, BodyKind.Kinematic);

    public virtual void EndDrag() => SetPresence(initLayer, BodyKind.Dynamic);

    public virtual void HoldObject()
    {
        isHolding = true;
        RefreshAimJoint();
        if (!Tables.IsItemLockedByAds(objectID))
            Gameplay.handling.Take(GetCategoryItem(), this, this);
    }

    public virtual void DropObject()
    {
        isHolding = false;
        RefreshAimJoint();
        Gameplay.handling.Release();
    }

    public virtual void ShowHighLight(Color colorOverlay) => highlights.ForEach(highlight => highlight.Show(colorOverlay));

    public virtual void HideHighLight() => highlights.ForEach(static highlight => highlight.Hide());

    protected override void OnCreate()
    {
        (initMass, damage, initLayer, initScale) = (Data.mass, Data.damage, Node.Layer, Node.LocalScale);
        Node.Find<RigidBody>()?.Mass = initMass;
        CreateMainHighlightObject();
    }

    protected override void OnDestroy()
    {
        if (isHolding)
            Gameplay.handling.Release();
        onDestroyThis.Raise(Node);
    }

    /// <summary>Chooses the sprites that light up when it is selected: by default its own, or else its "mainSprite".</summary>
    protected virtual void CreateMainHighlightObject()
    {
        if ((Node.Find<SpriteRenderer>() ?? Node.FindTransformRecursive("mainSprite")?.Find<SpriteRenderer>()) is { } sprite)
            CreateHighLightSprite(sprite);
    }

    /// <summary>Makes one more sprite light up with the item.</summary>
    protected Highlight CreateHighLightSprite(SpriteRenderer targetSprite)
    {
        highlights.Add(Highlight.Over(targetSprite));
        return highlights[^1];
    }

    /// <summary>For an item drawn in several parts. Glows are left as they are.</summary>
    protected void HighlightEverySprite()
    {
        foreach (var sprite in Node.AllInChildren<SpriteRenderer>(includeInactive: true))
        {
            if (sprite.Blend == BlendMode.Normal)
                CreateHighLightSprite(sprite);
        }
    }

    /// <summary>Whether it still waits for a rewarded ad; if so, the player is told.</summary>
    public bool IsItemLocked()
    {
        bool isLocked = Tables.IsItemLockedByAds(objectID);
        if (isLocked)
            Game.popupMgr.ShowPopupText("Watch video to use item");
        return isLocked;
    }

    void SetPresence(int layer, BodyKind kind)
    {
        Node.ChangeLayerChilds(layer);
        UltilsFuntion.SetRigibody2DTypeChilds(Node, kind);
    }
}
