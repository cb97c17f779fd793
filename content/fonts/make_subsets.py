"""Cuts the Noto fonts down to the glyphs the game can show.

Latin/Cyrillic/Greek fonts keep their whole Latin, Greek and Cyrillic blocks.
The CJK fonts keep kana, the Hanzi/Kanji of GB2312 and JIS X 0208 (both levels),
all Hangul syllables of KS X 1001, CJK punctuation and full-width forms, plus every character
that content/dialogs/*.json and content/data/*.json use, so authored text always renders.
"""
import argparse
import glob
import json
import os

from fontTools import subset
from fontTools.ttLib import TTCollection, TTFont


def content_codepoints(content_root):
    cps = set()
    for pattern in ("dialogs/*.json", "data/*.json", "dialogs/**/*.json", "data/**/*.json"):
        for path in glob.glob(os.path.join(content_root, pattern), recursive=True):
            with open(path, encoding="utf-8") as f:
                text = f.read()
            try:
                text = json.dumps(json.loads(text), ensure_ascii=False)
            except ValueError:
                pass  # still take the raw characters of a file being edited
            cps.update(ord(c) for c in text)
    return cps


def double_byte_set(codec, lead_range, trail_range):
    cps = set()
    for lead in lead_range:
        for trail in trail_range:
            try:
                ch = bytes([lead, trail]).decode(codec)
            except UnicodeDecodeError:
                continue
            if len(ch) == 1:
                cps.add(ord(ch))
    return cps


def base_latin():
    cps = set(range(0x20, 0x7F)) | set(range(0xA0, 0x250))   # ASCII, Latin-1, Latin Extended-A/B
    cps |= set(range(0x370, 0x400)) | set(range(0x400, 0x530))  # Greek, Cyrillic (+ supplement)
    cps |= set(range(0x2000, 0x2070)) | {0x20AC, 0x2116, 0x2122, 0x2190, 0x2192, 0x25B6, 0x25C0}
    return cps


def cjk_set():
    cps = set(range(0x3000, 0x3100))            # CJK punctuation, hiragana, katakana
    cps |= set(range(0x31F0, 0x3200))           # katakana extensions
    cps |= set(range(0xFF00, 0xFFF0))           # full-width forms
    cps |= set(range(0x3130, 0x3190))           # Hangul compatibility jamo
    cps |= double_byte_set("gb2312", range(0xB0, 0xF8), range(0xA1, 0xFF))   # all GB2312 Hanzi (levels 1 and 2)
    cps |= double_byte_set("euc_jp", range(0xB0, 0xF5), range(0xA1, 0xFF))   # all JIS X 0208 Kanji (levels 1 and 2)
    cps |= double_byte_set("euc_kr", range(0xB0, 0xC9), range(0xA1, 0xFF))   # KS X 1001 Hangul
    return cps


def write_subset(font, cps, out_path):
    options = subset.Options()
    options.layout_features = ["*"]
    options.name_IDs = ["*"]
    options.name_legacy = True
    options.name_languages = ["*"]
    options.notdef_outline = True
    options.hinting = False
    options.desubroutinize = True
    sub = subset.Subsetter(options)
    sub.populate(unicodes=sorted(cps))
    sub.subset(font)
    font.save(out_path)
    print(f"{os.path.basename(out_path)}: {len(cps)} requested, {os.path.getsize(out_path) // 1024} KiB")


def cjk_face(ttc_path, family):
    for face in TTCollection(ttc_path, recalcTimestamp=False).fonts:
        if face["name"].getDebugName(1).startswith(family):
            return face
    raise SystemExit(f"{ttc_path}: no face named {family}")


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("--core", required=True)
    ap.add_argument("--cjk", required=True)
    ap.add_argument("--content", required=True)
    ap.add_argument("--out", required=True)
    a = ap.parse_args()
    used = content_codepoints(a.content)
    latin = base_latin() | {c for c in used if c < 0x2E80}
    cjk = cjk_set() | {c for c in used if c >= 0x2E80} | set(range(0x20, 0x7F))
    for weight in ("Regular", "Bold"):
        # Keeping the source's timestamp makes a rerun on unchanged content give the same bytes.
        write_subset(TTFont(os.path.join(a.core, f"NotoSans-{weight}.ttf"), recalcTimestamp=False), latin,
                     os.path.join(a.out, f"NotoSans-{weight}.ttf"))
        # The Simplified Chinese face carries the Japanese kana and the Hangul as well.
        write_subset(cjk_face(os.path.join(a.cjk, f"NotoSansCJK-{weight}.ttc"), "Noto Sans CJK SC"), cjk,
                     os.path.join(a.out, f"NotoSansCJK-{weight}.otf"))


if __name__ == "__main__":
    main()
