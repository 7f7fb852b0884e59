namespace Pellbrook;

/// <summary>The base of the titans: humans that do not breathe.</summary>
public class BaseTitanManController : HumanController
{
    protected override void OnCreate()
    {
        base.OnCreate();
        immunePoisonGas = true;
    }
}
