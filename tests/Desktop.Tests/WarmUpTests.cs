namespace Pellbrook.Desktop.Tests;

public class WarmUpTests
{
    /// <summary>In the game it runs unseen, so a fault there would only ever show as stutters and a line in the log.</summary>
    [Fact]
    public void TheRehearsalPlacesEveryItemWithoutAFault() => WarmUp.Rehearse();
}
