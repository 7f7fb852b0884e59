namespace Pellbrook;

/// <summary>
/// One sprite of a <see cref="BaseLiveObject"/>. It shows its own wounds, while harm and orders go on to the creature. Fire,
/// frost, gas and injections do nothing to it. This file holds its picture and its answers to the pointer and to weapons.
/// </summary>
public partial class BasePartBreakable : Behaviour, IEffectHuman, IGeneralObject, IBaseActionObject, IDamage
{
    const float AttackRadius = 3;

    public MaterialType materialType;

    protected BaseLiveObject parentControll = null!;

    /// <summary>Its own body, or else the one that carries it.</summary>
    protected RigidBody mRigidbody2D = null!;

    readonly List<int> sourceInjectAcids = [];
    readonly List<Routine> corouErodes = [];
    Vector2 initScale;
    /// <summary>Made at the first wound that bleeds.</summary>
    Bleeding? bleeding;
    Highlight? goHighlight;
    bool isHolding;

    public BreakablePicture Picture { get; private set; } = null!;

    public virtual void SetParentControll(BaseLiveObject parent) => parentControll = parent;

    public virtual void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage) =>
        parentControll.Health -= damage;

    public virtual void BleedingEffect(Vector2 posTrigger, int radiusEffect, float hardness)
    {
        ApplyEffectToTexture(posTrigger, Bleeding.FleshWound(hardness), radiusEffect, hardness);
        if (!Picture.IsCleared)
            (bleeding ??= new Bleeding(Node)).DripAt(posTrigger);
        Bleeding.Splash(posTrigger);
    }

    /// <inheritdoc cref="BreakablePicture.Stamp"/>
    public virtual void ApplyEffectToTexture(Vector2 posTrigger, Color colorEffect, int radiusEffect, float hardness) =>
        Picture.Stamp(posTrigger, colorEffect, radiusEffect, hardness);

    /// <summary>
    /// Dissolves the picture from <paramref name="pixel"/>, each bite costing the creature a point of health or none. An
    /// acid known by its <paramref name="source"/> number eats a part once. Acid from a syringe does not reach a part.
    /// </summary>
    public void StartErodeInfection(Texel pixel, int source)
    {
        if (sourceInjectAcids.Contains(source) || Picture.IsCleared)
            return;

        sourceInjectAcids.Add(source);
        corouErodes.Add(StartRoutine(PixelFlood.Erode(Picture, pixel, _ => parentControll.Health -= Rng.Range(0, 2))));
    }

    public virtual void HoldObject()
    {
        isHolding = true;
        Gameplay.handling.Take(GetCategoryItem(), this, null);
    }

    public virtual void DropObject()
    {
        isHolding = false;
        Gameplay.handling.Release();
    }

    public void ShowHighLight(Color colorOverlay) => (goHighlight ??= Highlight.Over(Picture.Renderer)).Show(colorOverlay);

    public void HideHighLight() => goHighlight?.Hide();

    public ObjectID GetObjectId() => parentControll.id;

    public virtual CategoryItemType GetCategoryItem() => CategoryItemType.Living;

    public virtual MaterialType GetMaterialObject() => materialType;

    public virtual float GetCurrentRadiusAttack() => AttackRadius;

    public float GetMassObject() => mRigidbody2D.Mass;

    public float GetCurrentGravity() => mRigidbody2D.GravityScale;

    public bool IsCanPierce() => true;

    public bool IsFiring() => false;

    public bool IsHumanCanHold() => false;

    public bool IsVerticleObject() => false;

    public Vector2 GetOffsetHumanHold() => throw new NotSupportedException("A creature cannot be held as a weapon.");

    public float GetAngleOffsetHumanHold() => throw new NotSupportedException("A creature cannot be held as a weapon.");

    public void ForceSetScale(bool pivotXGreaterZero, bool pivotYGreaterZero) =>
        Node.SetScaleSigns(pivotXGreaterZero, pivotYGreaterZero);

    protected override void OnCreate()
    {
        initScale = Node.LocalScale;
        mRigidbody2D = Node.FindInParents<RigidBody>() ?? throw new ResourceException($"No body carries '{Node}'.");
        Picture = new BreakablePicture(Node);
        goHighlight = Highlight.OverIfSaved(Picture.Renderer);
    }

    protected override void OnDestroy() => bleeding?.ReturnDrips();

    protected override void OnDisable()
    {
        if (isHolding)
            Gameplay.handling.Release();
    }

    void IEffectHuman.StartBurn(BaseBodyPartController? source) { }
    void IEffectHuman.Freeze(BaseBodyPartController? source) { }
    void IEffectHuman.InjectAcid(Vector2 posInject) { }
    void IEffectHuman.InjectDead(Vector2 posInject) { }
    void IEffectHuman.InjectZombie(Vector2 posInject) { }
    void IEffectHuman.InjectRevive(Vector2 posInject) { }
    void IEffectHuman.InfectPoisonGas() { }

    void IGeneralObject.BeginDrag() { }
    void IGeneralObject.EndDrag() { }
    void IGeneralObject.StartBurn() { }
    void IGeneralObject.StopBurn() { }
    void IGeneralObject.SawTrigger(Vector2 posTrigger, Node source) { }
    void IGeneralObject.SawExit(Node source) { }
    void IGeneralObject.TurnOffGravityScale() { }
    void IGeneralObject.TurnOnGravityScale() { }
    void IGeneralObject.HumanPickup(int layerHuman, HumanController humanScript) { }
    void IGeneralObject.HumanDrop() { }
    void IGeneralObject.FlipVerticle() { }
}
