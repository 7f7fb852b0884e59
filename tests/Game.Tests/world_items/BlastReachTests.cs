namespace Pellbrook.Tests;

/// <summary>
/// What a blast does to the people around it, explosive by explosive: one within two thirds of its radius is thrown, one at
/// its rim is stirred. A new explosive with a blast joins <see cref="Explosives"/>. The petrol bomb does not: it is a fire
/// bomb, whose puff leaves the man beside it standing where its burning fuel comes down, and a blast strong enough to throw
/// him would throw him clear of the fire.
/// </summary>
public sealed class BlastReachTests
{
    public static TheoryData<ObjectID> Explosives { get; } =
    [
        ObjectID.Grenade, ObjectID.TimeBomb, ObjectID.LandMine, ObjectID.Bomb, ObjectID.NuclearBomb, ObjectID.PetrolGas,
        ObjectID.Firework, ObjectID.Tomahawk, ObjectID.BallisticMissile, ObjectID.ClusterBomb, ObjectID.MiniClusterBomb,
        ObjectID.BunnyBomb, ObjectID.SpikeBomb, ObjectID.DroneBomb, ObjectID.RobotBomb, ObjectID.ChristmasBall, ObjectID.EBomb,
    ];

    /// <summary>
    /// Two metal men, the toughest of the plain humans, stand on either side of where it goes off: one two thirds of its
    /// radius away, one at its radius. The near one leaves the floor and lands more than a stride away; the far one is seen
    /// to rock, though the push has faded to nothing where he stands and only the blast's lift is left.
    /// </summary>
    [Theory, MemberData(nameof(Explosives))]
    public void ItThrowsAHumanWithinTwoThirdsOfItsRadiusAndStirsOneAtItsRim(ObjectID id)
    {
        using var scene = new HumanScenario(ObjectID.MetalMan);
        var game = scene.Game;
        float radius = AreaBlast.Of(game.Game.gameDataMgr.GetDataItem(id)).Radius;
        float x = scene.X - 2 * radius / 3;
        var rim = scene.Add(ObjectID.MetalMan, x - radius, facesLeft: true);
        var explosive = game.Spawn<BaseExplosiveObject>(id, x, scene.Floor + 0.1f);
        game.Run(0.5);

        var (near, far) = (new Watched(scene.Human, scene.Floor), new Watched(rim, scene.Floor));
        var center = new Vector2(near.Hip.X - 2 * radius / 3, explosive.Node.Position.Y);
        Assert.InRange(center.X - far.Hip.X, radius - 0.05f, radius + 0.05f);
        explosive.ForceExplosion(center);
        scene.Run(2, () => (near, far) = (near.Seen(), far.Seen()));

        Assert.True(near.Carried >= 0.5f && (near.Airborne >= 0.15f || near.Fell),
            $"Two thirds of the way out, a man was carried {near.Carried:0.00}, rose {near.Airborne:0.00} off the floor "
            + $"and {(near.Fell ? "fell" : "stayed up")}.");
        Assert.True(far.Rocked >= 0.1f, $"At the rim, a man's head moved {far.Rocked:0.00}.");
    }

    /// <summary>What a human has been seen to do since he was first watched.</summary>
    /// <param name="Carried">The most that his hip has moved along the floor, either way.</param>
    /// <param name="Airborne">The most that his lowest point has risen above the floor.</param>
    /// <param name="Rocked">The most that his head has moved from where it was.</param>
    /// <param name="Fell">Whether his head has come down to less than half its height.</param>
    readonly record struct Watched(
        HumanController Human, float Floor, Vector2 Hip, Vector2 Head, float Carried, float Airborne, float Rocked, bool Fell)
    {
        public Watched(HumanController human, float floor) : this(human, floor, HipOf(human), HeadOf(human), 0, 0, 0, false) { }

        public Watched Seen() => this with
        {
            Carried = Math.Max(Carried, Math.Abs(HipOf(Human).X - Hip.X)),
            Airborne = Math.Max(Airborne, Human.Soles - Floor),
            Rocked = Math.Max(Rocked, HeadOf(Human).DistanceTo(Head)),
            Fell = Fell || HeadOf(Human).Y - Floor < (Head.Y - Floor) / 2,
        };

        static Vector2 HipOf(HumanController human) => human.GetPart(LimbKey.LowerBody).Position;

        static Vector2 HeadOf(HumanController human) => human.GetPart(LimbKey.Head).Position;
    }
}
