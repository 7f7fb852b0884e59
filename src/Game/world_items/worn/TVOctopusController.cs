/*
 * Gathers the screens of the rack once, in OnCreate, into lists that highlighting and flashing
 * then walk through. A single cooldown covers the whole rack: Active checks it, and SpawnBullet
 * stamps it once before setting off every light through HypnoticFlash. The wearer noted in OnWorn
 * is passed along with each flash, so that its head is spared.
 */
namespace Pellbrook;

/// <summary>A rack of televisions worn on the shoulders, whose screens all flash at once.</summary>
public sealed class TVOctopusController() : BaseBlasterWorn(BodyType.UpperBody, Vector2.Zero)
{
    readonly List<Node> trTVs = [];
    readonly List<Node> lightTVs = [];
    readonly List<Highlight> listHightLights = [];
    HumanController? humanOwer;
    float timeEffectOpponent;

    public override void Active()
    {
        if (IsCooledDown)
            SpawnBullet();
    }

    /// <summary>Each screen lights up on its own; the colour is theirs.</summary>
    public override void ShowHighLight(Color colorOverlay) => listHightLights.ForEach(light => light.Show(Color.White.WithAlpha(0.5f)));

    public override void HideHighLight() => listHightLights.ForEach(static light => light.Hide());

    protected override void OnWorn() => humanOwer = Wearer;

    protected override void OnCreate()
    {
        // The screens first: the base makes their overlays.
        foreach (var screen in Node.Children.SelectMany(group => group.Children).Where(screen => screen.FindChild("lightTV") is not null))
        {
            // A screen sits two levels below the root and is known by its "lightTV" child; both
            // lists keep the same order.
            trTVs.Add(screen);
            lightTVs.Add(screen.FindChild("lightTV")!);
        }
        base.OnCreate();
        timeEffectOpponent = Data.ParaNumber(3);
    }

    /// <summary>
    /// Runs during base.OnCreate, so trTVs must be filled by then, or no screen would get an
    /// overlay.
    /// </summary>
    protected override void CreateMainHighlightObject()
    {
        foreach (var screen in trTVs)
            listHightLights.Add(CreateHighLightSprite(screen.Get<SpriteRenderer>()));
        HideHighLight();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        foreach (var light in lightTVs)
        {
            light.Active = true;
            // Position 1 is the clip's end, whose last colour is fully transparent, so the screens
            // start dark.
            light.Get<ClipPlayer>().Play("Active", 1);
        }
    }

    void SpawnBullet()
    {
        lastTimeAttack = Time.Now;
        // Each light searches its own box, so something standing in two of them loses control
        // twice.
        foreach (var light in lightTVs)
            HypnoticFlash.Flash(this, light, humanOwer, timeEffectOpponent);
        Node.Get<SoundSource>().Play();
    }

    [Resource("Items/TVOctopus")]
    static Template Rack() => Item<TVOctopusController>(ObjectID.TVOctopus, "gadgets/tvRack")
        .Then(root =>
        {
            foreach (var light in root.SelfAndDescendants().Where(node => node.Name == "lightTV"))
                HypnoticFlash.Light(Template.Empty).ApplyTo(light);
        })
        .WithSound(TVBlastController.TelevisionHum);
}
