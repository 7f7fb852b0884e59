/*
 * Checks a walking beast that lashes with its tongue and bleeds green where humans bleed red. The
 * constructor lets it settle before each test. Attack, walking and death are read from its state,
 * while the colour of blood is checked by drawing the scene and inspecting the vertices, and by
 * asking the object pool which effect was last active.
 */
namespace Pellbrook.Tests;

public sealed class TongueLasherTests : IDisposable
{
    readonly GameHost game = GameHost.OnMap();
    readonly ShinKnucleController beast;

    public TongueLasherTests()
    {
        beast = game.Spawn<ShinKnucleController>(ObjectID.ShinKnucles, 0, game.FloorY + 0.3f);
        game.Run(1);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void AttackingItWalksOnAndTurnsToLashAHumanBehindIt()
    {
        // Behind it and very close, so the tongue can reach him only after the beast has turned.
        var human = game.HumanAt(-0.55f);
        game.Run(0.5);
        float health = human.Health;
        beast.AutoAttack(true);

        Assert.True(game.RunUntil(() => human.Health < health || human.isDied, 5), "The tongue never reached him.");
        Assert.True(beast.Node.LocalScale.X < 0, "It did not turn to him.");
        // Besides the lost health, the hit has to leave a mark on one of his limbs.
        Assert.Contains(human.bodyParts, limb => limb.Picture.IsMarked);
    }

    [Fact]
    public void ItWalksOnItsStepsAndStandsStillWhenPinned()
    {
        beast.RunAnimWalk(true);
        float start = beast.Node.Position.X;
        game.Run(3);
        Assert.True(beast.Node.Position.X > start + 0.3f, "It did not walk.");

        beast.Pin(true);
        float pinned = beast.Node.Position.X;
        // Its walk is never switched off, so only the pin can be what holds it here.
        game.Run(1);
        Assert.InRange(beast.Node.Position.X, pinned - 0.01f, pinned + 0.01f);
    }

    [Fact]
    public void AnyFatalHarmKillsItOnceAndTheDeadAreNobodysTarget()
    {
        beast.BleedingEffect(beast.Node.Position, 4, 0.8f);
        // Damage equal to its health is already fatal. The hit and the order that follow find it
        // dead and must change nothing.
        beast.TakeDamage(beast.Health, beast.Node.Position, SourceTakeDamage.Trigger);
        beast.TakeDamage(10, beast.Node.Position, SourceTakeDamage.Bullet);
        beast.AutoAttack(true);
        game.Run(0.5);

        Assert.True(beast.isDied);
        Assert.False(beast.IsLashing);
        Assert.Equal(LayermaskConfig.Layer_TriggerGround, beast.Node.Layer);
        var human = game.HumanAt(1).Node;
        // The corpse lies well within the five units searched, so null shows that it is passed
        // over for being dead.
        Assert.Null(game.Gameplay.FindNearestLiveObject(human, 5, human, isLiving: true, isFront: false));
        Assert.True(beast.Picture.IsMarked);
    }

    [Fact]
    public void AShotMakesItBleedGreenOnItsSkinInTheAirAndOnTheGroundButAHumanStillBleedsRed()
    {
        var human = game.HumanAt(-3);
        foreach (var target in new[] { beast.Node, human.bodyParts.First(limb => limb.Node.Name == "MiddleBody").Node })
        {
            var gun = game.Spawn<BaseObjectController>(ObjectID.Pistol, target.Position.X - 1.5f, target.Position.Y);
            // Pinned so that the gun stays level with its target while it fires.
            gun.Pin(true);
            gun.Active();
            game.RunFrames(10);
        }
        // What is spilt in the air stains the ground once it has fallen there.
        game.Run(0.5);

        var camera = game.Game.mainCamera;
        // Halfway between the human at about -3 and the beast at about 0, so a world X above -1.5
        // means the beast's side.
        camera.Node.Position = new Vector2(-1.5f, beast.Node.Position.Y);
        var picture = new DrawList();
        game.World.Draw(picture);
        // Takes the corners of the batches drawn with the stain texture and turns each into a
        // pair: on the beast's side or not, and more green than red or not. A corner at X 0.2 with
        // green 0.8 and red 0.1 gives (true, true).
        var stains = picture.Batches.ToArray().Where(batch => batch.Texture == FxSheets.Stains.Texture)
            .SelectMany(batch => picture.Vertices.Slice(batch.FirstVertex, batch.VertexCount).ToArray())
            .Select(corner => (camera.ScreenToWorld(corner.Position).X > -1.5f, IsGreen: corner.Color.G > corner.Color.R)).ToList();
        Assert.Contains((true, true), stains);
        // No stain on the beast's side may be red, while the human's side must have at least one
        // that is not green.
        Assert.DoesNotContain((true, false), stains);
        Assert.Contains((false, false), stains);
        // If no such spark is active the position is null, the comparison is false and the check
        // fails, so this proves both that a spark exists and where it is.
        Assert.True(SimplePool.GetLastActiveobj(Resources.Template(BloodEffects.GreenSparkPath))?.Position.X > -1.5f);
        Assert.True(SimplePool.GetLastActiveobj(game.Game.prefabMgr.GetPrefab(PrefabName.BloodSpark))?.Position.X < -1.5f);
        Assert.True(beast.HealthFraction < 1);
        Assert.True(beast.Picture.IsMarked);
    }

    [Fact]
    public void ARunningSawThrowsGreenFromIt()
    {
        var saw = game.Pinned(ObjectID.Chainsaw, game.FloorY + 0.4f);
        saw.Active();
        // Raised above the height of the running saw, so that it comes down towards it.
        beast.Node.Position = new Vector2(0, game.FloorY + 1.5f);

        var green = Resources.Template(BloodEffects.GreenSawnPath);
        Assert.True(game.RunUntil(() => SimplePool.GetLastActiveobj(green) is not null, 2), "The saw never cut it.");
        // The red splash used for humans must not appear alongside the green.
        Assert.Null(SimplePool.GetLastActiveobj(game.Game.prefabMgr.GetPrefab(PrefabName.BloodSplash)));
    }
}
