"""The street's carried props: the ice creams, the heart balloon and a ball that characters take in their hands,
and the settings of the trash can and the speaker that go with them. make-world-street-art.py calls
street_props() while it builds "Default_World" and adds street_clips() to the street's container."""

GROUND = -300
PX = 100
AUDIO = "Audio/Zubalo/Street/"

STAND = "Zubalo/Street/Props/ConeStand"
# How far an ice cream in its stand stands above the pavement, in its picture's pixels: the cone's tip sinks
# into the stand's cup (ConeStand in make-world-street-art.py) instead of balancing on the pavement.
STAND_LIFT = 94

# name, picture, x under the street's root, scale, picture size, disposable
HOLDABLE = [
    ("IceCream0", "Learning/Words/IceCream", -7250, 0.55, (240, 240), True),
    ("HeartBalloon0", "Learning/Words/HeartBalloon", -6700, 0.6, (240, 240), False),
    ("IceCream1", "Learning/Words/IceCream", 1000, 0.55, (240, 240), True),
    ("PlayBall0", "Learning/Words/Ball", -5600, 0.5, (240, 240), True),
]

CLIPS = ["ZubaloWorld_GarbageEmpty", "ZubaloWorld_GarbageThrow", "ZubaloWorld_GarbageOut", "ZubaloWorld_WorldSoundtrack",
         "ZubaloWorld_CharacterSoundtrack", "ZubaloWorld_HairdresserSoundtrack"]


def _touch(name, size, kind, guid, **fields):
    comp = {"type": kind, "Hash": guid(name)}
    comp.update(fields)
    return {"name": "Touch", "rect": True, "sizeDelta": [size[0] / PX, size[1] / PX], "anchoredPosition": [0, 0],
            "components": [{"type": "Engine.UI.Image", "Color": {"r": 1, "g": 1, "b": 1, "a": 0}, "RaycastTarget": True}, comp]}


def _stand(name, x, k, held_y):
    """The stand an ice cream waits in: its foot on the pavement, its cup's front over the cone. A street object
    at local y sorts at 2000 + its bottom offset (half a unit for the ice cream) - y (ZubaloGameObject.HeightOrder):
    the cup's front goes one above the ice cream it holds, and under whatever stands in front on the pavement."""
    held_order = int(round(2000.5 - held_y))
    part = lambda n, sprite, order: {"name": n, "rect": False, "components": [
        {"type": "Engine.Rendering.SpriteRenderer", "Sprite": sprite, "SortingOrder": order}]}
    return {"name": name + "Stand", "rect": False, "position": [x, GROUND + 75 * k, 0], "scale": [PX * k, PX * k, 1],
            "children": [part("Back", STAND, held_order - 1), part("Front", STAND + "Front", held_order + 1)]}


def _holdable(name, sprite, x, k, size, disposable, guid):
    lift = STAND_LIFT * k if sprite.endswith("/IceCream") else 0
    return {"name": name, "rect": False, "position": [x, GROUND + size[1] / 2 * k + lift, 0], "scale": [PX * k, PX * k, 1],
            "components": [{"type": "Engine.Rendering.SpriteRenderer", "Sprite": sprite, "SortingOrder": 2000}],
            "children": [_touch(name, size, "ZubaloCommonObject", guid, Category=4, Animation=4, IsDraggable=True,
                                IsDisposable=disposable, HoldObjectFrom=2, TapSFXClipName="AClip_ZubaloWorld_Pop",
                                DragSFXClipName="AClip_ZubaloWorld_Pick")]}


def _components(o):
    for child in o.get("children", []):
        for comp in child.get("components", []):
            yield comp


def street_props(children, guid):
    """Appends the holdable props to the street's children and makes the trash can and speaker what they are."""
    for o in children:
        for comp in _components(o):
            if comp.get("type") == "Pawsley.RolePlay.World.Object.Props.ZubaloTrashCanObject":
                comp["IsDraggable"] = True
                comp["Animation"] = 4                      # its tap gives back what it swallowed
            elif comp.get("type") == "Pawsley.RolePlay.World.Object.Props.ZubaloSpeakerObject":
                comp["ShouldLoopSFX"] = False              # the tap's jingle, then the next soundtrack
                comp["ShouldStopSFXOnStopAnimation"] = False
    for spec in HOLDABLE:
        held = _holdable(*spec, guid)
        if spec[1].endswith("/IceCream"):
            children.append(_stand(spec[0], spec[2], spec[3], held["position"][1]))
        children.append(held)
    return children


def street_clips():
    return {clip: "clip:" + AUDIO + clip for clip in CLIPS}
