namespace Pellbrook;

/// <summary>What a weapon does to the other side of one of its contacts.</summary>
public static class Blows
{
    const int WoundRadius = 5;
    const float CutHardness = 0.6f;
    const float GashHardness = 0.8f;

    extension(Contact contact)
    {
        /// <summary>Whether blades may stick in what was met.</summary>
        public bool CanPierce => contact.OtherBody is not null && contact.OtherNode.Find<IGeneralObject>()?.IsCanPierce() == true;

        public void Harm(float damage) =>
            contact.OtherNode.Find<IDamage>()?.TakeDamage(damage, contact.Point, SourceTakeDamage.Trigger);

        /// <summary>Harm, with the clean wound of an edge.</summary>
        public void Cut(float damage) => Wound(contact, damage, CutHardness);

        /// <summary>Harm, with the deeper wound of a heavy blow.</summary>
        public void Gash(float damage) => Wound(contact, damage, GashHardness);

        /// <summary>Harm, with a wound of the size and depth that the teeth or claws give.</summary>
        public void Bite(float damage, int radius, float hardness)
        {
            contact.Harm(damage);
            contact.OtherNode.Find<IEffectHuman>()?.BleedingEffect(contact.Point, radius, hardness);
        }
    }

    /// <summary>Lights a limb or an item, if it can burn.</summary>
    public static void SetOnFire(Node target)
    {
        target.Find<IEffectHuman>()?.StartBurn(null);
        target.Find<IGeneralObject>()?.StartBurn();
    }

    static void Wound(Contact contact, float damage, float hardness)
    {
        contact.Harm(damage);
        contact.OtherNode.Find<IEffectHuman>()?.BleedingEffect(contact.Point, WoundRadius, hardness);
    }
}
