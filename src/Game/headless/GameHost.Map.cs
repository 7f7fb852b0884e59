namespace Pellbrook;

// Playing on a map. Points are in the world.
public partial class GameHost
{
    public GameplayMgr Gameplay => Game.gameplayMgr;

    /// <summary>The height of the map's floor in the middle of the opening view.</summary>
    public float FloorY =>
        Physics.Raycast(Vector2.Zero, -Vector2.UnitY, float.MaxValue, LayermaskConfig.maskGround)!.Value.Point.Y;

    /// <summary>A game in free play on the first map.</summary>
    public static GameHost OnMap(int seed = 0) => new GameHost(seed).EnterMap();

    public GameHost EnterMap(MapName map = MapName.Map1)
    {
        GeneralVariables.modePlay = ModePlayType.Sandbox;
        Game.generalVariables.mapSelected = (int)map;
        Game.sceneMgr.LoadGameplay();
        RunFrames();
        return this;
    }

    /// <summary>Puts an item on the map as a tap does, but anywhere, and without running a frame.</summary>
    public Node Spawn(ObjectID id, Vector2 position, bool flipped = false) => Gameplay.PlaceItem(id, position, flipped);

    /// <inheritdoc cref="Spawn(ObjectID, Vector2, bool)"/>
    public T Spawn<T>(ObjectID id, float x, float y, bool flipped = false) where T : class =>
        Spawn(id, new Vector2(x, y), flipped).Get<T>();

    /// <summary>Chooses an item without going through the catalogue's widgets.</summary>
    public void Choose(ObjectID id) => Gameplay.ClickItem(Game.gameDataMgr.GetCategoryWeapon(id), id);

    public Vector2 ScreenPointOf(Vector2 worldPoint) => Game.mainCamera.WorldToScreen(worldPoint);

    public void PressAt(Vector2 worldPoint) => Press(ScreenPointOf(worldPoint));

    public void ClickAt(Vector2 worldPoint) => Click(ScreenPointOf(worldPoint));

    public void DoubleClickAt(Vector2 worldPoint)
    {
        ClickAt(worldPoint);
        ClickAt(worldPoint);
    }

    public void MovePointerTo(Vector2 worldPoint, double seconds = 0.2) => MovePointer(ScreenPointOf(worldPoint), seconds);

    public void DragAt(Vector2 from, Vector2 to, double seconds = 0.3) => Drag(ScreenPointOf(from), ScreenPointOf(to), seconds);

    /// <summary>Draws the selection rectangle from a corner on empty space.</summary>
    public void SelectArea(Vector2 from, Vector2 to)
    {
        PressAt(from);
        Run(GameConfig.MaxDeltaTimeTouchDragSelect + 0.1);
        MovePointerTo(to);
        Release();
    }
}
