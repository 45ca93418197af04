#!/usr/bin/env python3
"""Draws the tutorial's five pictures as small PNG files, with the standard library only.

    python3 tools/tutorial-images/make_tutorial_images.py [output folder, default assets/Ui]

Each picture is drawn after the real play screen, so that what the tutorial shows is what the board does:

1. The goal: the hidden number as four "?" tiles, and a guess typed into the entry slots with the enter key.
2. Reading a row: a played history row as the game draws it: plain digit cells, then the marks sorted (bulls,
   then cows, then misses, not tied to positions) and the two counts; under it the three marks large, in the
   order the tip's captions give them (filled dot, ring, dash).
3. The pad: the slots with a locked digit (the neutral lock badge of the screen), a digit in use, and on the
   pad the locked key, the key in use, and a key crossed out by a long press (the screen's one strike look).
4. What the pad crosses out by itself: a row with no hit and the pad with exactly its digits struck; a row
   whose marks add up to the length and the pad with every other digit struck.
5. The clock and the score: the countdown ring with the time left, and the score that bulls, cows and the
   seconds left build up.

Shapes are drawn from signed distances, one pixel of edge blending, in the game's flat look: dark background,
rounded tiles, bull green with a filled circle, cow amber with a ring, miss grey with a dash. Digits are simple
stroked shapes, so the pictures hold no text to translate: the captions are the tips' texts.
"""
import math
import os
import struct
import sys
import zlib

W, H = 540, 400


def rgb(value):
    return ((value >> 16) & 0xFF, (value >> 8) & 0xFF, value & 0xFF)


BACKGROUND = rgb(0x101319)
SURFACE = rgb(0x1D222C)
RAISED = rgb(0x2A3140)
INK = rgb(0xF4F6FA)
INK_DIM = rgb(0x9AA3B2)
BULL = rgb(0x34C759)
COW = rgb(0xFFB020)
MISS = rgb(0x8E96A3)

# Strokes of a seven-segment digit: a top, b top right, c bottom right, d bottom, e bottom left, f top left, g middle.
SEGMENTS = {
    "0": "abcdef", "1": "bc", "2": "abged", "3": "abgcd", "4": "fgbc",
    "5": "afgcd", "6": "afgedc", "7": "abc", "8": "abcdefg", "9": "abcdfg",
}


class Picture:
    def __init__(self, width, height, color):
        self.width, self.height = width, height
        self.pixels = bytearray(bytes(color) * (width * height))

    def paint(self, shape, color):
        """Blends a shape (a distance function and its bounds) over the picture."""
        distance, (left, top, right, bottom) = shape
        x0, y0 = max(0, int(left) - 1), max(0, int(top) - 1)
        x1, y1 = min(self.width, int(right) + 2), min(self.height, int(bottom) + 2)
        r, g, b = color
        px = self.pixels
        for y in range(y0, y1):
            cy = y + 0.5
            row = y * self.width
            for x in range(x0, x1):
                d = distance(x + 0.5, cy)
                if d >= 0.5:
                    continue
                i = (row + x) * 3
                if d <= -0.5:
                    px[i], px[i + 1], px[i + 2] = r, g, b
                else:
                    a = 0.5 - d
                    px[i] = int(px[i] + (r - px[i]) * a + 0.5)
                    px[i + 1] = int(px[i + 1] + (g - px[i + 1]) * a + 0.5)
                    px[i + 2] = int(px[i + 2] + (b - px[i + 2]) * a + 0.5)

    def png(self):
        raw = b"".join(b"\x00" + bytes(self.pixels[y * self.width * 3:(y + 1) * self.width * 3]) for y in range(self.height))

        def chunk(kind, data):
            return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

        header = struct.pack(">IIBBBBB", self.width, self.height, 8, 2, 0, 0, 0)
        return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")


# ---- shapes: (distance function, bounds) ----

def rounded_rect(cx, cy, w, h, r):
    hw, hh = w / 2, h / 2

    def d(x, y):
        qx, qy = abs(x - cx) - hw + r, abs(y - cy) - hh + r
        return math.hypot(max(qx, 0.0), max(qy, 0.0)) + min(max(qx, qy), 0.0) - r

    return d, (cx - hw, cy - hh, cx + hw, cy + hh)


def circle(cx, cy, r):
    return (lambda x, y: math.hypot(x - cx, y - cy) - r), (cx - r, cy - r, cx + r, cy + r)


def ring(cx, cy, r, t):
    o = r + t / 2
    return (lambda x, y: abs(math.hypot(x - cx, y - cy) - r) - t / 2), (cx - o, cy - o, cx + o, cy + o)


def capsule(ax, ay, bx, by, r):
    dx, dy = bx - ax, by - ay
    length2 = dx * dx + dy * dy or 1e-9

    def d(x, y):
        k = max(0.0, min(1.0, ((x - ax) * dx + (y - ay) * dy) / length2))
        return math.hypot(x - ax - k * dx, y - ay - k * dy) - r

    return d, (min(ax, bx) - r, min(ay, by) - r, max(ax, bx) + r, max(ay, by) + r)


def arc(cx, cy, r, t, start, sweep):
    """A stroke along a circle with round ends, from `start` degrees clockwise from twelve o'clock, for `sweep` degrees."""
    ends = [(cx + r * math.sin(math.radians(a)), cy - r * math.cos(math.radians(a))) for a in (start, start + sweep)]

    def d(x, y):
        angle = (math.degrees(math.atan2(x - cx, cy - y)) - start) % 360.0
        if angle <= sweep:
            return abs(math.hypot(x - cx, y - cy) - r) - t / 2
        return min(math.hypot(x - ex, y - ey) for ex, ey in ends) - t / 2

    o = r + t / 2
    return d, (cx - o, cy - o, cx + o, cy + o)


# ---- pieces ----

def digit(pic, ch, x, y, w, h, t, color):
    """A digit as rounded strokes in the box whose top-left corner is (x, y)."""
    if ch == ":":
        for cy in (y + h * 0.32, y + h * 0.72):
            pic.paint(circle(x + w / 2, cy, t * 0.62), color)
        return
    r = t / 2
    if ch == "?":
        xl, xr, yt, ym = x + r, x + w - r, y + r, y + h * 0.52
        pic.paint(capsule(xl, yt, xr, yt, r), color)
        pic.paint(capsule(xr, yt, xr, y + h * 0.3, r), color)
        pic.paint(capsule(xr, y + h * 0.3, x + w / 2, ym, r), color)
        pic.paint(capsule(x + w / 2, ym, x + w / 2, y + h * 0.68, r), color)
        pic.paint(circle(x + w / 2, y + h - r, t * 0.62), color)
        return
    if ch == "1":
        pic.paint(capsule(x + w * 0.55, y + r, x + w * 0.55, y + h - r, r), color)
        pic.paint(capsule(x + w * 0.55, y + r, x + w * 0.2, y + h * 0.22, r), color)
        return
    xl, xr, yt, ym, yb = x + r, x + w - r, y + r, y + h / 2, y + h - r
    strokes = {
        "a": (xl, yt, xr, yt), "b": (xr, yt, xr, ym), "c": (xr, ym, xr, yb), "d": (xl, yb, xr, yb),
        "e": (xl, ym, xl, yb), "f": (xl, yt, xl, ym), "g": (xl, ym, xr, ym),
    }
    for s in SEGMENTS[ch]:
        pic.paint(capsule(*strokes[s], r), color)


def number(pic, text, cx, y, w, h, t, gap, color):
    """Digits side by side, centred on cx."""
    widths = [w * 0.45 if ch == ":" else w for ch in text]
    x = cx - (sum(widths) + gap * (len(text) - 1)) / 2
    for ch, cw in zip(text, widths):
        digit(pic, ch, x, y, cw, h, t, color)
        x += cw + gap


def mark(pic, kind, cx, cy, size, color, inside):
    """The shape that goes with an answer: bull a filled circle, cow a ring, miss a dash."""
    if kind == "bull":
        pic.paint(circle(cx, cy, size / 2), color)
    elif kind == "cow":
        pic.paint(circle(cx, cy, size / 2), color)
        pic.paint(circle(cx, cy, size * 0.28), inside)
    else:
        pic.paint(capsule(cx - size / 2 + size * 0.14, cy, cx + size / 2 - size * 0.14, cy, size * 0.14), color)


def lock(pic, cx, cy, size, color, inside):
    """A padlock: a rounded body, the shackle above it and a keyhole."""
    body_w, body_h = size, size * 0.72
    body_top = cy - body_h / 2 + size * 0.18
    t = size * 0.16
    shackle_r = size * 0.28
    shackle_cy = body_top - size * 0.02
    pic.paint(arc(cx, shackle_cy, shackle_r, t, 270, 180), color)
    pic.paint(capsule(cx - shackle_r, shackle_cy, cx - shackle_r, body_top + t, t / 2), color)
    pic.paint(capsule(cx + shackle_r, shackle_cy, cx + shackle_r, body_top + t, t / 2), color)
    pic.paint(rounded_rect(cx, body_top + body_h / 2, body_w, body_h, size * 0.16), color)
    pic.paint(circle(cx, body_top + body_h * 0.45, size * 0.1), inside)


def cross(pic, cx, cy, size, t, color):
    h = size / 2
    pic.paint(capsule(cx - h, cy - h, cx + h, cy + h, t / 2), color)
    pic.paint(capsule(cx - h, cy + h, cx + h, cy - h, t / 2), color)


def chevron(pic, cx, cy, w, h, t, color, down=True):
    s = 1 if down else -1
    pic.paint(capsule(cx - w / 2, cy - s * h / 2, cx, cy + s * h / 2, t / 2), color)
    pic.paint(capsule(cx + w / 2, cy - s * h / 2, cx, cy + s * h / 2, t / 2), color)


# ---- the five pages ----

def strike(pic, cx, cy, length, t, color):
    """The play screen's crossed-out look: one bar struck through the key at 28 degrees."""
    dx, dy = math.cos(math.radians(28)) * length / 2, math.sin(math.radians(28)) * length / 2
    pic.paint(capsule(cx - dx, cy + dy, cx + dx, cy - dy, t / 2), color)


def history_row(pic, digits, marks, top, left=24, width=W - 48):
    """A played row as the history draws it: plain cells, the marks sorted (bull, cow, miss) and the two counts."""
    h = 64
    pic.paint(rounded_rect(left + width / 2, top + h / 2, width, h, 14), SURFACE)
    cell, pitch = 46, 54
    for i, ch in enumerate(digits):
        cx = left + 24 + cell / 2 + i * pitch
        pic.paint(rounded_rect(cx, top + h / 2, cell, cell, 10), RAISED)
        digit(pic, ch, cx - 9, top + h / 2 - 15, 18, 30, 5, INK)
    order = {"bull": 0, "cow": 1, "miss": 2}
    colors = {"bull": BULL, "cow": COW, "miss": MISS}
    x = left + 24 + 4 * pitch + 18
    for kind in sorted(marks, key=order.get):
        mark(pic, kind, x + 10, top + h / 2, 20, colors[kind], SURFACE)
        x += 28
    bulls, cows = marks.count("bull"), marks.count("cow")
    for i, (kind, count) in enumerate((("bull", bulls), ("cow", cows))):
        cx = left + width - 96 + i * 56
        mark(pic, kind, cx - 12, top + h / 2, 14, colors[kind], SURFACE)
        digit(pic, str(count), cx + 2, top + h / 2 - 13, 14, 26, 4, colors[kind])


def keys(pic, top, cols, key_w, key_h, gap, struck="", greyed="", locked=""):
    """The ten digit keys, 1 to 0 as on the pad, in rows of `cols`, with the screen's marks: grey when not
    pressable, the one strike look for a crossed-out digit, the neutral lock badge."""
    k = key_h / 70
    left = (W - (cols * key_w + (cols - 1) * gap)) / 2
    for i, ch in enumerate("1234567890"):
        cx = left + (i % cols) * (key_w + gap) + key_w / 2
        cy = top + (i // cols) * (key_h + 16 * k) + key_h / 2
        dimmed = ch in greyed + locked
        pic.paint(rounded_rect(cx, cy, key_w, key_h, 18 * k), SURFACE if dimmed else RAISED)
        digit(pic, ch, cx - 14 * k, cy - 23 * k, 28 * k, 46 * k, 8 * k, INK_DIM if dimmed else INK)
        if ch in struck:
            strike(pic, cx, cy, min(76 * k, key_w * 0.9), 7 * k, MISS)
        if ch in locked:
            pic.paint(circle(cx - key_w / 2 + 14 * k, cy - key_h / 2 + 14 * k, 13 * k), INK)
            lock(pic, cx - key_w / 2 + 14 * k, cy - key_h / 2 + 14 * k, 15 * k, BACKGROUND, INK)


def key_strip(pic, top, struck):
    """The pad's digits in one row, those the pad crossed out (and greyed) by itself struck."""
    keys(pic, top, 10, 44, 52, 6, struck=struck, greyed=struck)


def page_goal():
    """The hidden number as four "?" tiles; below, a guess typed into the slots, and the enter key."""
    pic = Picture(W, H, BACKGROUND)
    tile_w, tile_h, gap = 96, 110, 18
    left = (W - (4 * tile_w + 3 * gap)) / 2
    for i in range(4):
        cx = left + i * (tile_w + gap) + tile_w / 2
        pic.paint(rounded_rect(cx, 30 + tile_h / 2, tile_w, tile_h, 22), SURFACE)
        digit(pic, "?", cx - 18, 58, 36, 56, 9, INK_DIM)
    chevron(pic, W / 2, 176, 44, 20, 9, INK_DIM)
    slot, gap = 80, 14
    left = (W - (4 * slot + 3 * gap + 24 + 110)) / 2
    for i, ch in enumerate("1234"):
        cx = left + i * (slot + gap) + slot / 2
        pic.paint(rounded_rect(cx, 280, slot, 92, 18), RAISED)
        digit(pic, ch, cx - 15, 256, 30, 48, 8, INK)
    ex = left + 4 * (slot + gap) + 24 + 55
    pic.paint(rounded_rect(ex, 280, 110, 92, 18), rgb(0x1F8A3C))
    pic.paint(capsule(ex - 22, 282, ex - 8, 296, 5), INK)
    pic.paint(capsule(ex - 8, 296, ex + 22, 264, 5), INK)
    return pic


def page_marks():
    """A guess of 1 2 3 4 against a hidden 1 4 5 2, drawn as a history row; then the three marks in caption order."""
    pic = Picture(W, H, BACKGROUND)
    history_row(pic, "1234", ["cow", "miss", "bull", "cow"], 40)
    # The marks do not stand under the digits: a bar over them says they belong to the guess as a whole.
    pic.paint(capsule(284, 28, 390, 28, 2.5), INK_DIM)
    for kind, color, y in (("bull", BULL, 170), ("cow", COW, 250), ("miss", MISS, 330)):
        pic.paint(rounded_rect(W / 2, y, 300, 64, 32), SURFACE)
        mark(pic, kind, W / 2 - 96, y, 34, color, SURFACE)
        for k in range(3):
            pic.paint(capsule(W / 2 - 50 + k * 52, y, W / 2 - 22 + k * 52, y, 4), RAISED)
    return pic


def page_pad():
    """The slots hold a locked 1 and a 4; on the pad the 1 is locked, the 4 is in use and the 8 is crossed out."""
    pic = Picture(W, H, BACKGROUND)
    slot_w, slot_h, gap = 96, 104, 18
    left = (W - (4 * slot_w + 3 * gap)) / 2
    for i, ch in enumerate(["1", "4", "", ""]):
        cx = left + i * (slot_w + gap) + slot_w / 2
        pic.paint(rounded_rect(cx, 44 + slot_h / 2, slot_w, slot_h, 20), RAISED)
        if ch:
            digit(pic, ch, cx - 20, 62, 40, 66, 11, INK)
        elif i == 2:
            pic.paint(capsule(cx - 22, 44 + slot_h - 18, cx + 22, 44 + slot_h - 18, 4), INK)
    lock_cx = left + slot_w - 6
    pic.paint(circle(lock_cx, 46, 24), INK)
    lock(pic, lock_cx, 46, 24, BACKGROUND, INK)

    # The 1 is locked, the 4 is in use (both grey), the 8 crossed out by a long press (still pressable).
    keys(pic, 208, 5, 86, 70, 12, struck="8", greyed="4", locked="1")
    return pic


def page_auto():
    """No hit: exactly the guess's digits struck. All four found (in any order): every other digit struck."""
    pic = Picture(W, H, BACKGROUND)
    history_row(pic, "5678", ["miss"] * 4, 20)
    chevron(pic, W / 2, 106, 36, 16, 7, INK_DIM)
    key_strip(pic, 124, struck="5678")
    history_row(pic, "4321", ["cow"] * 4, 210)
    chevron(pic, W / 2, 296, 36, 16, 7, INK_DIM)
    key_strip(pic, 314, struck="567890")
    return pic


def page_clock():
    """The countdown ring at 2:45 of 5:00, and the score made of bulls, cows and the time left."""
    pic = Picture(W, H, BACKGROUND)
    cx, cy, r = 150, 190, 104
    pic.paint(ring(cx, cy, r, 22), RAISED)
    pic.paint(arc(cx, cy, r, 22, 0, 360 * 165 / 300), BULL)
    number(pic, "2:45", cx, cy - 28, 34, 56, 10, 8, INK)

    pic.paint(rounded_rect(398, 190, 236, 240, 30), SURFACE)
    chevron(pic, 398, 104, 40, 18, 9, BULL, down=False)
    number(pic, "1250", 398, 132, 36, 62, 11, 10, INK)
    row_y = 248
    for i, (kind, color) in enumerate((("bull", BULL), ("cow", COW), ("bull", BULL))):
        mark(pic, kind, 338 + i * 44, row_y, 30, color, SURFACE)
    pic.paint(ring(338 + 3 * 44 - 4, row_y, 13, 5), INK_DIM)
    pic.paint(capsule(334 + 3 * 44, row_y, 334 + 3 * 44, row_y - 8, 2.2), INK_DIM)
    pic.paint(capsule(334 + 3 * 44, row_y, 340 + 3 * 44, row_y + 3, 2.2), INK_DIM)
    return pic


PAGES = (page_goal, page_marks, page_pad, page_auto, page_clock)


def main():
    out = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "..", "assets", "Ui")
    os.makedirs(out, exist_ok=True)
    for n, page in enumerate(PAGES, start=1):
        path = os.path.join(out, f"tuto_img{n}.png")
        with open(path, "wb") as f:
            f.write(page().png())
        print(f"{os.path.normpath(path)}: {os.path.getsize(path)} bytes")


if __name__ == "__main__":
    main()
