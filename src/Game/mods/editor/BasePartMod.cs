namespace Pellbrook;

/// <summary>A part of an editor template that the player can pick and repaint.</summary>
public interface IObjectModEditor : IComponent
{
    void ChangeSortingOrder(int order);

    void ChangeSprite(Sprite sprite);
}

/// <summary>A paintable part: its picture is the sprite on its own node, its pivot the part's origin.</summary>
public class BasePartMod : Behaviour, IObjectModEditor
{
    public void ChangeSortingOrder(int order) => Node.Get<SpriteRenderer>().Order = (short)order;

    public void ChangeSprite(Sprite sprite) => Node.Get<SpriteRenderer>().Sprite = sprite;
}

/// <summary>A limb of a human template, keyed as the limb of the human that the mod is put on.</summary>
public sealed class BodyPartMod : BasePartMod
{
    public BodyType bodyType;
    public bool isFront = true;
}
