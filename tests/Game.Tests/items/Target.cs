namespace Pellbrook.Tests;

/// <summary>A fixed plate, thinner than any limb, that notes the harm done to it.</summary>
sealed class Target : Component, IDamage
{
    public List<(double Time, float Damage)> Hits { get; } = [];

    public static Target At(float x, int layer = LayermaskConfig.Layer_Weapon) => Template.Empty
        .Add<BoxCollider>(plate => plate.Size = new Vector2(0.01f, 4)).Add<Target>().OnLayer(layer)
        .Instantiate(new Vector2(x, 0)).Get<Target>();

    public void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage) => Hits.Add((Time.Now, damage));
}
