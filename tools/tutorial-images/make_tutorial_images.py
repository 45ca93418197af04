#!/usr/bin/env python3
"""Draws the tutorial's three pictures as small PNG files, with the standard library only.

    python3 tools/tutorial-images/make_tutorial_images.py [output folder, default assets/Ui]

1. A guess with its answer: four digit tiles coloured and marked bull, cow, miss, cow, and the
   count of bulls and cows under them.
2. Locks and exclusion marks: the entry slots with a locked digit, and the pad with the locked
   key and crossed-out keys of digits that cannot be in the number.
3. The clock and the score: the countdown ring with the time left, and the score that bulls,
   cows and the seconds left build up.

Shapes are drawn from signed distances, one pixel of edge blending, in the game's flat look:
dark background, rounded tiles, bull green with a filled circle, cow amber with a ring, miss grey
with a dash. Digits are simple stroked shapes, so the pictures hold no text to translate.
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


# ---- the three pages ----

def page_guess():
    """A guess of 1 2 3 4 against a hidden 1 4 5 2: one bull, two cows and a miss."""
    pic = Picture(W, H, BACKGROUND)
    answers = [("1", BULL, "bull"), ("2", COW, "cow"), ("3", MISS, "miss"), ("4", COW, "cow")]
    tile_w, tile_h, gap = 100, 116, 20
    left = (W - (4 * tile_w + 3 * gap)) / 2
    for i, (ch, color, kind) in enumerate(answers):
        cx = left + i * (tile_w + gap) + tile_w / 2
        pic.paint(rounded_rect(cx, 36 + tile_h / 2, tile_w, tile_h, 22), color)
        digit(pic, ch, cx - 22, 58, 44, 72, 12, BACKGROUND)
        mark(pic, kind, cx, 36 + tile_h + 34, 38, color, BACKGROUND)
    chevron(pic, W / 2, 250, 44, 20, 9, INK_DIM)
    for cx, color, kind, count in ((W / 2 - 96, BULL, "bull", "1"), (W / 2 + 96, COW, "cow", "2")):
        pic.paint(rounded_rect(cx, 326, 168, 88, 44), SURFACE)
        mark(pic, kind, cx - 34, 326, 44, color, SURFACE)
        digit(pic, count, cx + 14, 300, 30, 52, 10, INK)
    return pic


def page_locks():
    """The slots hold a locked 1 and a 4; on the pad the 1 is locked, the 4 is in use and 3, 5 and 8 are crossed out."""
    pic = Picture(W, H, BACKGROUND)
    slot_w, slot_h, gap = 96, 104, 18
    left = (W - (4 * slot_w + 3 * gap)) / 2
    for i, ch in enumerate(["1", "4", "", ""]):
        cx = left + i * (slot_w + gap) + slot_w / 2
        pic.paint(rounded_rect(cx, 44 + slot_h / 2, slot_w, slot_h, 20), RAISED)
        if ch:
            digit(pic, ch, cx - 20, 62, 40, 66, 11, INK)
        elif i == 2:
            pic.paint(capsule(cx - 22, 44 + slot_h - 18, cx + 22, 44 + slot_h - 18, 4), INK_DIM)
    lock_cx = left + slot_w - 6
    pic.paint(circle(lock_cx, 46, 24), INK)
    lock(pic, lock_cx, 46, 24, BACKGROUND, INK)

    key_w, key_h, gap = 86, 70, 12
    left = (W - (5 * key_w + 4 * gap)) / 2
    excluded, locked, in_use = "358", "1", "4"
    for i, ch in enumerate("1234567890"):
        cx = left + (i % 5) * (key_w + gap) + key_w / 2
        cy = 208 + (i // 5) * (key_h + 16) + key_h / 2
        dimmed = ch in excluded + locked + in_use
        pic.paint(rounded_rect(cx, cy, key_w, key_h, 18), SURFACE if dimmed else RAISED)
        digit(pic, ch, cx - 14, cy - 23, 28, 46, 8, INK_DIM if dimmed else INK)
        if ch in excluded:
            cross(pic, cx, cy, 52, 7, MISS)
        if ch in locked:
            lock(pic, cx + key_w / 2 - 16, cy - key_h / 2 + 16, 18, INK, SURFACE)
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


def main():
    out = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "..", "assets", "Ui")
    os.makedirs(out, exist_ok=True)
    for n, page in enumerate((page_guess, page_locks, page_clock), start=1):
        path = os.path.join(out, f"tuto_img{n}.png")
        with open(path, "wb") as f:
            f.write(page().png())
        print(f"{os.path.normpath(path)}: {os.path.getsize(path)} bytes")


if __name__ == "__main__":
    main()
