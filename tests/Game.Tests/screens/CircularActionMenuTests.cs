/*
 * Tests the circular form of the action menu, which the remote setting ShowNewMenuAction switches
 * on before launch. Tests open it by double click, move its object, and check where the buttons
 * end up on screen. The host is disposed before the installation it was launched from.
 */
namespace Pellbrook.Tests;

public sealed class CircularActionMenuTests : IDisposable
{
    readonly Installation installation = new Installation().WithRemote("""{ "ShowNewMenuAction": 1 }""");
    readonly GameHost game;

    public CircularActionMenuTests() => game = installation.Launch().EnterMap();

    public void Dispose()
    {
        game.Dispose();
        installation.Dispose();
    }

    [Fact]
    public void ItRingsItsObjectStaysForAPanelAndClosesOnAnyOtherAction()
    {
        var gun = game.Spawn<BaseObjectController>(ObjectID.Pistol, 0.2f, 0);
        // Without gravity the gun stays where it is put, so the expected screen point does not
        // shift.
        gun.ChangeGravity(0);
        game.DoubleClickAt(gun.Node.Position);
        // The gun is moved after the menu has opened, so the buttons have to follow it and not the
        // place of the click.
        gun.Node.Position += new Vector2(0.3f, 0.1f);
        game.RunFrames();

        var above = game.ScreenPointOf(gun.Node.Position) + new Vector2(0, 130 * Canvas.Scale);
        Assert.InRange(game.PointOn("ActionActive").DistanceTo(above), 0, 1);
        Assert.NotNull(game.ShownWidget("containMenuItem"));

        game.Click("ActionChangeGravity");
        Assert.NotNull(game.ShownWidget("SliderGravity"));
        game.Click("ActionFlip");
        Assert.Null(game.ShownWidget("containMenuAction"));
    }

    [Theory]
    [InlineData(9, 9)]
    [InlineData(-9, -9)]
    public void ItsButtonsAndPanelsStayInTheWindowWhenItsObjectLeavesIt(float x, float y)
    {
        var human = game.Spawn(ObjectID.TomatoMan2, new Vector2(0.3f, 0));
        game.DoubleClickAt(human.Position);
        game.Click("ActionChangeGravity");
        // With time stopped the human stays at the far corner, and the menu must still update its
        // place there.
        Time.Scale = 0;
        human.Position = new Vector2(x, y);
        game.RunFrames(2);

        Assert.DoesNotContain(WidgetAudit.FindFaults(), fault => fault.Contains("leaves the window"));
    }
}
