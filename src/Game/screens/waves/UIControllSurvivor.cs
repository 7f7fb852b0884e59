namespace Pellbrook;

/// <summary>The wave mode's screen, and the keeper of the player's health, ammunition and damage bonus during a run.</summary>
public sealed partial class UIControllSurvivor : BaseControlUI
{
    const float LowestHealth = -0.1f;

    /// <summary>Under this share of their maximum, health and ammunition show in red.</summary>
    const float LowShare = 0.25f;

    Panel imgFillHealth = null!;
    Label txt_health = null!;
    Label txt_ammo = null!;
    float _health;
    int _ammo;
    (int Wave, int Kills)? shownProgress;

    public float maxHealth { get; private set; }
    public int maxAmmo { get; private set; }

    /// <summary>The player dies at 0.</summary>
    public float Health
    {
        get => _health;
        set
        {
            if (value < _health && Player is { } hurt)
                FloatingDamage.ShowOver(hurt.Node.Position);

            _health = Math.Clamp(value, LowestHealth, maxHealth);
            ShowHealth();
            if (_health <= 0)
                Player?.Dead();
        }
    }

    public int Ammo
    {
        get => _ammo;
        set
        {
            _ammo = Math.Clamp(value, 0, maxAmmo);
            txt_ammo.Text = $"{_ammo}/{maxAmmo}";
            txt_ammo.Color = _ammo < LowShare * maxAmmo ? Theme.Danger : Theme.Text;
        }
    }

    /// <summary>
    /// The damage bonus; 0.2 is a fifth more. It counts from the damage of the chosen weapon, whichever is held.
    /// </summary>
    public float paraDamageUp
    {
        get;
        set
        {
            field = value;
            ApplyDamage();
        }
    }

    /// <summary>Pays for a shot, with what is left if that is less. False if nothing is; outside a run, shots are free.</summary>
    public static bool TrySpendAmmo(int rounds = 1)
    {
        if (!GeneralVariables.isInSurvivorRun || Game.uiMgr.uiControllSurvivor is not { } hud)
            return true;
        if (hud.Ammo <= 0)
            return false;

        hud.Ammo -= rounds;
        return true;
    }

    public void SetMaxHealth(float health)
    {
        _health = maxHealth = health;
        ShowHealth();
    }

    public void SetMaxAmmo(int rounds) => Ammo = maxAmmo = rounds;

    /// <summary>The bar stays as full as it was.</summary>
    public void ExtendLimitHealth(float percent)
    {
        maxHealth *= 1 + percent;
        Health *= 1 + percent;
    }

    public void ExtendLimitAmmo(float percent)
    {
        maxAmmo = (int)MathF.Round((1 + percent) * maxAmmo);
        Ammo = _ammo;
    }

    /// <summary>Gives what the player holds the damage of this run.</summary>
    public void ApplyDamage() =>
        Player?.HeldItem?.Node.Find<BaseObjectController>()?.damage =
            Tables.SelectedWeapon.damageBullet * (1 + paraDamageUp);

    protected override void OnCreate()
    {
        Game.uiMgr.uiControllSurvivor = this;
        base.OnCreate();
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
        SetMaxHealth(Tables.SelectedCharacter.maxHealth);
        SetMaxAmmo(Tables.SelectedLevel.initAmmo);
        paraDamageUp = 0;
        shownProgress = null;
        ShowProgress();
        Game.WaitEndOfFrame(() => ShowBannerAt(Node.Require<Widget>("posBanner")));
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        ShowProgress();
        LetEnemiesPastEmptyGun();
    }

    protected override void OnClickActive()
    {
        base.OnClickActive();

        // Dropping ended the automatic attack. Merely holding the new trigger would fire until the last round was gone.
        if (Player is { isDied: false, isHoldWeapon: true } armed)
            armed.AutoAttack(true);
    }

    /// <summary>A barrel is longer than an arm: an empty one that stayed solid would hold a lone enemy off for ever.</summary>
    void LetEnemiesPastEmptyGun()
    {
        if (Player is not { HeldItem: { } gun } player || gun.GetCategoryItem() != CategoryItemType.FireArm)
            return;

        int layer = Ammo > 0 ? player.Node.Layer : LayermaskConfig.Layer_TriggerGround;
        if (gun.Node.Layer != layer)
            gun.Node.ChangeLayerChilds(layer);
    }

    void ShowHealth()
    {
        float share = Maths.Clamp01(_health / maxHealth);
        imgFillHealth.Widget.Anchors = new Rect(Vector2.Zero, new Vector2(share, 1));
        imgFillHealth.Color = share < LowShare ? Theme.Danger : Theme.Success;
        txt_health.Text = $"{(int)MathF.Round(_health)}";
    }

    void ShowProgress()
    {
        var progress = (Gameplay.currentWave, Gameplay.cntEnemyDead);
        if (progress == shownProgress)
            return;

        shownProgress = progress;
        int waves = Tables.SelectedLevel.totalWave;
        Node.SetText("txt_wave", $"Wave {Math.Min(Gameplay.currentWave + 1, waves)} of {waves}");
        Node.SetText("txt_enemies", $"{Gameplay.RunningWave?.quantityEnemy - Gameplay.cntEnemyDead ?? 0}");
    }
}
