using System.Globalization;

namespace Pellbrook;

/// <summary>
/// A living thing that is no ragdoll: one body, drawn in several <see cref="BasePartBreakable"/>s that share its health and
/// its actions. <c>para1</c> of its row is that health, a whole number. Subclasses add how it moves and attacks.
/// </summary>
/// <remarks>The pointer, weapons and savers all deal with the node that has the body, so that node needs a part too.</remarks>
public class BaseLiveObject : Behaviour, ILiveObject
{
    public ObjectID id;

    protected RigidBody mRigidbody2D = null!;

    float currentHealth;
    List<BasePartBreakable> parts = [];

    public float maxHealth { get; private set; }

    public bool isDied { get; private set; }

    /// <summary>It still lives at exactly 0.</summary>
    public float Health
    {
        get => currentHealth;
        set
        {
            currentHealth = value;
            if (value < 0)
                Dead();
        }
    }

    protected DataItem Data => Tables.GetDataItem(id);

    public void SetStartHealth(float health) => currentHealth = maxHealth = health;

    public virtual void Active() => SetStatusOfParts(ActionObjectType.Active, true);

    public virtual void Deactive() => SetStatusOfParts(ActionObjectType.Active, false);

    public virtual void AutoAttack(bool isActive) => SetStatusOfParts(ActionObjectType.AutoAttack, isActive);

    public void Flip(bool isSideRight) => Node.ChangeLocalScale(newX: isSideRight ? Node.SizeFactor : -Node.SizeFactor);

    public virtual void Dead()
    {
        if (isDied)
            return;

        Deactive();
        isDied = true;
    }

    public virtual bool IsDied() => isDied;

    public virtual TeamLivingType GetTeamType() => TeamLivingType.None;

    public virtual Vector2 GetRandomPosBody() => Node.Position;

    public virtual void EndDrag() { }

    public virtual void SetInitLayer(int layer) { }

    public virtual void LostControll(float timeDelayDead) { }

    protected override void OnCreate()
    {
        mRigidbody2D = Node.Get<RigidBody>();
        mRigidbody2D.Mass = Data.mass;
        SetStartHealth(int.Parse(Data.para1, CultureInfo.InvariantCulture));

        parts = Node.AllInChildren<BasePartBreakable>();
        parts.ForEach(part => part.SetParentControll(this));
    }

    void SetStatusOfParts(ActionObjectType action, bool isActive)
    {
        if (!isDied)
            parts.ForEach(part => part.SetStatusAction(action, isActive));
    }
}
