/*
 * Checks the shared helpers one by one: angles, weighted draws, thrown bodies, blasts, countdowns,
 * and pictures made from sprites or bytes. Each test has its own game host, whose clock the
 * time-dependent ones advance.
 */
namespace Pellbrook.Tests;

public sealed class UtilityTests : IDisposable
{
    readonly GameHost game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The window is 360 degrees wide and starts at the second number: 725.5 loses two turns to
    /// give 5.5, and -10 gains one to give 350.
    /// </summary>
    [Theory]
    [InlineData(725.5f, -180, 5.5f)]
    [InlineData(-190, -180, 170)]
    [InlineData(190, -180, -170)]
    [InlineData(-10, 0, 350)]
    public void AnAngleIsBroughtIntoItsWindow(float angle, float from, float expected) =>
        Assert.Equal(expected, UltilsFuntion.NormalizeAngle(angle, from), 0.001f);

    [Fact]
    public void AWeightedDrawFollowsItsChancesAndMayDrawNothing()
    {
        int called = 0;
        // The chances are percentages and sum to 70, leaving 30 for no result. Of 2000 draws about
        // 200 should be rare and 600 nothing; the ranges below leave room for luck.
        RandomData[] entries = [new("rare", 10, () => called++), new("common", 60)];
        var draws =
            Enumerable.Range(0, 2000).Select(_ => UltilsFuntion.RandomItem(entries)?.value ?? "none").ToLookup(value => value);

        Assert.InRange(called, 150, 250);
        Assert.Equal(called, draws["rare"].Count());
        Assert.InRange(draws["none"].Count(), 520, 680);
    }

    [Fact]
    public void AThrownBodyPassesThroughItsTarget()
    {
        var body = new Node("stone").Add(new RigidBody { GravityScale = 0.5f });
        UltilsFuntion.MoveObjectFlyParabol(body, body.Position, new Vector2(6, 2), offsetYtarget: 1);

        Assert.True(game.RunUntil(() => body.Position.DistanceTo(new Vector2(6, 2)) < 0.1f, 3));
    }

    /// <summary>
    /// At distance 1 within a radius of 4 the push is 100 * (1 - 1/4) = 75. At 5 it is 0, while the
    /// lift of 2 still arrives in full.
    /// </summary>
    [Theory]
    [InlineData(1, 75)]
    [InlineData(5, 0)]
    public void ABlastFadesWithDistanceButItsLiftDoesNot(float distance, float push)
    {
        var body = new Node("crate") { Position = new Vector2(distance, 0) }.Add<RigidBody>();
        body.AddExplosionForce(100, 4, Vector2.Zero, new Vector2(0, 2), asImpulse: true);

        Assert.Equal(new Vector2(push, 2), body.Velocity);
    }

    [Fact]
    public void ACountdownReportsEachStepInRealTimeAndThenItsEnd()
    {
        List<float> reports = [];
        UltilsFuntion.ChangeTimeScale(0);
        game.Game.StartCountDownt(3, 1, reports.Add, () => reports.Add(-1));
        // The first report comes without waiting a whole step, so 2.5 seconds hold all three; the
        // end follows at about 3.
        game.Run(2.5);
        Assert.Equal([2, 1, 0], reports);

        game.Run(0.6);
        Assert.Equal([2, 1, 0, -1], reports);
    }

    [Fact]
    public void PicturesMadeFromASpriteKeepToItsVisiblePixels()
    {
        // Only the pixel at column 1, row 0 is visible. From the pivot it spans 0 to 1 across and
        // -1 to 0 upwards, which at a hundredth of a unit per pixel gives the bounds below.
        // Doubled in size, it covers four pixels.
        var sprite = new Sprite(new Texture(4, 2) { [1, 0] = Color.Black }, new Vector2(1, 1));
        var red = Color.Hex(0xff0000);

        var overlay = UltilsFuntion.CreateSpriteOverlay(sprite, red, 100).Texture;
        Assert.Equal([default, red, default, default, default, default, default, default], overlay.Pixels.ToArray());

        var cut = UltilsFuntion.CreateSpriteFromShape(sprite, Texture.White, 2);
        Assert.Equal((4, new Vector2(2, 2)), (cut.Texture.Pixels.Count((Color32)Color.White), cut.Pivot));

        var bounds =
            UltilsFuntion.GetBoundsSpriteRenderWithoutAlpha(new Node("part").Add(new SpriteRenderer { Sprite = sprite }), 0.1f);
        Assert.Equal(0, bounds.Min.DistanceTo(new Vector2(0, -0.01f)) + bounds.Max.DistanceTo(new Vector2(0.01f, 0)), 1e-5f);
    }

    [Fact]
    public void AnImageThatIsTooLargeOrNoImageGivesNoSprite()
    {
        byte[] png = new Texture(65, 10).ToPng();

        Assert.Equal(65, UltilsFuntion.CreateSpriteFromByteArray(png)!.Texture.Width);
        Assert.Null(UltilsFuntion.CreateSpriteFromByteArray(png, maxSide: 64));
        // Twenty bytes end inside the header of the PNG.
        Assert.Null(UltilsFuntion.CreateSpriteFromByteArray(png.AsSpan(0, 20)));
    }
}
