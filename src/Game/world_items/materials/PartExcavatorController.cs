namespace Pellbrook;

/// <summary>A part of the excavator that can be shot away.</summary>
public sealed class PartExcavatorController : PartObjectController
{
    protected override void BreakObject() => Node.Active = false;
}
