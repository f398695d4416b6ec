#!/usr/bin/env python3
"""Lists the Thai words of the game's text that the line breaker does not know yet.

    tools/thai-words.py [src/Skyloam/content/lang.xml]

Splits every Thai string of lang.xml into words with the system's ICU word breaker (libicuuc, any version) and
prints, one a line, each word missing from the list in src/Skyloam.Desktop/Text/ThaiWords.cs. Read them before
adding them to that list: a name or a borrowed word that ICU cuts into pieces ("สกา|ย|โลม") goes in whole.
"""
import ctypes, ctypes.util, glob, os, re, sys
import xml.etree.ElementTree as ET

here = os.path.dirname(os.path.abspath(__file__))
lang = sys.argv[1] if len(sys.argv) > 1 else os.path.join(here, "..", "src", "Skyloam", "content", "lang.xml")
words_cs = os.path.join(here, "..", "src", "Skyloam.Desktop", "Text", "ThaiWords.cs")


def icu():
    names = [ctypes.util.find_library("icuuc")] + sorted(glob.glob("/usr/lib/*/libicuuc.so.*")) + sorted(glob.glob("/usr/lib/libicuuc.so.*"))
    for name in filter(None, names):
        lib = ctypes.CDLL(name)
        for suffix in [""] + ["_%d" % v for v in range(90, 40, -1)]:
            if hasattr(lib, "ubrk_open" + suffix):
                return lib, suffix
    sys.exit("thai-words: ICU (libicuuc) not found; on Debian: apt-get install libicu-dev")


lib, v = icu()
ubrk_open = getattr(lib, "ubrk_open" + v)
ubrk_open.restype = ctypes.c_void_p
ubrk_open.argtypes = [ctypes.c_int, ctypes.c_char_p, ctypes.c_void_p, ctypes.c_int32, ctypes.POINTER(ctypes.c_int)]
ubrk_first = getattr(lib, "ubrk_first" + v)
ubrk_first.argtypes, ubrk_first.restype = [ctypes.c_void_p], ctypes.c_int32
ubrk_next = getattr(lib, "ubrk_next" + v)
ubrk_next.argtypes, ubrk_next.restype = [ctypes.c_void_p], ctypes.c_int32
ubrk_close = getattr(lib, "ubrk_close" + v)
ubrk_close.argtypes = [ctypes.c_void_p]


def split(text):
    data = text.encode("utf-16-le")
    buf = ctypes.create_string_buffer(data)
    status = ctypes.c_int(0)
    it = ubrk_open(1, b"th", buf, len(data) // 2, ctypes.byref(status))  # 1: word breaks
    if status.value > 0:
        sys.exit("thai-words: ICU failed (%d)" % status.value)
    out, at = [], ubrk_first(it)
    while True:
        nxt = ubrk_next(it)
        if nxt < 0:
            break
        out.append(text[at:nxt])
        at = nxt
    ubrk_close(it)
    return out


source = open(words_cs, encoding="utf-8").read()
known = set(source.split('private const string Text = """', 1)[1].split('"""', 1)[0].split())


def covered(run):
    """Whether known words alone make up the run (the line breaker's test is the final word on it)."""
    ok = [True] + [False] * len(run)
    for end in range(1, len(run) + 1):
        ok[end] = any(ok[start] and run[start:end] in known for start in range(end))
    return ok[-1]


found = {}
for s in ET.parse(lang).getroot().find("thai"):
    for run in re.findall("[\u0e00-\u0e7f]+", s.text or ""):
        if covered(run):
            continue
        for w in split(run):
            if w not in known:
                found.setdefault(w, s.get("name"))
for w in sorted(found):
    print("%s\t(%s)" % (w, found[w]), flush=True)
