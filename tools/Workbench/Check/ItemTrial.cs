namespace Pellbrook.Workbench;

/// <summary>
/// Puts one item through its paces beside a human. Many of an item's clips, sounds and children are asked for only when it is
/// used, so it is not enough to place it.
/// </summary>
sealed class ItemTrial(GameHost game, ObjectID id)
{
    /// <summary>Long enough for a thing to start and land, or for a human to take hold of it.</summary>
    const double SettlingSeconds = 0.5;

    /// <summary>Long enough for a shot to arrive or a swing to end.</summary>
    const double UseSeconds = 1;

    /// <summary>Longer than any fuse.</summary>
    const double AftermathSeconds = 6;

    const float BystanderX = 1.5f, HeadHeight = 0.85f;

    public void Run()
    {
        game.EnterMap();
        game.Game.gameDataMgr.UnlockItem(id);
        var bystander = HumanAt(BystanderX);
        var item = game.Spawn(id, Vector2.Zero);
        Watch(SettlingSeconds);

        bool canBeHeld = item.Find<IGeneralObject>()?.IsHumanCanHold() ?? false;
        SwitchOnAndOff(item.Find<IBaseActionObject>());
        if (canBeHeld)
            PutToUse(HumanAt(-BystanderX));

        bystander.Node.Destroy();
        Watch(AftermathSeconds);
    }

    HumanController HumanAt(float x) => game.Spawn<HumanController>(ObjectID.TomatoMan2, x, game.FloorY + HeadHeight);

    void SwitchOnAndOff(IBaseActionObject? item)
    {
        item?.Active();
        Watch(UseSeconds);
        if (item.Exists())
            item.Deactive();
    }

    /// <summary>The holder gets one of its own, since the first may have used itself up.</summary>
    void PutToUse(HumanController holder)
    {
        holder.HoldWeapon(game.Spawn(id, holder.Node.Position + Vector2.UnitY).Get<RigidBody>());
        Watch(SettlingSeconds);
        holder.AutoAttack(true);
        Watch(UseSeconds);
        holder.Node.Destroy();
    }

    void Watch(double seconds)
    {
        game.Run(seconds);
        game.World.Draw(new DrawList());
    }
}
