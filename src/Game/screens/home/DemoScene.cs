using static QeltFramework.ObjectID;

namespace Pellbrook;

/// <summary>One scene of the demo fight: who stands where when it begins, and what happens then.</summary>
/// <param name="Seconds">How long it runs, whatever its timeline does.</param>
/// <param name="Cast">Those on the stage from the start, whom the cues call A, B and C.</param>
/// <param name="Timeline">Each cue's delay counts from the cue before.</param>
sealed record DemoScene(float Seconds, DemoScene.Role[] Cast, params DemoScene.Cue[] Timeline)
{
    const int A = 0, B = 1, C = 2;

    public static readonly DemoScene[] All =
    [
        new(6, [new(MetalMan, -0.5f, 0), new(TomatoMan2, 0.5f, 0, Flipped: true)],
            new(0.3f) { Prop = new(Ak47, -0.5f, 0.5f) }, new(0.3f, Holds(A)), new(0.2f, Attacks(A))),

        new(6, [new(TeslaMech, -0.8f, 0), new(TomatoMan2, 0.8f, 0, Flipped: true)],
            new Cue(0.2f, SwitchesOn(A))),

        new(8, [new(TomatoMan2, 0.6f, 0, Flipped: true), new(RobotBomb, -0.5f, 0), new(RepoBanger, -1.1f, 0)],
            new(0.5f, SwitchesOn(B)), new(0.3f, SwitchesOn(C))),

        new(9, [new(RepoAnimal, 1.2f, 0, Flipped: true), new(TomatoMan2, 0.5f, 1, Flipped: true), new(TankT90, -3.5f, 0)],
            new Cue(0.5f, SwitchesOn(C))),

        new(6, [new(TomatoMan2, -0.65f, 0), new(Frogtie, 0.5f, 0, Flipped: true), new(PlasticMan2, 0.8f, 0, Flipped: true)],
            new(0.3f) { Prop = new(ThunderBolt, -1.3f, -0.3f) }, new(0.3f, Holds(A)), new(0.2f, Attacks(A))),

        new(8, [new(RepoGreen, -0.8f, 0.6f), new(RepoRed, 0.9f, 0.5f, Flipped: true)],
            new(0.3f, Attacks(A)), new(0.3f, Holds(B) + Attacks(B)) { Prop = new(Flamethrowers, 0.9f, -0.3f) }),

        new(9, [new(BananaMonkey, -0.8f, 0.6f), new(Shirmcat, 0.5f, 0.6f, Flipped: true),
                new(Cabicoconut, 1.2f, 0.6f, Flipped: true)],
            new(0.5f, Walks(B) + Walks(C)), new(0.3f, Holds(A) + Attacks(A)) { Prop = new(WukongStaff, 0.9f, -0.3f) }),
    ];

    /// <summary>Every item that it puts on the stage.</summary>
    public IEnumerable<ObjectID> Items => Cast.Concat(Timeline.Select(cue => cue.Prop).OfType<Role>()).Select(role => role.Id);

    /// <summary>Takes up the prop that came on last.</summary>
    static Action<List<Node>> Holds(int who) =>
        stage => stage[who].Find<HumanController>()?.HoldWeapon(stage[^1].Get<RigidBody>());

    static Action<List<Node>> Attacks(int who) => stage => stage[who].Find<HumanController>()?.AutoAttack(true);

    static Action<List<Node>> Walks(int who) => stage => stage[who].Find<HumanController>()?.RunAnimWalk();

    static Action<List<Node>> SwitchesOn(int who) => stage => stage[who].Find<IBaseActionObject>()?.Active();

    /// <summary>An item and its place, measured from the centre of the stage.</summary>
    public sealed record Role(ObjectID Id, float X, float Y, bool Flipped = false);

    /// <summary>Brings on its prop, if it has one, and then acts on all that is on the stage.</summary>
    public sealed record Cue(float Delay, Action<List<Node>>? Act = null)
    {
        public Role? Prop { get; init; }
    }
}
