/*
 * Builds lessons 6 to 17, one method each: ask the forge for a builder, place things on it and
 * return it to whoever runs the All table. The methods keep no state between them. Order counts
 * where a result is used again: a desk must be placed before On can load it, and a building's rows
 * are kept for StandOnTop. Other ties are plain strings, a message or a goal tag, and both ends
 * must be spelled the same.
 */
using TrashClass.Game.Level.Placement;

namespace TrashClass.LessonForge;

// 6 to 10: one idea at a time; 11 to 17: buildings, chains, timers and carrying.
public static partial class LessonDescriptions
{
    private static LessonBuilder L06(Forge f)
    {
        var l = f.Lesson(6, "biology", "What lies on the desk goes with it");
        var d1 = l.Prop("desk", -300);
        // The last number is an offset from the desk, not a world x: -48 on the desk at -300 puts
        // the microscope at -348.
        l.On(d1, "microscope", -48);
        l.On(d1, "plant", 52);
        var d2 = l.Prop("desk", 240);
        l.On(d2, "flask", -50);
        l.On(d2, "beaker", 40);
        l.Prop("skeleton", -30);
        l.Decor("glow", 420, 170, [C("ObjectFade", ("startOnAwake", true), ("loop", true), ("fadeTime", 1.5), ("alphaMin", 0.2), ("fadeUpFirst", true))]);
        l.DeskLampSwitch(430);
        return l;
    }

    private static LessonBuilder L07(Forge f)
    {
        var l = f.Lesson(7, "geography", "One globe sets off every map");
        var desk = l.Prop("teacher-desk", 110);
        // The message is the link to the four maps and the hand bell, which wait for it as
        // startMessage: rename it in one place only and the globe no longer reaches them.
        l.On(desk, "globe", 0, onTapMessage: "GEOGRAPHY-BELL", explosion: "explosion-2");
        // Three maps along the top of the wall, one low on the left where nothing stands under it.
        (int X, int Y)[] maps = [(-150, 197), (111, 197), (372, 197), (-275, -30)];
        for (int i = 0; i < maps.Length; i++)
            l.Prop("wall-map", maps[i].X, maps[i].Y, startMessage: "GEOGRAPHY-BELL", explosion: "explosion-3", name: $"map-{i}");
        l.Prop("chair", -90);
        l.Prop("chair", 320);
        l.Decor("bell1", 450, 30, [C("AnimatedSprite", ("cadersName", "bell"), ("firstCader", 1), ("lastCader", 3),
            ("startMessage", "GEOGRAPHY-BELL"), ("caderDelay", 0.08), ("audioAction", "sounds/bell"))], name: "hand-bell");
        return l;
    }

    private static LessonBuilder L08(Forge f)
    {
        var l = f.Lesson(8, "physics", "Throw the paper ball in the bin");
        l.Prop("desk", -290);
        // "BIN" must equal the target's tag below. The ball has to get from -290, -60 to 330, 60:
        // 620 units across and 120 up.
        l.Ball("paper-ball", -290, -60, "BIN", name: "paper-goal");
        l.Target(330, 60, tag: "BIN", picture: "trash-can");
        l.Prop("radiator", -80);
        l.Prop("lamp", 100, 200);
        l.Prop("chair", 200);
        l.Fan(-440, 120);
        return l;
    }

    private static LessonBuilder L09(Forge f)
    {
        var l = f.Lesson(9, "music", "Six instruments, five seconds");
        l.Prop("xylophone", -305);
        l.Prop("drum", -150);
        l.Prop("guitar", -20);
        var piano = l.Prop("piano", 175);
        l.On(piano, "trumpet", 0);
        l.Prop("clock", 400, 170);
        // Still until tapped, so it does not pass for a seventh instrument: a tap swings and rings it.
        l.Decor("bell1", 430, 40, [C("ObjectShaker", ("angleMax", 10), ("shakeTime", 0.6), ("shakeNum", 2), ("audioAction", "sounds/bell"))],
            collider: true, name: "triangle");
        l.CeilingLamp(-90);
        l.Nodding("plant", 420);
        return l;
    }

    private static LessonBuilder L10(Forge f)
    {
        var l = f.Lesson(10, "art", "Easels in a row");
        // The easels stand 240 apart and the two pots halfway between them, 120 from each
        // neighbour, so moving an easel means moving its pots as well.
        foreach (int x in new[] { -310, -70, 170 })
            l.Prop("easel", x, explosion: "explosion-2");
        l.Prop("paint-pot", -190);
        l.Prop("paint-pot", 50);
        l.Prop("cactus", 330);
        l.Prop("window", 390, 150);
        // By the window, clear of the time bar and its seconds on every shape.
        l.Decor("paper-ball", 460, -194, [C("ObjectJump", ("startOnAwake", true), ("loop", true), ("jumpHeight", 90), ("jumpTime", 0.8))],
            name: "bouncing-paper");
        return l;
    }

    private static LessonBuilder L11(Forge f)
    {
        var l = f.Lesson(11, "library", "A shelf of books");
        var rows = Shelves(2);
        l.Building(-80, rows, name: "shelf-stack");
        // The height comes from the same rows the building was given, so the books stay on top if
        // Shelves(2) changes. They drop when the shelves give way, and touching GROUND breaks
        // them.
        l.Prop("books", -80, l.StandOnTop("books", rows), falls: true, ground: "GROUND");
        l.Prop("bookshelf", 250);
        var desk = l.Prop("desk", -295);
        l.On(desk, "desk-lamp", 0);
        l.Prop("globe", 420);
        l.Wobbly("wall-map", 165, 165);
        return l;
    }

    private static LessonBuilder L12(Forge f)
    {
        var l = f.Lesson(12, "canteen", "Lunch is over");
        foreach (int x in new[] { -260, 40 })
        {
            var t = l.Prop("desk-double", x);
            l.On(t, "beaker", -70);
            l.On(t, "flask", 15);
        }
        l.Prop("trash-can", 330);
        l.Prop("trash-can", 440);
        l.Prop("clock", 0, 190);
        l.Squashy("plant", 230, smoke: false);
        l.Glassware(-110, 88);
        return l;
    }

    private static LessonBuilder L13(Forge f)
    {
        var l = f.Lesson(13, "staffroom", "The clock is ticking");
        // No tap is needed for this message: the timer sends it to the two boards and the desk
        // lamp. The benches, plant and cactus name no message, so the timer does not clear them.
        l.Timer(0, 190, "STAFF-TIMER", 3.0);
        l.Prop("notice-board", -300, 120, startMessage: "STAFF-TIMER");
        l.Prop("notice-board", 300, 120, startMessage: "STAFF-TIMER");
        l.Prop("desk-lamp", -335, startMessage: "STAFF-TIMER");
        l.Prop("bench", -155);
        l.Prop("bench", 220);
        l.Prop("plant", 450);
        l.Prop("cactus", 30);
        return l;
    }

    private static LessonBuilder L14(Forge f)
    {
        var l = f.Lesson(14, "office", "The head teacher's portraits fall away");
        l.SpriteHud();
        // The last portrait hangs higher, over the cupboard.
        foreach (var (x, y) in new[] { (-298, 120), (55, 120), (400, 180) })
            l.Sinker("notice-board", x, y);
        // Kept for the two On calls, which load both ends of the desk: the lamp lands at -121 and
        // the books at -240.
        var d = l.Prop("teacher-desk", -180);
        l.On(d, "desk-lamp", 59);
        l.On(d, "books", -60);
        l.Prop("cupboard", 400);
        l.Prop("plant", 120);
        l.NoticeSlides(-130, 226, scale: 0.45);
        return l;
    }

    private static LessonBuilder L15(Forge f)
    {
        var l = f.Lesson(15, "computer", "Pull the plug on the desks");
        foreach (int x in new[] { -290, 20, 330 })
        {
            var d = l.Prop("desk", x);
            l.On(d, "computer", 0);
        }
        // Each chair stands midway between two desks: (-290 + 20) / 2 = -135 and (20 + 330) / 2 =
        // 175.
        l.Prop("chair", -135);
        l.Prop("chair", 175);
        l.Fan(470, 130);
        return l;
    }

    private static LessonBuilder L16(Forge f)
    {
        var l = f.Lesson(16, "gym", "Shoot a basket");
        // The hoop is 660 units to the right and 280 higher, with the bench and the bags in
        // between. "HOOP" must match the target's tag.
        l.Ball("basketball", -330, -150, "HOOP", name: "ball-goal");
        l.Target(330, 130, tag: "HOOP", picture: "target");
        var b = l.Prop("bench", -60);
        l.On(b, "school-bag", 40);
        l.Prop("school-bag", 200);
        return l;
    }

    /// <summary>
    /// No message, building or support links these five props, so none of them takes another along
    /// when it goes.
    /// </summary>
    private static LessonBuilder L17(Forge f)
    {
        var l = f.Lesson(17, "history", "Quick as the bell");
        l.Prop("window", -200, 80);
        l.Prop("window", 200, 80);
        l.Prop("globe", 0);
        l.Prop("chair", -150);
        l.Prop("clock", 0, 190);
        return l;
    }
}
