namespace Pellbrook;

/// <summary>A flying head that bites with its jaw. Switched off it sags as if dead, and its jaw still bites.</summary>
public sealed class HeadmanController : RepoFlyer
{
    static readonly SoundClip Cackle = CreatureVoices.Growl(420, 0.6f);

    protected override IEnumerable<string> Biters => ["tooth"];

    protected override (float Least, float Most) HoverHeight => (0.2f, 1.2f);

    protected override string MovingClip => "Active";

    protected override string RestingClip => "Dead";

    protected override SoundClip Voice => Cackle;

    [Resource("Items/RepoHeadman")]
    static Template Recipe() => CreatureRecipes.Creature<HeadmanController>(ObjectID.RepoHeadman, "repoHeadman", ["tooth"], drag: 0.2f,
        new Clip("Active", 0.3f).Looped()
            .Swing("wingFront", "wingBack", 28)
            .Turn("tooth", [0, 14, 0, 14, 0], Ease.InOutSine),
        new Clip("Dead", 0.4f).Turn("wingFront", [0, 60]).Turn("wingBack", [0, 50]).Turn("tooth", [0, 22]));
}
