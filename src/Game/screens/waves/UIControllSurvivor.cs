/*
 * Shows the wave mode's run and keeps no health or ammunition figures of its own: its properties
 * read and write the shared run. The screen is refreshed along two paths. Health and ammunition
 * are redrawn when the run raises its change event, while wave and kills are compared in every
 * frame and their texts rewritten only when the pair differs from the one last shown.
 */
namespace Pellbrook;

/// <summary>The wave mode's screen: it shows the player's run (<see cref="SurvivorRun"/>) and takes the player's presses.</summary>
public sealed partial class UIControllSurvivor : BaseControlUI
{
    /// <summary>Under this share of their maximum, health and ammunition show in red.</summary>
    const float LowShare = 0.25f;

    Panel imgFillHealth = null!;
    Label txt_health = null!;
    Label txt_ammo = null!;
    (int Wave, int Kills)? shownProgress;

    static SurvivorRun Run => Gameplay.survivorRun;

    public float maxHealth => Run.maxHealth;
    public int maxAmmo => Run.maxAmmo;

    /// <summary>The player dies at 0.</summary>
    public float Health
    {
        get => Run.Health;
        set => Run.Health = value;
    }

    public int Ammo
    {
        get => Run.Ammo;
        set => Run.Ammo = value;
    }

    /// <inheritdoc cref="SurvivorRun.paraDamageUp"/>
    public float paraDamageUp
    {
        get => Run.paraDamageUp;
        set => Run.paraDamageUp = value;
    }

    /// <inheritdoc cref="SurvivorRun.TrySpendAmmo"/>
    public static bool TrySpendAmmo(int rounds = 1) => SurvivorRun.TrySpendAmmo(rounds);

    public void SetMaxHealth(float health) => Run.SetMaxHealth(health);

    public void SetMaxAmmo(int rounds) => Run.SetMaxAmmo(rounds);

    /// <inheritdoc cref="SurvivorRun.ExtendLimitHealth"/>
    public void ExtendLimitHealth(float percent) => Run.ExtendLimitHealth(percent);

    public void ExtendLimitAmmo(float percent) => Run.ExtendLimitAmmo(percent);

    protected override void OnCreate()
    {
        Game.uiMgr.uiControllSurvivor = this;
        base.OnCreate();
        this.Listen(Run, run => ref run.onChanged, ShowRun);
        this.Listen(Run, run => ref run.onHurt, ShowHurt);
    }

    protected override void GetAllComponents()
    {
        base.GetAllComponents();
        imgFillHealth = Node.Require<Panel>("imgFillHealth");
        txt_health = Node.Require<Label>("txt_health");
        txt_ammo = Node.Require<Label>("txt_ammo");
    }

    protected override void SetUIEvents()
    {
        base.SetUIEvents();
        OnClick("bt_pause", () => Game.popupMgr.ShowPopup(UIName.PopupSettingGameplay, CanvasType.CanvasPopupGameplay));
    }

    protected override void OnEnable()
    {
        Run.Begin();
        // Null equals no pair of numbers, so the call below writes the texts even if wave and
        // kills have not changed.
        shownProgress = null;
        ShowProgress();
        Game.WaitEndOfFrame(() => ShowBannerAt(Node.Require<Widget>("posBanner")));
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        ShowProgress();
    }

    protected override void OnClickActive()
    {
        base.OnClickActive();

        // Dropping ended the automatic attack. Merely holding the new trigger would fire until the last round was gone.
        if (Player is { isDied: false, isHoldWeapon: true } armed)
            armed.AutoAttack(true);
    }

    void ShowHurt(Vector2 player) => FloatingDamage.ShowOver(player);

    void ShowRun()
    {
        // Clamped so that health above the maximum cannot stretch the bar past its full width. At
        // 20 of 100 the share is 0.2: a fifth of the width is filled, in red because it is under
        // 0.25.
        float share = Maths.Clamp01(Health / maxHealth);
        imgFillHealth.Widget.Anchors = new Rect(Vector2.Zero, new Vector2(share, 1));
        imgFillHealth.Color = share < LowShare ? Theme.Danger : Theme.Success;
        txt_health.Text = $"{(int)MathF.Round(Health)}";
        txt_ammo.Text = $"{Ammo}/{maxAmmo}";
        // With a maximum of 30 the limit is 7.5, so 7 rounds show in red and 8 do not.
        txt_ammo.Color = Ammo < LowShare * maxAmmo ? Theme.Danger : Theme.Text;
    }

    void ShowProgress()
    {
        var progress = (Gameplay.currentWave, Gameplay.cntEnemyDead);
        if (progress == shownProgress)
            return;

        shownProgress = progress;
        int waves = Tables.SelectedLevel.totalWave;
        // Waves count from 0. The cap holds the number at the total when the count runs past the
        // last wave: of 5 waves, a count of 5 still reads 5.
        Node.SetText("txt_wave", $"Wave {Math.Min(Gameplay.currentWave + 1, waves)} of {waves}");
        // The subtraction binds before the fallback, so without a running wave the whole
        // difference is null and 0 is shown.
        Node.SetText("txt_enemies", $"{Gameplay.RunningWave?.quantityEnemy - Gameplay.cntEnemyDead ?? 0}");
    }
}
