namespace Pellbrook;

/// <summary>What the recipe of every small creature starts from.</summary>
public static class CreatureRecipes
{
    /// <summary>
    /// One body with the sprites and colliders of a drawing, its root and each named part shown in a damageable picture of
    /// its own, and moved by clips.
    /// </summary>
    /// <param name="drag">Of the air and of scrabbling feet together; with the creature's kicks it sets its pace.</param>
    public static Template Creature<T>(ObjectID id, string drawing, IEnumerable<string> parts, float drag, params Clip[] clips)
        where T : BaseLiveObject, new() => Template.FromDrawing($"creatures/{drawing}")
        .InFrontOfCharacters()
        .Add<RigidBody>(body => body.LinearDamping = drag)
        .Add<BasePartBreakable>()
        .Then(body =>
        {
            foreach (string part in parts)
                body.Require(part).Add<BasePartBreakable>();
        })
        .Clips(clips)
        .Add<T>(creature => creature.id = id)
        .OnLayer(LayermaskConfig.Layer_Weapon);

    /// <summary>Two parts that swing against each other, as legs or wings do.</summary>
    public static Clip Swing(this Clip clip, string first, string second, float degrees) => clip
        .Turn(first, [0, degrees, 0, -degrees, 0], Ease.InOutSine)
        .Turn(second, [0, -degrees, 0, degrees, 0], Ease.InOutSine);

    /// <summary>A slow rise and fall of the whole body.</summary>
    public static Clip Breathing(string name, string part, float seconds = 1.6f) =>
        new Clip(name, seconds).Looped().Squash(part, [new(1, 1), new(1.03f, 0.97f), new(1, 1)], Ease.InOutSine);
}
