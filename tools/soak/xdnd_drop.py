#!/usr/bin/env python3
"""Drops files on an X window the way a file manager does (the XDND protocol), with nothing but libX11 and the
standard library. xdotool moves the mouse and clicks, but cannot drag a file; this plays the dragging side.

    xdnd_drop.py WINDOW_ID FILE [FILE...] [--at X,Y] [--timeout SECONDS]

WINDOW_ID is the window to drop on (decimal or 0x hex, as xdotool prints it); the drop lands on its centre, or at
X,Y inside it. Exits 0 when the window took the drop and said it was done with it, 1 with the reason otherwise.
"""
import argparse
import ctypes
import ctypes.util
import os
import sys
import time
import urllib.parse

ClientMessage, SelectionRequest, SelectionNotify = 33, 30, 31
XDND_VERSION = 5
PropModeReplace = 0
XA_ATOM = 4


class ClientData(ctypes.Union):
    _fields_ = [("b", ctypes.c_char * 20), ("s", ctypes.c_short * 10), ("l", ctypes.c_long * 5)]


class XClientMessageEvent(ctypes.Structure):
    _fields_ = [("type", ctypes.c_int), ("serial", ctypes.c_ulong), ("send_event", ctypes.c_int),
                ("display", ctypes.c_void_p), ("window", ctypes.c_ulong), ("message_type", ctypes.c_ulong),
                ("format", ctypes.c_int), ("data", ClientData)]


class XSelectionRequestEvent(ctypes.Structure):
    _fields_ = [("type", ctypes.c_int), ("serial", ctypes.c_ulong), ("send_event", ctypes.c_int),
                ("display", ctypes.c_void_p), ("owner", ctypes.c_ulong), ("requestor", ctypes.c_ulong),
                ("selection", ctypes.c_ulong), ("target", ctypes.c_ulong), ("property", ctypes.c_ulong),
                ("time", ctypes.c_ulong)]


class XSelectionEvent(ctypes.Structure):
    _fields_ = [("type", ctypes.c_int), ("serial", ctypes.c_ulong), ("send_event", ctypes.c_int),
                ("display", ctypes.c_void_p), ("requestor", ctypes.c_ulong), ("selection", ctypes.c_ulong),
                ("target", ctypes.c_ulong), ("property", ctypes.c_ulong), ("time", ctypes.c_ulong)]


class XEvent(ctypes.Union):
    _fields_ = [("type", ctypes.c_int), ("xclient", XClientMessageEvent), ("xselectionrequest", XSelectionRequestEvent),
                ("xselection", XSelectionEvent), ("pad", ctypes.c_long * 24)]


class XWindowAttributes(ctypes.Structure):
    _fields_ = [("x", ctypes.c_int), ("y", ctypes.c_int), ("width", ctypes.c_int), ("height", ctypes.c_int),
                ("rest", ctypes.c_byte * 256)]


def load_x11():
    x = ctypes.cdll.LoadLibrary(ctypes.util.find_library("X11") or "libX11.so.6")
    vp, ul, i, ui = ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_uint
    sig = {
        "XOpenDisplay": (vp, [ctypes.c_char_p]),
        "XDefaultRootWindow": (ul, [vp]),
        "XInternAtom": (ul, [vp, ctypes.c_char_p, i]),
        "XCreateSimpleWindow": (ul, [vp, ul, i, i, ui, ui, ui, ul, ul]),
        "XSetSelectionOwner": (i, [vp, ul, ul, ul]),
        "XGetSelectionOwner": (ul, [vp, ul]),
        "XSendEvent": (i, [vp, ul, i, ctypes.c_long, ctypes.POINTER(XEvent)]),
        "XFlush": (i, [vp]),
        "XPending": (i, [vp]),
        "XNextEvent": (i, [vp, ctypes.POINTER(XEvent)]),
        "XChangeProperty": (i, [vp, ul, ul, ul, i, i, ctypes.c_char_p, i]),
        "XGetWindowAttributes": (i, [vp, ul, ctypes.POINTER(XWindowAttributes)]),
        "XTranslateCoordinates": (i, [vp, ul, ul, i, i, ctypes.POINTER(i), ctypes.POINTER(i), ctypes.POINTER(ul)]),
        "XGetWindowProperty": (i, [vp, ul, ul, ctypes.c_long, ctypes.c_long, i, ul, ctypes.POINTER(ul), ctypes.POINTER(i),
                                   ctypes.POINTER(ul), ctypes.POINTER(ul), ctypes.POINTER(ctypes.POINTER(ctypes.c_ubyte))]),
        "XQueryTree": (i, [vp, ul, ctypes.POINTER(ul), ctypes.POINTER(ul), ctypes.POINTER(ctypes.POINTER(ul)), ctypes.POINTER(ui)]),
        "XFree": (i, [vp]),
        "XDestroyWindow": (i, [vp, ul]),
        "XCloseDisplay": (i, [vp]),
        "XSync": (i, [vp, i]),
    }
    for name, (res, args) in sig.items():
        f = getattr(x, name)
        f.restype, f.argtypes = res, args
    # Xlib's own handler ends the process on any error; a window that goes away while we look at it is an answer.
    x.XSetErrorHandler.restype = ctypes.c_void_p
    x.XSetErrorHandler.argtypes = [ERROR_HANDLER]
    x.XSetErrorHandler(_on_x_error)
    return x


ERROR_HANDLER = ctypes.CFUNCTYPE(ctypes.c_int, ctypes.c_void_p, ctypes.c_void_p)
x_errors = []


@ERROR_HANDLER
def _on_x_error(display, event):
    x_errors.append("an X request failed (a window went away?)")
    return 0


class Dropper:
    def __init__(self, x11, display):
        self.x, self.d = x11, display
        atom = lambda n: x11.XInternAtom(display, n.encode(), 0)
        self.a = {n: atom(n) for n in ("XdndAware", "XdndEnter", "XdndPosition", "XdndStatus", "XdndDrop", "XdndFinished",
                                       "XdndLeave", "XdndSelection", "XdndActionCopy", "XdndTypeList", "text/uri-list")}
        self.root = x11.XDefaultRootWindow(display)
        self.source = x11.XCreateSimpleWindow(display, self.root, -10, -10, 1, 1, 0, 0, 0)

    def xdnd_version(self, window):
        """The XDND version the window speaks (from its XdndAware property), or None."""
        kind, fmt, n, after = ctypes.c_ulong(), ctypes.c_int(), ctypes.c_ulong(), ctypes.c_ulong()
        data = ctypes.POINTER(ctypes.c_ubyte)()
        failed = len(x_errors)
        ok = self.x.XGetWindowProperty(self.d, window, self.a["XdndAware"], 0, 1, 0, XA_ATOM, ctypes.byref(kind),
                                       ctypes.byref(fmt), ctypes.byref(n), ctypes.byref(after), ctypes.byref(data))
        self.x.XSync(self.d, 0)
        if ok != 0 or len(x_errors) > failed or not data or n.value == 0:
            return None
        version = ctypes.cast(data, ctypes.POINTER(ctypes.c_ulong))[0]
        self.x.XFree(data)
        return int(version)

    def aware_window(self, window, depth=0):
        """The window itself when it takes drops, else the first of its descendants that does."""
        if self.xdnd_version(window) is not None:
            return window
        if depth > 4:
            return None
        root, parent = ctypes.c_ulong(), ctypes.c_ulong()
        kids, n = ctypes.POINTER(ctypes.c_ulong)(), ctypes.c_uint()
        if not self.x.XQueryTree(self.d, window, ctypes.byref(root), ctypes.byref(parent), ctypes.byref(kids), ctypes.byref(n)):
            return None
        children = [kids[i] for i in range(n.value)]
        if kids:
            self.x.XFree(kids)
        for c in children:
            found = self.aware_window(c, depth + 1)
            if found:
                return found
        return None

    def send(self, target, kind, l0, l1=0, l2=0, l3=0, l4=0):
        ev = XEvent()
        ev.xclient.type = ClientMessage
        ev.xclient.display = self.d
        ev.xclient.window = target
        ev.xclient.message_type = self.a[kind]
        ev.xclient.format = 32
        for k, v in enumerate((l0, l1, l2, l3, l4)):
            ev.xclient.data.l[k] = v
        self.x.XSendEvent(self.d, target, 0, 0, ctypes.byref(ev))
        self.x.XFlush(self.d)

    def wait(self, want, deadline, uris):
        """Handles events until a client message of the kind wanted arrives (returned) or the time is up (None).
        The target's request for the dropped data is answered meanwhile."""
        ev = XEvent()
        while time.monotonic() < deadline:
            if not self.x.XPending(self.d):
                time.sleep(0.01)
                continue
            self.x.XNextEvent(self.d, ctypes.byref(ev))
            if ev.type == SelectionRequest:
                self.answer(ev.xselectionrequest, uris)
            elif ev.type == ClientMessage and ev.xclient.message_type == self.a[want]:
                return [ev.xclient.data.l[k] for k in range(5)]
        return None

    def answer(self, req, uris):
        """Gives the file list to the window that asks for it, as text/uri-list, and tells it so."""
        reply = XEvent()
        reply.xselection.type = SelectionNotify
        reply.xselection.display = self.d
        reply.xselection.requestor = req.requestor
        reply.xselection.selection = req.selection
        reply.xselection.target = req.target
        reply.xselection.time = req.time
        reply.xselection.property = 0
        if req.selection == self.a["XdndSelection"] and req.target == self.a["text/uri-list"] and req.property:
            self.x.XChangeProperty(self.d, req.requestor, req.property, req.target, 8, PropModeReplace, uris, len(uris))
            reply.xselection.property = req.property
        self.x.XSendEvent(self.d, req.requestor, 0, 0, ctypes.byref(reply))
        self.x.XFlush(self.d)

    def drop(self, window, files, at, timeout):
        target = self.aware_window(window)
        if target is None:
            return f"window {window:#x} does not take dropped files (it has no XdndAware property)" + (
                "; " + x_errors[0] if x_errors else "")
        version = min(XDND_VERSION, self.xdnd_version(target))
        uris = "".join("file://" + urllib.parse.quote(os.path.abspath(f)) + "\r\n" for f in files).encode()
        attrs = XWindowAttributes()
        self.x.XGetWindowAttributes(self.d, target, ctypes.byref(attrs))
        lx, ly = at if at else (attrs.width // 2, attrs.height // 2)
        rx, ry, child = ctypes.c_int(), ctypes.c_int(), ctypes.c_ulong()
        self.x.XTranslateCoordinates(self.d, target, self.root, lx, ly, ctypes.byref(rx), ctypes.byref(ry), ctypes.byref(child))

        self.x.XSetSelectionOwner(self.d, self.a["XdndSelection"], self.source, 0)
        if self.x.XGetSelectionOwner(self.d, self.a["XdndSelection"]) != self.source:
            return "could not own the drag-and-drop selection"
        deadline = time.monotonic() + timeout
        self.send(target, "XdndEnter", self.source, version << 24, self.a["text/uri-list"])
        self.send(target, "XdndPosition", self.source, 0, (rx.value << 16) | (ry.value & 0xFFFF), 0, self.a["XdndActionCopy"])
        status = self.wait("XdndStatus", deadline, uris)
        if status is None:
            return "the window never answered the drag (no XdndStatus)"
        if not status[1] & 1:
            self.send(target, "XdndLeave", self.source)
            return "the window refused the drop (its XdndStatus did not accept it)"
        self.send(target, "XdndDrop", self.source, 0, 0)
        finished = self.wait("XdndFinished", deadline, uris)
        if finished is None:
            return "the window took no delivery of the files (no XdndFinished)"
        # Bit 0 says "accepted"; GLFW puts the length of what it read there, so any non-zero value counts.
        if version >= 5 and finished[1] == 0:
            return "the window said it did not take the files"
        return None


def main():
    p = argparse.ArgumentParser(description="Drop files on an X window (XDND).")
    p.add_argument("window", help="window id, decimal or 0x hex")
    p.add_argument("files", nargs="+")
    p.add_argument("--at", help="X,Y inside the window (default: its centre)")
    p.add_argument("--timeout", type=float, default=5.0)
    a = p.parse_args()
    at = tuple(int(v) for v in a.at.split(",")) if a.at else None
    missing = [f for f in a.files if not os.path.exists(f)]
    if missing:
        sys.exit("xdnd_drop: no such file: " + ", ".join(missing))
    x11 = load_x11()
    display = x11.XOpenDisplay(None)
    if not display:
        sys.exit("xdnd_drop: cannot open the display")
    dropper = Dropper(x11, display)
    try:
        why = dropper.drop(int(a.window, 0), a.files, at, a.timeout)
    finally:
        x11.XDestroyWindow(display, dropper.source)
        x11.XCloseDisplay(display)
    if why:
        sys.exit("xdnd_drop: " + why)
    print(f"xdnd_drop: {len(a.files)} file(s) dropped on {int(a.window, 0):#x}")


if __name__ == "__main__":
    main()
