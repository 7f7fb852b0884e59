namespace Pellbrook;

// The weather. Each effect is made once, and resetting the world leaves it as it is.
public sealed partial class GameplayMgr
{
    readonly Dictionary<WheatherType, Node> dictWheatherObject = [];

    public void ChangeWheather(WheatherType wheatherType)
    {
        OffWheather();
        if (wheatherType == WheatherType.None)
            return;

        if (!dictWheatherObject.TryGetValue(wheatherType, out var effect))
        {
            effect = Resources.Template(Tables.dictDataWheathers[wheatherType].prefabPath).Instantiate(trContainWheather);
            dictWheatherObject[wheatherType] = effect;
        }

        // Its particles play when they are enabled.
        effect.Active = true;
    }

    public void OffWheather()
    {
        foreach (var effect in dictWheatherObject.Values)
            effect.Active = false;
    }
}
