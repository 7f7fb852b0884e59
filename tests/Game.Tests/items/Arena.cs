namespace Pellbrook.Tests;

/// <summary>What the tests of all weapons set up and look for.</summary>
static class Arena
{
    /// <summary>Whether a pooled effect whose name starts so is out.</summary>
    public static bool Shows(string effect) =>
        Scene.Roots.Any(root => root.Active && root.Name.StartsWith(effect, StringComparison.Ordinal));

    extension(GameHost game)
    {
        /// <summary>How many handlers the events have that weapons listen to. Stains of blood listen too, but fade by themselves.</summary>
        public int ListenerCount => (game.Game.gameEvents.onResumeGame + game.Game.gameEvents.onResetGame)!
            .GetInvocationList().Count(handler => handler.Target is IComponent)
            + Scene.All<DespawnOnReset>().Count(effect => !effect.Node.Has<BloodSplashController>());

        public HumanController HumanAt(float x, bool flipped = false) =>
            game.Spawn<HumanController>(ObjectID.TomatoMan2, x, game.FloorY + 0.85f, flipped);

        /// <summary>A human at the origin who has had time to settle with the weapon in hand, even one that is sold locked.</summary>
        public HumanController Armed(ObjectID weapon, float facing = 1)
        {
            var holder = game.HumanAt(0, flipped: facing < 0);
            game.Game.gameDataMgr.UnlockItem(weapon);
            holder.HoldWeapon(game.Spawn<RigidBody>(weapon, 0.5f * facing, 0));
            game.Run(1);
            Assert.True(holder.IsHoldingWeapon());
            return holder;
        }

        public BaseObjectController Pinned(ObjectID id, float y = 0)
        {
            var item = game.Spawn<BaseObjectController>(id, 0, y);
            item.Pin(true);
            return item;
        }

        public void ClearMap()
        {
            game.Gameplay.ClearEverything();
            game.RunFrames();
        }
    }
}
