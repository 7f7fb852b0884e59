namespace Pellbrook.Tests;

/// <summary>Blood spilt in the air falls like everything else before it stains the map.</summary>
public sealed class BloodTests : IDisposable
{
    readonly GameHost game = GameHost.OnMap();

    public void Dispose() => game.Dispose();

    [Theory, InlineData(1), InlineData(0.2f)]
    public void BloodSpiltInTheAirStainsTheGroundBelowOnceItHasFallenThereInGameTime(float timeScale)
    {
        const float Height = 2;
        float fallSeconds = MathF.Sqrt(2 * Height / 9.81f);
        UltilsFuntion.ChangeTimeScale(timeScale);
        Bleeding.Splash(new Vector2(1, game.FloorY + Height));
        var stain = Assert.Single(Scene.All<BloodSplashController>());

        game.Run(0.9 * fallSeconds / timeScale);
        Assert.Equal(0, stain.Color.A);
        game.Run(0.2 * fallSeconds / timeScale);
        Assert.True(stain.Color.A > 0.7f, $"the stain is {stain.Color}");
        Assert.InRange(stain.Node.Position.Y - game.FloorY, -0.01f, 0.01f);
        Assert.Equal(1, stain.Node.Position.X, 0.01f);
    }

    [Fact]
    public void ARocketThatThrowsAHumanUpLeavesNoStainHangingInTheAir()
    {
        var human = game.HumanAt(3);
        var launcher = game.Spawn<BaseObjectController>(ObjectID.RocketLaucher, 0, game.FloorY + 0.6f);
        launcher.Pin(true);
        game.Run(0.5);
        launcher.Active();

        var stains = new HashSet<BloodSplashController>();
        game.Run(3, () =>
        {
            foreach (var stain in Scene.All<BloodSplashController>().Where(stain => stain.Color.A > 0))
            {
                stains.Add(stain);
                Assert.True(stain.Node.Position.Y < game.FloorY + 0.05f, $"a stain hangs at {stain.Node.Position}");
            }
        });
        Assert.True(human.isDied);
        Assert.NotEmpty(stains);
    }
}
