namespace Pellbrook;

/// <summary>
/// The body of a toilet creature: an item that the world registers, drags and aims at as one living thing, while the
/// heads that it carries as children take the harm and decide its side. It lives while any of its heads lives, and its team
/// is that of its first head. This file holds what every host shares: its life, its layer and a death after losing control.
/// </summary>
public abstract class ToiletHostController : BaseObjectController, ILiveObject
{
    Tween? tweenDelayDead;
    bool isLostControll;

    /// <summary>Its heads, in the order of its children; the first is the one that speaks for it.</summary>
    public IReadOnlyList<HumanController> toiletHumans { get; private set; } = [];

    public HumanController toiletHuman => toiletHumans[0];

    /// <summary>Every search for a target asks this of every host, so it walks its heads by index.</summary>
    public bool IsDied()
    {
        for (int i = 0; i < toiletHumans.Count; i++)
        {
            if (!toiletHumans[i].isDied)
                return false;
        }
        return true;
    }

    public TeamLivingType GetTeamType() => toiletHuman.currentTeam;

    public void SetInitLayer(int layer)
    {
        initLayer = layer;
        foreach (var head in toiletHumans)
            head.SetInitLayer(layer);
    }

    public virtual Vector2 GetRandomPosBody() => toiletHuman.GetRandomPosBody();

    /// <summary>Its heads die after that many seconds; a second spell meanwhile changes nothing.</summary>
    public void LostControll(float timeDelayDead)
    {
        if (isLostControll)
            return;

        isLostControll = true;
        tweenDelayDead = After(timeDelayDead, () =>
        {
            foreach (var head in toiletHumans)
                head.Dead();
        });
    }

    /// <summary>What a head's death switches off in its host. The plain hosts have nothing to switch off.</summary>
    public virtual void Dead() { }

    protected override void OnCreate()
    {
        base.OnCreate();
        toiletHumans = [.. Node.Children.Select(child => child.Find<HumanController>()).OfType<HumanController>()];
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        tweenDelayDead?.Kill();
        isLostControll = false;
    }
}
