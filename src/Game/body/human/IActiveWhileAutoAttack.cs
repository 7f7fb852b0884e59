namespace Pellbrook;

/// <summary>
/// Marks a held item that fights by itself: it is switched by its holder's automatic attack, is not tied to the hand,
/// and is let go when the holder dies.
/// </summary>
public interface IActiveWhileAutoAttack : IComponent;
