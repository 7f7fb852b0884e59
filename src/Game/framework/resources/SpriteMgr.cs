namespace QeltFramework;

/// <summary>Finds the shared sprites by id. Each is loaded when it is first asked for.</summary>
public sealed class SpriteMgr
{
    public Sprite GetSprite(Enum id) => Resources.Sprite(SpriteConfig.SpritePaths[id]);
}
