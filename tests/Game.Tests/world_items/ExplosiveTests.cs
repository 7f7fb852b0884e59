/*
 * Sets off real explosives on a simulated map and judges them by their effect on what lies near:
 * balls that record their hits, humans, playing sounds and whether the explosive still exists. The
 * Fuses table feeds the tests of burning, pausing and deleting, and gives both the expected times
 * and how long they run. PutDown lays an explosive too low for the fall to set it off, while the
 * tests of impact spawn theirs at chosen heights.
 */
namespace Pellbrook.Tests;

/// <summary>What every explosive must do. A new one joins <see cref="Fuses"/>.</summary>
public sealed class ExplosiveTests : IDisposable
{
    readonly GameHost game = GameHost.OnMap();

    /// <summary>Each with the seconds from its switch-on to its blast.</summary>
    public static TheoryData<ObjectID, double> Fuses { get; } = new()
    {
        { ObjectID.Grenade, 1.2 }, { ObjectID.LandMine, 0.2 }, { ObjectID.TimeBomb, 2.5 }, { ObjectID.PetrolBomb, 3 },
        { ObjectID.Bomb, 0 }, { ObjectID.NuclearBomb, 0 }, { ObjectID.PetrolGas, 0 },
    };

    public void Dispose() => game.Dispose();

    [Theory, MemberData(nameof(Fuses))]
    public void FacingEitherWayItGoesOffOnceAfterItsFuseAndThrowsTheHumanBesideIt(ObjectID id, double fuse)
    {
        foreach (float side in (float[])[1, -1])
        {
            var explosive = PutDown(id, 0, flipped: side < 0);
            var (human, target) = (game.HumanAt(0.5f * side), Target.Ball(-0.6f * side, -0.4f));
            game.Run(0.5);
            double lit = Time.Now;
            explosive.Active();
            // Switching it on again at each step must not restart the fuse, or a grenade would
            // never reach its 1.2 seconds. If no blast comes, the loop ends after 5 seconds and
            // the range below fails.
            for (; target.Hits.Count == 0 && Time.Now < lit + 5; game.RunFrames())
                explosive.Active();

            Assert.InRange(Time.Now - lit, fuse - 0.01, fuse + 0.04);
            Assert.Contains(Audio.Voices, IsABang);
            game.Run(0.4);
            Assert.Single(target.Hits);
            Assert.False(explosive.Exists() || game.Gameplay.allObjects.ContainsKey(explosive.Node));
            Assert.True(human.Health < human.maxHealth);
            // Multiplying by the side lets one check serve both rounds: on the left, -0.7 times -1
            // is 0.7, further out than the start at 0.5.
            Assert.True(human.GetPart(LimbKey.LowerBody).Position.X * side > 0.6f);
            target.Node.Destroy();
            game.ClearMap();
        }
    }

    [Theory, MemberData(nameof(Fuses))]
    public void AFuseLitDuringAPauseBurnsOnlyOnceTheGameResumes(ObjectID id, double fuse)
    {
        var (explosive, target) = (PutDown(id, 0), Target.Ball(0.6f, -0.4f));
        game.Game.gameEvents.onPauseGame.Raise();
        explosive.Active();
        game.Run(4);
        // Four seconds outlast the longest fuse of 3, so anything with a fuse must have waited,
        // while those with 0 go off despite the pause.
        Assert.Equal(fuse > 0, explosive.Exists());

        game.Game.gameEvents.onResumeGame.Raise();
        Assert.False(explosive.Exists() && explosive.GetStateAction(ActionObjectType.Active));
        // Nothing switches it on again, so the blast has to come from the switch-on made during
        // the pause. Twice the fuse leaves time for an unwanted second blast to show.
        game.Run(2 * fuse + 0.1);
        Assert.Single(target.Hits);
        Assert.True(target.Node.Position.X > 0.6f);
    }

    [Theory, MemberData(nameof(Fuses))]
    public void DeletingItOrClearingTheMapLeavesNothingRunning(ObjectID id, double fuse)
    {
        var target = Target.Ball(0.6f, -0.4f);
        int listeners = game.ListenerCount;
        var deleted = PutDown(id, 0);
        // Without a fuse it would go off before Undo could remove it, so it is left unlit. The
        // others burn for 0.1 seconds, less than the shortest fuse of 0.2, and are deleted still
        // burning.
        if (fuse > 0)
            deleted.Active();
        game.Run(0.1);
        game.Gameplay.Undo();
        game.Run(4);
        Assert.Empty(target.Hits);
        Assert.Empty(Audio.Voices);

        PutDown(id, 0).Active();
        game.Run(fuse + 0.1);
        game.ClearMap();
        Assert.DoesNotContain(Scene.All<ParticleSystem>(), system => system.IsPlaying);
        Assert.Equal(listeners, game.ListenerCount);
    }

    /// <summary>
    /// Height and angle both count: a mine dropped from 3 at angle 0 survives, but one turned by
    /// 180 goes off from 1. Impact does not wait for the fuse: a petrol bomb dropped from 2.2 must
    /// be gone within 1.4 seconds, though its fuse takes 3.
    /// </summary>
    [Theory]
    [InlineData(ObjectID.Bomb, 0.9f, 0, false)]
    [InlineData(ObjectID.Bomb, 1.8f, 0, true)]
    [InlineData(ObjectID.Bomb, 1.9f, 120, true)]
    [InlineData(ObjectID.NuclearBomb, 1.9f, -90, true)]
    [InlineData(ObjectID.NuclearBomb, 1, 0, false)]
    [InlineData(ObjectID.NuclearBomb, 1.8f, 0, true)]
    [InlineData(ObjectID.PetrolBomb, 0.9f, 0, false)]
    [InlineData(ObjectID.PetrolBomb, 2.2f, 90, true)]
    [InlineData(ObjectID.LandMine, 3, 0, false)]
    [InlineData(ObjectID.LandMine, 1, 180, true)]
    [InlineData(ObjectID.Grenade, 8, 0, false)]
    public void OnlyARealFallOntoItsTriggerSetsItOff(ObjectID id, float height, float angle, bool goesOff)
    {
        foreach (bool flipped in (bool[])[false, true])
        {
            var explosive = game.Spawn(id, new Vector2(0, game.FloorY + height), flipped);
            explosive.Angle = angle;
            game.Run(1.4);
            Assert.Equal(goesOff, !explosive.Exists());
            Assert.False(explosive.Exists() && explosive.Find<SoundSource>()?.IsPlaying == true);
            game.ClearMap();
        }
    }

    [Fact]
    public void ABombThatLandsTailFirstIsADudHoweverFarItFalls()
    {
        var bomb = game.Spawn<RigidBody>(ObjectID.Bomb, 0, 8);
        (bomb.Angle, bomb.FixedRotation) = (180, true);
        // The theory above expects a bomb let go at 120 degrees to go off, so the fixed rotation
        // and disabled fins keep this one at 180 all the way down.
        bomb.Node.Get<TailFins>().Enabled = false;
        game.Run(3);
        Assert.True(bomb.Exists());
    }

    [Theory, InlineData(-0.7f), InlineData(0.7f), InlineData(0)]
    public void AHumanWhoWalksOrDropsOntoAMineSetsItOffAndALightKnockDoesNot(float from)
    {
        var (mine, pistol) = (PutDown(ObjectID.LandMine, 0), game.Spawn(ObjectID.Pistol, new Vector2(0, game.FloorY + 0.7f)));
        game.Run(1);
        Assert.True(mine.Exists());
        pistol.Destroy();

        var human = game.Spawn<HumanController>(ObjectID.TomatoMan2, from, game.FloorY + 1, flipped: from > 0);
        game.Run(0.5);
        human.RunAnimWalk();
        Assert.True(game.RunUntil(() => !mine.Exists(), 5));
        Assert.True(human.IsDied());
    }

    [Fact]
    public void ACanGoesOffFromABulletOrFireButNotFromABlow()
    {
        var can = PutDown(ObjectID.PetrolGas, 0);
        can.TakeDamage(5000, Vector2.Zero, SourceTakeDamage.Trigger);
        game.Run(1);
        Assert.True(can.Exists());
        game.Spawn<IBaseActionObject>(ObjectID.Pistol, -1, can.Node.Position.Y).Active();
        Assert.True(game.RunUntil(() => !can.Exists(), 0.2));

        var human = game.HumanAt(4);
        human.Node.Get<IEffectHuman>().StartBurn(null);
        var dropped = game.Spawn(ObjectID.PetrolGas, human.Node.Position + new Vector2(0, 0.3f));
        Assert.True(game.RunUntil(() => !dropped.Exists(), 2));
    }

    [Fact]
    public void CansThatSetEachOtherOffGoOffOnceEach()
    {
        BaseExplosiveObject[] cans = [.. ((float[])[-0.4f, 0, 0.4f]).Select(x => PutDown(ObjectID.PetrolGas, x))];
        // Pinned cans keep their spacing, and the ball's huge mass keeps it within reach of each
        // blast.
        Array.ForEach(cans, can => can.Pin(true));
        var target = Target.Ball(0, -0.2f, mass: 1e6f);

        cans[0].StartBurn();
        // The first can now has two causes to go off, fire and switch, yet may blast only once.
        // Its neighbours have to be set off by the blasts.
        cans[0].Active();
        game.Run(1.5);

        Assert.Equal(3, target.Hits.Count);
    }

    [Fact]
    public void TwoThatGoOffTheInstantTheyAreHarmedDoNotRecurse()
    {
        var template = ItemRecipes.Item<HairTrigger>(ObjectID.Grenade, "explosives/grenade");
        var (first, _, target) = (template.Instantiate(), template.Instantiate(new Vector2(0.3f, 0)), Target.Ball(0, 0.4f));
        // The first blast harms the second grenade, which goes off inside that same call and harms
        // the first in turn. Unless a grenade already going off ignores this, the calls nest
        // without end. No time is run before the count, so both hits must land within this call.
        first.Get<HairTrigger>().Active();
        Assert.Equal(2, target.Hits.Count);
    }

    [Theory, InlineData(100000, true), InlineData(100001, false)]
    public void OnlyAnOverwhelmingExplosionRemovesItAndThenWithoutABlast(float damage, bool stays)
    {
        var (grenade, target) = (PutDown(ObjectID.Grenade, 0), Target.Ball(0.3f, -0.6f));
        grenade.TakeDamage(damage, Vector2.Zero, SourceTakeDamage.Explosion);
        game.Run(1);
        Assert.Equal(stays, grenade.Exists());
        Assert.Empty(target.Hits);
    }

    [Fact]
    public void SizeWidensABlastAndItsPushButNotItsHarmAndAtTheRimOnlyTheLiftIsLeft()
    {
        var grenade = game.Spawn<BaseExplosiveObject>(ObjectID.Grenade, 9, 5, flipped: true);
        var blast = AreaBlast.Of(game.Game.gameDataMgr.GetDataItem(ObjectID.Grenade));
        // Size 2 doubles the radius, so a ball at one unscaled radius is halfway out, and the
        // other has its centre 0.02 beyond the new rim.
        var (halfway, rim) = (Target.Ball(blast.Radius, 5), Target.Ball(-2 * blast.Radius - 0.02f, 5));
        grenade.Resize(2);

        grenade.ForceExplosion(new Vector2(0, 5));
        game.Run(0.1);

        const float SpeedPerForce = 0.02f / 1000;
        // Harm ignores size and is halved at half the distance. The push is doubled by size and
        // halved by distance, which gives Force again, while the lift at the rim is doubled and
        // not weakened by distance.
        Assert.Equal(blast.Damage / 2, Assert.Single(halfway.Hits).Damage, 0.01f);
        Assert.Equal(blast.Force * SpeedPerForce, halfway.Body.Velocity.X, 1e-4f);
        Assert.Equal((0, SourceTakeDamage.Explosion), Assert.Single(rim.Hits.Select(hit => (hit.Damage, hit.Source))));
        Assert.Equal(0, rim.Body.Velocity.X);
        Assert.Equal(2 * blast.Lift * SpeedPerForce, rim.Body.Velocity.Y, 1e-4f);
    }

    [Theory]
    [InlineData(ObjectID.Grenade, 0.5f, 1.7f)]
    [InlineData(ObjectID.Bomb, 1.7f, 4)]
    [InlineData(ObjectID.NuclearBomb, 4, 8)]
    public void ABombKillsWhereAGrenadeDoesNotReach(ObjectID id, float deadly, float safe)
    {
        var (near, far, explosive) = (game.HumanAt(deadly), game.HumanAt(-safe), PutDown(id, 0));
        game.Run(0.5);
        explosive.ForceExplosion(explosive.Node.Position);
        game.Run(3);
        Assert.True(near.IsDied());
        Assert.Equal(far.maxHealth, far.Health);
    }

    /// <summary>Louder and longer than a fuse, a tick or a blow.</summary>
    static bool IsABang(Voice voice) => voice.Clip.Seconds >= 0.9f && voice.Clip.Samples.ToArray().Max(MathF.Abs) >= 0.8f;

    /// <summary>
    /// The drop of 0.38 is well under the 0.9 from which a bomb is expected to survive.
    /// </summary>
    BaseExplosiveObject PutDown(ObjectID id, float x, bool flipped = false) =>
        game.Spawn<BaseExplosiveObject>(id, x, game.FloorY + 0.38f, flipped);

    sealed class HairTrigger : BaseExplosiveObject
    {
        public override void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage) => GoOff();
    }
}
