/*
 * Tests particle systems and trails by stepping a headless host and reading particle counts,
 * bounds, hits and drawn vertices. Most tests start from Shot, a single particle on a straight
 * path, so that its place can be worked out from speed and time. Those that look at the picture
 * first call ShowCamera and draw the world into the list it returns. Spawn turns the first style
 * into the system it returns and further styles into its children.
 */
namespace Pellbrook.Engine.Tests;

public sealed class ParticleTests : IDisposable
{
    /// <summary>
    /// With no spread it flies along the node's x axis at 2 units a second, and its 5 seconds of
    /// life outlast the tests that track its place.
    /// </summary>
    static readonly ParticleStyle Shot = new() { Burst = 1, Speed = 2, Spread = 0, Lifetime = 5, Size = 0.1f };

    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// After one second the particle has gone 2 units times the scale, backwards if that is
    /// negative. Turned by 90 degrees, a scale of -1 gives (0, -2). The local one also moves with
    /// the node: 10 - 4 = 6.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false, 2, 0)]
    [InlineData(-2, 0, false, -4, 0)]
    [InlineData(-1, 90, false, 0, -2)]
    [InlineData(-2, 0, true, 6, 0)]
    public void ParticlesFollowTheSignedScaleAndOnlyLocalOnesFollowTheNode(float scale, float angle, bool local, float x, float y)
    {
        var list = ShowCamera();
        var system = Spawn(Shot with { Local = local });
        system.Node.Angle = angle;
        system.Node.LocalScale = new Vector2(scale, MathF.Abs(scale));
        // The burst has to leave while the node is still at the origin, so a frame runs before the
        // move.
        host.RunFrames();
        system.Node.Position = new Vector2(10, 0);
        host.Run(1);

        Assert.InRange(system.Bounds.Center.DistanceTo(new Vector2(x, y)), 0, 0.01f);
        // The camera is put on the expected spot, then the mean of the drawn corners is turned
        // back into world space. This checks the picture as well as the bounds.
        Camera.Main!.Node.Position = new Vector2(x, y);
        host.World.Draw(list);
        var drawn = list.Vertices.ToArray().Select(vertex => Camera.Main.ScreenToWorld(vertex.Position));
        Assert.InRange((drawn.Aggregate(Vector2.Add) / list.Vertices.Length).DistanceTo(new Vector2(x, y)), 0, 0.01f);
    }

    [Fact]
    public void AnEffectPlaysOnDemandWithItsChildrenAndStandsStillWhilePaused()
    {
        var quiet = new ParticleStyle { PlayOnEnable = false, Duration = 1, Lifetime = 2 };
        // The second style becomes a child, and playing the parent must start it too.
        var flash = Spawn(quiet with { Burst = 5 }, quiet with { Rate = 20, Delay = 0.5f });
        var smoke = flash.Node.Children[0].Get<ParticleSystem>();
        host.Run(0.2);
        Assert.False(flash.IsPlaying);

        flash.Play();
        // The smoke has emitted for 0.52 seconds at 20 a second, which makes 10.4 and so 10 whole
        // particles. The extra 0.02 keeps the count away from a rounding edge.
        host.Run(1.02);
        Time.Scale = 0;
        host.Run(5);
        Assert.Equal((5, 10), (flash.Count, smoke.Count));

        Time.Scale = 1;
        // One second and a little has already been played, so this ends just after the total time.
        host.Run(smoke.Style.TotalSeconds - 1);
        Assert.False(flash.IsPlaying || smoke.IsPlaying);
    }

    [Fact]
    public void ALoopFinishesItsCycleWhenUnloopedAndLeavesNothingWhenDisabled()
    {
        var system = Spawn(new ParticleStyle { Burst = 3, Duration = 1, Loop = true, Lifetime = 10 });
        // Bursts at 0, 1 and 2 seconds make 9 particles. Unlooping at 2.5 lets the third cycle end
        // without a fourth burst, and a lifetime of 10 keeps all of them alive for the count.
        host.Run(2.5);
        system.Style = system.Style with { Loop = false };
        host.Run(2);
        Assert.Equal((9, false), (system.Count, system.IsEmitting));

        // Switching off clears the 9 old particles and switching on starts a new cycle, so only
        // its burst of 3 is left.
        system.Node.Active = false;
        system.Node.Active = true;
        host.RunFrames();
        Assert.Equal(3, system.Count);
    }

    [Theory]
    [InlineData(3, false, 1, 1.5f)]
    [InlineData(4, false, 0, 4)]
    [InlineData(3, true, 0, 4)]
    public void AParticleStopsAtASolidOfItsLayersAndBothSidesHearOfItOnce(int layer, bool isTrigger, int reports, float x)
    {
        // The wall is one unit wide around x = 2, so its near face is at 1.5. A particle that is
        // not stopped reaches 4 in the two seconds: that is expected of a wall on another layer
        // and of a trigger.
        var wall = Template.Empty.Add<BoxCollider>(box => (box.Size, box.IsTrigger) = (Vector2.One, isTrigger)).Add<Target>()
            .OnLayer(layer).Instantiate(new Vector2(2, 0));
        var system = Spawn(Shot with { CollidesWith = LayerMask.Of(3) });
        system.Node.Add<Target>();

        host.Run(2);

        Assert.Equal(x, system.Bounds.Center.X, 0.03f);
        // Wall and system each carry a Target, and on both sides the hit names the wall, not the
        // other party.
        Assert.All(Scene.All<Target>(), side => Assert.Equal(Enumerable.Repeat(wall, reports), side.Touched));
    }

    [Fact]
    public void AThingHearsHitsWhileItHasAListenerWhoeverComesAndGoes()
    {
        var wall = Template.Empty.Add<BoxCollider>(box => box.Size = Vector2.One).OnLayer(3).Instantiate(new Vector2(2, 0));
        Spawn(Shot with { Burst = 0, Rate = 20, Loop = true, CollidesWith = LayerMask.Of(3) });
        // Particles need 0.75 seconds to reach the wall, so hits are already happening when the
        // first listener is added, and it must still be noticed.
        host.Run(1.5);
        var first = wall.Add<Target>();
        host.Run(0.5);
        Assert.NotEmpty(first.Touched);

        first.Destroy();
        host.RunFrames();
        // The count is taken after a frame has completed the removal. The destroyed listener's
        // list can still be read, and it must not grow.
        int heard = first.Touched.Count;
        var second = wall.Add<Target>();
        host.Run(0.5);

        Assert.Equal(heard, first.Touched.Count);
        Assert.NotEmpty(second.Touched);
    }

    [Fact]
    public void ATrailShowsTheLatestStretchOfTheWayAndThenVanishes()
    {
        var list = ShowCamera();
        var node = Template.Empty.Trail(new TrailStyle(0.5f, 0.1f, [Color.White])).Instantiate();
        // The node moves 2 units a second and the trail keeps half a second, so it covers one
        // unit, from 3 to 4.
        node.MoveTo(new Vector2(4, 0), 2);
        host.Run(2);
        host.World.Draw(list);
        float[] xs = [.. list.Vertices.ToArray().Select(vertex => Camera.Main!.ScreenToWorld(vertex.Position).X)];
        Assert.Equal(3, xs.Min(), 0.1f);
        Assert.Equal(4, xs.Max(), 0.1f);

        // After 0.6 seconds at rest even the newest piece is older than 0.5, so nothing is drawn.
        host.Run(0.6);
        host.World.Draw(list);
        Assert.Equal(0, list.Vertices.Length);
    }

    [Fact]
    public void RunningEffectsMakeNoGarbage()
    {
        var list = ShowCamera();
        Template.Empty.Add<BoxCollider>(box => box.Size = Vector2.One).Instantiate(Vector2.UnitX);
        // Emission, collision, stretching, a trail and a looping clip all run at once, so an
        // allocation in any of them would show.
        Template.Empty.Particles(Shot with { Rate = 90, Loop = true, Lifetime = 0.5f, Stretch = 0.1f, CollidesWith = LayerMask.All })
            .Child("tip", Template.Empty.Trail(new TrailStyle(0.2f, 0.1f, [Color.White])), Vector2.UnitX)
            .Clips(new Clip("Spin", 0.5f).Turn("", [0, 360]).Looped()).Instantiate();
        Action draw = () => host.World.Draw(list);
        // Two seconds of warming up let buffers grow and code compile before measuring. The draw
        // delegate is made once beforehand, so that it is not counted.
        host.Run(2, draw);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Run(1, draw);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void ASystemThatRunsEmptyAndEmitsAgainIsDrawnInItsOldPlace()
    {
        var list = ShowCamera();
        var card = new Sprite(new Texture(2, 2), new Vector2(1, 1));
        var system = Spawn(Shot with { PlayOnEnable = false, Burst = 3, Lifetime = 0.1f });
        system.Style = system.Style with { Order = 1 };
        // Both cards share a texture. They form one batch of 8 vertices when nothing is drawn
        // between them, and two of 4 around the 12 of three particles.
        new Node("above").Add(new SpriteRenderer { Sprite = card, Order = 2 });
        new Node("below").Add(new SpriteRenderer { Sprite = card, Order = 0 });

        system.Play();
        host.RunFrames(2);
        Assert.Equal([4, 12, 4], Drawn());
        // The particles live 0.1 seconds, so this empties the system while its node stays, and the
        // next burst must return to order 1.
        host.Run(0.2);
        Assert.Equal(0, system.Count);
        Assert.Equal([8], Drawn());

        system.Play();
        host.RunFrames(2);
        Assert.Equal([4, 12, 4], Drawn());

        int[] Drawn()
        {
            host.World.Draw(list);
            return [.. list.Batches.ToArray().Select(batch => batch.VertexCount)];
        }
    }

    [Fact]
    public void ABurstAtAPointBetweenUpdatesIsDrawnThereInTheNextPicture()
    {
        var list = ShowCamera();
        var system = Spawn(Shot with { PlayOnEnable = false, Speed = 0, Lifetime = 0.1f });
        // The system first runs and empties far away, so stale bounds or vertices from there would
        // show in the next picture.
        system.Node.Position = new Vector2(100, 0);
        system.Play();
        host.RunFrames(2);
        host.Run(0.2);
        Assert.Equal(0, system.Count);

        // No frame runs between the burst and the draw, so the four corners must be made from the
        // new particle at once.
        system.BurstAt(Vector2.Zero);
        host.World.Draw(list);
        var drawn = list.Vertices.ToArray().Select(vertex => Camera.Main!.ScreenToWorld(vertex.Position)).ToArray();
        Assert.Equal(4, drawn.Length);
        Assert.InRange((drawn.Aggregate(Vector2.Add) / drawn.Length).Length(), 0, 0.01f);
    }

    [Fact]
    public void AParticleShowsTheFrameOfItsAgeAndACellOfTheNewSheetWhenTheSheetChanges()
    {
        var list = ShowCamera();
        var system = Spawn(Shot with { Burst = 6, Lifetime = 1, Sheet = new ParticleSheet(new Texture(8, 6), Frames: 4, Variants: 3) });
        // At 0.6 of its life a particle shows frame 2 of 4, which starts at u = 0.5 and is 0.25
        // wide. The row depends on the variant, so it is not checked.
        host.Run(0.6);
        Assert.All(Cells(), cell => Assert.Equal((0.5f, 0.25f), (cell.Min.X, cell.Width)));

        // Living particles must adapt: 0.6 of two frames is the second one, and the single variant
        // fills the whole height, whichever row they had before.
        system.Style = system.Style with { Sheet = new ParticleSheet(new Texture(2, 1), Frames: 2) };
        Assert.All(Cells(), cell => Assert.Equal(new Rect(0.5f, 0, 0.5f, 1), cell));

        Rect[] Cells()
        {
            host.World.Draw(list);
            var corners = list.Vertices.ToArray();
            // Corners 0 and 2 of a quad lie opposite each other, so their texture coordinates span
            // the cell.
            return [.. Enumerable.Range(0, corners.Length / 4).Select(quad => new Rect(corners[4 * quad].Uv, corners[4 * quad + 2].Uv))];
        }
    }

    [Fact]
    public void AParticleShowsItsTintTimesTheColourOfTheStyleThatItHasNowAtItsAge()
    {
        var list = ShowCamera();
        // The tint's alpha of 0.5 comes out as 128. It belongs to the particle and must survive
        // the changes of style below, while the colour is taken from the current style.
        var system = Spawn(Shot with { Lifetime = 1, Colors = [Color.Hex(0xff0000)], Tints = [new Color(1, 1, 1, 0.5f)] });
        host.Run(0.5);
        Assert.Equal(new Color32(255, 0, 0, 128), Shown());

        system.Style = system.Style with { Colors = [Color.Hex(0x0000ff)] };
        Assert.Equal(new Color32(0, 0, 255, 128), Shown());

        // Halfway from white to black is about 127; the wide range allows for the exact age.
        system.Style = system.Style with { Colors = [Color.White, Color.Black] };
        Assert.InRange(Shown().R, 100, 155);

        Color32 Shown()
        {
            host.World.Draw(list);
            // Single also fails if the corners differ in colour or nothing is drawn.
            return Assert.Single(list.Vertices.ToArray().Select(vertex => vertex.Color).Distinct());
        }
    }

    /// <summary>Also when both stream out frame after frame, each drawing in turn between the other's draws.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEffectSpraysAlikeHoweverManyParticlesAnotherThrowsFirst(bool streaming)
    {
        // The fixture's world is closed first, because each spray is measured in a world of its
        // own.
        host.Dispose();
        Assert.Equal(SprayAfter(3), SprayAfter(30));

        Rect SprayAfter(int thrownFirst)
        {
            using var world = new HeadlessHost();
            var spray = Shot with { Spread = 360, Speed = (0.5f, 2), Lifetime = (1, 2) };
            var stream = spray with { Burst = 0, Rate = 20, Loop = true };
            // Streaming, the first effect emits 30 or 300 particles a second, otherwise 3 or 30 at
            // once. If both effects drew from one random sequence, the second one's bounds would
            // differ between the two runs.
            Spawn(streaming ? stream with { Rate = 10 * thrownFirst } : spray with { Burst = thrownFirst });
            var second = Spawn(streaming ? stream : spray with { Burst = 5 });
            world.Run(0.5);
            return second.Bounds;
        }
    }

    static ParticleSystem Spawn(params ParticleStyle[] styles) =>
        Template.Empty.Particles(styles).Instantiate().Get<ParticleSystem>();

    /// <summary>
    /// Makes a camera at the origin the main one, which the tests need to turn drawn vertices back
    /// into world positions.
    /// </summary>
    static DrawList ShowCamera()
    {
        Camera.Main = new Node("camera").Add<Camera>();
        return new DrawList();
    }

    /// <summary>
    /// Records the node named by each hit, in order, so a repeated report shows up as a second
    /// entry.
    /// </summary>
    sealed class Target : Behaviour
    {
        public List<Node> Touched { get; } = [];

        protected internal override void OnParticleHit(ParticleSystem source, Hit hit) => Touched.Add(hit.Node);
    }
}
