/*
 * Spawns limb weapons beside or on a human and checks whom they strike when worn and when loose.
 * Worn unlocks an item, spawns it above the wearer and fastens it to a limb; most tests then call
 * Active, let the game run and read recorded hits, health or lost control. Offsets are multiplied
 * by scene.Forward, so that "ahead" holds whichever way the wearer faces.
 */
namespace Pellbrook.Tests;

/// <summary>The weapons worn on a limb.</summary>
public sealed class BlasterTests
{
    [Fact]
    public void AWornCameraSparesItsWearerAndALooseOneStrikesWhatItMeetsTwiceAsHardAtTwiceTheSize()
    {
        using var scene = new HumanScenario();
        var worn = Worn<CameraBlastController>(scene, ObjectID.CameraBlast, LimbKey.Head);
        var ahead = Target.Plate(scene.X + 3 * scene.Forward);
        scene.Game.Run(0.5);
        worn.Active();
        Assert.Single(ahead.Hits);
        Assert.Equal(35, ahead.Hits[0].Damage, 2);
        Assert.Equal(scene.Human.maxHealth, scene.Human.Health);

        // Hangs between the wearer and the plate, two units short of the plate, with gravity off
        // so that it does not drop before it fires. At size 2 its damage doubles: 2 * 35 = 70.
        var loose = scene.Game.Spawn<CameraBlastController>(ObjectID.CameraBlast, scene.X + 1 * scene.Forward, scene.Floor + 1.5f);
        loose.Resize(2);
        loose.mRigidbody2D.GravityScale = 0;
        scene.Game.RunFrames(2);
        loose.Active();
        Assert.Equal(2, ahead.Hits.Count);
        Assert.Equal(70, ahead.Hits[1].Damage, 2);
    }

    [Fact]
    public void ATelevisionsFlashSparesItsWearerButNotItsTeammateAndALooseOneSparesNobody()
    {
        using var scene = new HumanScenario();
        var tv = Worn<TVBlastController>(scene, ObjectID.TVBlast, LimbKey.Head);
        var mate = scene.Add(ObjectID.TomatoMan2, scene.X + 0.7f * scene.Forward);
        scene.Game.Run(2.5);
        tv.Active();
        scene.Game.RunFrames();
        Assert.True(mate.isLostControll);
        Assert.False(scene.Human.isLostControll);
        // Lost control shows within a frame or so of the flash; death is given four more seconds
        // to follow.
        scene.Game.Run(4);
        Assert.True(mate.isDied);

        // Placed behind the wearer and flipped when he faces the other way, so that it points at
        // his back.
        var loose = scene.Game.Spawn<TVBlastController>(ObjectID.TVBlast, scene.X - 0.7f * scene.Forward, scene.Floor + 0.6f, flipped: scene.Forward < 0);
        loose.mRigidbody2D.GravityScale = 0;
        scene.Game.Run(2.5);
        loose.Active();
        Assert.True(scene.Human.isLostControll);
    }

    [Fact]
    public void PressingTheSpeakerTwiceWithinItsIntervalSendsOneBurstOfThreeWaves()
    {
        using var scene = new HumanScenario();
        var speaker = Worn<SpeakerBlastController>(scene, ObjectID.SpeakerBlast, LimbKey.Head);
        scene.Game.Run(1.5);
        speaker.Active();
        scene.Game.Run(0.05);
        // Only 0.05 seconds after the first press, so it falls inside the interval and must add no
        // waves.
        speaker.Active();
        int most = 0;
        // Keeps the highest number of waves seen at once, since a single count at the end could
        // miss waves that have already gone.
        scene.Game.Run(0.5, () => most = Math.Max(most, Scene.All<SonicBulletController>().Count));
        Assert.Equal(3, most);
    }

    [Fact]
    public void TheVisorsBeamBurnsWhatIsAheadAndASwitchOffDuringAPauseTakesEffectOnResume()
    {
        using var scene = new HumanScenario();
        var visor = Worn<OpticBlastController>(scene, ObjectID.OpticBlast, LimbKey.Head);
        var ahead = Target.Plate(scene.X + 2 * scene.Forward);
        visor.Active();
        scene.Game.Run(1.02);
        // About ten hits in 1.02 seconds, or one every tenth of a second, with one hit of leeway
        // either way.
        Assert.InRange(ahead.Hits.Count, 9, 11);
        Assert.Equal(scene.Human.maxHealth, scene.Human.Health);

        var events = scene.Game.Game.gameEvents;
        events.onPauseGame.Raise();
        UltilsFuntion.ChangeTimeScale(0);
        // A switch-off during the pause is held back: the laser stays active until onResumeGame is
        // raised, and is off as soon as that call returns.
        visor.Deactive();
        Assert.True(visor.Node.Require("laser").Active);
        UltilsFuntion.ChangeTimeScale(1);
        events.onResumeGame.Raise();
        Assert.False(visor.Node.Require("laser").Active);
    }

    [Fact]
    public void AWornGauntletBlowsUpAtWhatItTouchesHurtingABystanderButNotItsWearer()
    {
        using var scene = new HumanScenario();
        var bystander = scene.Add(ObjectID.TomatoMan2, scene.X + 0.6f * scene.Forward);
        var fist = Worn<BeowulfController>(scene, ObjectID.Beowulf, LimbKey.HandFront);
        scene.Game.Run(0.5);
        Assert.True(fist.isActived);
        // The gauntlet is already active from being worn, so no call to Active is made. A ball put
        // 0.05 below it gives it something to touch.
        Target.Ball(fist.Node.Position.X, fist.Node.Position.Y - 0.05f);
        scene.Game.Run(1);

        Assert.True(bystander.Health < bystander.maxHealth);
        Assert.Equal(scene.Human.maxHealth, scene.Human.Health);
    }

    [Fact]
    public void AFrozenWornItemHoldsTheLimbThatWearsItUntilItIsThawed()
    {
        using var scene = new HumanScenario();
        var tv = Worn<TVBlastController>(scene, ObjectID.TVBlast, LimbKey.Head);
        var head = scene.Human.GetPart(LimbKey.Head).Get<RigidBody>();
        scene.Game.Run(0.5);
        // The distance the head travels unhindered is the yardstick: frozen, it must stay under a
        // tenth of this, and thawed, exceed half of it.
        float free = Pushed();

        tv.Pin(true);
        scene.Game.RunFrames();
        Assert.True(Pushed() < free / 10, "The frozen item let its wearer's head be pushed away.");
        tv.Pin(false);
        scene.Game.RunFrames();
        Assert.True(Pushed() > free / 2, "The thawed item still held its wearer's head.");

        // Sends the head off at 4 units a second and measures it after 0.1 seconds, which would be
        // about 0.4 if nothing held it. The further second lets the body settle before the next
        // push.
        float Pushed()
        {
            var before = head.Position;
            head.Velocity = new Vector2(4, 0);
            scene.Game.Run(0.1);
            float distance = head.Position.DistanceTo(before);
            scene.Game.Run(1);
            return distance;
        }
    }

    static T Worn<T>(HumanScenario scene, ObjectID id, LimbKey limb) where T : BaseWornObject
    {
        scene.Game.Game.gameDataMgr.UnlockItem(id);
        var item = scene.Game.Spawn<T>(id, scene.X, scene.Floor + 2);
        item.ApplyAccessoryToHuman(item.Node, scene.Human.GetPart(limb), false);
        // Stops the test here if the fastening failed, so that no later result comes from an item
        // that merely lies loose.
        Assert.True(item.isHumanHolding);
        return item;
    }
}
