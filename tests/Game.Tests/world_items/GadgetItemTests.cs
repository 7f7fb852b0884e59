namespace Pellbrook.Tests;

/// <summary>
/// Every worn gadget, turret, machine and the saucer: spawned, switched on and off, facing either way, resized, paused and
/// resumed, saved and loaded in mid-action and deleted in mid-action, each stays sound and leaves nothing behind.
/// </summary>
public sealed class GadgetItemTests : SaveScenario
{
    static readonly Vector2 Spot = new(2, 1.5f);

    public static TheoryData<ObjectID> Items { get; } =
    [
        ObjectID.OpticBlast, ObjectID.Beowulf, ObjectID.Parachute, ObjectID.JetPack, ObjectID.CameraBlast, ObjectID.SpeakerBlast,
        ObjectID.TVBlast, ObjectID.TVOctopus, ObjectID.RespiratorMask, ObjectID.CeilingTurret, ObjectID.GatlingTurret,
        ObjectID.NavalTurret, ObjectID.AlienSpaceship, ObjectID.Jetengine, ObjectID.SpringTable, ObjectID.HydraulicLadder,
        ObjectID.ConveyorBelt, ObjectID.TeleportGateBlue, ObjectID.TeleportGateRed, ObjectID.PairGateTeleport, ObjectID.Propeller,
        ObjectID.Trap, ObjectID.TeslaCoil, ObjectID.GuillOtine,
    ];

    [Theory, MemberData(nameof(Items))]
    public void SwitchedFlippedResizedAndPausedItStaysOnTheMapAndFinite(ObjectID id)
    {
        foreach (bool flipped in (bool[])[false, true])
        {
            var item = Place(id, flipped);
            Assert.Equal(!flipped, item.Node.FacesRight);
            foreach (float size in (float[])[0.5f, 2, 1])
            {
                item.Resize(size);
                item.Active();
                Game.Run(0.4);
                Game.Game.gameEvents.onPauseGame.Raise();
                UltilsFuntion.ChangeTimeScale(0);
                Game.Run(0.3);
                UltilsFuntion.ChangeTimeScale(1);
                Game.Game.gameEvents.onResumeGame.Raise();
                Game.Run(0.4);
                item.Deactive();
                Game.Run(0.2);
                Assert.True(item.Exists(), $"{id} at size {size}");
                Assert.Equal(size, item.Node.SizeFactor, 3);
            }
            Assert.True(AreBodiesFinite);
            Game.ClearMap();
        }
    }

    [Theory, MemberData(nameof(Items))]
    public void SavedInMidActionItLoadsFacingAndRunningAsItWas(ObjectID id)
    {
        var item = Place(id, flipped: true);
        item.Active();
        Game.Run(0.5);
        bool running = item.GetStateAction(ActionObjectType.Active);
        Gameplay.SavecurrentMap(0);
        Game.ClearMap();
        Gameplay.LoadMap(0);
        Game.Run(0.3);

        var loaded = Gameplay.allObjects.Keys.Single(node => Equals(Gameplay.allObjects[node], id)).FindInChildren<BaseObjectController>()!;
        Assert.False(loaded.Node.FacesRight);
        Assert.Equal(running, loaded.GetStateAction(ActionObjectType.Active));
    }

    [Theory, MemberData(nameof(Items))]
    public void DeletedOrClearedInMidActionItLeavesNoTimerSoundJointOrShotBehind(ObjectID id)
    {
        var (bodies, listeners, joints) = (Bodies, Game.ListenerCount, Scene.All<Joint>().Count);
        Place(id).Active();
        Game.Run(0.6);
        Gameplay.Undo();
        // What it fired before it went, such as a speaker's waves, flies on until it is spent.
        Game.Run(3);
        Assert.Equal((bodies, joints), (Bodies, Scene.All<Joint>().Count));

        Place(id).Active();
        Game.Run(0.6);
        Game.ClearMap();
        Game.Run(3);
        Assert.Equal((bodies, listeners, joints), (Bodies, Game.ListenerCount, Scene.All<Joint>().Count));
        Assert.Empty(Audio.Voices);
        Assert.Empty(Scene.All<IBullet>());
    }

    /// <summary>Spent shells lie where they fell until they go back to their pool by themselves.</summary>
    static int Bodies => Scene.All<RigidBody>().Count(body => !body.Node.Has<ShellsCasingController>());

    BaseObjectController Place(ObjectID id, bool flipped = false)
    {
        Game.Game.gameDataMgr.UnlockItem(id);
        var placed = Game.Spawn(id, Spot, flipped);
        Game.RunFrames(2);
        var item = placed.FindInChildren<BaseObjectController>()!;

        // The catalogue puts the pair of gates down as drawn; each gate turns by itself.
        if (flipped && !placed.Has<IBaseActionObject>())
            item.Flip();
        return item;
    }
}
