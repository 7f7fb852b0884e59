namespace Pellbrook;

/// <summary>
/// The scrappers: stocky humans in work overalls, whose flesh wears clothes only for show. Each crew colour is the same
/// drawing in other tones.
/// </summary>
public class BaseRepoCharacter : HumanController
{
    protected const string Drawing = "humans/scrapper";

    /// <summary>The scrapper of one crew colour, a material of the palette.</summary>
    public static Template Scrapper<T>(ObjectID id, string crewColour) where T : BaseRepoCharacter, new() =>
        Ragdolls.Human<T, BaseBodyPartRepo>(id, Drawing, vary: drawing => drawing.Swap("orange", crewColour));

    [Resource("UI/Icons/RepoRed")]
    static Sprite RedIcon() => Resources.Drawing(Drawing).Swap("orange", "red").Picture;

    [Resource("UI/Icons/RepoPurple")]
    static Sprite PurpleIcon() => Resources.Drawing(Drawing).Swap("orange", "purple").Picture;

    [Resource("Items/RepoOrange")]
    static Template Orange() => Scrapper<BaseRepoCharacter>(ObjectID.RepoOrange, "orange");

    [Resource("Items/RepoRed")]
    static Template Red() => Scrapper<BaseRepoCharacter>(ObjectID.RepoRed, "red");

    [Resource("Items/RepoPurple")]
    static Template Purple() => Scrapper<BaseRepoCharacter>(ObjectID.RepoPurple, "purple");
}
