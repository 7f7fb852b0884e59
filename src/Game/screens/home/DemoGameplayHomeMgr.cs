namespace Pellbrook;

/// <summary>
/// Plays the <see cref="DemoScene"/>s round and round while its stage is active, in the ordinary world and with the ordinary
/// items. The order is shuffled once, and a scene is left out unless the item table has all that it needs.
/// </summary>
public sealed class DemoGameplayHomeMgr : Behaviour
{
    const float CurtainSeconds = 0.3f;

    List<DemoScene> sequenceScriptAnims = null!;
    Node trPointCenterView = null!;
    int currentIndexScript;

    /// <summary>How long it takes to play every scene once.</summary>
    public float RoundSeconds => sequenceScriptAnims.Sum(scene => scene.Seconds);

    public static Template Stage() => Template.Empty
        .Child("map", Template.Empty.Then(node => Resources.Template(PrefabConfig.PrefabPath[MapName.Map2]).ApplyTo(node)))
        .Child("pointCenterView", Template.Empty)
        .Add<DemoGameplayHomeMgr>()
        .Inactive();

    protected override void OnCreate()
    {
        trPointCenterView = Node.Require("pointCenterView");
        sequenceScriptAnims = ScenesInTurn();
    }

    /// <summary>The drawings of what the scenes put on the stage, the first scene's first, for painting them ahead.</summary>
    public static IEnumerable<string> DrawingsInTurn() =>
        ScenesInTurn().SelectMany(scene => scene.Items).Select(id => Tables.GetDataItem(id).spriteUIPath);

    static List<DemoScene> ScenesInTurn()
    {
        List<DemoScene> scenes = [.. DemoScene.All.Where(scene => scene.Items.All(Tables.HasDataItem))];

        // Dice of its own, so that the world's next numbers are the same however many scenes there are to shuffle.
        UltilsFuntion.ShuffleList(scenes, new RandomSource(World.Current.Seed));
        return scenes;
    }

    protected override void OnEnable()
    {
        if (sequenceScriptAnims.Count > 0)
            After(CurtainSeconds, RunScript);
    }

    protected override void OnDisable() => StopRunScriptAnim();

    void StopRunScriptAnim()
    {
        this.KillTweens();
        Gameplay.ClearEverything();
    }

    void RunScript()
    {
        StopRunScriptAnim();
        var scene = sequenceScriptAnims[currentIndexScript];
        currentIndexScript = (currentIndexScript + 1) % sequenceScriptAnims.Count;
        After(scene.Seconds, RunScript);

        List<Node> stage = [.. scene.Cast.Select(SpawnItemAtPos)];
        var sequenceAction = new Sequence(this);
        foreach (var cue in scene.Timeline)
            sequenceAction.Append(After(cue.Delay, () => Play(cue, stage)));
    }

    void Play(DemoScene.Cue cue, List<Node> stage)
    {
        if (cue.Prop is not null)
            stage.Add(SpawnItemAtPos(cue.Prop));
        cue.Act?.Invoke(stage);

        // A fighter's range circle is an aid to the player, and here would only be dashes across the home screen.
        Events.onHideRangeAttack.Raise();
    }

    Node SpawnItemAtPos(DemoScene.Role role) =>
        Gameplay.PlaceItem(role.Id, trPointCenterView.Position + new Vector2(role.X, role.Y), role.Flipped);
}
