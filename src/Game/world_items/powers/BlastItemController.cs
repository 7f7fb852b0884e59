namespace Pellbrook;

/// <summary>A wave of pressure at the pointer: <c>para1</c> to <c>para3</c> of its row are its radius, force and lift.</summary>
public class BlastItemController : BasePowerItemController
{
    protected virtual bool Ignites => false;

    public void Explosion() => AreaBlast.Of(Data).Scaled(Node.SizeFactor).Strike(Node.Position, ignites: Ignites);

    protected override void OnEnable() => Explosion();

    [Resource("Powers/Blast")]
    static Template Blast() => Power<BlastItemController>(ObjectID.Blast, Explosions.Pressure());
}
