namespace Pellbrook;

/// <summary>A power that the player uses with the pointer. It is pooled, acts when enabled, and is no item of the map.</summary>
public abstract class BasePowerItemController : Behaviour
{
    public ObjectID objectID { get; set; }

    protected DataItem Data => Tables.GetDataItem(objectID);

    protected static Template Power<T>(ObjectID id, Template looks) where T : BasePowerItemController, new() =>
        looks.Add<T>(power => power.objectID = id);
}
