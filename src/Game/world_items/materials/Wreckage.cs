namespace Pellbrook;

/// <summary>The two ways in which a material leaves the map: as loose pieces, or as an effect.</summary>
static class Wreckage
{
    /// <summary>The hidden child that holds the pieces of a box or a wall.</summary>
    public const string Pieces = "containPartBreak";

    /// <summary>Sets the children of <paramref name="container"/> free and destroys <paramref name="whole"/>.</summary>
    /// <param name="whole">What breaks.</param>
    /// <param name="container">Its hidden child.</param>
    /// <param name="sound">What is heard.</param>
    /// <param name="strength">Gives, for each piece, the strongest impulse that it may get.</param>
    public static void Scatter(Node whole, Node container, SoundID sound, Func<float> strength)
    {
        Game.audioMgr.PlaySound(sound, ignoreDuplicate: true);
        whole.Get<Collider>().Enabled = false;

        foreach (var piece in container.Children.Reverse().ToList())
        {
            Gameplay.AddObjectToList(piece, null);
            piece.SetParent(null);
            piece.Get<RigidBody>().AddImpulse(Rng.InsideUnitCircle() * strength());
        }
        Remove(whole);
    }

    /// <summary>Wood flies apart at the same speed whatever the whole weighed against its pieces.</summary>
    public static void Splinter(Node whole, Node container) =>
        Scatter(whole, container, SoundID.WoodBreak, () => Rng.Range(0.7f, 1f) * whole.Get<RigidBody>().Mass);

    /// <summary>Replaces <paramref name="whole"/> by a pooled effect in its place.</summary>
    public static Node Shatter(Node whole, PrefabName effect)
    {
        var remains = SimplePool.Spawn(effect, whole.Position, whole.Angle);
        Remove(whole);
        return remains;
    }

    static void Remove(Node whole)
    {
        if (Gameplay.objectSelected == whole)
            Gameplay.handling.ChangeSelection(menuStays: true);
        whole.Destroy();
    }
}
