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

    /// <summary>
    /// A stain lasts 8 to 18 s from when its blood lands, then goes back to its pool, and one taken from the pool again fades
    /// and goes back as a new one would.
    /// </summary>
    [Fact]
    public void AStainGoesBackToItsPoolOnceFadedFromItsLandingAndAgainWhenSpiltAnew()
    {
        const float Height = 2, LongestFade = 18, ShortestFade = 8;
        float fallSeconds = MathF.Sqrt(2 * Height / 9.81f);
        var first = Spill();
        game.Run(fallSeconds + ShortestFade - 0.1);
        Assert.DoesNotContain(first, SimplePool.IsWaiting);
        game.Run(LongestFade - ShortestFade + 0.2);
        Assert.All(first, stain => Assert.True(SimplePool.IsWaiting(stain)));

        var again = Spill();
        Assert.NotEmpty(again.Intersect(first));
        game.Run(fallSeconds + ShortestFade - 0.1);
        Assert.DoesNotContain(again, SimplePool.IsWaiting);
        game.Run(LongestFade - ShortestFade + 0.2);
        Assert.All(again, stain => Assert.True(SimplePool.IsWaiting(stain)));

        List<Node> Spill()
        {
            for (int i = 0; i < 12; i++)
                Bleeding.Splash(new Vector2(-3 + 0.5f * i, game.FloorY + Height));
            return [.. Scene.All<BloodSplashController>().Select(stain => stain.Node)];
        }
    }

    /// <summary>The drips of a human that is destroyed go back to their pool and bleed on the next one as new ones would.</summary>
    [Fact]
    public void TheDripsOfADestroyedHumanBleedOnTheNextAsIfNew()
    {
        var human = game.HumanAt(0);
        var first = LegOf(human);
        for (int wound = 0; wound < 3; wound++)
            first.BleedingEffect(first.Node.ToWorld(new Vector2(0, wound * 0.01f)), 2, 0.6f);
        var drips = first.Node.AllInChildren<BleedingWound>().Select(drip => drip.Node).ToList();
        Assert.Equal(3, drips.Count);
        human.Node.Destroy();
        game.Run(0.1);
        Assert.All(drips, drip => Assert.True(drip.Exists() && SimplePool.IsWaiting(drip)));

        var next = LegOf(game.HumanAt(2, flipped: true));
        var point = next.Node.ToWorld(new Vector2(0, 0.02f));
        next.BleedingEffect(point, 2, 0.6f);
        var again = Assert.Single(next.Node.AllInChildren<BleedingWound>()).Node;
        Assert.Contains(again, drips);
        Assert.Equal(("effectBlood", Vector2.One, next.Node), (again.Name, again.LocalScale, again.Parent));
        Assert.True(point.DistanceTo(again.Position) < 0.001f, $"the drip is at {again.Position}");
        game.Run(0.2);
        Assert.True(again.Get<ParticleSystem>().Count > 0);

        static BaseBodyPartController LegOf(HumanController human) =>
            human.GetPart(LimbKey.UpperLegFront).Get<BaseBodyPartController>();
    }

    /// <summary>
    /// The first mark on a limb's picture paints in the memory of a wounded limb of that size that is gone, taken afresh
    /// from the clean picture, so that nothing of the old wounds shows.
    /// </summary>
    [Fact]
    public void AFirstWoundPaintsAFreshCopyInTheMemoryOfAPictureThatIsGone()
    {
        var human = game.HumanAt(0);
        var gone = LegOf(human);
        (int X, int Y) pixel = (gone.Texture.Width / 2, gone.Texture.Height / 2);
        gone[pixel] = Color.Black;
        gone[(pixel.X + 1, pixel.Y)] = Color.Black;
        var memory = gone.Texture;
        human.Node.Destroy();
        game.Run(0.1);

        var next = LegOf(game.HumanAt(2));
        next[pixel] = Color.White;
        Assert.Same(memory, next.Texture);
        Assert.NotSame(next.Origin, next.Texture);
        var differs = Enumerable.Range(0, memory.Pixels.Length).Where(i => memory.Pixels[i] != next.Origin.Pixels[i]);
        Assert.Equal([pixel.Y * memory.Width + pixel.X], differs);

        static BreakablePicture LegOf(HumanController human) =>
            human.GetPart(LimbKey.UpperLegFront).Get<BaseBodyPartController>().Picture;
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
