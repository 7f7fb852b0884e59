namespace Pellbrook;

/// <summary>Tells which page of the tutorial its node is.</summary>
public sealed class ItemUITutorialType : Component
{
    public TutorialType tutType { get; set; }
}
