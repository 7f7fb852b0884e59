namespace Pellbrook;

/// <summary>
/// Water, which puts fires out, and the base of the other liquids. Its node carries the trigger and the tag
/// that names the liquid. Its parent is the liquid's body, whose vertical scale is the level.
/// </summary>
public class WaterPoolController : Behaviour
{
    /// <summary>Whatever enters closer than this to the surface splashes.</summary>
    const float SplashReach = 0.3f;

    static readonly IReadOnlyDictionary<ObjectID, string> LiquidOfItem = new Dictionary<ObjectID, string>
    {
        [ObjectID.LevelWater] = TagConfig.Water,
        [ObjectID.LevelAcid] = TagConfig.Acid,
        [ObjectID.LevelLava] = TagConfig.Lava,
    };

    Node trSurfacePoint = null!;

    Node LiquidBody => Node.Parent!;

    /// <summary>Whether the item is one of those that set the level of a liquid.</summary>
    public static bool IsLevelItem(ObjectID id) => LiquidOfItem.ContainsKey(id);

    /// <summary>Choosing a level item shows its liquid and hides the others.</summary>
    public void OnClickItem(ObjectID id)
    {
        if (LiquidOfItem.TryGetValue(id, out string? liquid))
            LiquidBody.Active = Node.Tag == liquid;
    }

    public void ChangeLevelLiquid(float level)
    {
        if (LiquidBody.Active)
            LiquidBody.ChangeLocalScale(newY: level);
    }

    protected override void OnCreate()
    {
        trSurfacePoint = Node.Require("pointSurface");
        this.Listen(e => ref e.onClickItem, OnClickItem);
        this.Listen(e => ref e.onChangeLevelLiquid, ChangeLevelLiquid);
    }

    protected override void OnEnable() => ChangeLevelLiquid(0);

    /// <summary>It starts out active only so that it is created and can subscribe to its events.</summary>
    protected override void OnStart() => LiquidBody.Active = false;

    protected override void OnTriggerEnter(Collider other)
    {
        var point = other.NearestPoint(other.Node.Position);
        float surface = trSurfacePoint.Position.Y;
        if (Math.Abs(point.Y - surface) < SplashReach)
            HitEffects.Splash(Node, point with { Y = surface });
        Soak(other.Node);
    }

    /// <summary>What the liquid does to a thing, once, as it enters.</summary>
    protected virtual void Soak(Node thing) => thing.Find<IGeneralObject>()?.StopBurn();
}
