/*
 * Checks the powers that the player aims with the pointer, and the two kinds of black hole. A
 * power is first picked with Choose and then driven by clicks, or by pressing, moving and
 * releasing; the holes are spawned from the pool directly. Results are read from target hits, body
 * speeds and what is left in the scene. Several tests also require that nothing stays behind,
 * neither nodes, sounds nor registered objects, since pooled objects are used again.
 */
namespace Pellbrook.Tests;

/// <summary>The powers, used through the pointer, and the black holes.</summary>
public sealed class PowerTests : IDisposable
{
    readonly GameHost game = GameHost.OnMap();

    public void Dispose() => game.Dispose();

    [Theory, InlineData(ObjectID.Blast, false), InlineData(ObjectID.Lightning, true)]
    public void AStrikeActsOnceAtEachClickAndLeavesByItself(ObjectID id, bool ignites)
    {
        var (human, target) = (game.HumanAt(1), Target.Ball(0.4f, -0.3f));
        game.Choose(id);
        for (int clicks = 1; clicks <= 2; clicks++)
        {
            game.ClickAt(new Vector2(0.7f, -0.4f));
            game.Run(0.3);
            // One hit for each click: a strike that acted on more than one step would push the
            // count ahead.
            Assert.Equal(clicks, target.Hits.Count);
            Assert.Equal(ignites, IsBurning(human));
            // The strike must remove itself before the next click, so the second round starts from
            // an empty scene.
            Assert.True(game.RunUntil(() => Scene.All<BasePowerItemController>().Count == 0, 3));
        }
        Assert.True(human.GetPart(LimbKey.LowerBody).Position.X > 1.2f);
    }

    [Fact]
    public void ThePullCarriesThingsWithThePointerUntilItIsReleased()
    {
        var (human, gun) = (game.HumanAt(0.4f), game.Spawn(ObjectID.PKM, new Vector2(1.4f, -0.7f)));
        game.Choose(ObjectID.Pull);
        game.PressAt(new Vector2(0.9f, 0));
        game.MovePointerTo(new Vector2(0.9f, 0.5f), 1);
        var (humanTop, gunTop) = (float.MinValue, float.MinValue);
        // Keeps the highest point each reaches, as the things may swing or sink while they are
        // held.
        game.Run(1, () => (humanTop, gunTop) = (MathF.Max(humanTop, human.Node.Position.Y), MathF.Max(gunTop, gun.Position.Y)));
        Assert.True(humanTop > 0.3f && gunTop > 0.3f, $"{humanTop} {gunTop}");

        game.Release();
        game.Run(4);
        Assert.Empty(Scene.All<PullItemController>());
        Assert.Empty(Audio.Voices);
        Assert.InRange(human.GetPart(LimbKey.LowerBody).Position.Y, game.FloorY, game.FloorY + 0.6f);
    }

    [Fact]
    public void FireRisesFromThePointerAndBurnsWhatItIsDraggedTowardsHoweverLongItWasHeldStill()
    {
        // Both humans start 1 away from the press point at 0.7, so only the direction of the drag
        // can decide who burns.
        var (left, right) = (game.HumanAt(-0.3f), game.HumanAt(1.7f));
        game.Choose(ObjectID.Fire);
        game.PressAt(new Vector2(0.7f, -0.4f));
        // Held still for longer than the drag time limit, after which the flame must be upright
        // and the later drag must still steer it.
        game.Run(2 * GameConfig.MaxDeltaTimeTouchDragSelect);
        Assert.Equal(0, Assert.Single(Scene.All<FireItemController>()).Node.Angle, 0.1f);

        game.MovePointerTo(new Vector2(1.2f, -0.4f));
        game.Run(1);
        game.Release();
        game.RunFrames();
        Assert.Equal((false, true), (IsBurning(left), IsBurning(right)));
        Assert.Empty(Scene.All<FireItemController>());
    }

    [Fact]
    public void AHolePullsAllButTheHeavyAlikeAndSparesWhatItIsToldTo()
    {
        // Light, full and heavy each start 1 from the hole's centre, so differences in speed come
        // from mass alone. The spared ball sits in the centre itself, where it would suffer first.
        var (light, full, heavy, spared) =
            (Target.Ball(1, 5, 1), Target.Ball(-1, 5, 100), Target.Ball(0, 6, 150), Target.Ball(0, 5));
        Thrown(new Vector2(0, 5)).SetIgnoreAttractObjects([spared.Body]);
        game.Run(0.18);
        Assert.Empty(light.Hits);

        game.Run(0.1);
        Assert.Equal((5, SourceTakeDamage.Trigger), (light.Hits[0].Damage, light.Hits[0].Source));
        // Masses of 1 and 100 gain the same speed in opposite directions.
        Assert.Equal(-light.Body.Velocity.X, full.Body.Velocity.X, 0.01f);
        // The ball of 150 gets a third of that speed. It hangs above the hole, so its pull is
        // downwards and has the same sign as the light ball's pull to the left.
        Assert.Equal(light.Body.Velocity.X / 3, heavy.Body.Velocity.Y, 0.02f);
        Assert.True(spared.Exists() && spared.Hits.Count == 0);
    }

    [Fact]
    public void AThrownHoleSwallowsAHumanAndAnExplosiveWithoutSettingItOffAndIsGoneAtTheEndOfItsWay()
    {
        var (human, bomb, witness) =
            (game.HumanAt(1.5f), game.Spawn(ObjectID.NuclearBomb, new Vector2(0.6f, -0.5f)), Target.Ball(0, 3));
        // A thrown hole stays where it is put until StartMove is called.
        var hole = Thrown(new Vector2(0, -0.4f));
        hole.StartMove();

        Assert.True(game.RunUntil(() => !hole.Node.Active, 4));
        Assert.InRange(hole.Node.Position.X, 3.8f, 5.5f);
        Assert.False(bomb.Exists() || human.Exists());
        // The ball stands clear of the hole's path and would record a hit if the bomb had gone off
        // while being swallowed.
        Assert.Empty(witness.Hits);
        Assert.Empty(game.Gameplay.allObjects);
    }

    [Fact]
    public void ABombsHoleSwellsLastsTwentySecondsOfGameTimeAndStartsAfreshWhenReused()
    {
        var template = BaseHoleAttract.Hole<BlackholeController>("arcane", hole => hole.objectID = ObjectID.Blast);
        // The second round takes the same template from the pool, so a size or age left over from
        // the first would show.
        for (int use = 0; use < 2; use++)
        {
            var hole = SimplePool.Spawn(template, new Vector2(0, 5));
            game.Gameplay.AddObjectToList(hole, null);
            game.Run(0.3);
            Assert.Equal(2, hole.SizeFactor, 0.05f);
            // Five seconds with time stopped must not use up its life. With 0.3 before and 19.6
            // after, it has lived 19.9 and must still be there, then go within the next half
            // second.
            Time.Scale = 0;
            game.Run(5);
            Time.Scale = 1;
            game.Run(19.6);
            Assert.Equal(1, hole.SizeFactor);
            Assert.True(game.RunUntil(() => !hole.Active, 0.5));
            Assert.Empty(game.Gameplay.allObjects);
        }
    }

    static BlackholeShinShadow Thrown(Vector2 position) =>
        SimplePool.Spawn(Resources.Template("Other/BlackHoleShinshadow"), position).Get<BlackholeShinShadow>();
}
