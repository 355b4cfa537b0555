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
    l.timer(-450, 200, "SAFE-TIMER", 2.5)
    l.building(-220, bricks(2, 3, "block"), name="safe")
    l.building(180, gate(100, 1, "plank", top=["block", "block"]), name="archive")
    l.prop("cupboard", 430, startMessage="SAFE-TIMER")
    l.prop("notice-board", -20, 150, startMessage="SAFE-TIMER")
    l.prop("plant", -430)
    l.prop("desk-lamp", 180, ground="FALLING")
    l.prop("trash-can", -20)
    l.prop("clock", 250, 190)
    return l


@lesson
def l33():
    l = Lesson(33, "chemistry", "Chain reaction")
    burner = l.prop("burner", -440, onTapMessage="REACTION-1")
    l.dressed(burner, [l.flame(70)])
    for i, x in enumerate((-330, -230)):
        l.prop("flask", x, startMessage="REACTION-1", onTapMessage="REACTION-2" if i == 1 else "CRASH", name=f"flask-{i}")
    for i, x in enumerate((-130, -40)):
        l.prop("beaker", x, startMessage="REACTION-2", onTapMessage="REACTION-3" if i == 1 else "CRASH", name=f"beaker-{i}")
    for i, x in enumerate((60, 180)):
        l.prop("test-tubes", x, startMessage="REACTION-3", name=f"tubes-{i}")
    d = l.prop("desk", 360)
    l.on(d, "microscope", -40)
    l.on(d, "flask", 50)
    l.prop("window", -200, 120)
    l.prop("window", 200, 120)
    l.smoke(-440, -40)
    return l


@lesson
def l34():
    l = Lesson(34, "mathematics", "Geometry of ruins")
    l.building(-380, bricks(2, 6), name="column-a")
    l.building(-130, gate(110, 1, "beam", top=["brick-half"] * 3), name="arch")
    l.building(120, [["block-long"], ["block"], ["brick"], ["brick-half"]], name="pyramid")
    l.building(380, bricks(1, 5, "block"), name="stack")
    for x in (-255, 0, 250):
        l.prop("trash-can", x, ground="FALLING")
    l.prop("clock", 0, 200)
    l.prop("wall-map", -250, 170)
    l.prop("wall-map", 250, 170)
    return l


@lesson
def l35():
    l = Lesson(35, None, "Open day in the school yard", sky="#8fd3f4")
    l.cloud(0, 215, 950, 60, particle="puffs/smoke", n=12, scale=(1.2, 2.2))
    l.building(-320, gate(120, 1, "beam", top=["brick", "brick"]), name="yard-gate")
    l.building(300, bricks(3, 3), name="wall")
    bench = l.prop("bench", 0)
    l.on(bench, "basketball", 60, extra=[{"type": "ExplosionPiece"}])
    l.prop("school-bag", -150, ground="FALLING")
    l.prop("school-bag", 150, ground="FALLING")
    l.prop("plant", 460, startMessage="SCHOOL-BELL")
    l.prop("plant", -460, startMessage="SCHOOL-BELL")
    l.bell(0, 100, "SCHOOL-BELL")
    return l


@lesson
def l36():
    l = Lesson(36, "art", "Gallery night")
    rows = [["column", "column"], ["plank"]]
    l.building(0, rows, name="plinth")
    l.prop("easel", 0, FLOOR + height(rows) + 130, falls=True, ground="GROUND")
    for i, x in enumerate((-420, -280, 280, 420)):
        l.sprite_prop("paint-pot", x, spray=i % 2 == 0)
    l.prop("window", -300, 110)
    l.prop("window", 300, 110)
    l.prop("cactus", -150, ground="FALLING")
    l.prop("cactus", 150, ground="FALLING")
    l.lights_out("GALLERY-CLOSED")
    l.prop("lamp", 0, 200, onTapMessage="GALLERY-CLOSED")
    return l


@lesson
def l37():
    l = Lesson(37, "staffroom", "Coffee break")
    l.timer(0, 200, "KETTLE", 3.0)
    t = l.prop("desk-double", -250)
    l.on(t, "beaker", -70)
    l.on(t, "books", 50)
    t2 = l.prop("desk-double", 250)
    l.on(t2, "desk-lamp", -60)
    l.on(t2, "beaker", 70)
    l.prop("notice-board", -300, 130, startMessage="KETTLE")
    l.prop("notice-board", 300, 130, startMessage="KETTLE")
    l.prop("radiator", 0)
    l.prop("plant", -460)
    l.prop("plant", 460)
    l.fan(0, 60)
    return l


@lesson
def l38():
    l = Lesson(38, "music", "Drum solo")
    l.prop("drum", 0, onTapMessage="DRUM-ROLL", explosion="explosion-2")
    for i, x in enumerate((-130, 130)):
        l.prop("drum", x, startMessage="DRUM-ROLL", name=f"tom-{i}")
    l.prop("trumpet", -300, -150)
    l.prop("trumpet", 300, -150)
    l.prop("guitar", -450)
    l.prop("guitar", 450)
    l.prop("xylophone", 0, 20)
    l.prop("clock", -200, 170, startMessage="DRUM-ROLL")
    l.prop("clock", 200, 170, startMessage="DRUM-ROLL")
    return l


@lesson
def l39():
    l = Lesson(39, "biology", "The skeleton in the cupboard")
    c = l.prop("cupboard", -370)
    l.on(c, "plant", 0)
    rows = [["block", "block"], ["shelf"], ["brick", "brick"]]
    l.building(-40, rows, name="lab-bench")
    l.prop("microscope", -40, FLOOR + height(rows) + 72, falls=True, ground="GROUND")
    l.prop("skeleton", 300, onTapMessage="BONES")
    tank = l.prop("aquarium", 130, 130, startMessage="BONES")
    l.dressed(tank, [l.fish(-20, 0), l.fish(30, -20)])
    l.prop("cactus", 450, startMessage="BONES")
    l.prop("flask", 140)
    l.prop("beaker", -200)
    return l


# ---- 40 to 45: the final exams, a screenful each ----

@lesson
def l40():
    l = Lesson(40, "physics", "Final exam: physics")
    l.sprite_hud(at_bottom=True)
    l.building(-380, bricks(2, 5), name="tower-a")
    l.building(-130, gate(110, 1, "beam", top=["block", "block"]), name="gate")
    l.building(130, [["block-long"], ["block-long"], ["block"]], name="press")
    l.building(380, bricks(2, 5, "block"), name="tower-b")
    for x in (-255, 0, 255):
        l.prop("trash-can", x, ground="FALLING")
    l.timer(0, 210, "EXAM-BELL", 4.0)
    for x in (-300, 300):
        l.prop("window", x, 130, startMessage="EXAM-BELL")
    l.prop("lamp", 0, 110, onTapMessage="FUSE")
    l.prop("clock", -455, 200, startMessage="FUSE")
    l.prop("clock", 455, 200, startMessage="FUSE")
    l.prop("clock", -130, 170, startMessage="FUSE")
    l.prop("clock", 130, 170, startMessage="FUSE")
    for i, x in enumerate((-480, 480)):
        l.prop("beaker", x, startMessage="EXAM-BELL", name=f"exam-beaker-{i}")
    l.prop("books", -255, 40, startMessage="FUSE")
    l.prop("books", 255, 40, startMessage="FUSE")
    l.prop("desk-lamp", 0, -60, startMessage="FUSE")
    return l


@lesson
def l41():
    l = Lesson(41, "geography", "Continental drift")
    l.prop("globe", -420, onTapMessage="QUAKE")
    for i, (x, y) in enumerate([(-230, 150), (40, 150), (310, 150)]):
        l.prop("wall-map", x, y, startMessage="QUAKE", name=f"map-{i}")
    for i, x in enumerate((-220, -60, 100, 260, 420)):
        seat = l.prop("desk" if i % 2 else "chair", x, name=f"seat-{i}")
        if i % 2:
            l.on(seat, "globe" if i == 1 else "books", 0, name=f"on-seat-{i}")
    l.prop("plant", -330, startMessage="QUAKE")
    l.prop("cactus", 480, 40, startMessage="QUAKE")
    l.prop("clock", -450, 190, startMessage="QUAKE")
    l.prop("clock", 450, 190)
    for i, x in enumerate((-140, 180)):
        l.prop("school-bag", x, name=f"bag-{i}")
    l.prop("trash-can", 340, startMessage="QUAKE")
    return l


@lesson
def l42():
    l = Lesson(42, "computer", "System crash")
    # Slim towers: the trash cans beside them must not touch them before a piece falls.
    l.building(-420, bricks(1, 4, "block"), name="server-a")
    l.building(420, bricks(1, 4, "block"), name="server-b")
    for i, x in enumerate((-190, 0, 190)):
        d = l.prop("desk", x, name=f"desk-{i}")
        l.prop("computer", x, on=d, falls=True, ground="GROUND", name=f"computer-{i}",
               onTapMessage="REBOOT" if i == 1 else "CRASH")
    l.prop("lamp", -200, 200, startMessage="REBOOT")
    l.prop("lamp", 200, 200, startMessage="REBOOT")
    l.ball("paper-ball", 0, 200, "BIN", name="paper-goal")
    l.target(-470, 60, tag="BIN", picture="trash-can")
    l.prop("trash-can", -330, ground="FALLING")
    l.prop("trash-can", 330, ground="FALLING")
    l.fan(470, 80)
    for i, x in enumerate((-420, 420)):
        l.prop("desk-lamp", x, FLOOR + height(bricks(1, 4, "block")) + 60, falls=True, ground="GROUND",
               name=f"server-lamp-{i}")
    l.prop("clock", -100, 200, startMessage="REBOOT")
    l.prop("notice-board", 100, 150, startMessage="REBOOT")
    l.prop("chair", -95)
    l.prop("chair", 95)
    return l


@lesson
def l43():
    l = Lesson(43, "art", "The art fair")
    rows = [["block", "block"], ["plank"], ["column", "column"], ["plank"]]
    for i, (x, stem) in enumerate([(-340, "paint-pot"), (340, "cactus")]):
        l.building(x, rows, name=f"stand-{i}")
        l.prop(stem, x, FLOOR + height(rows) + 60, falls=True, ground="GROUND", name=f"on-stand-{i}")
    l.prop("easel", 0, onTapMessage="VERNISSAGE")
    for x in (-170, 170):
        l.sprite_prop("paint-pot", x, startMessage="VERNISSAGE")
    l.prop("window", -150, 160, startMessage="VERNISSAGE")
    l.prop("window", 150, 160, startMessage="VERNISSAGE")
    l.timer(0, 220, "FAIR-CLOSES", 5.0)
    l.prop("notice-board", 0, 60, startMessage="FAIR-CLOSES")
    l.prop("paint-pot", -470)
    l.prop("paint-pot", 470)
    l.prop("school-bag", -200, ground="FALLING")
    l.prop("school-bag", 200, ground="FALLING")
    l.prop("cactus", -250, ground="FALLING")
    l.prop("cactus", 250, ground="FALLING")
    l.prop("clock", -450, 200, startMessage="FAIR-CLOSES")
    l.prop("clock", 450, 200)
    return l


@lesson
def l44():
    l = Lesson(44, "library", "Silence, please")
    l.prop("bookshelf", -400, onTapMessage="SHUSH")
    for i, x in enumerate((-230, -100, 30)):
        l.prop("books", x, startMessage="SHUSH", name=f"books-{i}")
    for i, x in enumerate((-150, 80)):
        l.prop("desk-lamp", x, 120, startMessage="SHUSH", name=f"lamp-{i}")
    l.prop("bookshelf", 400)
    d = l.prop("desk", 200)
    l.on(d, "books", -40)
    l.on(d, "desk-lamp", 50)
    l.prop("globe", 300, 170)
    for i, x in enumerate((-460, -340)):
        l.prop("books", x, 60, startMessage="SHUSH", name=f"shelf-books-{i}")
    l.prop("plant", 470, startMessage="SHUSH")
    l.prop("school-bag", 90)
    return l


@lesson
def l45():
    l = Lesson(45, "office", "Expelled: the head teacher's office")
    l.prop("teacher-desk", 0, onTapMessage="EXPELLED", explosion="explosion-2")
    l.building(-400, bricks(2, 4, "block"), name="filing-a")
    l.building(400, bricks(2, 4, "block"), name="filing-b")
    for i, x in enumerate((-240, 240)):
        c = l.prop("cupboard", x, startMessage="EXPELLED", name=f"cupboard-{i}")
        l.on(c, "globe" if i == 0 else "plant", 0, name=f"on-cupboard-{i}")
    for i, (x, y) in enumerate([(-420, 200), (-140, 170), (140, 170), (420, 200)]):
        l.prop("clock" if i % 2 else "notice-board", x, y, startMessage="EXPELLED", name=f"wall-{i}")
    for i, x in enumerate((-90, 90)):
        l.prop("plant", x, 40, startMessage="EXPELLED", name=f"plant-{i}")
    l.prop("window", 0, 160, startMessage="EXPELLED")
    l.prop("trash-can", -320, ground="FALLING")
    l.prop("trash-can", 320, ground="FALLING")
    l.prop("desk-lamp", -480, 60)
    l.prop("desk-lamp", 480, 60)
    l.prop("books", -140, -60)
    l.prop("books", 140, -60)
    for i, x in enumerate((-140, 140)):
        l.prop("chair", x, name=f"chair-{i}", startMessage="EXPELLED" if i else None)
    l.prop("radiator", -400, 40)
    l.prop("radiator", 400, 40)
    return l
