namespace Pellbrook;

/// <summary>Starts a looping clip at a random point each time its node is enabled, so that copies do not move in step.</summary>
public sealed class RandomPlayMarkAnim : Behaviour
{
    public string targetAnim { get; set; } = "";

    protected override void OnEnable() => Node.Get<ClipPlayer>().Play(targetAnim, Rng.Value());
}
