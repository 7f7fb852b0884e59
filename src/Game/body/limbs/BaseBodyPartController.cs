namespace Pellbrook;

/// <summary>
/// One limb of a ragdoll: a body with its own health and picture, hinged to a neighbour. It is the human's face to the
/// world, which harms it, grabs it and orders it about. Materials derive from it and decide what harm does.
/// This file holds its life cycle, its health and its contacts.
/// </summary>
public partial class BaseBodyPartController
    : Behaviour, IDamage, IBodyPartSendEvent, IEffectHuman, IGeneralObject, IBaseActionObject, ISaveLoadObject, IPartOfBigObject
{
    const float LowestHealth = -1;

    public BodyType bodyType;

    /// <summary>The neighbours across this limb's joints, in both directions.</summary>
    public ShortList<BaseBodyPartController> partsConnected;

    public bool isFreeze;

    protected RigidBody mRigidbody2D = null!;
    protected MaterialType materialType;
    protected Vector2 initScale;
    protected float currentHealth;
    protected float maxHealth;

    /// <summary>The owner; none for a creature that is one limb by itself.</summary>
    public HumanController? humanController { get; private set; }

    /// <summary>Between -1 and the maximum. The joint loosens and weakens as it falls.</summary>
    public virtual float Health
    {
        get => currentHealth;
        set
        {
            currentHealth = Math.Clamp(value, LowestHealth, maxHealth);
            FitJointToHealth();
        }
    }

    public float HealthFraction => currentHealth / maxHealth;

    /// <summary>The owner, for what only a human's limb is asked to do.</summary>
    protected HumanController Human => humanController ?? throw new InvalidOperationException($"'{Node}' belongs to no human.");

    protected static bool IsSandbox => !GeneralVariables.isInSurvivorRun;

    public void Register(HumanController parentScript) => humanController = parentScript;

    public virtual bool IsParentDied() => Human.isDied;

    public virtual Node GetParentObject() => Human.Node;

    /// <summary>What the limbs of this thread's world find under them, every step.</summary>
    [ThreadStatic] static List<Hit>? below;

    /// <summary>How far it can fall before it meets something solid; infinite unless that is near enough to matter.</summary>
    public float RoomBelow()
    {
        const float Reach = 0.5f;

        // A boot stands in for the collider of its foot.
        float room = float.PositiveInfinity;
        if (Node.FindInChildren<Collider>(static collider => collider.IsLive) is not { Bounds: var shape })
            return room;

        var underside = shape.Center with { Y = shape.Min.Y };
        foreach (var hit in Physics.RaycastAll(underside, -Vector2.UnitY, Reach, below ??= [], Physics.Layers[Node.Layer]))
        {
            if (!hit.Collider.IsTrigger)
                room = Math.Min(room, hit.Distance);
        }
        below.Clear();
        return room;
    }

    public virtual void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage) => Wear(damage, damage);

    public virtual void Freeze(BaseBodyPartController? source) { }

    public virtual void UnFreeze() { }

    public virtual void SawTrigger(Vector2 posTrigger, Node source) { }

    public virtual void InjectAcid(Vector2 posInject) { }

    public virtual void InjectDead(Vector2 posInject) { }

    public virtual void InjectZombie(Vector2 posInject) { }

    public virtual void InjectRevive(Vector2 posInject) { }

    public virtual void InfectPoisonGas() => humanController?.InfectPoisonGas();

    protected override void OnCreate()
    {
        initScale = Node.LocalScale;
        mRigidbody2D = Node.Get<RigidBody>();
        mRigidbody2D.AngularDamping = bodyType is BodyType.LowerLeg or BodyType.Foot ? 1 : 0.5f;
        mRigidbody2D.LinearDamping = bodyType switch
        {
            BodyType.UpperLeg => 0.5f,
            BodyType.LowerLeg or BodyType.Foot => 1,
            _ => 0.3f,
        };

        BindJoint();
        CreatureTextureBreakable();
        goHighlight = Highlight.OverIfSaved(Picture.Renderer);
    }

    protected override void OnEnable()
    {
        var row = PartRow();
        currentHealth = maxHealth = row.health;
        mRigidbody2D.Mass = row.mass;
        SetFullJointStrength(Tables.GetMassCharacter(Human.characterType));

        World.Local<PauseHearing>().Join(pauseEntry);
    }

    protected override void OnStart()
    {
        MapJointPixels();
        isImmuneBurn |= humanController is { IsSurvivorPlayer: true };
    }

    protected override void OnDisable()
    {
        World.Local<PauseHearing>().Leave(pauseEntry);
        if (isHolding)
            Gameplay.handling.Release();
    }

    protected override void OnContactBegin(Contact contact)
    {
        CountFootContact(1);

        // In the wave mode every touch of a living body costs the player a point.
        if (humanController is { IsSurvivorPlayer: true, isDied: false }
            && contact.OtherNode.Find<BaseBodyPartController>()?.humanController is { isDied: false })
        {
            SurvivorRun.Current?.Health -= 1;
        }

        TakeImpact(UltilsFuntion.ComputeTotalImpulse(contact).Length(), contact.Point);
        CatchFireFrom(contact);
    }

    protected override void OnContactEnd(Contact contact) => CountFootContact(-1);

    /// <summary>What a collision of that impulse, at that world point, does to this material.</summary>
    protected virtual void TakeImpact(float impact, Vector2 point) { }

    protected void CountFootContact(int change)
    {
        if (bodyType == BodyType.Foot)
            Human.totalFootCollision += change;
    }

    /// <summary>Lets the whole body feel a harm that this limb has just taken, unless armour still holds it off.</summary>
    protected void PassHarmToHuman(float damage)
    {
        if (!IsArmorHolding)
            Human.Health -= damage;
    }

    /// <summary>Melting weakens the limb in free play; in the wave mode it costs the human's health, as any fire does.</summary>
    protected void SufferMelting(float limbLoss)
    {
        if (IsSandbox)
            Health -= limbLoss;
        else
            Human.Health -= GameConfig.DamageFireBurnSurvivor;
    }

    /// <summary>Hands an effect on to the neighbours after a while, but never back to the one that it came from.</summary>
    protected void SpreadAfter(float seconds, BaseBodyPartController? source, Action<BaseBodyPartController> effect) =>
        After(seconds, () => ForEachNeighbourExcept(source, effect));

    /// <summary>
    /// Calls <paramref name="action"/> on the neighbours as they stand now, but <paramref name="source"/>, over a lent list,
    /// since a fire or a change of gravity passes on from limb to limb and may pass back while the walk goes on.
    /// </summary>
    void ForEachNeighbourExcept(BaseBodyPartController? source, Action<BaseBodyPartController> action)
    {
        var neighbours = ScratchLists<BaseBodyPartController>.Take();
        try
        {
            foreach (var neighbour in partsConnected)
            {
                if (neighbour != source && neighbour.Exists())
                    neighbours.Add(neighbour);
            }
            foreach (var neighbour in neighbours)
                action(neighbour);
        }
        finally
        {
            ScratchLists<BaseBodyPartController>.Give(neighbours);
        }
    }

    DataCharacter PartRow() => Tables.GetDataPartCharacter(Human.characterType, bodyType);
}
