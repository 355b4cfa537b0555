using TrashClass.Game.Level.Placement;

namespace TrashClass.LessonForge;

// 40 to 45: the final exams, a screenful each.
public static partial class LessonDescriptions
{
    private static LessonBuilder L40(Forge f)
    {
        var l = f.Lesson(40, "physics", "Final exam: physics");
        l.SpriteHud(atBottom: true);
        // Slim towers and things riding on the bins: four buildings, three bins and two beakers fill the floor
        // beside the time bar, and the windows need the wall above the low ones.
        var towerA = Bricks(2, 4, "brick-half");
        l.Building(-345, towerA, name: "tower-a");
        l.Building(-82, Gate(130, 1, "beam", top: ["brick", "brick"]), name: "gate");
        l.Building(214, [["block-long"], ["block-long"], ["block"]], name: "press");
        l.Building(450, Bricks(1, 4, "block"), name: "tower-b");
        var bins = new[] { -240, 76, 352 }.Select(x => l.Prop("trash-can", x, ground: "FALLING")).ToList();
        l.Timer(350, 85, "EXAM-BELL", 4.0);
        foreach (int x in new[] { -180, 180 })
            l.Prop("window", x, 150, startMessage: "EXAM-BELL");
        l.Prop("lamp", 0, 97, onTapMessage: "FUSE");
        l.Prop("clock", -345, 155, startMessage: "FUSE");
        l.Prop("clock", 0, 237, startMessage: "FUSE");
        l.Prop("clock", 350, 200, startMessage: "FUSE");
        l.Prop("clock", 451, 200, startMessage: "FUSE");
        l.Prop("beaker", -82, startMessage: "EXAM-BELL", name: "exam-beaker-0");
        l.On(bins[0], "beaker", 0, startMessage: "EXAM-BELL", name: "exam-beaker-1");
        l.Prop("books", -345, l.StandOnTop("books", towerA), falls: true, ground: "GROUND", startMessage: "FUSE");
        l.On(bins[2], "books", 0, startMessage: "FUSE");
        l.On(bins[1], "desk-lamp", 0, startMessage: "FUSE");
        return l;
    }

    private static LessonBuilder L41(Forge f)
    {
        var l = f.Lesson(41, "geography", "Continental drift");
        l.Prop("globe", -330, onTapMessage: "QUAKE");
        // Four seats leave room for the globe and the bin beside the time bar; the floor has no room for a bag, so one
        // rides on a desk, the cactus on a chair, and a clock hangs on the wall between the furniture and the maps.
        (int X, int Y)[] maps = [(-171, 170), (100, 170), (371, 170)];
        for (int i = 0; i < maps.Length; i++)
            l.Prop("wall-map", maps[i].X, maps[i].Y, startMessage: "QUAKE", name: $"map-{i}");
        int[] seats = [-197, -32, 133, 298];
        for (int i = 0; i < seats.Length; i++)
        {
            var seat = l.Prop(i % 2 == 1 ? "desk" : "chair", seats[i], name: $"seat-{i}");
            if (i == 1) l.On(seat, "globe", 0, name: "on-seat-1");
            else if (i == 2) l.On(seat, "cactus", 0, startMessage: "QUAKE");
            else if (i == 3)
            {
                l.On(seat, "school-bag", -48, name: "bag-1");
                l.On(seat, "plant", 48, startMessage: "QUAKE", name: "on-seat-3");
            }
        }
        l.Prop("clock", -168, 15, startMessage: "QUAKE");
        l.Prop("clock", 448, 32);
        var bin = l.Prop("trash-can", 453, startMessage: "QUAKE");
        l.On(bin, "books", 0);
        return l;
    }

    private static LessonBuilder L42(Forge f)
    {
        var l = f.Lesson(42, "computer", "System crash");
        // Slim towers: the trash cans beside them must not touch them before a piece falls.
        var server = Bricks(1, 5, "brick-half");
        l.Building(-369, server, name: "server-a");
        l.Building(483, server, name: "server-b");
        int[] desks = [-141, 57, 255];
        for (int i = 0; i < desks.Length; i++)
        {
            var d = l.Prop("desk", desks[i], name: $"desk-{i}");
            l.Prop("computer", desks[i], on: d, falls: true, ground: "GROUND", name: $"computer-{i}",
                onTapMessage: i == 1 ? "REBOOT" : "CRASH");
        }
        l.Prop("lamp", -245, 200, startMessage: "REBOOT");
        // The paper ball waits a short throw from the bin, both high on the right, clear of the towers and the HUD.
        l.Ball("paper-ball", 300, 200, "BIN", name: "paper-goal");
        l.Target(445, 150, tag: "BIN", picture: "trash-can");
        foreach (int x in new[] { -295, 401 })
            l.Prop("trash-can", x, ground: "FALLING");
        l.Fan(-350, 110);
        l.Prop("clock", -130, 200, startMessage: "REBOOT");
        l.Prop("notice-board", 120, 170, startMessage: "REBOOT");
        return l;
    }

    private static LessonBuilder L43(Forge f)
    {
        var l = f.Lesson(43, "art", "The art fair");
        // Low stands with their wares on top leave the wall free for the windows; only the easel stands tall.
        Block[][] rows = [["block", "block"], ["plank"]];
        double top = Floor + l.BuildingHeight(rows);
        (string Stem, int Dx, string Name)[][] wares =
        [
            [("paint-pot", -68, "on-stand-0"), ("cactus", 0, "cactus"), ("paint-pot", 72, "paint-pot")],
            [("cactus", -68, "on-stand-1"), ("paint-pot", 0, "paint-pot"), ("cactus", 70, "cactus")],
        ];
        int[] stands = [-282, 268];
        for (int i = 0; i < stands.Length; i++)
        {
            l.Building(stands[i], rows, name: $"stand-{i}");
            foreach (var (stem, dx, name) in wares[i])
                l.Prop(stem, stands[i] + dx, top + (stem == "paint-pot" ? 35 : 55), falls: true, ground: "GROUND", name: name);
        }
        l.Prop("easel", 4, onTapMessage: "VERNISSAGE");
        foreach (int x in new[] { -121, 118 })
            l.SpriteProp("paint-pot", x, startMessage: "VERNISSAGE");
        l.Prop("window", -186, 150, startMessage: "VERNISSAGE");
        l.Prop("window", 290, 150, startMessage: "VERNISSAGE");
        l.Timer(-350, 55, "FAIR-CLOSES", 5.0);
        l.Prop("notice-board", 57, 122, startMessage: "FAIR-CLOSES");
        l.Prop("school-bag", 439, ground: "FALLING");
        l.Prop("clock", -350, 155, startMessage: "FAIR-CLOSES");
        l.Prop("clock", 455, 200);
        return l;
    }

    private static LessonBuilder L44(Forge f)
    {
        var l = f.Lesson(44, "library", "Silence, please");
        // The floor books stand in a pile and the rest lie on the shelves' tops or on the wall's shelves: a bookshelf
        // on each side, the pile, a desk and a bag are all the floor beside the time bar holds.
        var shelf = l.Prop("bookshelf", -298, onTapMessage: "SHUSH");
        l.On(shelf, "books", 0, startMessage: "SHUSH", name: "shelf-books-0");
        var pile = l.Prop("books", -123, startMessage: "SHUSH", name: "books-0");
        foreach (int i in new[] { 1, 2 })
            pile = l.On(pile, "books", 0, startMessage: "SHUSH", name: $"books-{i}");
        l.On(pile, "desk-lamp", 0, startMessage: "SHUSH", name: "lamp-0");
        var d = l.Prop("desk", 52);
        l.On(d, "desk-lamp", 0, startMessage: "SHUSH", name: "lamp-1");
        var shelf2 = l.Prop("bookshelf", 390);
        l.On(shelf2, "plant", 0, startMessage: "SHUSH");
        var bag = l.Prop("school-bag", 221);
        var books = l.On(l.On(bag, "books", 0), "books", 0, startMessage: "SHUSH", name: "shelf-books-1");
        l.On(books, "globe", 0);
        return l;
    }

    private static LessonBuilder L45(Forge f)
    {
        var l = f.Lesson(45, "office", "Expelled: the head teacher's office");
        var desk = l.Prop("teacher-desk", 88, onTapMessage: "EXPELLED", explosion: "explosion-2");
        foreach (int dx in new[] { -80, 80 })
            l.On(desk, "books", dx);
        // Slim filing towers with a bin beside each; one cupboard and one chair leave room for them by the time bar.
        var filing = Bricks(1, 5, "brick-half");
        l.Building(-369, filing, name: "filing-a");
        l.Building(480, filing, name: "filing-b");
        var binA = l.Prop("trash-can", -294, ground: "FALLING");
        var binB = l.Prop("trash-can", 405, ground: "FALLING");
        var c = l.Prop("cupboard", -155, startMessage: "EXPELLED", name: "cupboard-0");
        l.On(c, "globe", 0, name: "on-cupboard-0");
        l.Prop("chair", 290, name: "chair-1", startMessage: "EXPELLED");
        // The wall: a board and a clock over the desk, the window over the chair, a clock by the filing; a plant and a
        // lamp ride on the bins.
        l.Prop("clock", -345, 155, startMessage: "EXPELLED", name: "wall-0");
        l.Prop("notice-board", 88, 114, startMessage: "EXPELLED", name: "wall-1");
        l.Prop("clock", 88, 240, startMessage: "EXPELLED", name: "wall-2");
        l.On(binA, "plant", 0, startMessage: "EXPELLED", name: "plant-0");
        l.Prop("window", 340, 150, startMessage: "EXPELLED");
        l.On(binB, "desk-lamp", -9);
        return l;
    }
}
