"""Plays the game window from outside, as a person at the X display would, through XTest.

usage: drive.py TITLE STEP...   steps: ready:SECONDS (until the window shows a picture)  wait:SECONDS
                                       move:X,Y  click:X,Y (press and release at once)  type:TEXT  key:KEYSYM  close
                                       drag:X1,Y1,X2,Y2[,MS] (press, move in 30-ms steps over MS, release)
                                       rdrag:X1,Y1,X2,Y2[,MS] (the same with the right button: a pinch)
                                       hold:X,Y,MS (press, wait, release)  shot:FILE.png (the window's picture)
                                       shiftclick:X,Y (a click with Shift down: a finger left on the screen)
                                       keyhold:KEYSYM,MS (a key held down that long: tilt, upside down)
Coordinates are window pixels. Characters the keymap lacks get a spare keycode for the moment, as xdotool does.
"""
import sys
import time

from Xlib import X, XK, display
from Xlib.ext import xtest
from Xlib.protocol import event

d = display.Display()
root = d.screen().root


def find(w, title):
    try:
        name = w.get_wm_name()
    except Exception:
        name = None
    if isinstance(name, str) and title in name:
        return w
    for c in w.query_tree().children:
        found = find(c, title)
        if found:
            return found
    return None


def window(title, seconds=60):
    end = time.time() + seconds
    while time.time() < end:
        w = find(root, title)
        if w:
            return w
        time.sleep(0.2)
    sys.exit("no window titled " + title)


def origin(w):
    p = w.translate_coords(root, 0, 0)
    return -p.x, -p.y


def drawn(w):
    """True once the window shows a picture, not a cleared screen: many colours across it."""
    g = w.get_geometry()
    ox, oy = origin(w)
    data = root.get_image(ox, oy, g.width, g.height, X.ZPixmap, 0xffffffff).data
    return len({bytes(data[i:i + 3]) for i in range(0, len(data), 4 * 7)}) > 50


def motion(x, y):
    xtest.fake_input(d, X.MotionNotify, x=x, y=y)
    d.sync()
    time.sleep(0.03)


def keycode_for(keysym):
    code = d.keysym_to_keycode(keysym)
    if code:
        return code, False
    info = d.display.info
    for code in range(info.max_keycode, info.min_keycode, -1):
        if d.keycode_to_keysym(code, 0) == 0:
            d.change_keyboard_mapping(code, [(keysym, keysym)])
            d.sync()
            time.sleep(0.05)
            return code, True
    sys.exit("no spare keycode")


def press_keysym(keysym):
    code, borrowed = keycode_for(keysym)
    # Capitals and the like sit on the shifted level of their key.
    shift = not borrowed and d.keycode_to_keysym(code, 0) != keysym and d.keycode_to_keysym(code, 1) == keysym
    shift_code = d.keysym_to_keycode(XK.string_to_keysym("Shift_L"))
    if shift:
        xtest.fake_input(d, X.KeyPress, shift_code)
    xtest.fake_input(d, X.KeyPress, code)
    d.sync()
    time.sleep(0.03)
    xtest.fake_input(d, X.KeyRelease, code)
    if shift:
        xtest.fake_input(d, X.KeyRelease, shift_code)
    d.sync()
    time.sleep(0.05)
    if borrowed:
        d.change_keyboard_mapping(code, [(0, 0)])
        d.sync()


def write_png(path, width, height, bgrx):
    import struct, zlib
    rows = b"".join(b"\0" + bytes(c for i in range(y * width * 4, (y + 1) * width * 4, 4) for c in (bgrx[i + 2], bgrx[i + 1], bgrx[i]))
                    for y in range(height))
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xffffffff)
    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0))
                + chunk(b"IDAT", zlib.compress(rows, 6)) + chunk(b"IEND", b""))


def keysym_of(ch):
    o = ord(ch)
    if o < 0x100:
        return o
    return 0x01000000 | o


def main():
    title, steps = sys.argv[1], sys.argv[2:]
    w = window(title)
    for step in steps:
        kind, _, arg = step.partition(":")
        if kind == "ready":
            end = time.time() + float(arg)
            while not drawn(w):
                if time.time() > end:
                    sys.exit("the window showed nothing")
                time.sleep(0.25)
                w = window(title)
        elif kind == "wait":
            time.sleep(float(arg))
            w = window(title)
        elif kind in ("move", "click"):
            x, y = (int(v) for v in arg.split(","))
            ox, oy = origin(w)
            motion(ox + x, oy + y)
            motion(ox + x + 1, oy + y)
            motion(ox + x, oy + y)
            if kind == "click":
                # No hold at all: press and release go out together, within one frame.
                xtest.fake_input(d, X.ButtonPress, 1)
                xtest.fake_input(d, X.ButtonRelease, 1)
                d.sync()
                time.sleep(0.05)
        elif kind in ("drag", "rdrag"):
            button = 1 if kind == "drag" else 3
            v = [int(s) for s in arg.split(",")]
            (x1, y1, x2, y2), ms = v[:4], (v[4] if len(v) > 4 else 600)
            ox, oy = origin(w)
            motion(ox + x1, oy + y1)
            xtest.fake_input(d, X.ButtonPress, button)
            d.sync()
            time.sleep(0.05)
            n = max(2, ms // 30)
            for i in range(1, n + 1):
                motion(ox + x1 + (x2 - x1) * i // n, oy + y1 + (y2 - y1) * i // n)
            time.sleep(0.05)
            xtest.fake_input(d, X.ButtonRelease, button)
            d.sync()
            time.sleep(0.05)
        elif kind == "shiftclick":
            x, y = (int(v) for v in arg.split(","))
            ox, oy = origin(w)
            motion(ox + x, oy + y)
            shift_code = d.keysym_to_keycode(XK.string_to_keysym("Shift_L"))
            xtest.fake_input(d, X.KeyPress, shift_code)
            d.sync()
            time.sleep(0.05)
            xtest.fake_input(d, X.ButtonPress, 1)
            d.sync()
            time.sleep(0.05)
            xtest.fake_input(d, X.ButtonRelease, 1)
            d.sync()
            time.sleep(0.05)
            xtest.fake_input(d, X.KeyRelease, shift_code)
            d.sync()
            time.sleep(0.05)
        elif kind == "hold":
            x, y, ms = (int(s) for s in arg.split(","))
            ox, oy = origin(w)
            motion(ox + x, oy + y)
            xtest.fake_input(d, X.ButtonPress, 1)
            d.sync()
            time.sleep(ms / 1000)
            xtest.fake_input(d, X.ButtonRelease, 1)
            d.sync()
            time.sleep(0.05)
        elif kind == "shot":
            g = w.get_geometry()
            ox, oy = origin(w)
            img = root.get_image(ox, oy, g.width, g.height, X.ZPixmap, 0xffffffff)
            write_png(arg, g.width, g.height, img.data)
        elif kind == "type":
            for ch in arg:
                press_keysym(keysym_of(ch))
        elif kind == "key":
            press_keysym(XK.string_to_keysym(arg))
        elif kind == "keyhold":
            name, ms = arg.split(",")
            code, _ = keycode_for(XK.string_to_keysym(name))
            xtest.fake_input(d, X.KeyPress, code)
            d.sync()
            time.sleep(int(ms) / 1000)
            xtest.fake_input(d, X.KeyRelease, code)
            d.sync()
            time.sleep(0.05)
        elif kind == "close":
            protocols = d.intern_atom("WM_PROTOCOLS")
            delete = d.intern_atom("WM_DELETE_WINDOW")
            w.send_event(event.ClientMessage(window=w, client_type=protocols, data=(32, [delete, X.CurrentTime, 0, 0, 0])))
            d.sync()
        else:
            sys.exit("unknown step " + step)
        print("done " + step, flush=True)


main()
