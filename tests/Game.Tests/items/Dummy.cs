/*
 * Serves as the target in weapon tests: At builds a 0.1-wide block without gravity, and the
 * overridden callbacks record what weapons do to it. Damage is listed in order of arrival and
 * takes no health, so one block can be struck repeatedly.
 */
namespace Pellbrook.Tests;

/// <summary>A small weightless block of meat that blades can pierce. It notes what is done to it.</summary>
sealed class Dummy : BaseObjectController, IDamage
{
    public List<float> Hits { get; } = [];
    public int SawsOnIt { get; private set; }
    public bool IsHard { get; set; }

    public static Dummy At(Vector2 position)
    {
        var block = Template.Empty.Add<BoxCollider>(box => box.Size = new Vector2(0.1f));
        var dummy = ItemRecipes.Item<Dummy>(ObjectID.Pistol, block).Instantiate(position).Get<Dummy>();
        dummy.ChangeGravity(0);
        return dummy;
    }

    public override MaterialType GetMaterialObject() => MaterialType.Meat;

    public override bool IsCanPierce() => !IsHard;

    /// <summary>
    /// Paired with SawExit, this counts the contacts still open, not the cuts made.
    /// </summary>
    public override void SawTrigger(Vector2 posTrigger, Node source) => SawsOnIt++;

    public override void SawExit(Node source) => SawsOnIt--;

    public void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage) => Hits.Add(damage);
}
