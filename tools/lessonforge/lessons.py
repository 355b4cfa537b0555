"""The lessons from 6 on, one function each: room, title and what stands where. Run forge.py to build the scenes.

Positions are world units: x -512..512 across the screen, y -288..288, the floor's top at y -220; keep what
counts clear of the HUD (the count box at the top left, the time bar down the left side: the forge checks). Every prop, building and ball placed here is tagged "CRASH": all of them
must go for the lesson to be won. Lessons 6-10 teach one idea each, 11-17 add buildings, chains, timers and
carrying, 18-29 pair them up, 30-39 mix three or more, 40-45 are the final exams: a screenful each.
"""
from forge import Lesson, FLOOR

ALL = []


def lesson(fn):
    ALL.append(fn)
    return fn


def bricks(cols, rows, stem="brick"):
    return [[stem] * cols for _ in range(rows)]


def gate(width, columns=1, beam="beam", top=None):
    """Two piers of columns with a beam across, and an optional row on top."""
    half = width / 2
    rows = [[("column", -half), ("column", half)] for _ in range(columns)]
    rows.append([(beam, 0)])
    if top:
        rows.append(top)
    return rows


def shelves(levels):
    return [["plank-upright", "plank-upright"], ["shelf"]] * levels


def height(rows):
    """How tall a building of these rows stands (as the forge stacks them)."""
    from forge import frame
    return sum(max(frame(s if isinstance(s, str) else s[0]).h for s in row) + 0.5 for row in rows)


# ---- 6 to 10: one idea at a time ----

@lesson
def l06():
    l = Lesson(6, "biology", "What lies on the desk goes with it")
    d1 = l.prop("desk", -300)
    l.on(d1, "microscope", -48)
    l.on(d1, "plant", 52)
    d2 = l.prop("desk", 240)
    l.on(d2, "flask", -50)
    l.on(d2, "beaker", 40)
    l.prop("skeleton", -30)
    l.decor("glow", 420, 170, [{"type": "ObjectFade", "startOnAwake": True, "loop": True, "fadeTime": 1.5,
                                "alphaMin": 0.2, "fadeUpFirst": True}])
    l.desk_lamp_switch(430)
    return l


@lesson
def l07():
    l = Lesson(7, "geography", "One globe sets off every map")
    desk = l.prop("teacher-desk", 110)
    l.on(desk, "globe", 0, onTapMessage="GEOGRAPHY-BELL", explosion="explosion-2")
    # Three maps along the top of the wall, one low on the left where nothing stands under it.
    for i, (x, y) in enumerate([(-150, 197), (111, 197), (372, 197), (-275, -30)]):
        l.prop("wall-map", x, y, startMessage="GEOGRAPHY-BELL", explosion="explosion-3", name=f"map-{i}")
    l.prop("chair", -90)
    l.prop("chair", 320)
    l.decor("bell1", 450, 30, [{"type": "AnimatedSprite", "cadersName": "bell", "firstCader": 1, "lastCader": 3,
                              "startMessage": "GEOGRAPHY-BELL", "caderDelay": 0.08, "audioAction": "sounds/bell"}], name="hand-bell")
    return l


@lesson
def l08():
    l = Lesson(8, "physics", "Throw the paper ball in the bin")
    desk = l.prop("desk", -290)
    l.ball("paper-ball", -290, -60, "BIN", name="paper-goal")
    l.target(330, 60, tag="BIN", picture="trash-can")
    l.prop("radiator", -80)
    l.prop("lamp", 100, 200)
    l.prop("chair", 200)
    l.fan(-440, 120)
    return l


@lesson
def l09():
    l = Lesson(9, "music", "Six instruments, five seconds")
    l.prop("xylophone", -305)
    l.prop("drum", -150)
    l.prop("guitar", -20)
    piano = l.prop("piano", 175)
    l.on(piano, "trumpet", 0)
    l.prop("clock", 400, 170)
    l.decor("bell1", 430, 40, [{"type": "ObjectShaker", "startOnAwake": True, "loop": True, "angleMax": 10,
                                "shakeTime": 0.6, "shakeNum": 2}], name="triangle")
    l.ceiling_lamp(-90)
    l.nodding("plant", 420)
    return l


@lesson
def l10():
    l = Lesson(10, "art", "Easels in a row")
    for x in (-310, -70, 170):
        l.prop("easel", x, explosion="explosion-2")
    l.prop("paint-pot", -190)
    l.prop("paint-pot", 50)
    l.prop("cactus", 330)
    l.prop("window", 390, 150)
    l.decor("paper-ball", -470, -194, [{"type": "ObjectJump", "startOnAwake": True, "loop": True, "jumpHeight": 90,
                                       "jumpTime": 0.8}], name="bouncing-paper")
    return l


# ---- 11 to 17: buildings, chains, timers and carrying ----

@lesson
def l11():
    l = Lesson(11, "library", "A shelf of books")
    rows = shelves(2)
    l.building(-80, rows, name="shelf-stack")
    l.prop("books", -80, FLOOR + height(rows) + 50, falls=True, ground="GROUND")
    l.prop("bookshelf", 250)
    desk = l.prop("desk", -295)
    l.on(desk, "desk-lamp", 0)
    l.prop("globe", 420)
    l.wobbly("wall-map", 165, 165)
    return l


@lesson
def l12():
    l = Lesson(12, "canteen", "Lunch is over")
    for x in (-260, 40):
        t = l.prop("desk-double", x)
        l.on(t, "beaker", -70)
        l.on(t, "flask", 60)
    l.prop("trash-can", 330)
    l.prop("trash-can", 440)
    l.prop("clock", 0, 190)
    l.squashy("plant", 230, smoke=False)
    l.glassware(-110, 88)
    return l


@lesson
def l13():
    l = Lesson(13, "staffroom", "The clock is ticking")
    l.timer(0, 190, "STAFF-TIMER", 3.0)
    l.prop("notice-board", -300, 120, startMessage="STAFF-TIMER")
    l.prop("notice-board", 300, 120, startMessage="STAFF-TIMER")
    l.prop("desk-lamp", -335, startMessage="STAFF-TIMER")
    l.prop("bench", -155)
    l.prop("bench", 220)
    l.prop("plant", 450)
    l.prop("cactus", 30)
    return l


@lesson
def l14():
    l = Lesson(14, "office", "The head teacher's portraits fall away")
    l.sprite_hud()
    # The last portrait hangs higher, over the cupboard.
    for x, y in ((-298, 120), (55, 120), (400, 180)):
        l.sinker("notice-board", x, y)
    d = l.prop("teacher-desk", -180)
    l.on(d, "desk-lamp", 59)
    l.on(d, "books", -60)
    l.prop("cupboard", 400)
    l.prop("plant", 120)
    l.notice_slides(-130, 226, scale=0.45)
    return l


@lesson
def l15():
    l = Lesson(15, "computer", "Pull the plug on the desks")
    for x in (-290, 20, 330):
        d = l.prop("desk", x)
        l.on(d, "computer", 0)
    l.prop("chair", -135)
    l.prop("chair", 175)
    l.fan(470, 130)
    return l


@lesson
def l16():
    l = Lesson(16, "gym", "Shoot a basket")
    l.ball("basketball", -330, -150, "HOOP", name="ball-goal")
    l.target(330, 130, tag="HOOP", picture="target")
    b = l.prop("bench", -60)
    l.on(b, "school-bag", 40)
    l.prop("school-bag", 200)
    return l


@lesson
def l17():
    l = Lesson(17, "history", "Quick as the bell")
    l.prop("window", -200, 80)
    l.prop("window", 200, 80)
    l.prop("globe", 0)
    l.prop("chair", -150)
    l.prop("clock", 0, 190)
    return l


# ---- 18 to 29: two ideas at once ----

@lesson
def l18():
    l = Lesson(18, "mathematics", "Towers of numbers")
    l.building(-290, bricks(2, 6), name="tower-left")
    l.building(345, bricks(3, 4), name="tower-right")
    l.slides(0, 130)
    l.prop("chair", -100)
    l.prop("chair", 100)
    l.prop("trash-can", 0)
    l.prop("clock", -290, 150)
    return l


@lesson
def l19():
    l = Lesson(19, "chemistry", "Tilt the flasks into the flame")
    # The balls rest on the floor: tilted, they roll the short way into the burner beside them.
    l.ball("ball", -265, -185, "FLAME", name="left-goal")
    l.ball("ball", 265, -185, "FLAME", name="right-goal")
    for x in (-355, 355):
        t = l.target(x, -162, tag="FLAME", picture="burner")
        t["children"] = [l.flame(70)]
    l.prop("test-tubes", 0)
    l.prop("flask", -150)
    l.prop("flask", 150)
    l.prop("window", 0, 120)
    l.smoke(-355, -60)
    l.smoke(355, -60)
    return l


@lesson
def l20():
    l = Lesson(20, "history", "The castle falls on the treasure")
    # The gate is wide and tall enough for the globe to stand under it without touching it.
    l.building(-200, gate(180, 2, "beam", top=["brick", "brick"]), name="castle-gate")
    l.prop("globe", -202, ground="FALLING")
    l.building(200, bricks(2, 5), name="keep")
    l.prop("school-bag", 355, ground="FALLING")
    l.prop("trash-can", 40, ground="FALLING")
    l.prop("clock", 430, 180)
    l.prop("window", 200, 140)
    return l


@lesson
def l21():
    l = Lesson(21, "biology", "The aquarium on the cupboard")
    cup = l.prop("cupboard", -180)
    tank = l.on(cup, "aquarium", 0, explosion="explosion-3")
    l.dressed(tank, [l.fish(0, 10)])
    l.prop("plant", 40)
    l.prop("microscope", 200)
    l.prop("skeleton", 400)
    l.prop("cactus", -350)
    return l


@lesson
def l22():
    l = Lesson(22, "geography", "Volcano day")
    l.building(330, [["block-long", "block-long"], ["block-long"], ["block"], ["brick-half", "brick-half"]], name="volcano")
    l.smoke(330, 60)
    l.prop("globe", -160, onTapMessage="ERUPTION", explosion="explosion-2")
    for i, (x, y) in enumerate([(30, 170), (330, 180), (-255, 40)]):
        l.prop("wall-map", x, y, startMessage="ERUPTION", name=f"map-{i}")
    l.prop("plant", 20)
    l.prop("plant", -340)
    return l


@lesson
def l23():
    l = Lesson(23, "physics", "Weights and the lights")
    for i, x in enumerate((-300, -130, 130, 300)):
        l.single("block-long" if i % 2 == 0 else "block", x)
    l.prop("lamp", 0, 190, onTapMessage="LIGHTS-OUT")
    l.lights_out("LIGHTS-OUT")
    l.prop("radiator", -250, 20, startMessage="LIGHTS-OUT")
    l.prop("radiator", 250, 20, startMessage="LIGHTS-OUT")
    l.prop("trash-can", 0)
    return l


@lesson
def l24():
    l = Lesson(24, "music", "The piano conducts the drums")
    l.prop("piano", -265, onTapMessage="ORCHESTRA", explosion="explosion-2")
    for x in (-70, 80):
        l.prop("drum", x, startMessage="ORCHESTRA")
    l.prop("guitar", 215)
    l.prop("xylophone", 380)
    l.prop("trumpet", 380, 60)
    l.prop("clock", 0, 180)
    l.fan(-460, 150)
    return l


@lesson
def l25():
    l = Lesson(25, "art", "Paint everywhere")
    # The pots hang in a rising row on the wall above the easels.
    for i, (x, y) in enumerate([(-320, 85), (-225, 115), (-130, 145)]):
        l.sprite_prop("paint-pot", x, y, spray=i == 1)
    rows = [["block", "block"], ["plank"], ["block", "block"]]
    l.building(135, rows, name="plinth")
    l.prop("cactus", 135, FLOOR + height(rows) + 55, falls=True, ground="GROUND")
    l.prop("easel", 410)
    l.prop("easel", -310)
    l.prop("easel", -100)
    return l


@lesson
def l26():
    l = Lesson(26, "staffroom", "Down the corridor")
    l.prop("radiator", -300)
    l.prop("radiator", 330)
    l.prop("window", -130, 100)
    l.prop("window", 180, 100)
    l.prop("trash-can", 0)
    l.prop("bench", -130, -130 + 66, name="coat-rack", explosion="explosion-3")
    l.prop("clock", 420, 190)
    l.decor("paper-ball", 0, -194, [{"type": "ObjectMove", "moveFrom": [-460, -194], "moveTo": [460, -194],
                                     "moveTime": 6, "frontAndBack": True, "loop": True},
                                    {"type": "ObjectRotor", "rotationNumber": -6, "rotationTime": 6}],
            z=8, name="rolling-paper")
    return l


@lesson
def l27():
    l = Lesson(27, "gym", "The cloakroom benches")
    for x in (-250, 200):
        b = l.prop("bench", x)
        l.on(b, "school-bag", -60)
        l.on(b, "basketball", 60)
    l.prop("school-bag", -40)
    l.prop("school-bag", 430)
    l.spinner("ball", 0, 150)
    return l


@lesson
def l28():
    l = Lesson(28, "canteen", "Trays on the tower")
    # Single desks: two double ones, the tower and a trash can each side do not fit between the HUD and the wall.
    l.building(58, [["block", "block", "block"], ["plank"], ["block", "block"], ["plank-short"]], name="tray-tower")
    for x in (-132, 248):
        l.prop("trash-can", x, ground="FALLING")
    for x in (-297, 413):
        t = l.prop("desk", x)
        l.on(t, "beaker", 0)
    l.prop("clock", 0, 190)
    return l


@lesson
def l29():
    l = Lesson(29, "library", "The great library")
    rows = shelves(2)
    # Under each shelf's boards: books on one side of the uprights, a lamp on the other.
    for i, x in enumerate((-215, 310)):
        l.building(x, rows, name=f"shelves-{i}")
        l.prop("books", x, FLOOR + height(rows) + 50, falls=True, ground="GROUND", name=f"top-books-{i}")
    l.prop("bookshelf", 40)
    l.prop("desk-lamp", -130, ground="FALLING")
    l.prop("desk-lamp", 210, ground="FALLING")
    l.prop("globe", 40, 170)
    l.prop("books", -335)
    l.prop("books", 440)
    return l


# ---- 30 to 39: three and more ideas in one room ----

@lesson
def l30():
    l = Lesson(30, "computer", "Network failure")
    d0 = l.prop("desk", -290)
    l.on(d0, "computer", 0, onTapMessage="NETWORK-DOWN")
    for i, x in enumerate((50, 390)):
        d = l.prop("desk", x, name=f"desk-{i}")
        l.prop("computer", x, on=d, falls=True, ground="GROUND", startMessage="NETWORK-DOWN", name=f"computer-{i}")
    l.ball("paper-ball", 0, 190, "BIN", name="paper-goal")
    l.target(440, 150, tag="BIN", picture="trash-can")
    l.prop("chair", -120)
    l.prop("chair", 220)
    l.fan(-460, 150)
    return l


@lesson
def l31():
    l = Lesson(31, "gym", "Keep the balls rolling")
    l.building(45, bricks(2, 4, "block"), name="vault")
    # A hoop high on each side (the right one on the backboard), a ball hanging beside it to roll or carry in.
    l.ball("basketball", -110, 200, "HOOP", name="left-goal")
    l.ball("basketball", 150, 200, "HOOP", name="right-goal")
    l.target(-250, 155, tag="HOOP")
    l.target(296, 155, tag="HOOP")
    l.prop("bench", -275)
    l.prop("bench", 365)
    l.prop("school-bag", -95, ground="FALLING")
    l.prop("school-bag", 185, ground="FALLING")
    return l


@lesson
def l32():
    l = Lesson(32, "office", "The head teacher's safe")
    l.timer(-330, 150, "SAFE-TIMER", 2.5)
    l.building(-190, bricks(2, 3, "block"), name="safe")
    # Wide enough for the lamp to stand between the piers without touching them.
    l.building(150, gate(170, 1, "plank", top=["block", "block"]), name="archive")
    l.prop("cupboard", 415, startMessage="SAFE-TIMER")
    l.prop("notice-board", -20, 150, startMessage="SAFE-TIMER")
    l.prop("plant", -335)
    l.prop("desk-lamp", 146, ground="FALLING")
    l.prop("trash-can", -50)
    l.prop("clock", 250, 190)
    return l


@lesson
def l33():
    l = Lesson(33, "chemistry", "Chain reaction")
    burner = l.prop("burner", -360, onTapMessage="REACTION-1")
    l.dressed(burner, [l.flame(70)])
    for i, x in enumerate((-275, -183)):
        l.prop("flask", x, startMessage="REACTION-1", onTapMessage="REACTION-2" if i == 1 else "CRASH", name=f"flask-{i}")
    for i, x in enumerate((-98, -20)):
        l.prop("beaker", x, startMessage="REACTION-2", onTapMessage="REACTION-3" if i == 1 else "CRASH", name=f"beaker-{i}")
    for i, x in enumerate((88, 226)):
        l.prop("test-tubes", x, startMessage="REACTION-3", name=f"tubes-{i}")
    d = l.prop("desk", 400)
    l.on(d, "microscope", -40)
    l.on(d, "flask", 50)
    l.prop("window", -185, 120)
    l.prop("window", 185, 120)
    l.smoke(-360, -40)
    return l


@lesson
def l34():
    l = Lesson(34, "mathematics", "Geometry of ruins")
    # A slim column of half bricks: a full-brick one leaves no room beside the time bar.
    l.building(-345, bricks(2, 6, "brick-half"), name="column-a")
    l.building(-82, gate(110, 1, "beam", top=["brick-half"] * 3), name="arch")
    l.building(214, [["block-long"], ["block"], ["brick"], ["brick-half"]], name="pyramid")
    l.building(450, bricks(1, 5, "block"), name="stack")
    for x in (-240, 76, 352):
        l.prop("trash-can", x, ground="FALLING")
    l.prop("clock", 45, 200)
    l.prop("wall-map", -160, 150)
    l.prop("wall-map", 250, 150)
    return l


@lesson
def l35():
    l = Lesson(35, None, "Open day in the school yard", sky="#8fd3f4")
    l.cloud(0, 215, 950, 60, particle="puffs/smoke", n=12, scale=(1.2, 2.2))
    # A bag waits under the gate, the other by the wall: both go when the bricks come down on them.
    l.building(-172, gate(154, 1, "beam", top=["brick", "brick"]), name="yard-gate")
    wall = bricks(2, 4)
    l.building(405, wall, name="wall")
    bench = l.prop("bench", 63)
    l.on(bench, "basketball", 60, extra=[{"type": "ExplosionPiece"}])
    l.prop("school-bag", -172, ground="FALLING")
    l.prop("school-bag", 247, ground="FALLING")
    l.prop("plant", 405, FLOOR + height(wall) + 90, falls=True, ground="GROUND", startMessage="SCHOOL-BELL")
    l.prop("plant", -340, startMessage="SCHOOL-BELL")
    l.bell(0, 100, "SCHOOL-BELL")
    return l


@lesson
def l36():
    l = Lesson(36, "art", "Gallery night")
    # A low plinth: on columns the easel would reach into the lamp.
    rows = [["brick", "brick"]]
    l.building(0, rows, name="plinth")
    l.prop("easel", 0, FLOOR + height(rows) + 130, falls=True, ground="GROUND")
    for i, x in enumerate((-360, -270, 270, 360)):
        l.sprite_prop("paint-pot", x, spray=i % 2 == 0)
    l.prop("window", -190, 110)
    l.prop("window", 190, 110)
    l.prop("cactus", -150, ground="FALLING")
    l.prop("cactus", 150, ground="FALLING")
    l.lights_out("GALLERY-CLOSED")
    l.prop("lamp", 0, 200, onTapMessage="GALLERY-CLOSED")
    return l


@lesson
def l37():
    l = Lesson(37, "staffroom", "Coffee break")
    l.timer(0, 200, "KETTLE", 3.0)
    t = l.prop("desk-double", -262)
    l.on(t, "beaker", -70)
    l.on(t, "books", 50)
    t2 = l.prop("desk-double", 240)
    l.on(t2, "desk-lamp", -60)
    l.on(t2, "beaker", 70)
    l.prop("notice-board", -200, 135, startMessage="KETTLE")
    l.prop("notice-board", 200, 135, startMessage="KETTLE")
    # One plant stands on the radiator: two desks, a radiator and two pots do not fit beside the time bar.
    radiator = l.prop("radiator", -14)
    l.on(radiator, "plant", 0)
    l.prop("plant", 454)
    l.fan(0, 100)
    return l


@lesson
def l38():
    l = Lesson(38, "music", "Drum solo")
    l.prop("drum", 0, onTapMessage="DRUM-ROLL", explosion="explosion-2")
    for i, x in enumerate((-140, 140)):
        l.prop("drum", x, startMessage="DRUM-ROLL", name=f"tom-{i}")
    # The trumpets hang on the wall beside the xylophone, above the toms, so the guitars fit by the time bar.
    l.prop("trumpet", -210, 20)
    l.prop("trumpet", 210, 20)
    l.prop("guitar", -345)
    l.prop("guitar", 345)
    l.prop("xylophone", 0, 20)
    l.prop("clock", -200, 170, startMessage="DRUM-ROLL")
    l.prop("clock", 200, 170, startMessage="DRUM-ROLL")
    return l


@lesson
def l39():
    l = Lesson(39, "biology", "The skeleton in the cupboard")
    c = l.prop("cupboard", -235)
    l.on(c, "plant", 0)
    rows = [["block", "block"], ["shelf"], ["brick", "brick"]]
    l.building(-20, rows, name="lab-bench")
    l.prop("microscope", -20, FLOOR + height(rows) + 75, falls=True, ground="GROUND")
    l.prop("skeleton", 300, onTapMessage="BONES")
    # High on the wall, clear of the microscope and the skeleton's skull.
    tank = l.prop("aquarium", 120, 190, startMessage="BONES")
    l.dressed(tank, [l.fish(-20, 0), l.fish(30, -20)])
    l.prop("cactus", 450, startMessage="BONES")
    l.prop("flask", 140)
    l.prop("beaker", -360)
    return l


# ---- 40 to 45: the final exams, a screenful each ----

@lesson
def l40():
    l = Lesson(40, "physics", "Final exam: physics")
    l.sprite_hud(at_bottom=True)
    # Slim towers and things riding on the bins: four buildings, three bins and two beakers fill the floor
    # beside the time bar, and the windows need the wall above the low ones.
    tower_a = bricks(2, 4, "brick-half")
    l.building(-345, tower_a, name="tower-a")
    l.building(-82, gate(130, 1, "beam", top=["brick", "brick"]), name="gate")
    l.building(214, [["block-long"], ["block-long"], ["block"]], name="press")
    l.building(450, bricks(1, 4, "block"), name="tower-b")
    bins = [l.prop("trash-can", x, ground="FALLING") for x in (-240, 76, 352)]
    l.timer(350, 85, "EXAM-BELL", 4.0)
    for x in (-180, 180):
        l.prop("window", x, 150, startMessage="EXAM-BELL")
    l.prop("lamp", 0, 97, onTapMessage="FUSE")
    l.prop("clock", -345, 155, startMessage="FUSE")
    l.prop("clock", 0, 237, startMessage="FUSE")
    l.prop("clock", 350, 200, startMessage="FUSE")
    l.prop("clock", 451, 200, startMessage="FUSE")
    l.prop("beaker", -82, startMessage="EXAM-BELL", name="exam-beaker-0")
    l.on(bins[0], "beaker", 0, startMessage="EXAM-BELL", name="exam-beaker-1")
    l.prop("books", -350, 20, startMessage="FUSE")
    l.on(bins[2], "books", 0, startMessage="FUSE")
    l.on(bins[1], "desk-lamp", 0, startMessage="FUSE")
    return l


@lesson
def l41():
    l = Lesson(41, "geography", "Continental drift")
    l.prop("globe", -330, onTapMessage="QUAKE")
    # Four seats leave room for the globe and the bin beside the time bar; bags, a clock and the cactus hang
    # on the wall between the furniture and the maps.
    for i, (x, y) in enumerate([(-171, 170), (100, 170), (371, 170)]):
        l.prop("wall-map", x, y, startMessage="QUAKE", name=f"map-{i}")
    for i, x in enumerate((-197, -32, 133, 298)):
        seat = l.prop("desk" if i % 2 else "chair", x, name=f"seat-{i}")
        if i == 1:
            l.on(seat, "globe", 0, name="on-seat-1")
        elif i == 3:
            l.on(seat, "plant", 0, startMessage="QUAKE", name="on-seat-3")
    l.prop("cactus", 200, 10, startMessage="QUAKE")
    l.prop("clock", -168, 15, startMessage="QUAKE")
    l.prop("clock", 448, 32)
    for i, x in enumerate((-328, 90)):
        l.prop("school-bag", x, 15, name=f"bag-{i}")
    bin_ = l.prop("trash-can", 453, startMessage="QUAKE")
    l.on(bin_, "books", 0)
    return l


@lesson
def l42():
    l = Lesson(42, "computer", "System crash")
    # Slim towers: the trash cans beside them must not touch them before a piece falls.
    server = bricks(1, 5, "brick-half")
    l.building(-369, server, name="server-a")
    l.building(483, server, name="server-b")
    for i, x in enumerate((-141, 57, 255)):
        d = l.prop("desk", x, name=f"desk-{i}")
        l.prop("computer", x, on=d, falls=True, ground="GROUND", name=f"computer-{i}",
               onTapMessage="REBOOT" if i == 1 else "CRASH")
    l.prop("lamp", -245, 200, startMessage="REBOOT")
    # The paper ball waits a short throw from the bin, both high on the right, clear of the towers and the HUD.
    l.ball("paper-ball", 300, 200, "BIN", name="paper-goal")
    l.target(445, 150, tag="BIN", picture="trash-can")
    for x in (-295, 401):
        l.prop("trash-can", x, ground="FALLING")
    l.fan(-350, 110)
    l.prop("clock", -130, 200, startMessage="REBOOT")
    l.prop("notice-board", 120, 170, startMessage="REBOOT")
    return l


@lesson
def l43():
    l = Lesson(43, "art", "The art fair")
    # Low stands with their wares on top leave the wall free for the windows; only the easel stands tall.
    rows = [["block", "block"], ["plank"]]
    top = FLOOR + height(rows)
    wares = [[("paint-pot", -68, "on-stand-0"), ("cactus", 0, "cactus"), ("paint-pot", 72, "paint-pot")],
             [("cactus", -68, "on-stand-1"), ("paint-pot", 0, "paint-pot"), ("cactus", 70, "cactus")]]
    for i, x in enumerate((-282, 268)):
        l.building(x, rows, name=f"stand-{i}")
        for stem, dx, name in wares[i]:
            l.prop(stem, x + dx, top + (35 if stem == "paint-pot" else 55), falls=True, ground="GROUND", name=name)
    l.prop("easel", 4, onTapMessage="VERNISSAGE")
    for x in (-121, 118):
        l.sprite_prop("paint-pot", x, startMessage="VERNISSAGE")
    l.prop("window", -186, 150, startMessage="VERNISSAGE")
    l.prop("window", 290, 150, startMessage="VERNISSAGE")
    l.timer(-350, 55, "FAIR-CLOSES", 5.0)
    l.prop("notice-board", 57, 122, startMessage="FAIR-CLOSES")
    l.prop("school-bag", 439, ground="FALLING")
    l.prop("clock", -350, 155, startMessage="FAIR-CLOSES")
    l.prop("clock", 455, 200)
    return l


@lesson
def l44():
    l = Lesson(44, "library", "Silence, please")
    # The floor books stand in a pile and the rest lie on the shelves' tops or on the wall's shelves: a bookshelf
    # on each side, the pile, a desk and a bag are all the floor beside the time bar holds.
    shelf = l.prop("bookshelf", -298, onTapMessage="SHUSH")
    l.on(shelf, "books", 0, startMessage="SHUSH", name="shelf-books-0")
    pile = l.prop("books", -123, startMessage="SHUSH", name="books-0")
    for i in (1, 2):
        pile = l.on(pile, "books", 0, startMessage="SHUSH", name=f"books-{i}")
    l.on(pile, "desk-lamp", 0, startMessage="SHUSH", name="lamp-0")
    d = l.prop("desk", 52)
    l.on(d, "desk-lamp", 0, startMessage="SHUSH", name="lamp-1")
    shelf2 = l.prop("bookshelf", 390)
    l.on(shelf2, "plant", 0, startMessage="SHUSH")
    l.prop("books", 52, 130, startMessage="SHUSH", name="shelf-books-1")
    l.prop("globe", 221, 60)
    l.prop("books", 221, 210)
    l.prop("school-bag", 221)
    return l


@lesson
def l45():
    l = Lesson(45, "office", "Expelled: the head teacher's office")
    desk = l.prop("teacher-desk", 88, onTapMessage="EXPELLED", explosion="explosion-2")
    for dx in (-80, 80):
        l.on(desk, "books", dx)
    # Slim filing towers with a bin beside each; one cupboard and one chair leave room for them by the time bar.
    filing = bricks(1, 5, "brick-half")
    l.building(-369, filing, name="filing-a")
    l.building(480, filing, name="filing-b")
    l.prop("trash-can", -294, ground="FALLING")
    l.prop("trash-can", 405, ground="FALLING")
    c = l.prop("cupboard", -155, startMessage="EXPELLED", name="cupboard-0")
    l.on(c, "globe", 0, name="on-cupboard-0")
    l.prop("chair", 290, name="chair-1", startMessage="EXPELLED")
    # The wall: a board and a clock over the desk, the window over the chair, a clock and a plant by the filing.
    l.prop("clock", -345, 155, startMessage="EXPELLED", name="wall-0")
    l.prop("notice-board", 88, 114, startMessage="EXPELLED", name="wall-1")
    l.prop("clock", 88, 240, startMessage="EXPELLED", name="wall-2")
    l.prop("plant", -293, 30, startMessage="EXPELLED", name="plant-0")
    l.prop("window", 340, 150, startMessage="EXPELLED")
    l.prop("desk-lamp", 396, -40)
    return l
