namespace Pellbrook;

/// <summary>A blade that belongs to a titan, and that no character can take.</summary>
public sealed class SwordTitianTvMan : SwordController
{
    public override bool IsHumanCanHold() => false;
}
