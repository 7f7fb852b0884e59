/*
 * Defines the templates of eight characters, each built by a method bound to its own resource
 * path. Ragdolls with a tune go through Beating, one-body creatures through Hopping, and the four
 * silent ones straight to Ragdolls.Human. The two helpers write the tune and its mode into the
 * controller's fields, which the controller hands to a new BeatPlayer in its OnCreate, so they
 * must be set by then.
 */
namespace Pellbrook;

/// <summary>The characters that move to a beat, and those of no powers that share their looks.</summary>
static class BeatCharacters
{
    [Resource("Items/Cabicoconut")]
    static Template Coconut() => Beating(ObjectID.Cabicoconut, "characters/coconut-drummer", BeatTunes.Coconut, ModeBeat.Sprunki,
        Color.Hex(0xffe98a));

    [Resource("Items/Shirmcat")]
    static Template Shrimp() => Beating(ObjectID.Shirmcat, "characters/shrimp-cat", BeatTunes.Shrimp, ModeBeat.HorrorSprunki,
        Color.Hex(0xff7666));

    [Resource("Items/Frogtie")]
    static Template Frog() => Ragdolls.Human<BaseBrainrotCharacter, BaseBrainrotBodyPart>(ObjectID.Frogtie, "characters/office-frog");

    [Resource("Items/BananaMonkey")]
    static Template Monkey() =>
        Ragdolls.Human<BaseBrainrotCharacter, BaseBrainrotBodyPart>(ObjectID.BananaMonkey, "characters/peel-monkey");

    [Resource("Items/Fishcat")]
    static Template Fish() => Ragdolls.Human<BaseBrainrotCharacter, BaseBrainrotBodyPart>(ObjectID.Fishcat, "characters/whisker-fish");

    [Resource("Items/Crocodie")]
    static Template Croc() => Ragdolls.Human<BaseBrainrotCharacter, BaseBrainrotBodyPart>(ObjectID.Crocodie, "characters/croc-clerk");

    /// <summary>
    /// Unlike the ragdolls, a hopping creature also gets the velocity of its hops from the helper,
    /// 0.8 forward and 2.2 up.
    /// </summary>
    [Resource("Items/AppleCat2")]
    static Template Apple() => Hopping(ObjectID.AppleCat2, "characters/apple-cat", BeatTunes.Apple, ModeBeat.Sprunki,
        Color.Hex(0x92dc6b));

    [Resource("Items/BananaCat2")]
    static Template Banana() => Hopping(ObjectID.BananaCat2, "characters/banana-cat", BeatTunes.Banana, ModeBeat.HorrorSprunki,
        Color.Hex(0xc591f5));

    /// <summary>
    /// The sound source and the child with the notes must both be there, since BeatPlayer fetches
    /// them from the character's node as it is constructed, the child by this very name. The mode
    /// must be the one the tune was rendered for, because it sets how often the clips change.
    /// </summary>
    static Template Beating(ObjectID id, string drawing, SoundClip[] tune, ModeBeat mode, Color notes) =>
        Ragdolls.Human<BaseSprunkiCharacter, BodyPartTomato>(id, drawing, human => (human.clipBeats, human.modeBeat) = (tune, mode))
            .Add<SoundSource>()
            .Child(BeatPlayer.ParticleName, BeatPlayer.Notes(notes), new Vector2(0, 0.12f));

    /// <summary>A one-body creature with a part "body" that bobs to the tune, and eyes that close in death.</summary>
    static Template Hopping(ObjectID id, string drawing, SoundClip[] tune, ModeBeat mode, Color notes) =>
        ItemRecipes.Item<NonHumanSprunkiController>(id, drawing, creature =>
            (creature.clipBeats, creature.modeBeat, creature.forceWalk) = (tune, mode, new Vector2(0.8f, 2.2f)))
        .Add<SoundSource>()
        .Child(BeatPlayer.ParticleName, BeatPlayer.Notes(notes), new Vector2(0, 0.2f))
        .Clips(
            new Clip("Idle", 0.9f).Looped().Squash("body", [Vector2.One, new Vector2(1.06f, 0.94f), Vector2.One], Ease.InOutSine),
            new Clip("Dead", 0.3f).Show("eyes", [false]).Show("eyesShut", [true]).Turn("body", [0, -80], Ease.OutSine));
}
