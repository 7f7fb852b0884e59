namespace Pellbrook;

/// <summary>The red "-1" that rises from the player at each hurt.</summary>
static class FloatingDamage
{
    const float Seconds = 0.7f, Scatter = 0.15f, AboveHead = 0.3f;

    /// <summary>
    /// How far to either side it may drift. A brawl costs many points a second, and their texts must not pile up.
    /// </summary>
    const float Drift = 0.7f;

    static readonly Color Ink = Color.Hex(0xff4a3d);

    public static void ShowOver(Vector2 head)
    {
        var aside = Rng.InsideUnitCircle();
        var text = SimplePool.Spawn(PrefabName.FloatingTextDamage, head + aside * Scatter + new Vector2(0, AboveHead));
        text.MoveTo(text.Position + aside * new Vector2(Drift, Scatter), Seconds).Eased(Ease.OutCubic).On(TimeBase.Real);
    }

    [Prefab(PrefabName.FloatingTextDamage, "Other/FloatingTextNormal")]
    static Template Text() => Template.Empty
        .Child("text", Template.Empty.Add<WorldText>(text =>
            (text.Text, text.FontSize, text.Color, text.SortingLayer) = ("-1", 0.14f, Ink, SortingLayerConfig.Layer_Effect)))
        .RealTimeClips(new Clip("Rise", Seconds)
            .Move("text", [Vector2.Zero, new Vector2(0, 0.35f)], Ease.OutCubic)
            .Scale("text", Curve.Timed((0, 0.6f), (0.12f, 1.2f), (0.7f, 1f), (1, 0f))))
        .Add<DespawnOnReset>()
        .Add<AutoDeSpawn>(life => (life.timeDelay, life.ignoreTimescale) = (Seconds, true));
}
