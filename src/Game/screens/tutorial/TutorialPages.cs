/*
 * Writes the tutorial's looping films, one static method to a page, and offers each page as a
 * resource. Scripts pairs a page type with its method, and loading a page runs that method and
 * turns the Storyboard it returns into a template. A script runs from top to bottom against the
 * film's clock: Step (after the first), PointAt, Press and Wait move the clock on, while an
 * actor's own moves take a duration and play alongside, so calls with no wait between them happen
 * together. To change how something looks, a script hides its actor and places another where it
 * stood, so later lines must use the new actor.
 */
using System.Collections.Immutable;
using static Pellbrook.ActionObjectType;
using static Pellbrook.Storyboard;
using static Pellbrook.TutorialProps;

namespace Pellbrook;

/// <summary>The script of every page of the tutorial.</summary>
static partial class TutorialPages
{
    // Heights in the film.
    const float Chest = Floor + 112, CrateSide = 80, OnCrate = Floor + CrateSide / 2;

    /// <summary>
    /// Clear of the menus at the top left, which reach x = 196 at their widest here, and of the
    /// humans on the floor.
    /// </summary>
    static readonly Vector2 EmptySky = new(620, 235);

    /// <summary>
    /// These are properties, so each read builds a new template.
    /// </summary>
    static Template Rifle => Drawn(ObjectID.Ak47);
    static Template Crate => Drawn(ObjectID.Wood);
    static Template Burst => Drawn(ObjectID.Blast);

    /// <summary>Every page in the order in which the tutorial turns them, each with the script of its film.</summary>
    static readonly (TutorialType Type, Func<Storyboard> Script)[] Scripts =
    [
        (TutorialType.DropItem, Placing),
        (TutorialType.HoldAndUseMiniBar, Holding),
        (TutorialType.ShowMenuAction, ActionMenu),
        (TutorialType.HumanHoldWeapon, Arming),
        (TutorialType.MultilSelect, Selecting),
        (TutorialType.HumanAutoAttack, Fighting),
        (TutorialType.UseConnectTool, Connecting),
        (TutorialType.ResizeObject, Resizing),
        (TutorialType.UsePower, Powers),
        (TutorialType.ActiveSyringe, Injecting),
        (TutorialType.WearClothes, Dressing),
        (TutorialType.UseYonduArrow, SeekerArrow),
        (TutorialType.BuildingMode, Building),
    ];

    /// <summary>
    /// Static initializers run in the order of the text, so this must stay below Scripts, which it
    /// reads.
    /// </summary>
    public static ImmutableArray<TutorialType> Order { get; } = [.. Scripts.Select(page => page.Type)];

    /// <summary>
    /// Pages registers under this same string, for example UI/Tutorial/pageDropItem, so whoever
    /// loads a page should ask here for its path.
    /// </summary>
    public static string PathOf(TutorialType type) => $"UI/Tutorial/page{type}";

    /// <summary>
    /// Each page is made only when it is first shown: a tip shows one, and writing the films of all of them would hold
    /// up the first entry into a map.
    /// </summary>
    [ResourceFamily]
    static IEnumerable<(string, Func<object>)> Pages() =>
        Scripts.Select(page => (PathOf(page.Type), (Func<object>)(() => page.Script().ToPage(page.Type))));

    static Storyboard Placing()
    {
        var film = new Storyboard("Put things on the map");
        // Made before the first Step, so the menu is there from the film's first moment.
        var catalogue = Catalogue(
            film, "Living", TopLeft, ObjectID.TomatoMan2, ObjectID.PlasticMan2, ObjectID.WoodMan, ObjectID.Skeleton);
        film.Step(ClickCue, "Click an item in the catalogue on the left.");
        catalogue.Click(ObjectID.TomatoMan2);

        film.Step(ClickCue, "Click empty space to put it there.");
        // The human is placed with its soles 40 above the floor, which puts the middle of its head
        // at 36 + 156 + 40 = 232, just where the pointer clicks. It then drops those 40 units.
        film.Click(new Vector2(340, Floor + HeadHeight + 40));
        var human = film.Prop(Human(), 340, Floor + 40).MoveBy(0, -40, 0.3f);

        film.Step(DragCue, "Drag anything to move it or to throw it.");
        film.PointAt(new Vector2(340, Chest));
        film.Press();
        // The human moves by the pointer's own shift, (160, 50), so its soles end 50 above the
        // floor and the drop after the release brings them back to it.
        film.PointAt(new Vector2(500, Chest + 50), human);
        film.Release();
        human.MoveBy(0, -50, 0.3f);

        film.Step(WheelCue, "The wheel zooms. Drag the sky to look around.");
        film.PointAt(EmptySky);
        film.View.ScaleTo(1.25f, 0.6f);
        // Longer than the 0.6 seconds of the zoom, so that the drag starts on a view that has
        // settled.
        film.Wait(0.9f);
        film.Press();
        // Carrying the view shifts the map and its props together. Widgets lie outside the view,
        // so the catalogue stays put.
        film.PointAt(EmptySky - new Vector2(90, 0), film.View);
        film.Release();
        return film;
    }

    static Storyboard Holding()
    {
        var film = new Storyboard("Use what you are holding");
        var rifle = film.Prop(Rifle, 230, Floor + 24);
        var crate = film.Prop(Crate, 660, OnCrate);
        var friend = film.Prop(Human(), 130);
        film.Step(HoldCue, "Press on a gun and keep the button down.");
        // Carry leaves the button down. It stays down through the next three cards, until the
        // Release after H.
        film.Carry(rifle, new Vector2(270, Floor + 62));
        // Called after Carry, so that the round buttons appear only once the rifle is held.
        var press = MiniActions(film, Active, AutoAim, Freeze, QuickHoldWeapon);

        film.Step(KeyCue(Key.F), "F fires. Hold it down to keep firing.");
        press(Active);
        // The muzzle is at (270 + 76, 98 + 4) = (346, 102), and the tracers stop at the crate's
        // near face, 660 - 40 = 620. Fire moves the clock on by 0.8 seconds, so the crate is
        // pushed back after the last shot.
        Fire(film, rifle.Position + new Vector2(76, 4), crate.Position.X - CrateSide / 2);
        crate.MoveBy(24, 0, 0.3f);

        film.Step(KeyCue(Key.Q), "Q pins it in place. R aims it at whoever is near.");
        press(Freeze);
        // Longer than the 0.8 seconds for which a press flashes, so that the two presses are seen
        // apart.
        film.Wait(1);
        press(Freeze);

        film.Step(KeyCue(Key.H), "H hands it to a human who stands near.");
        press(QuickHoldWeapon);
        film.Release();
        // Rifleman draws a rifle of its own, so the loose one must go together with the unarmed
        // human.
        rifle.Hide();
        friend.Hide();
        film.Prop(Rifleman(), friend.Position.X);
        return film;
    }

    static Storyboard ActionMenu()
    {
        var film = new Storyboard("Tell things what to do");
        var human = film.Prop(Human(), 380);
        film.Step(DoubleClickCue, "Double-click a human or an item to open its actions.");
        var selected = Select(film, human, Human(), Chest);
        var actions = HumanActions(film);

        film.Step(ClickCue, "Click an action. With Control you steer the human yourself.");
        actions.Click(Walk);
        // The walk takes 1.8 seconds. The wait of 1 and the 0.9 that the next Step adds for
        // reading cover it, so the human has stopped before the pointer leaves.
        selected.MoveBy(130, 0, 1.8f);
        film.Wait(1);

        film.Step(DoubleClickCue, "Double-click empty space to get the catalogue back.");
        film.DoubleClick(EmptySky);
        actions.Close();
        // Puts a human without the highlight where the walk ended, at 380 + 130 = 510.
        film.Prop(Human(), selected.Hide().Position.X);
        return film;
    }

    static Storyboard Arming()
    {
        var film = new Storyboard("Give a human a weapon");
        var human = film.Prop(Human(), 380);
        var sword = film.Prop(Drawn(ObjectID.Katana).Turned(-90), 630, Floor + 10);
        film.Step(DragCue, "Put the weapon down beside a human.");
        film.Carry(sword, new Vector2(460, Floor + 40));
        film.Release();
        // Falls from Floor + 40 to Floor + 10, the height at which the sword first lay.
        sword.MoveBy(0, -30, 0.25f);

        film.Step(DoubleClickCue, "Double-click the human.");
        var selected = Select(film, human, Human(), Chest);
        var actions = HumanActions(film);

        film.Step(ClickCue, "Click Activate to pick it up, and again to drop it.");
        actions.Click(Active);
        // The armed human below holds its own drawing of the sword, so the loose one is hidden at
        // the same moment.
        sword.Hide();
        film.Prop(Human(arm: 25, Drawn(ObjectID.Katana).Shifted(0, 38)), selected.Hide().Position.X);
        return film;
    }

    static Storyboard Selecting()
    {
        var film = new Storyboard("Select several things at once");
        // ToList places the grenades now and once. Left lazy, the query would add them to the film
        // at each enumeration.
        var grenades = new[] { 380, 460, 540 }.Select(x => film.Prop(Drawn(ObjectID.Grenade), x, Floor + 20)).ToList();
        // The corner is the upper left one. The box covers x from 320 to 610 and y from 42 to 170,
        // around all three grenades at y = 56.
        var (corner, size) = (new Vector2(320, 170), new Vector2(290, 128));
        film.Step(HoldCue, "Press on empty space and hold still for half a second.");
        film.PointAt(corner);
        // The press takes 0.18 seconds and the next Step adds 0.9, so the button is held for
        // longer than the half second that the card asks for.
        film.Press();

        film.Step(DragCue, "Drag a box around them and let go.");
        var frame = Ui.Shape("box", GameConfig.ColorHighlightBlue, radius: 0).Border(Theme.Text, 2).Size(size.X, size.Y);
        // The shift puts the box's upper left corner on the prop's origin, so it grows out of that
        // corner. It takes TravelSeconds, as the pointer does, and so reaches its full size as the
        // pointer gets to (610, 42).
        var box = film.Prop(frame.Shifted(size.X / 2, -size.Y / 2), corner.X, corner.Y).ScaleTo(0).ScaleTo(1, TravelSeconds);
        film.PointAt(corner + size with { Y = -size.Y });
        film.Wait(0.4f);
        film.Release();
        box.Hide();
        var selected = grenades.ConvertAll(grenade =>
            film.Prop(Selected(Drawn(ObjectID.Grenade)), grenade.Hide().Position.X, Floor + 20));
        var actions = Actions(film, Active, Freeze, Flip, Resize);

        film.Step(ClickCue, "An action now applies to all of them.");
        actions.Click(Active);
        film.Wait(0.5f);
        // There is no wait inside the loop, so all the grenades go off at once.
        foreach (var grenade in selected)
            film.Prop(Burst, grenade.Hide().Position.X, Floor + 40).ScaleTo(0.3f).ScaleTo(1.8f, 0.2f).Flash(1);
        return film;
    }

    static Storyboard Fighting()
    {
        var film = new Storyboard("Start a fight");
        var (human, rival) = (film.Prop(Human(), 320), film.Prop(Human().Mirrored(), 560));
        var fight = HudButton(film, "swords", "Fight", TopButton);
        film.Step(DoubleClickCue, "Double-click a human.");
        var selected = Select(film, human, Human(), Chest);
        var actions = HumanActions(film);

        film.Step(ClickCue, "Click Auto Attack, and it goes for whoever is near.");
        actions.Click(AutoAttack);
        selected.Hide();
        // Starts at 320, where the highlighted human stood, and ends at 450, within reach of the
        // rival.
        film.Prop(Human(arm: 80), 320).MoveBy(130, 0, 1);
        film.Wait(0.6f);

        film.Step(ClickCue, "Fight, at the top right, sets everybody off at once.");
        Switch(film, fight);
        rival.Hide();
        var brawler = film.Prop(Human(arm: 100).Mirrored(), 560).MoveBy(-30, 0, 0.4f);
        // Outlasts the rival's step of 0.4 seconds, so the blow lands between two fighters who
        // stand at 450 and 530.
        film.Wait(0.5f);
        film.Prop(Burst, 512, Chest + 20).ScaleTo(0.6f).Flash(0.2f);
        Topple(brawler);
        return film;
    }

    static Storyboard Connecting()
    {
        var film = new Storyboard("Tie things together");
        var (left, right) = (film.Prop(Crate, 130, OnCrate), film.Prop(Crate, 420, OnCrate));
        HudButton(film, "bolt", "Powers", TopButton);
        var button = HudButton(film, "wrench", "Tools", SecondButton);
        film.Step(ClickCue, "Click Tools on the right and choose a link.");
        var tools = OpenOnRight(film, button, "Tool", ObjectID.Rope, ObjectID.Elastic, ObjectID.Spring, ObjectID.SteelBar);
        var chosen = tools.Click(ObjectID.Rope);

        film.Step(DragCue, "Drag from one thing to another.");
        film.PointAt(left.Position);
        film.Press();
        float length = right.Position.X - left.Position.X;
        var rope = Ui.Shape("rope", Resources.Palette["wood-light"], radius: 0).Border(Theme.Sheet, 2).Size(length, 9);
        // Shifted by half its length, the rope has its left end on the origin. It starts with no
        // width but its full thickness, and stretches to the right in the time that the pointer
        // needs to cross.
        film.Prop(rope.Shifted(length / 2, 0), left.Position.X, OnCrate).ScaleTo(Vector2.UnitY).ScaleTo(1, TravelSeconds);
        film.PointAt(right.Position);
        film.Release();

        film.Step(ClickCue, "Click the link again to go back to moving things.");
        // Click leaves a new mark each time. To show the tool switched off, both this one and the
        // one from the first click have to go.
        tools.Click(ObjectID.Rope).Hide();
        chosen.Hide();
        return film;
    }

    static Storyboard Resizing()
    {
        const float Arm = 80, Growth = 1.6f;
        var film = new Storyboard("Make things bigger or smaller");
        var crate = film.Prop(Crate, 430, OnCrate);
        film.Step(DoubleClickCue, "Double-click a human or an item.");
        var selected = Select(film, crate, Crate, OnCrate);
        var actions = Actions(film, Freeze, ChangeGravity, Flip, Resize);

        film.Step(ClickCue, "Click Resize.");
        actions.Click(Resize);
        // The crate is hidden by now, but its position can still be read.
        var handle = film.Widget(Group(UIGameplay.ResizeArm("x"), UIGameplay.ResizeArm("y").Turned(90)), crate.Position);

        film.Step(DragCue, "Drag a knob outwards to grow it, inwards to shrink it.");
        film.PointAt(crate.Position + new Vector2(Arm, 0));
        film.Press();
        // The crate grows about its middle, so the middle must rise by half the added height to
        // keep the lower edge on the floor: 0.6 * 80 / 2 = 24.
        float rise = (Growth - 1) * CrateSide / 2;
        selected.ScaleTo(Growth, TravelSeconds).MoveBy(0, rise, TravelSeconds);
        handle.ScaleTo(Growth, TravelSeconds).MoveBy(0, rise, TravelSeconds);
        // Keeps the pointer on the knob: from (510, 76) to (558, 100), which is 80 * 1.6 = 128 to
        // the right of the risen middle.
        film.PointAt(film.Pointer + new Vector2((Growth - 1) * Arm, rise));
        film.Release();
        return film;
    }

    static Storyboard Powers()
    {
        var film = new Storyboard("Use a power");
        // Mirrored to face left, as Topple expects.
        var human = film.Prop(Human().Mirrored(), 230);
        var button = HudButton(film, "bolt", "Powers", TopButton);
        HudButton(film, "wrench", "Tools", SecondButton);
        film.Step(ClickCue, "Click Powers on the right and choose one.");
        var powers = OpenOnRight(film, button, "Power", ObjectID.Blast, ObjectID.Pull, ObjectID.Lightning, ObjectID.Fire);
        var chosen = powers.Click(ObjectID.Lightning);

        film.Step(ClickCue, "Click on the map. Hold the button down for Fire and Pull.");
        film.Click(new Vector2(230, Chest));
        // Set after Drawn has taken the pivot from the sprite, so that the bolt stands with its
        // lower end on the point that was clicked.
        var bolt = Drawn("effects/arc").Set<Widget>(arc => arc.Pivot = Anchor.Bottom);
        film.Prop(bolt, 230, Chest).ScaleTo(new Vector2(2, 1)).Flash(0.8f);
        film.Wait(0.5f);
        Topple(human);

        film.Step(ClickCue, "Click the power again to go back to moving things.");
        powers.Click(ObjectID.Lightning).Hide();
        chosen.Hide();
        return film;
    }

    static Storyboard Injecting()
    {
        var film = new Storyboard("Use a syringe");
        var human = film.Prop(Human().Mirrored(), 540);
        var syringe = film.Prop(Drawn(ObjectID.SyringeDead).Turned(-90), 200, Floor + 12);
        film.Step(DragCue, "Drag the syringe close to a human and keep hold of it.");
        film.Carry(syringe, new Vector2(370, Chest));
        var press = MiniActions(film, Active, Freeze);

        film.Step(KeyCue(Key.F), "Press F and it flies in. You can also push the needle in by hand.");
        press(Active);
        film.Release();
        syringe.MoveBy(125, 0, 0.2f);
        film.Wait(1);
        // Follows the falling body. Turned about its soles at x = 540, the chest goes from 112
        // above them to 112 to their right, at 652. The -90 comes on top of the quarter turn
        // already inside the prop, and both motions take 0.5 seconds, like the fall.
        syringe.MoveTo(new Vector2(540 + Chest - Floor, Floor + 60), 0.5f).TurnTo(-90, 0.5f);
        Topple(human);
        film.Wait(0.5f);
        return film;
    }

    static Storyboard Dressing()
    {
        var film = new Storyboard("Dress a human");
        film.Prop(Human(), 500);
        var vest = film.Prop(Drawn(ObjectID.MilitaryVest).Shifted(0, 52), 320, Floor + 38);
        var helmet = film.Prop(Drawn(ObjectID.MilitaryHelmet), 190, Floor + 22);
        film.Step(DragCue, "Drag a helmet onto a human's head.");
        PutOn(helmet, "clothes/soldier,Helmet", Floor + HeadHeight + 16);

        film.Step(DragCue, "Tops, trousers and boots go on the same way, each where it is worn.");
        PutOn(vest, "clothes/soldier,Armor", Chest);
        return film;

        // Swaps the loose garment for its worn drawing, which is placed at the middle of the head,
        // the origin of the human's own drawing. Hence height matters only for where the pointer
        // lets go.
        void PutOn(Actor loose, string worn, float height)
        {
            film.Carry(loose, new Vector2(470, height));
            film.Release();
            loose.Hide();
            film.Prop(Drawn(worn), 500, Floor + HeadHeight);
        }
    }

    static Storyboard SeekerArrow()
    {
        var film = new Storyboard("Command the Seeker Arrow");
        var (human, enemy) = (film.Prop(Human(), 280), film.Prop(Human().Mirrored(), 560));
        var arrow = film.Prop(Drawn(ObjectID.YonduArrow), 360, Floor + 14);
        // Placed after the arrow, so that it is drawn in front of it.
        var padlock = film.Prop(Drawn("markers/lock_badge"), 360, Floor + 20);
        film.Step(DoubleClickCue, "Locked? Double-click it and wait out the video.");
        film.DoubleClick(arrow.Position);
        padlock.Hide();

        film.Step(DoubleClickCue, "Double-click a human who stands beside it.");
        Select(film, human, Human(), Chest);
        var actions = HumanActions(film);

        film.Step(ClickCue, "Click Activate, and the arrow takes off.");
        actions.Click(Active);
        arrow.MoveTo(new Vector2(350, 240), 0.8f);

        film.Step(ClickCue, "Click Auto Attack, and it hunts down the others.");
        actions.Click(AutoAttack);
        // The path drops 115 over 340 units, a slope of about -18 degrees, so the arrow points the
        // way it flies.
        arrow.TurnTo(-18, 0.15f).MoveTo(new Vector2(690, 125), 0.45f);
        // At a steady speed the arrow passes the enemy at x = 560 after about 0.28 seconds, so the
        // fall starts just behind it.
        film.Wait(0.35f);
        Topple(enemy);
        film.Wait(0.4f);
        arrow.TurnTo(0, 0.4f).MoveTo(new Vector2(350, 240), 1);
        film.Wait(0.6f);
        return film;
    }

    static Storyboard Building()
    {
        var film = new Storyboard("Build with blocks");
        var block = Drawn(ObjectID.BrickCube);
        film.Prop(block, 400, OnCrate);
        film.Prop(block, 400, OnCrate + CrateSide);
        var loose = film.Prop(block, 160, OnCrate);
        HudButton(film, "move", "Move", TopButton);
        HudButton(film, "rotate", "Rotate", SecondButton);
        HudButton(film, "ungroup", "Ungroup", ThirdButton);
        var build = HudButton(film, "hammer", "Build", BottomButton);
        // Kept so that the last card can take the mark off again. The mark on Move stays for the
        // whole film.
        var building = film.Widget(Mark(HudButtonSize), BottomButton);
        film.Widget(Mark(HudButtonSize), TopButton);

        film.Step(DragCue, "While Build is on, time stands still. Drag a block next to another.");
        // One side to the left of the upper block, at (320, 156). The loose block is let go (-24,
        // 18) away from there, so that the snap can be seen.
        var snapped = new Vector2(400 - CrateSide, OnCrate + CrateSide);
        film.Carry(loose, snapped + new Vector2(-24, 18));
        film.Wait(0.3f);
        film.Release();
        loose.MoveTo(snapped, 0.3f);

        film.Step(ClickCue, "Blocks snap together and stay joined. Ungroup frees the one you click.");
        // Only points at Ungroup without clicking, so the blocks stay joined. The offset keeps the
        // arrow off the middle of the button.
        film.PointAt(ThirdButton - new Vector2(24, 10));
        film.Wait(1.2f);

        film.Step(ClickCue, "Click Build again to let time run.");
        film.Click(build.Position);
        building.Hide();
        return film;
    }

    /// <summary>
    /// Human turns what is held by -90 and the arm by 90, which cancel out, so the rifle lies
    /// level.
    /// </summary>
    static Template Rifleman() => Human(arm: 90, Rifle.Shifted(20, 6));

    /// <summary>Double-clicks a prop at some height, and gives the highlighted one that takes its place.</summary>
    static Actor Select(Storyboard film, Actor prop, Template look, float height)
    {
        // A human's position is at its soles, so callers pass Chest to have the pointer click on
        // the body. A crate's position is its middle, and OnCrate serves there.
        film.DoubleClick(prop.Position with { Y = height });
        return film.Prop(Selected(look), prop.Hide().Position.X, prop.Position.Y);
    }

    static void Fire(Storyboard film, Vector2 muzzle, float reach)
    {
        for (int shot = 0; shot < 4; shot++)
        {
            film.Prop(Burst, muzzle.X + 10, muzzle.Y).ScaleTo(0.4f).Flash(0.08f);
            film.Prop(Ui.Shape("tracer", Color.Hex(0xFFE680), radius: 2).Size(36, 4), muzzle.X, muzzle.Y)
                .MoveTo(muzzle with { X = reach }, 0.2f).Flash(0.2f);
            // Without this the four shots would fall on the same moment. It equals the tracer's
            // flight, so each one lands as the next is fired.
            film.Wait(0.2f);
        }
    }

    /// <summary>Lays a human who faces left on its back.</summary>
    static void Topple(Actor human) => human.TurnTo(-90, 0.5f).MoveBy(0, 16, 0.5f);
}
