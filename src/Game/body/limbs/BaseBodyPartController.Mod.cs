namespace Pellbrook;

// A limb painted by a player.
public partial class BaseBodyPartController
{
    /// <summary>Takes on a mod's picture and colliders. A picture that cannot be used leaves the limb as it is.</summary>
    public void ApplyModData(DataModPart dataPart)
    {
        if (ModLooks.Sprite(dataPart.textureData, dataPart.scaleTexture) is not { } sprite)
            return;

        ShowModPicture(sprite);
        ModLooks.ReplaceColliders(Node, dataPart.colliders);
    }

    protected virtual void ShowModPicture(Sprite sprite)
    {
        Picture.Show(sprite);
        MapJointPixels();
        foreach (var neighbour in partsConnected)
            neighbour.MapJointPixels();
    }
}
