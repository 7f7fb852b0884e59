namespace Pellbrook.Desktop.Tests;

public class WarmUpTests
{
    /// <summary>In the game it runs unseen, so a fault there would only ever show as stutters and a line in the log.</summary>
    [Fact]
    public void TheRehearsalPlacesEveryItemWithoutAFault() => WarmUp.RehearseItems();

    [Fact]
    public void TheRehearsalOfAFirstMapPlaysWithoutAFault() => WarmUp.Rehearse();

    /// <summary>Seeds that open the demo on different scenes.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheRehearsalOfTheHomeScreensDemoPlaysWithoutAFault(int seed) => WarmUp.RehearseHome(seed);
}
