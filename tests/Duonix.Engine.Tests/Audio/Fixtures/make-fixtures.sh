#!/bin/sh
# Makes the Ogg Vorbis test fixture: a quarter second of a 440 Hz sine (mono, 22050 Hz, half
# amplitude) for the first 0.125 s, then silence. Needs python3 and oggenc (Debian: vorbis-tools).
# The output is committed; run this only to remake it.
set -e
cd "$(dirname "$0")"
tmp=$(mktemp -d)
python3 - "$tmp/tone.wav" <<'PY'
import math, struct, sys, wave
rate, n = 22050, 22050 // 4
with wave.open(sys.argv[1], "wb") as w:
    w.setnchannels(1); w.setsampwidth(2); w.setframerate(rate)
    w.writeframes(b"".join(struct.pack("<h", int(16383 * math.sin(2 * math.pi * 440 * i / rate)) if i < n // 2 else 0)
                           for i in range(n)))
PY
oggenc -Q -q 2 --serial 1 -o tone440.ogg "$tmp/tone.wav"
rm -r "$tmp"
