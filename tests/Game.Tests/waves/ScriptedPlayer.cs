namespace Pellbrook.Tests;

/// <summary>
/// Plays a run with the keys and the pointer alone, and no faster than a person: it looks about three times a second.
/// </summary>
sealed class ScriptedPlayer(GameHost game)
{
    const double ReactionSeconds = 0.3;

    /// <summary>Holds the pointer on the nearest enemy. Otherwise it only turns to face it.</summary>
    public bool Aims { get; init; }

    /// <summary>Opens the crates in view and takes a supply, for a video if none is free.</summary>
    public bool OpensCrates { get; init; }

    public bool IsRunOver => IsUp(UIName.PopupSurvivorVictory) || IsUp(UIName.PopupSurvivorDefeat);

    /// <summary>Whether the run ended, either way, within that much game time.</summary>
    public bool Play(double seconds)
    {
        for (double end = Time.Now + seconds; !IsRunOver && Time.Now < end; game.Run(ReactionSeconds))
        {
            if (OpensCrates && CrateInView() is { } crate)
                Open(crate);
            else
                Fight();
        }
        game.Release();
        return IsRunOver;
    }

    public Node? CrateInView() => Physics.OverlapBoxAll(game.Player.Node.Position, new Vector2(5, 2))
        .Select(hit => hit.Node).FirstOrDefault(node => node.Has<ItemDropSurvivorController>());

    bool IsUp(UIName popup) => game.Game.popupMgr.CheckPopupActive(popup);

    void Fight()
    {
        var player = game.Player;
        var enemy =
            game.Gameplay.FindNearestLiveObject(player.Node, float.MaxValue, player.Node, player.currentTeam, isLiving: true);
        if (enemy is null)
            game.Release();
        else if (Aims)
            game.PressAt(enemy.Require(LimbKey.UpperBody.Name).Position);
        else if (enemy.Position.X > player.Node.Position.X != player.IsFacingRight)
            game.Tap(player.IsFacingRight ? Key.A : Key.D);
    }

    void Open(Node crate)
    {
        game.Release();
        game.ClickAt(crate.Position);
        game.Run(ReactionSeconds);
        if (game.ShownWidget("content") is not { } slots)
            return;

        var hud = game.Game.uiMgr.uiControllSurvivor!;
        string[] wishes =
            [hud.Ammo < hud.maxAmmo / 3 ? "AMMO" : "", hud.Health < hud.maxHealth / 2 ? "HEALTH" : "", "DAMAGE", "AMMO"];
        var slot =
            wishes.SelectMany(wish => slots.Node.Children.Where(slot => slot.Require<Label>("txt_item").Text == wish)).First();
        game.Click(slot.Children.Single(child => child.Active && child.Has<Button>()).Get<Widget>());
        game.RunUntil(() => !IsUp(UIName.PopupItemDropSurvivor), 4);
    }
}
