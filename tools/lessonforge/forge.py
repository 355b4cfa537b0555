#!/usr/bin/env python3
"""Builds lesson scenes (content/scenes/scene-NN.json) from the short descriptions in lessons.py.

Sizes come from the generated atlases (content/generated/*.plist), so run the game build (or AssetForge)
once before this. Usage: python3 tools/lessonforge/forge.py [lesson numbers...]
"""
import json
import os
import plistlib
import re
import sys

ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", ".."))
GENERATED = os.path.join(ROOT, "content", "generated")
TEMPLATES = os.path.join(ROOT, "content", "templates")
SCENES = os.path.join(ROOT, "content", "scenes")

FLOOR = -220.0          # top of the floor collider
DEPTH = 20              # collider depth of props standing at z 0
BLOCK_DEPTH = 100       # building pieces and balls: deep enough to meet the walls and the floor
ATLASES = ["classroom", "props", "blocks", "effects", "behaviours", "interface"]

# Which crash a prop makes when it goes.
SOUNDS = {
    "wood": "sounds/crash-wood", "glass": "sounds/crash-glass",
    "metal": "sounds/crash-metal", "paper": "sounds/crash-paper",
}
MATERIAL_OF = {
    "desk": "wood", "desk-double": "wood", "chair": "wood", "teacher-desk": "wood", "bookshelf": "wood",
    "cupboard": "wood", "bench": "wood", "easel": "wood", "drum": "wood", "guitar": "wood", "piano": "wood",
    "xylophone": "wood", "window": "glass", "aquarium": "glass", "flask": "glass", "beaker": "glass",
    "test-tubes": "glass", "clock": "glass", "lamp": "glass", "microscope": "glass", "computer": "glass",
    "desk-lamp": "glass", "radiator": "metal", "trash-can": "metal", "trumpet": "metal", "burner": "metal",
    "skeleton": "metal", "ball": "paper", "basketball": "paper", "wall-map": "paper", "notice-board": "paper",
    "books": "paper", "blackboard": "wood", "plant": "paper", "school-bag": "paper", "globe": "paper",
    "cactus": "paper", "paint-pot": "glass",
}


def _pair(text):
    return [float(v) for v in re.findall(r"-?\d+(?:\.\d+)?", text)]


class Frame:
    def __init__(self, atlas, name, info):
        self.atlas = atlas
        self.name = name
        w, h = _pair(info["spriteSize"])
        ox, oy = _pair(info["spriteOffset"])
        self.w, self.h, self.ox, self.oy = w, h, ox, oy


def load_frames():
    frames = {}
    for atlas in ATLASES:
        with open(os.path.join(GENERATED, atlas + ".plist"), "rb") as f:
            for name, info in plistlib.load(f)["frames"].items():
                frames[name] = Frame(atlas, name, info)
    return frames


FRAMES = load_frames()


def shard_count(stem):
    n = 0
    while os.path.exists(os.path.join(TEMPLATES, "debris", f"{stem}-shard{n + 1}.json")):
        n += 1
    return n


def frame(stem):
    name = stem if stem.endswith(".png") else stem + ".png"
    if name not in FRAMES:
        raise SystemExit(f"no atlas frame {name}")
    return FRAMES[name]


def sprite(stem):
    f = frame(stem)
    return [
        {"type": "MeshFilter"},
        {"type": "MeshRenderer", "sharedMaterial": "materials/" + f.atlas},
        {"type": "SpriteTextureMap2D", "pictureName": f.name},
    ]


def box(stem, depth=DEPTH):
    f = frame(stem)
    return {"type": "BoxCollider", "size": [f.w, f.h, depth], "center": [f.ox, f.oy, 0]}


def stand_y(stem, surface=FLOOR):
    """The node height at which the picture's visible bottom rests on the surface."""
    f = frame(stem)
    return round(surface - f.oy + f.h / 2, 1)


def top_of(stem, y):
    f = frame(stem)
    return y + f.oy + f.h / 2


class Lesson:
    """One lesson under construction: the level node's children in the order the player meets them."""

    def __init__(self, number, room, title, sky="#1d2b3a"):
        self.number = number
        self.room = room
        self.title = title
        self.sky = sky
        self.nodes = []
        self.names = set()
        self.top = []      # extra top-level nodes (the sprite HUD)

    # ---- naming ----
    def name(self, base):
        n, i = base, 2
        while n in self.names:
            n, i = f"{base}-{i}", i + 1
        self.names.add(n)
        return n

    def add(self, node):
        self.nodes.append(node)
        return node

    # ---- things to smash ----
    def explosive(self, stem, explosion="explosion-1", sound=None, pieces=8, **fields):
        # A picture without shard templates (the paper ball) bursts without debris rather than asking for none.
        shards = shard_count(stem)
        comp = {
            "type": "ObjectExplosion3D",
            "crashSpriteName": stem + "-wreck.png" if (stem + "-wreck.png") in FRAMES else "",
            "explosionName": explosion,
            "pieceName": f"debris/{stem}-shard" if shards else "",
            "pieceNFrom": 1,
            "pieceNTo": max(1, shards),
            "pieceNumber": pieces if shards else 0,
            "rootParent": False,
            "audioAction": sound or SOUNDS[MATERIAL_OF.get(stem, "wood")],
        }
        comp.update(fields)
        return comp

    def prop(self, stem, x, y=None, z=0, on=None, falls=False, ground=None, tag="CRASH", explosion="explosion-1",
             name=None, extra=(), mass=2, **fields):
        """A breakable prop: on the floor (y None), on another prop (on=node), or hung at (x, y).
        A prop that falls has a body: with ground="GROUND" it breaks where it lands."""
        if y is None:
            surface = FLOOR if on is None else top_of(on["_stem"], on["position"][1])
            y = stand_y(stem, surface)
        comps = sprite(stem)
        if falls:
            comps.append({"type": "RigidBody", "mass": mass})
        comps.append(box(stem))
        ex = self.explosive(stem, explosion, **fields)
        if ground is not None:
            ex["groundTag"] = ground
        elif falls:
            ex["groundTag"] = ""
        comps.append(ex)
        comps.extend(extra)
        node = {"name": self.name(name or stem), "tag": tag, "position": [x, y, z], "components": comps, "_stem": stem}
        return self.add(node)

    def dressed(self, node, children):
        """Puts decorations (fish, slides, flames) on a prop; they go when it breaks. The prop's own tap message
        (unique unless it already has one) is what tells them."""
        ex = next(c for c in node["components"] if c["type"] == "ObjectExplosion3D")
        message = ex.setdefault("onTapMessage", node["name"].upper() + "-SMASHED")
        for child in children:
            child["components"].append({"type": "ObjectDestroyOnMessage", "messageToDestroy": message})
        node.setdefault("children", []).extend(children)
        return node

    def on(self, base, stem, dx=0, breaks=True, **kw):
        """A prop standing on another one that falls when its support goes (and breaks on the floor)."""
        x = base["position"][0] + dx
        return self.prop(stem, x, on=base, falls=True, ground="GROUND" if breaks else None, **kw)

    def sprite_prop(self, stem, x, y=None, spray=False, tag="CRASH", extra=(), **fields):
        """A prop that bursts into shards of its own picture (ObjectExplosionSprite), or, with spray,
        throws physical shards (ObjectExplosionSpriteX)."""
        if y is None:
            y = stand_y(stem)
        comps = sprite(stem) + [box(stem)]
        if spray:
            # Started from the centre, this explosive's piece i asks for frame i from 0 on, and shard frames are
            # numbered from 1: the spray starts round the centre with frames drawn at random instead.
            comp = {"type": "ObjectExplosionSpriteX", "pieceName": f"{stem}-shard", "pieceNFrom": 1,
                    "pieceNTo": max(1, shard_count(stem)), "pieceNumber": 6, "startFromCenter": False,
                    "audioAction": SOUNDS[MATERIAL_OF.get(stem, "wood")]}
        else:
            comp = {"type": "ObjectExplosionSprite", "pieceName": f"{stem}-shard", "pieceNFrom": 1,
                    "pieceNTo": max(1, shard_count(stem)), "pieceNumber": shard_count(stem), "startFromCenter": True,
                    "crashSpriteName": stem + "-wreck.png", "rootParent": False,
                    "audioAction": SOUNDS[MATERIAL_OF.get(stem, "wood")]}
        comp.update(fields)
        comps.append(comp)
        comps.extend(extra)
        return self.add({"name": self.name(stem), "tag": tag, "position": [x, y, 0], "components": comps, "_stem": stem})

    def sinker(self, stem, x, y, extra=()):
        """A picture that drops away into the room when tapped (ObjectFallZ)."""
        comps = sprite(stem) + [{"type": "RigidBody", "mass": 1, "useGravity": False}, box(stem),
                                {"type": "ObjectFallZ", "startSpeed": [0, 60, 0], "startRotationMin": -90,
                                 "startRotationMax": 90, "lifeTime": 3, "scaleVsDeep": 0.01,
                                 "audioAction": "sounds/whoosh"}]
        comps.extend(extra)
        return self.add({"name": self.name(stem), "tag": "CRASH", "position": [x, y, 0], "components": comps, "_stem": stem})

    def building(self, x, rows, kind="large", tag="FALLING", explosion="explosion-2", name="tower", gap=1.0,
                 base=FLOOR, piece_tag=None, **fields):
        """A stack of blocks from the floor up. rows: bottom first; a row is a list of frame stems placed side by
        side round x, or of (stem, dx) pairs placed at their own offsets."""
        children = []
        y = base
        for r, row in enumerate(rows):
            items = [(s, None) if isinstance(s, str) else s for s in row]
            height = max(frame(s).h for s, _ in items)
            if all(dx is None for _, dx in items):
                total = sum(frame(s).w for s, _ in items) + gap * (len(items) - 1)
                cursor = x - total / 2
                placed = []
                for s, _ in items:
                    placed.append((s, cursor + frame(s).w / 2))
                    cursor += frame(s).w + gap
            else:
                placed = [(s, x + dx) for s, dx in items]
            for c, (s, px) in enumerate(placed):
                f = frame(s)
                py = y + height / 2 - f.oy
                children.append({
                    "name": f"{s}-{r}-{c}", "tag": piece_tag or tag, "position": [round(px, 1), round(py, 1), 0],
                    "components": sprite(s) + [{
                        "type": "ObjectExplosion3D", "crashSpriteName": "", "pieceName": f"debris/{s}-shard",
                        "pieceNFrom": 1, "pieceNTo": max(1, shard_count(s)), "audioAction": "sounds/crumble"}],
                })
            y += height + 0.5
        comp = {"type": "ObjectBuildingLarge" if kind == "large" else "ObjectBuilding", "onDestroyMessage": "CRASH",
                "explosionName": explosion, "pieceNumber": 6, "itemMass": 30, "rootParent": False}
        comp.update(fields)
        return self.add({"name": self.name(name), "tag": "CRASH", "position": [0, 0, 0], "components": [comp],
                         "children": children})

    def single(self, stem, x, y=None, explosion="explosion-3"):
        """A one-piece building (ObjectBuildingSingle): a block that goes in one burst."""
        if y is None:
            y = stand_y(stem)
        # The explosive is placed here, not left to the building to add, so the HUD sees it and counts its tap.
        comps = sprite(stem) + [box(stem, BLOCK_DEPTH),
                                self.explosive(stem, explosion, sound="sounds/crumble", groundTag=""),
                                {"type": "ObjectBuildingSingle", "onDestroyMessage": "CRASH", "explosionName": explosion,
                                 "pieceName": f"debris/{stem}-shard", "pieceNFrom": 1,
                                 "pieceNTo": max(1, shard_count(stem)), "pieceNumber": 6}]
        return self.add({"name": self.name(stem), "tag": "CRASH", "position": [x, y, 0], "components": comps, "_stem": stem})

    def ball(self, stem, x, y, target, drag=True, name=None):
        """Something to bring to a target: it hangs asleep until touched, then falls and follows the finger (or the
        tilt); it bursts when it meets the target's tag and only then counts."""
        f = frame(stem)
        holder = self.name(name or stem + "-goal")
        ball = {
            "name": stem, "tag": "BALL", "position": [x, y, 0],
            "components": sprite(stem) + [
                # Light, so that a finger resting on it pulls it along; its fall force is scaled to match.
                {"type": "RigidBody", "mass": 0.01},
                {"type": "SphereCollider", "radius": round(min(f.w, f.h) / 2, 1)},
                self.explosive(stem, "explosion-3", explodeOnTap=False, groundTag=target, onTapMessage="BALL-TOUCH",
                               onExplodeMessage="CRASH", sound="sounds/pop"),
                {"type": "ObjectFall", "sleepOnStart": True, "dragOn": drag, "accelerationRate": 5},
            ],
        }
        return self.add({"name": holder, "tag": "CRASH", "position": [0, 0, 0], "children": [ball]})

    def target(self, x, y, tag="TARGET", picture="target", extra=()):
        """Where a ball must go: swells when struck (ObjectTarget)."""
        comps = sprite(picture) + [box(picture, BLOCK_DEPTH),
                                   {"type": "ObjectTarget", "enlargeScale": 1.3, "audioAction": "sounds/bell"}]
        comps.extend(extra)
        return self.add({"name": self.name("target"), "tag": tag, "position": [x, y, 0], "components": comps})

    # ---- signals ----
    def timer(self, x, y, message, delay):
        """A clock that sends its message every delay seconds and rings, shaking and sparkling, when it does
        (ObjectStates); it does not count itself."""
        comps = [
            {"type": "ObjectMessageGenerator", "startOnAwake": True, "messageToThrow": message,
             "minDelay": delay, "maxDelay": delay},
            {"type": "ObjectStates", "baseStateName": "states/clock-still", "stateNames": ["states/clock-ring"],
             "stateSwitchMessages": [message], "stateDuration": 1.2},
        ]
        return self.add({"name": self.name("timer"), "position": [x, y, 0], "components": comps})

    # ---- scenery that does not count ----
    def decor(self, stem, x, y, behaviours=(), z=5, collider=False, name=None):
        comps = sprite(stem) + ([box(stem)] if collider else []) + list(behaviours)
        return self.add({"name": self.name(name or stem + "-decor"), "position": [x, y, z], "components": comps})

    def smoke(self, x, y, sample="puffs/smoke", every=0.6, message=None):
        comp = {"type": "ObjectSmoke", "sampleName": sample, "generateTime": every, "windForce": 20, "windDirection": 90,
                "sampleScale": 0.6}
        if message:
            comp["stateSwitchMessage"] = message
        return self.add({"name": self.name("smoke"), "position": [x, y, 10], "components": [comp]})

    def cloud(self, x, y, w, h, particle="particles/chalk-dust", n=6, scale=(0.4, 0.8)):
        return self.add({"name": self.name("cloud"), "position": [x, y, 20], "components": [{
            "type": "ObjectCloud", "size": [w, h], "particleName": particle, "particlesNumber": n,
            "particleMinScale": scale[0], "particleMaxScale": scale[1], "particleOscillationWidth": 20,
            "particleOscillationTime": 3}]})

    def fan(self, x, y, scale=0.8):
        """A desk fan turning through the frames of its sheet (AnimationCaders)."""
        return self.add({"name": self.name("fan"), "position": [x, y, 20], "scale": scale, "components": [
            {"type": "MeshFilter"}, {"type": "MeshRenderer", "sharedMaterial": "materials/fan-sheet"},
            {"type": "Sprite2D", "size": [100, 100], "textureCoords": [0, 0, 0.09765625, 0.1953125]},
            {"type": "AnimationCaders", "texSize": [512, 512], "cadersNumber": 8, "cadersPadding": 2, "speed": 18}]})

    def slides(self, x, y, delay=2.0):
        """A blackboard that shows the lesson's slides in turn (not to be smashed: the chalk keeps going)."""
        # A clean board, so that the slides are not drawn over its chalk; the slides carry their own scale,
        # since every slide after the first leaves the show node for the board.
        board = self.decor("blackboard-clean", x, y, z=40, name="board")
        board["children"] = [{"name": "lesson-show", "position": [0, 0, -1], "components": [
            {"type": "ObjectSlideShow", "playOnAwake": True, "loop": True, "autoPlay": True, "slideDelay": delay,
             "slideNames": ["slides/lesson-1", "slides/lesson-2", "slides/lesson-3", "slides/lesson-4"]}]}]
        return board

    def fish(self, dx=0, dy=0):
        """A fish for an aquarium: it swims to and fro, flapping."""
        return {"name": "fish", "position": [dx, dy, -2], "scale": 0.5, "components": sprite("fish1") + [
            {"type": "ObjectMove", "frontAndBack": True, "loop": True, "moveFrom": [dx - 55, dy + 5],
             "moveTo": [dx + 55, dy - 10], "moveTime": 3, "startPhase": 0.3},
            {"type": "AnimatedSprite", "cadersName": "fish", "firstCader": 1, "lastCader": 3, "caderDelay": 0.15,
             "lastCaderDelay": 0.15, "loop": True, "startOnAwake": True}]}

    def flame(self, dy=60):
        return {"name": "flame", "position": [0, dy, -1], "components": sprite("flame1") + [
            {"type": "AnimatedSprite", "cadersName": "flame", "firstCader": 1, "lastCader": 4, "startOnAwake": True,
             "loop": True, "caderDelay": 0.1, "lastCaderDelay": 0.1}]}

    def bell(self, x, y, message):
        """A school bell to ring: a tap sends its tag (the message) to the room and rings (TouchObjectTag), and it
        rings as it swings whenever the message comes. It does not count; what it sets off does."""
        return self.add({"name": self.name("bell"), "tag": message, "position": [x, y, 5], "components": sprite("bell1") + [
            box("bell1"), {"type": "TouchObjectTag", "audioAction": "sounds/bell"},
            {"type": "AnimatedSprite", "cadersName": "bell", "firstCader": 1, "lastCader": 3, "caderDelay": 0.08,
             "startMessage": message, "audioAction": "sounds/bell"}]})

    def lights_out(self, message):
        """The room goes dim when the message comes: a dark veil over the whole view that fades in."""
        return self.add({"name": self.name("lights-out"), "position": [0, 0, -60], "components": sprite("darkness") + [
            {"type": "Sprite2DFullScreen"},
            {"type": "ObjectFade", "fadeUpFirst": True, "oneWay": True, "alphaMin": 0, "alphaMax": 0.45,
             "fadeTime": 0.6, "messageToStart": message, "audioAction": "sounds/click"}]})

    def spinner(self, stem, x, y):
        """A prop on a pin that spins while a finger is on it (ObjectRigid); it does not count."""
        return self.add({"name": self.name(stem + "-spinner"), "position": [x, y, 5], "components": sprite(stem) + [
            {"type": "RigidBody", "mass": 1, "useGravity": False, "constraints": "FreezePlane", "angularDrag": 2},
            box(stem), {"type": "ObjectRigid", "delayAnimation": 0.3, "audioAction": "sounds/whoosh"}]})

    # ---- lively things a player can play with; none of them counts ----
    def desk_lamp_switch(self, x, y=None):
        """A desk lamp that a tap switches on and off (ObjectButton over the lamp templates)."""
        y = stand_y("desk-lamp") if y is None else y
        return self.add({"name": self.name("desk-lamp-switch"), "position": [x, y, 30], "components": sprite("desk-lamp") + [
            {"type": "ObjectButton", "stateNames": ["lamp/off", "lamp/on"], "audioAction": "sounds/click"},
            box("desk-lamp")]})

    def wobbly(self, stem, x, y):
        """A picture that wobbles on its hook when tapped (ObjectOscillator)."""
        return self.add({"name": self.name(stem + "-wobbly"), "position": [x, y, 30], "components": sprite(stem) + [
            {"type": "ObjectOscillator", "maxDX": 8, "maxDY": 0, "actionTime": 1.2, "oscillNum": 3},
            box(stem)]})

    def squashy(self, stem, x, y=None, smoke=True):
        """A flask that squashes and puffs when tapped (ObjectScaleXY; the smoke follows its tap message)."""
        y = stand_y(stem) if y is None else y
        name = self.name(stem + "-squashy")
        message = name.upper() + "-PUFF"
        children = [{"name": "puff", "position": [0, 48, -5], "components": [
            {"type": "ObjectSmoke", "sampleName": "puffs/smoke", "sampleScale": 1.2, "windDirection": 84, "windForce": 22,
             "generateTime": 0.55, "stateSwitchMessage": message}]}] if smoke else []
        return self.add({"name": name, "position": [x, y, 30], "components": sprite(stem) + [
            {"type": "ObjectScaleXY", "scaleX": 0.9, "scaleY": 1.15, "scaleTime": 0.4, "onTapMessage": message},
            box(stem)], "children": children})

    def nodding(self, stem, x, y=None):
        """A prop that nods twice when tapped (ObjectAnimator playing a rotation clip)."""
        y = stand_y(stem) if y is None else y
        return self.add({"name": self.name(stem + "-nodding"), "position": [x, y, 30], "components": sprite(stem) + [
            {"type": "ObjectAnimator", "playNumber": 2},
            {"type": "Animation", "playAutomatically": False, "clip": {"name": "nod", "length": 0.8, "rotation": [
                {"time": 0, "value": 0}, {"time": 0.2, "value": 9}, {"time": 0.6, "value": -9}, {"time": 0.8, "value": 0}]}},
            box(stem)]})

    def glassware(self, x, y):
        """Glassware on a shelf that changes now and then (ObjectSlider over the glassware templates)."""
        return self.add({"name": self.name("glassware"), "position": [x, y, 30], "components": [
            {"type": "ObjectSlider", "slideName": "slides/glassware-", "slideCount": 3, "slideDelay": 2,
             "slideLastDelay": 2, "autoPlay": True, "autoPlayDelay": 1, "loop": True}]})

    def notice_slides(self, x, y, scale=0.5):
        """Notes that turn over one by one (ObjectSliderSprite over the notice frames)."""
        return self.add({"name": self.name("notice-slides"), "position": [x, y, 30], "scale": scale, "components": [
            {"type": "ObjectSliderSprite", "slideName": "board-slide", "slideCount": 4, "slideDelay": 1.6,
             "slideLastDelay": 1.6, "loop": True, "autoPlay": True, "autoPlayDelay": 0.3}],
            "children": [{"name": "placeholder", "components": sprite("board-slide1")}]})

    def ceiling_lamp(self, x, stem="lamp"):
        """A lamp hanging from the top of whatever window the lesson is shown in (ObjectOnSide), facing the
        player (ObjectFace), lit on desktops and tablets alike (ObjectPlatformDepenence)."""
        f = frame(stem)
        return self.add({"name": self.name("ceiling-" + stem), "position": [x, 0, 40], "components": [
            {"type": "ObjectOnSide", "alignY": "TOP"}, {"type": "ObjectPlatformDepenence", "platfotm": "Universal"}],
            "children": [{"name": stem, "position": [0, -f.h / 2 - f.oy, 0], "rotation": [0, 50, 0],
                          "components": sprite(stem) + [{"type": "ObjectFace"}]}]})

    def sprite_hud(self, at_bottom=False):
        if at_bottom:
            # Pinned to the bottom edge of whatever window the lesson is shown in.
            self.nodes.append({"name": "sprite-hud", "position": [0, -250, -50],
                               "components": [{"type": "InterfaceGame"}, {"type": "ObjectUnderBannerMax"}]})
            return
        self.nodes.append({"name": "sprite-hud", "position": [0, 250, -50], "components": [{"type": "InterfaceGame"}]})

    # ---- output ----
    def scene(self):
        level = f"scene-{self.number:02d}"
        # Outdoors (no room) the sky is the camera's colour and the ground a brick pavement.
        back = ([{"name": "background", "position": [0, 0, 300], "components": sprite_room(self.room)}] if self.room
                else [sky(), pavement()])
        children = back + [
            {"name": "floor", "tag": "GROUND", "position": [0, -260, 0],
             "components": [{"type": "BoxCollider", "size": [1100, 80, 100]}]},
        ] + [strip(n) for n in self.nodes]
        return {"nodes": [
            {"name": "Main Camera", "tag": "MainCamera", "position": [0, 0, -500],
             "components": [{"type": "Camera", "orthographicSize": 288, "backgroundColor": self.sky},
                            {"type": "Camera2D"}]},
            {"name": level, "components": [{"type": "GAME", "level": self.number, "borderPhysic": True}],
             "children": children},
        ] + self.top}


def sky():
    """The whole view in the sky's colour: a speck from the middle of the flash picture, stretched and tinted."""
    return {"name": "sky", "position": [0, 0, 320], "components": [
        {"type": "MeshFilter"}, {"type": "MeshRenderer", "sharedMaterial": "materials/sky"},
        {"type": "Sprite2D", "size": [1024, 576], "textureCoords": [0.4595, 0.4883, 0.002, 0.004]},
        {"type": "Sprite2DFullScreen"}]}


def pavement():
    tiles = []
    for row, y in enumerate((-243, -288)):
        for i in range(13):
            x = -540 + i * 90 + (45 if row else 0)
            tiles.append({"name": f"paving-{row}-{i}", "position": [x, y, 0], "components": sprite("brick")})
    return {"name": "pavement", "position": [0, 0, 250], "children": tiles}


def sprite_room(room):
    return [
        {"type": "MeshFilter"},
        {"type": "MeshRenderer", "sharedMaterial": "materials/room-" + room},
        {"type": "SpriteTextureMap2D", "pictureName": f"room-{room}.png"},
    ]


def strip(node):
    out = {k: v for k, v in node.items() if not k.startswith("_")}
    if "children" in out:
        out["children"] = [strip(c) for c in out["children"]]
    return out


SAFE_AREA = os.path.join(os.path.dirname(__file__), "hud-safe-area.json")


def boxes(node, origin=(0.0, 0.0), scale=1.0, counts=False):
    """(name, x0, y0, x1, y1) of every collider that a player must reach: in what counts and on targets."""
    pos = node.get("position", [0, 0, 0])
    s = node.get("scale", 1)
    s = s if isinstance(s, (int, float)) else s[0]
    x, y = origin[0] + pos[0] * scale, origin[1] + pos[1] * scale
    comps = node.get("components", [])
    counts = counts or node.get("tag") == "CRASH" or any(c["type"] == "ObjectTarget" for c in comps)
    k = scale * s
    if counts and not any(c["type"].endswith("Collider") for c in comps):
        # A building's piece: the building fits its box to the picture when the lesson starts.
        for c in comps:
            if c["type"] == "SpriteTextureMap2D" and any(o["type"] == "ObjectExplosion3D" for o in comps):
                comps = comps + [box(c["pictureName"])]
    for c in comps if counts else ():
        if c["type"] == "BoxCollider":
            (cx, cy, *_), (w, h, *_) = c.get("center", [0, 0, 0]), c["size"]
            yield node["name"], x + (cx - w / 2) * k, y + (cy - h / 2) * k, x + (cx + w / 2) * k, y + (cy + h / 2) * k
        elif c["type"] == "SphereCollider":
            r = c["radius"] * k
            yield node["name"], x - r, y - r, x + r, y + r
    for child in node.get("children", []):
        yield from boxes(child, (x, y), k, counts)


def layout_faults(lesson):
    """What lies off screen or under the HUD at any of the window shapes the game is checked at."""
    with open(SAFE_AREA, encoding="utf-8") as f:
        shapes = json.load(f)["shapes"]
    faults = []
    for node in lesson.nodes:
        for name, x0, y0, x1, y1 in boxes(node):
            for shape in shapes:
                (vw, vh), window = shape["view"], "x".join(map(str, shape["window"]))
                if x0 < -vw or x1 > vw or y0 < -vh or y1 > vh:
                    faults.append(f"{window}: {name} off screen ({x0:.0f}..{x1:.0f}, {y0:.0f}..{y1:.0f})")
                for hx0, hy0, hx1, hy1 in shape["hud"]:
                    if x0 < hx1 and hx0 < x1 and y0 < hy1 and hy0 < y1:
                        faults.append(f"{window}: {name} under the HUD ({x0:.0f}..{x1:.0f}, {y0:.0f}..{y1:.0f})")
    return faults


def write(lesson):
    faults = layout_faults(lesson)
    if faults:
        raise SystemExit(f"lesson {lesson.number}: " + "; ".join(dict.fromkeys(faults)))
    path = os.path.join(SCENES, f"scene-{lesson.number:02d}.json")
    with open(path, "w", encoding="utf-8") as f:
        f.write("// Made by tools/lessonforge from lessons.py: \"" + lesson.title + "\". Edit the description, not this file.\n")
        json.dump(lesson.scene(), f, indent=1)
        f.write("\n")
    return path


def main(argv):
    sys.path.insert(0, os.path.dirname(__file__))
    import lessons
    wanted = {int(a) for a in argv} or None
    for build in lessons.ALL:
        lesson = build()
        if wanted and lesson.number not in wanted:
            continue
        print(write(lesson))


if __name__ == "__main__":
    main(sys.argv[1:])
