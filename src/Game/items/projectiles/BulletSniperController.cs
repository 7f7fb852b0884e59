namespace Pellbrook;

/// <summary>A bullet that goes through a few soft bodies. Anything hard stops it at once, but the map does not.</summary>
public sealed class BulletSniperController : BaseBulletController
{
    readonly HashSet<Node> objectsTrigged = [];
    int remainThrough;

    /// <summary>It stops in this many soft bodies or, half of the time, in one more.</summary>
    public int minThrough { get; set; }

    protected override void OnEnable()
    {
        base.OnEnable();
        remainThrough = minThrough + Rng.Range(0, 2);
    }

    /// <summary>What it went through may be gone by its next flight.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        objectsTrigged.Clear();
    }

    protected override void Strike(Hit hit)
    {
        Impact(hit);
        bool isNewBody = objectsTrigged.Add(hit.Node);
        remainThrough = hit.Node.Find<IGeneralObject>()?.GetMaterialObject() switch
        {
            MaterialType.Metal or MaterialType.Concrete or MaterialType.Snow => 0,
            MaterialType.Meat or MaterialType.Plastic or MaterialType.Wood or MaterialType.Fabric when isNewBody =>
                remainThrough - 1,
            _ => remainThrough,
        };
        if (remainThrough <= 0)
            Despawn();
    }
}
