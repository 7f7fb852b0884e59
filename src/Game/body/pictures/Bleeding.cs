namespace Pellbrook;

/// <summary>The blood of one wounded thing: the few drips that stick to it, and the splashes that it leaves behind.</summary>
/// <param name="owner">What bleeds.</param>
/// <param name="drip">The effect that plays at a wound.</param>
public sealed class Bleeding(Node owner, PrefabName drip = PrefabName.BloodEffect)
{
    const int MaxDrips = 3;
    const float SmallestSplash = 0.6f;

    /// <summary>The farthest that spilt blood is followed down, well below the floor of any map.</summary>
    const float DeepestFall = 60;

    readonly List<Node> poolBloods = [];

    /// <summary>The alpha of a wound's stamp: harder hits leave a denser rim.</summary>
    public static float WoundAlpha(float hardness, int softest = 30, int hardest = 200) =>
        (int)Maths.Lerp(softest, hardest, hardness) / 255f;

    /// <summary>What torn flesh turns towards.</summary>
    public static Color FleshWound(float hardness) => new(1, 1, 0, WoundAlpha(hardness));

    /// <summary>
    /// Stains the map where blood spilt at a world point lands: on the ground below it, red or green, once the blood has had
    /// the time to fall there. Blood that falls off the map stains nothing. The stains share their pools, so each is coloured
    /// anew.
    /// </summary>
    public static void Splash(Vector2 point, bool green = false)
    {
        if (Physics.Raycast(point, -Vector2.UnitY, DeepestFall, LayermaskConfig.maskGround) is not { } ground)
            return;

        var splash = SimplePool.Spawn(Game.prefabMgr.GetRandomBloodSplash(), ground.Point, Rng.Range(0, 360));
        splash.LocalScale = new Vector2(Rng.Range(SmallestSplash, 1));
        var stain = splash.Get<BloodSplashController>();
        stain.FreshColor = green ? BloodEffects.GreenStain : BloodEffects.RedStain;
        stain.LandIn(MathF.Sqrt(2 * ground.Distance / -Physics.Gravity.Y));
    }

    /// <summary>
    /// Starts a drip at a world point; once there are enough, one of them moves there instead. Drips come from their pool,
    /// and lie on the owner with their template's own name and scale, as one made for it would.
    /// </summary>
    public void DripAt(Vector2 point)
    {
        if (poolBloods.Count < MaxDrips)
        {
            var template = Game.prefabMgr.GetPrefab(drip);
            var made = SimplePool.Spawn(template, owner);
            (made.Name, made.LocalScale) = (template.Name, Vector2.One);
            made.Place(point, owner.Angle);
            poolBloods.Add(made);
        }
        else
        {
            Rng.Pick(poolBloods).Position = point;
        }
    }

    public void ShowDrips(bool shown)
    {
        foreach (var node in poolBloods)
            node.Active = shown;
    }

    /// <summary>
    /// The owner is going: the drips that show go back to their pool instead of with it. Hidden ones go with it, since the
    /// pool takes back only what is out.
    /// </summary>
    public void ReturnDrips()
    {
        foreach (var node in poolBloods)
        {
            if (!node.Exists() || !node.Active)
                continue;
            SimplePool.Despawn(node);
            node.SetParent(null, keepWorldPose: false);
        }
        poolBloods.Clear();
    }
}
