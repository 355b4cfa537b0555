using TrashClass.Game.Level.Placement;

namespace TrashClass.LessonForge;

// 30 to 39: three and more ideas in one room.
public static partial class LessonDescriptions
{
    private static LessonBuilder L30(Forge f)
    {
        var l = f.Lesson(30, "computer", "Network failure");
        var d0 = l.Prop("desk", -290);
        // The 0 is an offset from the desk, not a place in the room, so the computer follows if
        // the desk's -290 changes.
        l.On(d0, "computer", 0, onTapMessage: "NETWORK-DOWN");
        int[] xs = [50, 390];
        for (int i = 0; i < xs.Length; i++)
        {
            var d = l.Prop("desk", xs[i], name: $"desk-{i}");
            // Unlike On, this call takes the room position, so it repeats the desk's x; both read
            // xs[i] and stay together. The index keeps the names apart: desk-0 and computer-0 at
            // 50, desk-1 and computer-1 at 390.
            l.Prop("computer", xs[i], on: d, falls: true, ground: "GROUND", startMessage: "NETWORK-DOWN", name: $"computer-{i}");
        }
        l.Ball("paper-ball", 0, 190, "BIN", name: "paper-goal");
        // The tag must equal the paper ball's "BIN"; the picture only changes the look.
        l.Target(440, 150, tag: "BIN", picture: "trash-can");
        l.Prop("chair", -120);
        l.Prop("chair", 220);
        l.Fan(-460, 150);
        return l;
    }

    private static LessonBuilder L31(Forge f)
    {
        var l = f.Lesson(31, "gym", "Keep the balls rolling");
        l.Building(45, Bricks(2, 4, "block"), name: "vault");
        // A hoop high on each side (the right one on the backboard), a ball hanging beside it to roll or carry in.
        l.Ball("basketball", -110, 200, "HOOP", name: "left-goal");
        l.Ball("basketball", 150, 200, "HOOP", name: "right-goal");
        l.Target(-250, 155, tag: "HOOP");
        l.Target(296, 155, tag: "HOOP");
        l.Prop("bench", -275);
        l.Prop("bench", 365);
        // The bags stand 140 either side of the vault's centre: 45 - 140 = -95 and 45 + 140 = 185.
        // Move them along with the vault.
        l.Prop("school-bag", -95, ground: "FALLING");
        l.Prop("school-bag", 185, ground: "FALLING");
        return l;
    }

    private static LessonBuilder L32(Forge f)
    {
        var l = f.Lesson(32, "office", "The head teacher's safe");
        // Nothing is tapped to send SAFE-TIMER: the timer carries the message, and the cupboard
        // and the notice board below wait for it.
        l.Timer(-330, 150, "SAFE-TIMER", 2.5);
        l.Building(-190, Bricks(2, 3, "block"), name: "safe");
        // Wide enough for the lamp to stand between the piers without touching them.
        l.Building(150, Gate(170, 1, "plank", top: ["block", "block"]), name: "archive");
        l.Prop("cupboard", 415, startMessage: "SAFE-TIMER");
        l.Prop("notice-board", -20, 150, startMessage: "SAFE-TIMER");
        l.Prop("plant", -335);
        // At 146 the lamp is nearly centred under the archive gate at 150; a shift of either one
        // eats into the gap on one side.
        l.Prop("desk-lamp", 146, ground: "FALLING");
        l.Prop("trash-can", -50);
        l.Prop("clock", 250, 190);
        return l;
    }

    private static LessonBuilder L33(Forge f)
    {
        var l = f.Lesson(33, "chemistry", "Chain reaction");
        var burner = l.Prop("burner", -360, onTapMessage: "REACTION-1");
        l.Dressed(burner, l.Flame(70));
        int[] flasks = [-275, -183];
        // Only the second flask (i == 1, at -183) passes the reaction on with REACTION-2. The
        // first sends CRASH, which no prop in this lesson starts on.
        for (int i = 0; i < flasks.Length; i++)
            l.Prop("flask", flasks[i], startMessage: "REACTION-1", onTapMessage: i == 1 ? "REACTION-2" : "CRASH", name: $"flask-{i}");
        int[] beakers = [-98, -20];
        // The same pattern one step further: beaker-1 at -20 sends REACTION-3. Reordering the
        // array would hand the link to another beaker.
        for (int i = 0; i < beakers.Length; i++)
            l.Prop("beaker", beakers[i], startMessage: "REACTION-2", onTapMessage: i == 1 ? "REACTION-3" : "CRASH", name: $"beaker-{i}");
        // The chain ends here: the tubes start on REACTION-3 and send nothing.
        int[] tubes = [88, 226];
        for (int i = 0; i < tubes.Length; i++)
            l.Prop("test-tubes", tubes[i], startMessage: "REACTION-3", name: $"tubes-{i}");
        var d = l.Prop("desk", 400);
        l.On(d, "microscope", -40);
        l.On(d, "flask", 50);
        l.Prop("window", -185, 120);
        l.Prop("window", 185, 120);
        // The smoke has its own coordinates and is not attached to the burner, so its x of -360
        // has to follow the burner's by hand. The flame is dressed onto the burner itself.
        l.Smoke(-360, -40);
        return l;
    }

    private static LessonBuilder L34(Forge f)
    {
        var l = f.Lesson(34, "mathematics", "Geometry of ruins");
        // A slim column of half bricks: a full-brick one leaves no room beside the time bar.
        l.Building(-345, Bricks(2, 6, "brick-half"), name: "column-a");
        l.Building(-82, Gate(110, 1, "beam", top: ["brick-half", "brick-half", "brick-half"]), name: "arch");
        l.Building(214, [["block-long"], ["block"], ["brick"], ["brick-half"]], name: "pyramid");
        l.Building(450, Bricks(1, 5, "block"), name: "stack");
        foreach (int x in new[] { -240, 76, 352 })
            l.Prop("trash-can", x, ground: "FALLING");
        // The clock's fall shakes the maps off the wall: three bins, four buildings and the wall are many taps.
        l.Prop("clock", 45, 200, onTapMessage: "RUINS");
        l.Prop("wall-map", -160, 150, startMessage: "RUINS");
        l.Prop("wall-map", 250, 150, startMessage: "RUINS");
        return l;
    }

    private static LessonBuilder L35(Forge f)
    {
        var l = f.Lesson(35, null, "Open day in the school yard", sky: "#8fd3f4");
        l.Cloud(0, 215, 950, 60, particle: "puffs/smoke", n: 12, minScale: 1.2, maxScale: 2.2);
        // A bag waits under the gate, the other by the wall: both go when the bricks come down on them.
        l.Building(-172, Gate(154, 1, "beam", top: ["brick", "brick"]), name: "yard-gate");
        var wall = Bricks(2, 4);
        l.Building(405, wall, name: "wall");
        var bench = l.Prop("bench", 63);
        l.On(bench, "basketball", 60, extra: [C("ExplosionPiece")]);
        l.Prop("school-bag", -172, ground: "FALLING");
        l.Prop("school-bag", 247, ground: "FALLING");
        l.Prop("plant", 405, l.StandOnTop("plant", wall), falls: true, ground: "GROUND", startMessage: "SCHOOL-BELL");
        l.Prop("plant", -340, startMessage: "SCHOOL-BELL");
        l.Bell(0, 100, "SCHOOL-BELL");
        return l;
    }

    private static LessonBuilder L36(Forge f)
    {
        var l = f.Lesson(36, "art", "Gallery night");
        // A low plinth: on columns the easel would reach into the lamp.
        Block[][] rows = [["brick", "brick"]];
        l.Building(0, rows, name: "plinth");
        l.Prop("easel", 0, l.StandOnTop("easel", rows), falls: true, ground: "GROUND");
        int[] pots = [-360, -270, 270, 360];
        for (int i = 0; i < pots.Length; i++)
            l.SpriteProp("paint-pot", pots[i], spray: i % 2 == 0);
        l.Prop("window", -190, 110);
        l.Prop("window", 190, 110);
        l.Prop("cactus", -150);
        l.Prop("cactus", 150);
        l.LightsOut("GALLERY-CLOSED");
        l.Prop("lamp", 0, 200, onTapMessage: "GALLERY-CLOSED");
        return l;
    }

    private static LessonBuilder L37(Forge f)
    {
        var l = f.Lesson(37, "staffroom", "Coffee break");
        // The two notice boards are what this timer sets off, through KETTLE.
        l.Timer(0, 200, "KETTLE", 3.0);
        var t = l.Prop("desk-double", -262);
        l.On(t, "beaker", -70);
        l.On(t, "books", 50);
        var t2 = l.Prop("desk-double", 240);
        l.On(t2, "desk-lamp", -60);
        l.On(t2, "beaker", 70);
        l.Prop("notice-board", -200, 135, startMessage: "KETTLE");
        l.Prop("notice-board", 200, 135, startMessage: "KETTLE");
        // One plant stands on the radiator: two desks, a radiator and two pots do not fit beside the time bar.
        var radiator = l.Prop("radiator", -14);
        l.On(radiator, "plant", 0);
        l.Prop("plant", 454);
        l.Fan(0, 100);
        return l;
    }

    private static LessonBuilder L38(Forge f)
    {
        var l = f.Lesson(38, "music", "Drum solo");
        var drum = l.Prop("drum", 0, onTapMessage: "DRUM-ROLL", explosion: "explosion-2");
        // The xylophone rests on the big drum and the trumpet on the xylophone: the floor between the toms and the
        // guitars is too narrow for it.
        int[] toms = [-140, 140];
        for (int i = 0; i < toms.Length; i++)
            l.Prop("drum", toms[i], startMessage: "DRUM-ROLL", name: $"tom-{i}");
        l.Prop("guitar", -345);
        l.Prop("guitar", 345);
        l.On(l.On(drum, "xylophone", 0), "trumpet", 0);
        l.Prop("clock", -200, 170, startMessage: "DRUM-ROLL");
        l.Prop("clock", 200, 170, startMessage: "DRUM-ROLL");
        return l;
    }

    private static LessonBuilder L39(Forge f)
    {
        var l = f.Lesson(39, "biology", "The skeleton in the cupboard");
        var c = l.Prop("cupboard", -235);
        l.On(c, "plant", 0);
        Block[][] rows = [["block", "block"], ["shelf"], ["brick", "brick"]];
        l.Building(-20, rows, name: "lab-bench");
        l.Prop("microscope", 125);
        l.Prop("skeleton", 300, onTapMessage: "BONES");
        var tank = l.Prop("aquarium", -20, l.StandOnTop("aquarium", rows), falls: true, ground: "GROUND", startMessage: "BONES");
        l.Dressed(tank, l.Fish(-20, 0), l.Fish(30, -20));
        l.Prop("cactus", 450, startMessage: "BONES");
        l.Prop("flask", 215);
        l.Prop("beaker", -360);
        return l;
    }
}
