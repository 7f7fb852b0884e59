namespace Pellbrook;

/// <summary>
/// The hole that a bomb leaves. It bursts open from nothing, and takes its force and reach from the bomb's row.
/// </summary>
public sealed class BlackholeController : BaseHoleAttract
{
    const float SwellSeconds = 0.3f;
    const float SettleSeconds = 0.2f;

    /// <summary>The row whose <c>para2</c> is its force and whose <c>para3</c> is its reach.</summary>
    public ObjectID objectID { get; set; } = ObjectID.BlackholeBomb;

    protected override void OnCreate()
    {
        base.OnCreate();
        var row = Tables.GetDataItem(objectID);
        attraction = new Attraction(Force: row.ParaNumber(2), Radius: row.ParaNumber(3));
    }

    [Prefab(PrefabName.BlackHole, "Other/BlackHole")]
    static Template Hole() => Hole<BlackholeController>("arcane");

    protected override void OnEnable()
    {
        base.OnEnable();
        Node.LocalScale = Vector2.Zero;
        Node.ScaleTo(2 * initScale, SwellSeconds).Eased(Ease.InOutSine)
            .OnComplete(() => Node.ScaleTo(initScale, SettleSeconds).Eased(Ease.InOutSine));
    }
}
