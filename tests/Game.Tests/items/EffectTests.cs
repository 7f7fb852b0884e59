/*
 * Covers blood stains, particle effects and emitters, most of them taken from SimplePool and
 * returned to it. The tests watch a node's Active flag to see when it goes back, then often spawn
 * again to check that nothing of the earlier use remains. Drawing tests fill a DrawList and turn
 * its vertices back into world positions through the camera. Time.Scale is changed where it
 * matters whether an effect follows game time or real time.
 */
namespace Pellbrook.Tests;

public sealed class EffectTests : IDisposable
{
    readonly GameHost game = GameHost.InEmptyWorld();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AStainFadesInGameTimeAndIsAsRedAsNewWhenReused()
    {
        var stain = SimplePool.Spawn(PrefabName.BloodSplash2);
        var fresh = stain.Get<BloodSplashController>().Color;
        // With game time stopped, 20 real seconds, longer than a stain lasts, must not change its
        // colour.
        Time.Scale = 0;
        game.Run(20);
        Assert.Equal(fresh, stain.Get<BloodSplashController>().Color);

        Time.Scale = 1;
        // RunUntil answers false when its time runs out. The stain must outlast 7.9 s and be gone
        // within 10.2 s more, so it lives between 7.9 and 18.1 s.
        Assert.False(game.RunUntil(() => !stain.Active, 7.9));
        Assert.True(game.RunUntil(() => !stain.Active, 10.2));
        Assert.Same(stain, SimplePool.Spawn(PrefabName.BloodSplash2));
        Assert.Equal(fresh, stain.Get<BloodSplashController>().Color);

        game.Game.gameEvents.onResetGame.Raise();
        Assert.False(stain.Active);
    }

    [Fact]
    public void StainsOfEveryKindAreDrawnInOneBatch()
    {
        PrefabName[] kinds = [PrefabName.BloodSplash1, PrefabName.BloodSplash2, PrefabName.BloodSplash3, PrefabName.BloodSplash4];
        var middle = game.Game.mainCamera.Node.Position;
        // The kinds take turns, three stains of each, so a separate batch per kind or per change
        // of kind would show.
        for (int i = 0; i < 12; i++)
            SimplePool.Spawn(kinds[i % kinds.Length], middle + new Vector2(i * 0.1f, 0), 0);

        var picture = new DrawList();
        game.World.Draw(picture);

        var stains = picture.Batches.ToArray().Where(batch => batch.Texture == FxSheets.Stains.Texture).ToArray();
        // Twelve stains with four corners each make 48 vertices, and Assert.Single demands that
        // one batch holds them all.
        Assert.Equal(12 * 4, Assert.Single(stains).VertexCount);
    }

    [Fact]
    public void AReusedStainLiesBeneathLaterOnesAndTakesTheSizeItIsSpiltWith()
    {
        var middle = game.Game.mainCamera.Node.Position;
        var first = SimplePool.Spawn(PrefabName.BloodSplash1, middle - Vector2.UnitX, 0);
        SimplePool.Spawn(PrefabName.BloodSplash1, middle + Vector2.UnitX, 0);
        SimplePool.Despawn(first);
        // The node despawned first is handed out again, now in a third place, so its position
        // tells it apart from the other stain.
        Assert.Same(first, SimplePool.Spawn(PrefabName.BloodSplash1, middle + Vector2.UnitY, 0));
        first.LocalScale = new Vector2(0.5f);

        var picture = new DrawList();
        game.World.Draw(picture);

        var stains = picture.Batches.ToArray().Single(batch => batch.Texture == FxSheets.Stains.Texture);
        // The first four vertices of the batch are painted first and so lie beneath the rest.
        // Their mean is the stain's centre, which must be that of the reused one.
        var corners = picture.Vertices.Slice(stains.FirstVertex, 4).ToArray().Select(vertex => game.Game.mainCamera.ScreenToWorld(vertex.Position)).ToArray();
        Assert.InRange((corners.Aggregate(Vector2.Add) / 4).DistanceTo(middle + Vector2.UnitY), 0, 0.01f);
        // The scale of 0.5, set after spawning, halves the side that the sheet's cell gives in
        // world units.
        float side = FxSheets.Stains.CellSize.X / Sprite.StandardPixelsPerUnit / 2;
        Assert.Equal(side, corners[0].DistanceTo(corners[1]), 0.01f);
    }

    /// <summary>A still view keeps the stains' corners from one picture to the next, and any other view moves them.</summary>
    [Fact]
    public void AStainStaysWhereItWasSpiltAsTheCameraPansAndZooms()
    {
        var camera = game.Game.mainCamera;
        var middle = camera.Node.Position;
        SimplePool.Spawn(PrefabName.BloodSplash1, middle, 0);

        var picture = new DrawList();
        // The same view comes twice, then one that is shifted and zoomed, all into one DrawList.
        // Corners kept from the second picture would put the stain in the wrong place in the
        // third.
        foreach (var (shift, halfHeight) in new[] { (Vector2.Zero, camera.HalfHeight), (Vector2.Zero, camera.HalfHeight), (new Vector2(0.5f, -0.25f), 2f) })
        {
            (camera.Node.Position, camera.HalfHeight) = (middle + shift, halfHeight);
            game.World.Draw(picture);

            var stain = picture.Batches.ToArray().Single(batch => batch.Texture == FxSheets.Stains.Texture);
            var corners = picture.Vertices.Slice(stain.FirstVertex, 4).ToArray().Select(vertex => camera.ScreenToWorld(vertex.Position));
            Assert.InRange((corners.Aggregate(Vector2.Add) / 4).DistanceTo(middle), 0, 0.01f);
        }
    }

    [Theory]
    [InlineData(PrefabName.BloodSpark, 1)]
    [InlineData(PrefabName.WoodSpark, 1)]
    [InlineData(PrefabName.LavaSplash, 1)]
    [InlineData(PrefabName.EffectSpawnItem, 0)]
    public void AOneShotShowsAndReturnsToThePoolEachTime(PrefabName name, float timeScale)
    {
        Time.Scale = timeScale;
        // The second use shows that an effect starts anew after one has finished. The spawn effect
        // runs at time scale 0, so it must play and end in real time.
        for (int use = 0; use < 2; use++)
        {
            var effect = SimplePool.Spawn(name);
            game.Run(0.15);
            Assert.True(effect.Get<ParticleSystem>().Count > 0);
            Assert.True(game.RunUntil(() => !effect.Active, 2));
        }
    }

    [Fact]
    public void AWoundThatHasDriedBleedsAgainWhenMoved()
    {
        var wound = SimplePool.Spawn(PrefabName.BloodEffect);
        // Waits for the bleeding to dry up by itself; the node is not despawned, and a change of
        // its local position alone sets it off again.
        Assert.True(game.RunUntil(() => !wound.AllInChildren<ParticleSystem>().Exists(system => system.IsPlaying), 20));

        wound.LocalPosition = new Vector2(0.05f, 0);
        game.Run(0.2);
        Assert.True(wound.Get<ParticleSystem>().Count > 0);
    }

    /// <summary>
    /// A single burst gives 10 to 19 objects, since the upper bound of 20 is exclusive. The loop
    /// gives one at once and one every 0.2 s up to 1.4 s, eight in 1.5 s; the second after Stop
    /// must add none.
    /// </summary>
    [Theory]
    [InlineData(false, -1, 10, 19)]
    [InlineData(true, 0.2f, 8, 8)]
    public void AnEmitterScattersPooledObjectsUntilItsBurstEndsOrItIsStopped(bool loop, float interval, int least, int most)
    {
        var puff = Template.Empty.Add<Puff>();
        var emitter = Template.Empty.Child("point", Template.Empty).Particles(new ParticleStyle { Radius = 0.3f })
            .Add<MySpawnParticle>(it => (it.particlePrefab, it.minEmision, it.maxEmision, it.isLoop) = (puff, 10, 20, loop))
            .Instantiate(Vector2.One, angle: 90).Get<MySpawnParticle>();

        emitter.Play(interval);
        game.Run(1.5);
        Assert.Equal(loop, emitter.isPlaying);
        emitter.Stop();
        game.Run(1);

        Assert.InRange(Scene.All<Puff>().Count, least, most);
        // The emitter is turned by 90 degrees, so its upward direction points along negative x,
        // and each puff must start within the style's radius of 0.3.
        Assert.All(Scene.All<Puff>(), it =>
            Assert.True(it.Node.Position.DistanceTo(Vector2.One) <= 0.3f && it.Heading.X < -0.99f));
    }

    [Fact]
    public void ASelfMovingParticleFliesAheadForItsLifetime()
    {
        // Equal speed limits leave nothing to chance: 2 units a second for a lifetime of 1 s is 2
        // units, along y because of the 90-degree turn.
        var template =
            Template.Empty.Particles(new ParticleStyle { Lifetime = 1 }).Add<MyParticle>(it => it.minSpeed = it.maxSpeed = 2);
        var particle = SimplePool.Spawn(template, angle: 90);

        game.Run(3);

        Assert.False(particle.Active);
        Assert.Equal(2, particle.Position.Y, 0.05f);
    }

    /// <summary>
    /// Keeps the direction it is given instead of moving, so that the emitter's aim and the
    /// starting place can both be read later.
    /// </summary>
    sealed class Puff : Component, IMyParticle
    {
        public Vector2 Heading { get; private set; }

        public void StartMove(Vector2 dir) => Heading = dir;
    }
}
