namespace Pellbrook;

/// <summary>The blood of one wounded thing: the few drips that stick to it, and the splashes that it leaves behind.</summary>
/// <param name="owner">What bleeds.</param>
/// <param name="drip">The effect that plays at a wound.</param>
public sealed class Bleeding(Node owner, PrefabName drip = PrefabName.BloodEffect)
{
    const int MaxDrips = 3;
    const float SmallestSplash = 0.6f;

    readonly List<Node> poolBloods = [];

    /// <summary>The alpha of a wound's stamp: harder hits leave a denser rim.</summary>
    public static float WoundAlpha(float hardness, int softest = 30, int hardest = 200) =>
        (int)Maths.Lerp(softest, hardest, hardness) / 255f;

    /// <summary>What torn flesh turns towards.</summary>
    public static Color FleshWound(float hardness) => new(1, 1, 0, WoundAlpha(hardness));

    /// <summary>Stains the scene at a world point, red or green. The stains share their pools, so each is coloured anew.</summary>
    public static void Splash(Vector2 point, bool green = false)
    {
        var splash = SimplePool.Spawn(Game.prefabMgr.GetRandomBloodSplash(), point, Rng.Range(0, 360));
        splash.LocalScale = new Vector2(Rng.Range(SmallestSplash, 1));
        splash.Get<BloodSplashController>().FreshColor = green ? BloodEffects.GreenStain : BloodEffects.RedStain;
    }

    /// <summary>Starts a drip at a world point; once there are enough, one of them moves there instead.</summary>
    public void DripAt(Vector2 point)
    {
        if (poolBloods.Count < MaxDrips)
            poolBloods.Add(Game.prefabMgr.GetPrefab(drip).Instantiate(point, owner.Angle, owner));
        else
            Rng.Pick(poolBloods).Position = point;
    }

    public void ShowDrips(bool shown) => poolBloods.ForEach(node => node.Active = shown);
}
