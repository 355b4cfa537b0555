"""The lessons from 6 on, one function each: room, title and what stands where. Run forge.py to build the scenes.

Positions are world units: x -512..512 across the screen, y -288..288, the floor's top at y -220.
Things tagged "CRASH" (every prop, building and ball here) must all go for the lesson to be won.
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


# ---- 6 to 10: the single ideas, one at a time ----

@lesson
def l06():
    l = Lesson(6, "biology", "What lies on the desk goes with it")
    d1 = l.prop("desk", -300)
    l.on(d1, "microscope", -40)
    l.on(d1, "plant", 50)
    d2 = l.prop("desk", 240)
    l.on(d2, "flask", -50)
    l.on(d2, "beaker", 40)
    l.prop("skeleton", -30)
    l.decor("glow", 400, 170, [{"type": "ObjectFade", "startOnAwake": True, "loop": True, "fadeTime": 1.5, "alphaMin": 0.2}])
    return l


@lesson
def l07():
    l = Lesson(7, "geography", "One tap rings for all the maps")
    l.prop("globe", 0, on=l.prop("teacher-desk", 0), falls=True, ground="GROUND", onTapMessage="GEOGRAPHY-BELL",
           explosion="explosion-2")
    for i, (x, y) in enumerate([(-360, 150), (360, 150), (-330, -60), (330, -60)]):
        l.prop("wall-map", x, y, startMessage="GEOGRAPHY-BELL", explosion="explosion-3", name=f"map-{i}")
    l.decor("bell1", 0, 190, [{"type": "AnimatedSprite", "cadersName": "bell", "firstCader": 1, "lastCader": 3,
                              "startMessage": "GEOGRAPHY-BELL", "caderDelay": 0.08, "loop": False}])
    return l


@lesson
def l08():
    l = Lesson(8, "physics", "Throw the paper ball in the bin")
    l.ball("paper-ball", -350, 120, "BIN", name="paper-goal")
    l.target(330, -170, tag="BIN", picture="trash-can")
    l.prop("radiator", -120)
    l.prop("lamp", 100, 200)
    l.prop("chair", -330)
    return l


@lesson
def l09():
    l = Lesson(9, "music", "Four instruments, five seconds")
    l.prop("xylophone", -330)
    l.prop("drum", -110)
    l.prop("guitar", 110)
    l.prop("trumpet", 330, 40)
    l.decor("bell1", 430, 200, [{"type": "ObjectShaker", "startOnAwake": True, "loop": True, "angleMax": 10,
                                 "shakeTime": 0.6, "shakeNum": 2}])
    return l


@lesson
def l10():
    l = Lesson(10, "art", "Easels in a row")
    for x in (-300, 0, 300):
        l.prop("easel", x, explosion="explosion-2")
    l.prop("paint-pot", -150)
    l.prop("paint-pot", 150)
    return l


# ---- 11 to 17: buildings, chains, timers, dragging ----

@lesson
def l11():
    l = Lesson(11, "library", "A shelf of books")
    l.building(-150, [["plank-upright", "plank-upright"], ["shelf"], ["plank-upright", "plank-upright"], ["shelf"]],
               name="shelf-stack")
    l.prop("books", -150, -220 + 160 + 38 + 160 + 38 + 1.5, falls=True, ground="GROUND")
    l.prop("bookshelf", 250)
    l.prop("desk-lamp", 420)
    return l


@lesson
def l12():
    l = Lesson(12, "canteen", "Lunch is over")
    for x in (-320, 40):
        t = l.prop("desk-double", x)
        l.on(t, "beaker", -60)
    l.prop("trash-can", 330)
    return l


@lesson
def l13():
    l = Lesson(13, "staffroom", "The clock is ticking")
    l.timer(0, 180, "STAFF-TIMER", 3.0)
    for x in (-380, -150):
        l.prop("desk-lamp", x, on=None, startMessage="STAFF-TIMER")
    l.prop("notice-board", 250, 120)
    l.prop("bench", 200)
    l.prop("plant", 430)
    l.prop("cactus", -20)
    return l


@lesson
def l14():
    l = Lesson(14, "office", "The head teacher's portraits")
    l.sprite_hud()
    for x in (-330, 0, 330):
        l.sinker("window", x, 90)
    d = l.prop("teacher-desk", -180)
    l.on(d, "desk-lamp", -70)
    l.on(d, "books", 60)
    l.prop("cupboard", 380)
    return l


@lesson
def l15():
    l = Lesson(15, "computer", "Pull the desks away")
    for x in (-300, 0, 300):
        d = l.prop("desk", x)
        l.on(d, "computer", 0)
    return l


@lesson
def l16():
    l = Lesson(16, "gym", "Shoot a basket")
    l.ball("basketball", -380, 150, "HOOP", name="ball-goal")
    l.target(380, 120, tag="HOOP", picture="target")
    l.prop("bench", -60)
    l.prop("school-bag", 200)
    return l


@lesson
def l17():
    l = Lesson(17, "history", "Quick as the bell")
    l.prop("window", -300, 80)
    l.prop("window", 300, 80)
    l.prop("globe", 0)
    l.prop("chair", -150)
    return l


# ---- 18 to 29: putting two ideas together ----

@lesson
def l18():
    l = Lesson(18, "mathematics", "Towers of numbers")
    l.building(-300, bricks(2, 6), name="tower-left")
    l.building(300, bricks(3, 4), name="tower-right")
    l.prop("blackboard", 0, 120, explosion="explosion-2")
    l.prop("chair", 0)
    return l


@lesson
def l19():
    l = Lesson(19, "chemistry", "Tilt the flasks to the burner")
    l.ball("ball", -150, 160, "FLAME", name="left-goal")
    l.ball("ball", 150, 160, "FLAME", name="right-goal")
    l.target(-420, -170, tag="FLAME", picture="burner")
    l.target(420, -170, tag="FLAME", picture="burner")
    l.prop("test-tubes", 0)
    l.decor("flame1", 420, -90, [{"type": "AnimatedSprite", "cadersName": "flame", "firstCader": 1, "lastCader": 4,
                                  "startOnAwake": True, "loop": True, "caderDelay": 0.1}])
    l.smoke(-420, -100)
    return l


@lesson
def l20():
    l = Lesson(20, "history", "The castle falls on the treasure")
    l.building(-200, gate(120, 1, "beam", top=["brick", "brick"]), name="castle-gate")
    l.prop("globe", -200, ground="FALLING", falls=False)
    l.building(220, bricks(2, 5), name="keep")
    l.prop("school-bag", 380, ground="FALLING")
    l.prop("clock", 420, 180)
    return l


@lesson
def l21():
    l = Lesson(21, "biology", "The aquarium")
    l.prop("aquarium", -200, on=l.prop("cupboard", -200), falls=True, ground="GROUND", explosion="explosion-3")
    l.decor("fish1", -200, 150, [{"type": "ObjectSlideShow", "playOnAwake": True, "autoPlay": True, "loop": True,
                                  "slideDelay": 0.25, "slideNames": ["fish1.png", "fish2.png", "fish3.png"]},
                                 {"type": "ObjectMove", "moveFrom": [-240, 150], "moveTo": [-160, 150], "moveTime": 2,
                                  "frontAndBack": True}], z=-5)
    l.prop("plant", 100)
    l.prop("microscope", 260)
    l.prop("skeleton", 420)
    return l


@lesson
def l22():
    l = Lesson(22, "geography", "Volcano day")
    l.building(-250, [["block-long"], ["block"], ["brick-half", "brick-half"]], name="volcano")
    l.smoke(-250, -20)
    l.prop("globe", 60, onTapMessage="ERUPTION", explosion="explosion-2")
    for i, x in enumerate((240, 400)):
        l.prop("wall-map", x, 140 - 180 * i, startMessage="ERUPTION", name=f"map-{i}")
    l.prop("plant", 260)
    return l


@lesson
def l23():
    l = Lesson(23, "physics", "Weights in a row")
    for x in (-330, -110, 110, 330):
        l.single("block-long" if x < 0 else "block", x)
    l.prop("lamp", 0, 200, onTapMessage="LIGHTS-OUT")
    l.prop("radiator", -330, -110, startMessage="LIGHTS-OUT")
    return l


@lesson
def l24():
    l = Lesson(24, "music", "The piano conducts")
    l.prop("piano", -300, onTapMessage="ORCHESTRA", explosion="explosion-2")
    for i, (stem, x) in enumerate([("drum", -50), ("guitar", 100), ("trumpet", 260), ("xylophone", 400)]):
        y = 40 if stem == "trumpet" else None
        l.prop(stem, x, y, startMessage="ORCHESTRA")
    l.prop("clock", 0, 180)
    return l


@lesson
def l25():
    l = Lesson(25, "art", "Paint everywhere")
    for x in (-380, -200, -20):
        l.sprite_prop("paint-pot", x, -60, spray=x == -200)
    l.building(250, [["block", "block"], ["plank"], ["block", "block"]], name="plinth")
    l.prop("cactus", 250, -220 + 80 + 32 + 80 + 1.5, falls=True, ground="GROUND")
    l.prop("easel", 430)
    l.prop("easel", -380)
    return l


@lesson
def l26():
    l = Lesson(26, "staffroom", "The corridor radiators")
    l.prop("radiator", -320)
    l.prop("radiator", 320)
    l.prop("window", 0, 90)
    l.prop("trash-can", 0)
    return l


@lesson
def l27():
    l = Lesson(27, "gym", "The cloakroom benches")
    for x in (-280, 200):
        b = l.prop("bench", x)
        l.on(b, "school-bag", -50)
        l.on(b, "basketball", 60)
    return l


@lesson
def l28():
    l = Lesson(28, "canteen", "Trays on the tower")
    l.building(0, [["block", "block", "block"], ["plank"], ["block", "block"], ["plank-short"]], name="tray-tower")
    for x in (-120, 120):
        l.prop("trash-can", x, ground="FALLING")
    l.prop("desk-double", -360)
    l.prop("desk-double", 360)
    l.prop("clock", 0, 190)
    return l


@lesson
def l29():
    l = Lesson(29, "library", "The great library")
    l.building(-330, [["plank-upright", "plank-upright"], ["shelf"]] * 2, name="shelves-left")
    l.building(330, [["plank-upright", "plank-upright"], ["shelf"]] * 2, name="shelves-right")
    l.prop("books", -330, FLOOR + (160 + 38 + 1) * 2 + 45, falls=True, ground="GROUND")
    l.prop("books", 330, FLOOR + (160 + 38 + 1) * 2 + 45, falls=True, ground="GROUND")
    l.prop("bookshelf", 0)
    l.prop("desk-lamp", -120, ground="FALLING")
    l.prop("desk-lamp", 120, ground="FALLING")
    l.prop("globe", 0, 150)
    return l


# ---- 30 to 39: three and more ideas in one room ----

@lesson
def l30():
    l = Lesson(30, "computer", "Network failure")
    l.prop("computer", -360, on=l.prop("desk", -360), falls=True, ground="GROUND", onTapMessage="NETWORK-DOWN")
    for i, x in enumerate((-120, 120, 360)):
        d = l.prop("desk", x, name=f"desk-{i}")
        l.prop("computer", x, on=d, falls=True, ground="GROUND", startMessage="NETWORK-DOWN", name=f"computer-{i}")
    l.ball("paper-ball", 0, 190, "BIN", name="paper-goal")
    l.target(470, -170, tag="BIN", picture="trash-can")
    return l


@lesson
def l31():
    l = Lesson(31, "gym", "Keep the balls rolling")
    l.building(0, bricks(2, 4, "block"), name="vault")
    l.ball("basketball", -250, 180, "HOOP", name="left-goal")
    l.ball("basketball", 250, 180, "HOOP", name="right-goal")
    l.target(-440, -160, tag="HOOP")
    l.target(440, -160, tag="HOOP")
    l.prop("bench", -260)
    l.prop("bench", 260)
    return l


@lesson
def l32():
    l = Lesson(32, "office", "The head teacher's safe")
    l.timer(-450, 200, "SAFE-TIMER", 2.5)
    l.building(-200, bricks(2, 3, "block"), name="safe")
    l.building(200, gate(100, 1, "plank", top=["block", "block"]), name="archive")
    l.prop("cupboard", 430, startMessage="SAFE-TIMER")
    l.prop("notice-board", 0, 150, startMessage="SAFE-TIMER")
    l.prop("plant", -430)
    l.prop("desk-lamp", 0)
    return l


@lesson
def l33():
    l = Lesson(33, "chemistry", "Chain reaction")
    l.prop("burner", -420, onTapMessage="REACTION-1")
    for i, x in enumerate((-300, -180)):
        l.prop("flask", x, startMessage="REACTION-1", onTapMessage="REACTION-2" if i == 1 else "CRASH", name=f"flask-{i}")
    for i, x in enumerate((-40, 90)):
        l.prop("beaker", x, startMessage="REACTION-2", onTapMessage="REACTION-3" if i == 1 else "CRASH", name=f"beaker-{i}")
    for i, x in enumerate((230, 360)):
        l.prop("test-tubes", x, startMessage="REACTION-3", name=f"tubes-{i}")
    l.prop("window", 0, 100)
    l.smoke(-420, -120)
    return l


@lesson
def l34():
    l = Lesson(34, "mathematics", "Geometry of ruins")
    l.building(-360, bricks(2, 6), name="column-a")
    l.building(-110, gate(110, 1, "beam", top=["brick-half"] * 3), name="arch")
    l.building(130, [["block-long"], ["block"], ["brick"], ["brick-half"]], name="pyramid")
    l.building(370, bricks(1, 7, "block"), name="stack")
    for x in (-220, 10, 250):
        l.prop("trash-can", x, ground="FALLING")
    l.prop("clock", 0, 200)
    return l


@lesson
def l35():
    l = Lesson(35, "history", "Open day in the school yard", sky="#7ec8ee")
    l.cloud(0, 200, 900, 80)
    l.building(-300, gate(120, 1, "beam"), name="yard-gate")
    l.building(300, bricks(2, 3), name="wall")
    l.prop("bench", 0)
    l.prop("basketball", 0, 160, falls=True, ground="GROUND")
    return l


@lesson
def l36():
    l = Lesson(36, "art", "Gallery night")
    l.building(0, [["column", "column"], ["plank"]], name="plinth")
    l.prop("easel", 0, FLOOR + 158 + 32 + 1, falls=True, ground="GROUND")
    for i, x in enumerate((-380, -220, 220, 380)):
        l.sprite_prop("paint-pot", x, spray=i % 2 == 0)
    l.prop("window", -300, 100)
    l.prop("window", 300, 100)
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
    return l


@lesson
def l38():
    l = Lesson(38, "music", "Drum solo")
    l.prop("drum", 0, onTapMessage="DRUM-ROLL", explosion="explosion-2")
    for i, x in enumerate((-420, -280, -140, 140, 280, 420)):
        l.prop("drum" if i % 2 else "trumpet", x, None if i % 2 else -150, startMessage="DRUM-ROLL", name=f"band-{i}")
    return l


@lesson
def l39():
    l = Lesson(39, "biology", "The skeleton in the cupboard")
    c = l.prop("cupboard", -350)
    l.on(c, "plant", 0)
    l.building(0, [["block", "block"], ["shelf"], ["brick", "brick"]], name="lab-bench")
    l.prop("microscope", 0, FLOOR + 80 + 38 + 44 + 2, falls=True, ground="GROUND")
    l.prop("skeleton", 300, onTapMessage="BONES")
    l.prop("aquarium", 140, 120, startMessage="BONES")
    l.prop("cactus", 450, startMessage="BONES")
    return l


# ---- 40 to 45: the final exams, a screenful each ----

@lesson
def l40():
    l = Lesson(40, "physics", "Final exam: physics")
    l.sprite_hud()
    l.building(-380, bricks(2, 5), name="tower-a")
    l.building(-130, gate(110, 1, "beam", top=["block", "block"]), name="gate")
    l.building(130, [["block-long"], ["block-long"], ["block"]], name="press")
    l.building(380, bricks(2, 5, "block"), name="tower-b")
    for x in (-255, 0, 255):
        l.prop("trash-can", x, ground="FALLING")
    l.timer(0, 210, "EXAM-BELL", 4.0)
    for x in (-300, 300):
        l.prop("window", x, 130, startMessage="EXAM-BELL")
    l.ball("ball", -450, 200, "BIN", name="ball-goal")
    l.target(450, 150, tag="BIN", picture="target")
    l.prop("lamp", 0, 110, onTapMessage="FUSE")
    l.prop("radiator", -380, 200, startMessage="FUSE")
    l.prop("radiator", 380, 200, startMessage="FUSE")
    return l


@lesson
def l41():
    l = Lesson(41, "geography", "Continental drift")
    l.prop("globe", -400, onTapMessage="QUAKE")
    for i, (x, y) in enumerate([(-230, 150), (40, 150), (310, 150)]):
        l.prop("wall-map", x, y, startMessage="QUAKE", name=f"map-{i}")
    for i, x in enumerate((-220, -60, 100, 260, 420)):
        d = l.prop("desk" if i % 2 else "chair", x, startMessage="QUAKE", name=f"seat-{i}")
    return l


@lesson
def l42():
    l = Lesson(42, "computer", "System crash")
    l.building(-360, bricks(2, 5, "block"), name="server-a")
    l.building(360, bricks(2, 5, "block"), name="server-b")
    for i, x in enumerate((-180, 0, 180)):
        d = l.prop("desk", x, name=f"desk-{i}")
        l.prop("computer", x, on=d, falls=True, ground="GROUND", name=f"computer-{i}",
               onTapMessage="REBOOT" if i == 1 else "CRASH")
    l.prop("lamp", -200, 200, startMessage="REBOOT")
    l.prop("lamp", 200, 200, startMessage="REBOOT")
    l.ball("paper-ball", 0, 200, "BIN", name="paper-goal")
    l.target(-470, 60, tag="BIN", picture="trash-can")
    return l


@lesson
def l43():
    l = Lesson(43, "art", "The art fair")
    l.building(-330, [["block", "block"], ["plank"], ["column", "column"], ["plank"]], name="stand-a")
    l.building(330, [["block", "block"], ["plank"], ["column", "column"], ["plank"]], name="stand-b")
    top = FLOOR + 80 + 32 + 158 + 32 + 2
    l.prop("paint-pot", -330, top, falls=True, ground="GROUND")
    l.prop("cactus", 330, top, falls=True, ground="GROUND")
    l.prop("easel", 0, onTapMessage="VERNISSAGE")
    for i, x in enumerate((-170, 170)):
        l.sprite_prop("paint-pot", x, startMessage="VERNISSAGE")
    l.prop("window", -120, 150, startMessage="VERNISSAGE")
    l.prop("window", 120, 150, startMessage="VERNISSAGE")
    l.timer(0, 220, "FAIR-CLOSES", 5.0)
    l.prop("notice-board", 0, 30, startMessage="FAIR-CLOSES")
    return l


@lesson
def l44():
    l = Lesson(44, "library", "Silence, please")
    l.prop("bookshelf", -380, onTapMessage="SHUSH")
    for i, x in enumerate((-200, 0, 200, 380)):
        l.prop("books", x, startMessage="SHUSH", name=f"books-{i}")
    for i, x in enumerate((-100, 100, 290)):
        l.prop("desk-lamp", x, 120, startMessage="SHUSH", name=f"lamp-{i}")
    return l


@lesson
def l45():
    l = Lesson(45, "office", "Expelled: the head teacher's office")
    l.prop("teacher-desk", 0, onTapMessage="EXPELLED", explosion="explosion-2")
    l.building(-380, bricks(2, 4, "block"), name="filing-a")
    l.building(380, bricks(2, 4, "block"), name="filing-b")
    for i, x in enumerate((-230, 230)):
        l.prop("cupboard", x, startMessage="EXPELLED", name=f"cupboard-{i}")
    for i, (x, y) in enumerate([(-420, 200), (-140, 170), (140, 170), (420, 200)]):
        l.prop("clock" if i % 2 else "notice-board", x, y, startMessage="EXPELLED", name=f"wall-{i}")
    for i, x in enumerate((-90, 90)):
        l.prop("plant", x, 20, startMessage="EXPELLED", name=f"plant-{i}")
    l.prop("window", 0, 150, startMessage="EXPELLED")
    return l
