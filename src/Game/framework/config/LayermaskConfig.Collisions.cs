namespace QeltFramework;

public static partial class LayermaskConfig
{
    /// <summary>Says which layers pass through each other. Once, before the first collider is made.</summary>
    public static void SetUpCollisions(CollisionLayers layers)
    {
        int[] bodies = [.. HumanLayers, Layer_Human13, .. layerTeamHuman];
        foreach (int body in bodies)
            layers.Separate(body, LayerMask.Of(body));

        layers.Separate(Layer_Shell, LayerMask.Of(Layer_Shell));
        layers.Separate(Layer_Clothes, LayerMask.Of(Layer_Clothes));
        layers.Separate(Layer_NoTrigger, LayerMask.All);
        layers.Separate(Layer_TriggerGround, ~maskGround);
    }
}
