/*
 * Plays the free map at random. A call of PlayFreely first checks that time and gesture agree with
 * the game's switches, then carries out one weighted act: placing, using, handling or selecting
 * things, saving and loading, or clearing up. The acts work through pointer, keys and on-screen
 * controls, and find their targets through TileOf, AnyBody and AnyFreePoint, which look at the
 * screen as it is at that moment. Steps go to the journal before they are done, so that a reported
 * problem carries what led to it, while coverage records what the game was seen to do.
 */
using Topic = Pellbrook.Workbench.Coverage.Topic;

namespace Pellbrook.Workbench;

// Free play: putting things on the map and doing things to them.
sealed partial class RandomPlayer
{
    /// <summary>More than this many things make the game slow without making it different.</summary>
    const int Crowd = 45;

    /// <summary>The one item that it knows by name: most others need somebody to be tried on.</summary>
    const ObjectID Victim = ObjectID.TomatoMan2;

    /// <summary>What was there when the map was entered.</summary>
    List<Node> fixtures = [];

    /// <summary>
    /// The query runs afresh whenever it is enumerated, so it follows changes in what is hidden;
    /// callers copy it into a list before picking.
    /// </summary>
    public IEnumerable<DataItem> Catalogue =>
        game.Game.gameDataMgr.dataWeapons.Where(item => item.spriteUIPath != "" && !game.Game.gameDataMgr.IsHideItem(item.id));

    UIGameplay Hud => game.Game.uiMgr.uiGameplay!;

    void PlayFreely()
    {
        CheckNothingIsStuck();
        var switches = game.Game.generalVariables;
        bool isCrowded = Gameplay.allObjects.Count > Crowd;
        // Weights lean towards leaving an unusual state: the pause button rises from 2 to 20 while
        // paused. With no switch on and two or more living, ClearMap has 0.5 of 83.5 in all; at 46
        // things it has 30 of 113. Browse leaves out bt_clearAll, so that clearing goes through
        // ClearMap and its check.
        OneOf(
            (30, TryNewItem),
            (Gameplay.livingObjects.Count < 2 ? 20 : 3, () => Use(game.Game.gameDataMgr.GetDataItem(Victim))),
            (1, StartBrawl),
            (5, () => Use(dice.Pick([.. Catalogue.Where(item => !item.IsPlaced())]))),
            (8, () => Handle(AnyBody())),
            (8, () => ActOn(AnyBody())),
            (3, ActOnArea),
            (2, SaveGroup),
            (2, LoadGroup),
            (1, UseMapSlots),
            (2, () => Drag(AnyFreePoint(), AnyFreePoint())),
            (3, () => Pass(dice.Range(0.5f, 2))),
            (8, () => Browse(control => !control.Node.Has<ItemUIEventController>() && control.Node.Name != "bt_clearAll")),
            (switches.isPauseGame ? 20 : 2, () => TryClick("bt_PauseResume")),
            (switches.isSlowMotion ? 20 : 1, () => TryClick("bt_SlowMotion")),
            (GeneralVariables.isBuildingMode ? 12 : 1, () => TryClick("bt_BuildingMode")),
            (GeneralVariables.isBuildingMode ? 10 : 0, () => TryClick($"tool{dice.Pick(Enum.GetValues<ToolBuildingModeType>())}")),
            (1, () => TryClick("bt_autoAttackAll")),
            (2, () => TryClick("bt_undo")),
            (isCrowded ? 30 : 0.5f, ClearMap));
    }

    void CheckNothingIsStuck()
    {
        // Comparing the two truths catches both mismatches: time frozen with neither switch on,
        // and time running while paused or building.
        if (Time.IsFrozen != (game.Game.generalVariables.isPauseGame || GeneralVariables.isBuildingMode))
            journal.Report($"Time runs at {Time.Scale}, which is not what the buttons show.");
        // A gesture may last only as long as a touch does, so without one the result must be back
        // at None.
        if (Input.Touch is null && Gameplay.resultPointerDown != HandPointerDownResult.None)
            journal.Report($"The gesture {Gameplay.resultPointerDown} goes on although the button is up.");
    }

    void ClearMap()
    {
        bool isCleared = false;
        Action notice = () => isCleared = true;
        // The event, not the click, proves the clearing, since the button may be out of reach or
        // its press may lead to something else.
        game.Game.gameEvents.onResetGame += notice;
        TryClick("bt_clearAll");
        // Taken off before any return, or handlers would pile up on the event with every call.
        game.Game.gameEvents.onResetGame -= notice;
        // While the platform holds the game, the look for leftovers is skipped.
        if (!isCleared || Platform.SuspendsGame)
            return;

        coverage.Add(Topic.Events, "cleared");
        // Roots that were there on entering the map are not strays, so fixtures must match the
        // current map or its own parts would be reported.
        foreach (var stray in Scene.Roots.Except(fixtures).Where(IsOnMap))
            journal.Report($"'{stray.Name}' outlives the clearing of the map.");

        bool IsOnMap(Node root) => root.IsActive && !root.Has<Canvas>() && !Hud.IsBackdrop(root);
    }

    void TryNewItem()
    {
        // Groups the items by how often they were counted and picks from the lowest group: with
        // counts 0, 0 and 3, one of the first two. The catalogue must not be empty, as MinBy then
        // gives null.
        var item = dice.Pick([.. Catalogue.GroupBy(item => coverage[Topic.Items, item.id]).MinBy(alike => alike.Key)!]);
        Use(item);
        // Powers and tools end here, having been applied by Use. If nothing on the map has this
        // id, the default pair has a null key and ends it too.
        if (!item.IsPlaced() || Gameplay.allObjects.LastOrDefault(placed => item.id.Equals(placed.Value)).Key is not { } placed)
            return;

        var bodies = placed.AllInChildren<RigidBody>();
        if (bodies.Count > 0)
            OneOf((3, () => Handle(dice.Pick(bodies))), (3, () => ActOn(dice.Pick(bodies))), (1, () => Pass(0.3)));
    }

    /// <summary>Fills the map with the living, up to their limit at times, arms some of them and sets them on each other.</summary>
    void StartBrawl()
    {
        Use(dice.Pick([.. Catalogue.Where(item => item.groupType == CategoryItemType.Living)]));
        // These taps choose no tile again; they build on the selection that Use left behind.
        for (int more = dice.Range(1, 14); more > 0; more--)
            TapMap();
        for (int weapons = dice.Range(1, 4); weapons > 0; weapons--)
        {
            Use(dice.Pick([.. Catalogue.Where(item => item.groupType is CategoryItemType.FireArm or CategoryItemType.Stabbing)]));
            // The last key is taken for the weapon just placed. On an empty map it is null, which
            // HandOver turns away.
            HandOver(Gameplay.allObjects.Keys.LastOrDefault()?.Find<RigidBody>());
        }
        TryClick("bt_autoAttackAll");
        Pass(dice.Range(0, 3f));
    }

    void HandOver(RigidBody? weapon)
    {
        var taker = Gameplay.livingObjects.Select(living => OnScreen(living.Find<RigidBody>())).LastOrDefault(at => at.HasValue);
        // Both ends must be in view and clear of widgets before the button goes down, so no press
        // is left half done.
        if (OnScreen(weapon) is not { } from || taker is not { } to)
            return;

        journal.Note($"hand over {weapon!.Node}");
        game.Press(from);
        game.MovePointer(to);
        // H is tapped before the release, while the button still holds the weapon at the taker's
        // place.
        Tap(Key.H);
        game.Release();
    }

    void Use(DataItem item)
    {
        // An item whose tile cannot be brought into reach is passed over without a note.
        if (TileOf(item) is not { } tile)
            return;

        if (item.IsPlaced() && dice.Chance(0.25f))
        {
            DragOut(tile);
            return;
        }

        // Pressing the tile of the chosen item again would drop the choice, as Apply does on
        // purpose at its end.
        if (Gameplay.itemSelected != item.id)
            Work(tile);
        // A placed item needs a tap on the map. The others are applied only if the selection took,
        // since Work may have failed to press the tile.
        if (item.IsPlaced())
            TapMap();
        else if (Gameplay.itemSelected == item.id)
            Apply(item);
    }

    /// <summary>Opens whatever hides the item's tile.</summary>
    Control? TileOf(DataItem item)
    {
        if (!Hud.isShowingAllMenu)
            TryClick("bt_ShowHideAll");
        if (!Hud.isShowingLeftContent)
            TryClick("bt_ShowHideLeftContent");
        if (Hud.IsShowingMenuAction() || Reachable($"{item.id}") is null)
        {
            string tab = UIGameplay.TabNameOf(item.groupType);
            // The tab is tried first; only if it cannot be pressed are the right-hand tabs
            // unfolded and the tab tried again.
            _ = TryClick(tab) || (TryClick("bt_ShowHideTabRight") && TryClick(tab));
        }
        // Looked up anew, because the clicks above change what is in reach; null means the tile is
        // still hidden.
        return Reachable($"{item.id}");
    }

    void DragOut(Control tile)
    {
        if (!Press(tile))
            return;

        journal.Note("drag it out");
        // The pointer first goes straight sideways by a quarter of the screen, 320 on a width of
        // 1280, and then on to its target.
        game.MovePointer(Input.Pointer + new Vector2(Screen.Width / 4, 0), 0.1);
        game.MovePointer(dice.Chance(0.3f) ? OnScreen(AnyBody()) ?? AnyPlace() : AnyPlace(), 0.1);
        Pass(dice.Range(0, 0.3f));
        game.Release();
    }

    void TapMap()
    {
        // The point is drawn once, so the journal names the very place that is clicked.
        var point = AnyPlace();
        journal.Note($"click the map at {Gameplay.mainCam.ScreenToWorld(point)}");
        game.Click(point);
    }

    /// <summary>Powers and tools both go from one place to another.</summary>
    void Apply(DataItem item)
    {
        // TryNewItem reads this count, so an applied item falls behind those used less.
        coverage.Add(Topic.Items, item.id);
        for (int times = dice.Range(1, 4); times > 0; times--)
            Drag(OnScreen(AnyBody()) ?? AnyFreePoint(), (dice.Chance(0.7f) ? OnScreen(AnyBody()) : null) ?? AnyFreePoint());

        // While it is the choice, nothing can be picked up.
        if (dice.Chance(0.7f))
            TryClick($"{item.id}");
    }

    void Drag(Vector2 from, Vector2 to)
    {
        journal.Note($"drag from {from} to {to}");
        game.Press(from);
        game.MovePointer(to, dice.Range(0, 0.4f));
        Pass(dice.Range(0, 0.4f));
        game.Release();
    }

    /// <summary>Picks a thing up, swings it at others, and presses the keys of its mini actions.</summary>
    void Handle(RigidBody? body)
    {
        if (OnScreen(body) is not { } point)
            return;

        journal.Note($"pick up {body!.Node}");
        game.Press(point);
        // Read while the button is down, so what counts is the thing the game took hold of, not
        // the body aimed at.
        NoteHandled(Gameplay.holdingObject);
        for (int swings = dice.Range(1, 5); swings > 0; swings--)
        {
            game.MovePointer((dice.Chance(0.6f) ? OnScreen(AnyBody()) : null) ?? AnyFreePoint(), dice.Range(0, 0.3f));
            OneOf(
                (4, () => HoldKey(Key.F, () => Pass(dice.Range(0.05f, 0.6f)))),
                (2, () => Tap(Key.H)), (1, () => Tap(Key.R)), (1, () => Tap(Key.Q)), (2, () => Pass(0.2)));
        }
        game.Release();
    }

    void ActOn(RigidBody? body)
    {
        if (OnScreen(body) is not { } point)
            return;

        journal.Note($"select {body!.Node}");
        game.Click(point);
        // A running game gets a second click, at the body's new place if it has moved and is still
        // in view, else at the old one.
        if (!game.Game.generalVariables.isPauseGame)
            game.Click(OnScreen(body) ?? point);
        NoteHandled(Gameplay.objectSelected);
        UseActionMenu();
    }

    void ActOnArea()
    {
        SelectArea();
        UseActionMenu();
    }

    void SelectArea()
    {
        journal.Note("select an area");
        game.Press(AnyFreePoint());
        // The press must rest for longer than this limit before it moves, hence the extra 0.1
        // seconds.
        Pass(GameConfig.MaxDeltaTimeTouchDragSelect + 0.1);
        game.MovePointer(new Vector2(dice.Pick([0, Screen.Width]), 0), 0.1);
        game.Release();
    }

    void UseActionMenu()
    {
        Node[] menus = [Hud.Node.Require("containMenuAction"), Hud.Node.Require("panelResizeObject")];
        // Ends early once an act has closed the menu, as there is then nothing left to press.
        for (int left = dice.Range(1, 6); left > 0 && Hud.IsShowingMenuAction(); left--)
        {
            // Browse leaves out ActionControll, so direct control keeps its own small share, 0.5
            // of 17.
            OneOf(
                (12, () => Browse(control => menus.Any(control.Node.IsInside) && control.Node.Name != "ActionControll")),
                (4, () => TryClick("ActionActive")),
                (0.5f, () => TryClick("ActionControll")),
                (0.5f, () => TryClick("bt_clearLiving")));
            Pass(dice.Range(0, 0.15f));
        }
    }

    void SaveGroup()
    {
        SelectArea();
        // The same button is pressed twice: first to bring up the name field, then, once that is
        // in reach, to save.
        if (TryClick("bt_save") && Reachable("InputFieldName") is not null && TryClick("bt_save"))
            coverage.Add(Topic.Events, "group saved");
    }

    void LoadGroup()
    {
        if (!TryClick("bt_tabSave"))
            return;

        var menu = Hud.Node.Require("containMenuItem");
        Browse(control => control.Node.IsInside(menu));
        // Counted after the choice and before the tap, so that growth is put down to the tap
        // alone.
        int before = Gameplay.allObjects.Count;
        TapMap();
        if (Gameplay.saveFileIdSelected != "" && Gameplay.allObjects.Count > before)
            coverage.Add(Topic.Events, "group loaded");
    }

    /// <summary>No button leads to the map maker's panel, so it alone is opened and closed by a call.</summary>
    void UseMapSlots()
    {
        journal.Note("open the map slots");
        var panel = game.Game.popupMgr.ShowPopup(UIName.UISaveLoad, CanvasType.CanvasPopupGameplay);
        game.RunFrames();
        // Loading adds to the map, so the loop also stops once the crowd limit is passed.
        for (int left = dice.Range(2, 6); left > 0 && Gameplay.allObjects.Count <= Crowd; left--)
        {
            int before = Gameplay.allObjects.Count;
            Browse(control => control.Node.IsInside(panel));
            if (Gameplay.allObjects.Count > before)
                coverage.Add(Topic.Events, "map loaded");
        }
        SimplePool.Despawn(panel);
    }

    void NoteHandled(Node? handled)
    {
        // Climbs from the part that was touched to the item it belongs to, so a limb counts for
        // its whole body; null counts for nothing.
        if (handled?.FindInParents<IGeneralObject>() is { } item)
            coverage.Add(Topic.ItemsHandled, item.GetObjectId());
    }

    RigidBody? AnyBody()
    {
        // Picks a thing first and then one of its bodies, so a figure of ten bodies is no likelier
        // than a pistol of one. Things with no body in reach drop out.
        var things = Gameplay.allObjects.Keys
            .Select(placed => placed.AllInChildren<RigidBody>().FindAll(body => OnScreen(body) is not null))
            .Where(bodies => bodies.Count > 0)
            .ToList();
        return things.Count > 0 ? dice.Pick(dice.Pick(things)) : null;
    }

    /// <summary>Where the pointer can get at a body, if it can.</summary>
    Vector2? OnScreen(RigidBody? body) =>
        body is { IsLive: true } && game.ScreenPointOf(body.CenterOfMass) is var point && IsOverMap(point) ? point : null;

    static bool IsOverMap(Vector2 screenPoint) => Window.Contains(screenPoint) && !Widgets.Covers(screenPoint);

    /// <summary>Things are more fun close together.</summary>
    Vector2 AnyPlace() => dice.Chance(0.5f) && OnScreen(AnyBody()) is { } other
        ? AnyFreePoint(Rect.Around(other, new Vector2(Screen.Size.Y / 3)))
        : AnyFreePoint();

    Vector2 AnyFreePoint() => AnyFreePoint(Window);

    /// <summary>A point that is clear of widgets and, unless the view shows little else, of things and the ground.</summary>
    Vector2 AnyFreePoint(Rect area)
    {
        var points = Enumerable.Range(0, 30).Select(_ => area.PointAt(new Vector2(dice.Value(), dice.Value())));
        // Points are drawn one by one until one fits, 30 at most. If none does, the window's
        // centre is returned unchecked, even for a smaller area.
        return points.FirstOrDefault(point => IsOverMap(point) && IsInTheAir(Gameplay.mainCam.ScreenToWorld(point)), Window.Center);

        // Things and ground need separate tests: the game's own cast finds the first, a physics
        // query limited to the ground mask the second.
        static bool IsInTheAir(Vector2 point) =>
            GameplayMgr.CheckCastObject(point) is null && Physics.OverlapPoint(point, LayermaskConfig.maskGround) is null;
    }
}
