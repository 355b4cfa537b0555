/*
 * Builds lessons 18 to 29, each method filling one builder and returning it. Buildings are rows
 * listed from the floor up, and props near them name the tag that breaks them: FALLING for things
 * on the floor that wait for loose pieces, GROUND for things on top that drop. Other lessons have
 * one tap send a message that several props await. Positions are mostly plain numbers, so moving a
 * building does not move its neighbours.
 */
using TrashClass.Game.Level.Placement;

namespace TrashClass.LessonForge;

// 18 to 29: two ideas at once.
public static partial class LessonDescriptions
{
    private static LessonBuilder L18(Forge f)
    {
        var l = f.Lesson(18, "mathematics", "Towers of numbers");
        // Columns come before rows: this tower is 2 wide and 6 high, the right one 3 wide and 4
        // high. The clock below shares x -290, so it hangs over this one.
        l.Building(-290, Bricks(2, 6), name: "tower-left");
        l.Building(345, Bricks(3, 4), name: "tower-right");
        l.Slides(0, 130);
        l.Prop("chair", -100);
        l.Prop("chair", 100);
        l.Prop("trash-can", 0);
        l.Prop("clock", -290, 150);
        return l;
    }

    private static LessonBuilder L19(Forge f)
    {
        var l = f.Lesson(19, "chemistry", "Tilt the flasks into the flame");
        // The balls rest on the floor: tilted, they roll the short way into the burner beside them.
        l.Ball("ball", -265, -185, "FLAME", name: "left-goal");
        // Both balls and both burners share one tag, so it does not tell left from right. Distance
        // does: each ball is 90 units from its own burner and 620 from the other.
        l.Ball("ball", 265, -185, "FLAME", name: "right-goal");
        foreach (int x in new[] { -355, 355 })
        {
            var t = l.Target(x, -162, tag: "FLAME", picture: "burner");
            // Makes the flame a child of the burner. Assigning replaces the whole list, so a
            // second child belongs in the same V call. Flame is called once per burner because a
            // JsonNode can have only one parent.
            t["children"] = V(l.Flame(70));
        }
        l.Prop("test-tubes", 0);
        l.Prop("flask", -150);
        l.Prop("flask", 150);
        l.Prop("window", 0, 120);
        l.Smoke(-355, -60);
        l.Smoke(355, -60);
        return l;
    }

    private static LessonBuilder L20(Forge f)
    {
        var l = f.Lesson(20, "history", "The castle falls on the treasure");
        // The gate is wide and tall enough for the globe to stand under it without touching it.
        l.Building(-200, Gate(180, 2, "beam", top: ["brick", "brick"]), name: "castle-gate");
        // The globe already stands on the floor, so it waits for the tag of loose gate pieces
        // instead of GROUND.
        l.Prop("globe", -202, ground: "FALLING");
        l.Building(200, Bricks(2, 5), name: "keep");
        l.Prop("school-bag", 355, ground: "FALLING");
        l.Prop("trash-can", 40, ground: "FALLING");
        l.Prop("clock", 430, 180);
        l.Prop("window", 200, 140);
        return l;
    }

    private static LessonBuilder L21(Forge f)
    {
        var l = f.Lesson(21, "biology", "The aquarium on the cupboard");
        var cup = l.Prop("cupboard", -180);
        // On returns the placed aquarium, which is kept so the fish can be put in it. Their
        // position counts from the tank, not from the room.
        var tank = l.On(cup, "aquarium", 0, explosion: "explosion-3");
        l.Dressed(tank, l.Fish(0, 10));
        l.Prop("plant", 40);
        l.Prop("microscope", 200);
        l.Prop("skeleton", 400);
        l.Prop("cactus", -350);
        return l;
    }

    private static LessonBuilder L22(Forge f)
    {
        var l = f.Lesson(22, "geography", "Volcano day");
        // The wide rows come first because the first row is the bottom one. The volcano does not
        // listen for ERUPTION: the globe's tap reaches the three maps, and the building has to be
        // brought down separately.
        l.Building(330, [["block-long", "block-long"], ["block-long"], ["block"], ["brick-half", "brick-half"]], name: "volcano");
        l.Smoke(330, 60);
        l.Prop("globe", -160, onTapMessage: "ERUPTION", explosion: "explosion-2");
        (int X, int Y)[] maps = [(30, 170), (330, 180), (-255, 40)];
        for (int i = 0; i < maps.Length; i++)
            l.Prop("wall-map", maps[i].X, maps[i].Y, startMessage: "ERUPTION", name: $"map-{i}");
        l.Prop("plant", 20);
        l.Prop("plant", -340);
        return l;
    }

    private static LessonBuilder L23(Forge f)
    {
        var l = f.Lesson(23, "physics", "Weights and the lights");
        int[] xs = [-300, -130, 130, 300];
        // Even indexes get the long block: long at -300 and 130, short at -130 and 300.
        for (int i = 0; i < xs.Length; i++)
            l.Single(i % 2 == 0 ? "block-long" : "block", xs[i]);
        // One tap here reaches three listeners: the lights effect and both radiators, which hang
        // on the wall at y 20.
        l.Prop("lamp", 0, 190, onTapMessage: "LIGHTS-OUT");
        l.LightsOut("LIGHTS-OUT");
        l.Prop("radiator", -250, 20, startMessage: "LIGHTS-OUT");
        l.Prop("radiator", 250, 20, startMessage: "LIGHTS-OUT");
        l.Prop("trash-can", 0);
        return l;
    }

    private static LessonBuilder L24(Forge f)
    {
        var l = f.Lesson(24, "music", "The piano conducts the drums");
        // Only the two drums below wait for this message; the guitar, xylophone, trumpet and clock
        // do not.
        l.Prop("piano", -265, onTapMessage: "ORCHESTRA", explosion: "explosion-2");
        foreach (int x in new[] { -70, 80 })
            l.Prop("drum", x, startMessage: "ORCHESTRA");
        l.Prop("guitar", 215);
        var xylophone = l.Prop("xylophone", 380);
        l.On(xylophone, "trumpet", 0);
        l.Prop("clock", 0, 180);
        l.Fan(-460, 150);
        return l;
    }

    private static LessonBuilder L25(Forge f)
    {
        var l = f.Lesson(25, "art", "Paint everywhere");
        // The pots stand on the floor between the easels and the plinth.
        int[] pots = [-205, 15, 272];
        // Only index 1, the pot at 15, gets the spray.
        for (int i = 0; i < pots.Length; i++)
            l.SpriteProp("paint-pot", pots[i], spray: i == 1);
        Block[][] rows = [["block", "block"], ["plank"], ["block", "block"]];
        l.Building(135, rows, name: "plinth");
        // Uses the same rows as the plinth, so the cactus keeps its footing if they change.
        l.Prop("cactus", 135, l.StandOnTop("cactus", rows), falls: true, ground: "GROUND");
        l.Prop("easel", 410);
        l.Prop("easel", -310);
        l.Prop("easel", -100);
        return l;
    }

    private static LessonBuilder L26(Forge f)
    {
        var l = f.Lesson(26, "staffroom", "Down the corridor");
        l.Prop("radiator", -300);
        l.Prop("radiator", 330);
        l.Prop("window", -130, 100);
        l.Prop("window", 180, 100);
        l.Prop("trash-can", 0);
        // The explicit y, -64, lifts the bench 156 above the floor's top, so it hangs on the wall
        // under the left window.
        l.Prop("bench", -130, -130 + 66, name: "coat-rack", explosion: "explosion-3");
        l.Prop("clock", 420, 190);
        // Moving and turning both take 6, so the ball's spin keeps pace with its 820 units of
        // travel. Change the two times together.
        l.Decor("paper-ball", 0, -194, [C("ObjectMove", ("moveFrom", V(-360, -194)), ("moveTo", V(460, -194)), ("moveTime", 6),
                ("frontAndBack", true), ("loop", true)),
            C("ObjectRotor", ("rotationNumber", -6), ("rotationTime", 6))], z: 8, name: "rolling-paper");
        return l;
    }

    private static LessonBuilder L27(Forge f)
    {
        var l = f.Lesson(27, "gym", "The cloakroom benches");
        foreach (int x in new[] { -250, 200 })
        {
            var b = l.Prop("bench", x);
            l.On(b, "school-bag", -60);
            // An ordinary prop, not a Ball with a goal tag, so this basketball needs no target.
            l.On(b, "basketball", 60);
        }
        l.Prop("school-bag", -40);
        l.Prop("school-bag", 430);
        // A pinwheel, not a ball in mid-air: nothing in this gym goes into the hoop.
        l.Spinner("pinwheel", 0, 150);
        return l;
    }

    private static LessonBuilder L28(Forge f)
    {
        var l = f.Lesson(28, "canteen", "Trays on the tower");
        // Single desks: two double ones, the tower and a trash can each side do not fit between the HUD and the wall.
        l.Building(58, [["block", "block", "block"], ["plank"], ["block", "block"], ["plank-short"]], name: "tray-tower");
        // Bins and desks are mirrored about the tower at 58: the bins 190 away on each side, the
        // desks 355. Move the tower and all four numbers change.
        foreach (int x in new[] { -132, 248 })
            l.Prop("trash-can", x, ground: "FALLING");
        foreach (int x in new[] { -297, 413 })
        {
            var t = l.Prop("desk", x);
            l.On(t, "beaker", 0);
        }
        l.Prop("clock", 0, 190);
        return l;
    }

    private static LessonBuilder L29(Forge f)
    {
        var l = f.Lesson(29, "library", "The great library");
        var rows = Shelves(2);
        // Under each shelf's boards: books on one side of the uprights, a lamp on the other.
        int[] xs = [-215, 310];
        // The index keeps the names apart, as in shelves-0 and top-books-0. The lamps and floor
        // books placed after the loop follow these x values by hand: lamps on the inner sides,
        // books on the outer.
        for (int i = 0; i < xs.Length; i++)
        {
            l.Building(xs[i], rows, name: $"shelves-{i}");
            l.Prop("books", xs[i], l.StandOnTop("books", rows), falls: true, ground: "GROUND", name: $"top-books-{i}");
        }
        var bookshelf = l.Prop("bookshelf", 40);
        l.Prop("desk-lamp", -130, ground: "FALLING");
        l.Prop("desk-lamp", 210, ground: "FALLING");
        l.On(bookshelf, "globe", 0);
        l.Prop("books", -335);
        l.Prop("books", 440);
        return l;
    }
}
