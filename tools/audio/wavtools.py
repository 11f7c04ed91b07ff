#!/usr/bin/env python3
"""Small WAV jobs for render.sh that sox cannot do alone.

    wavtools.py loop IN.wav OUT.wav LOOP_SECONDS SEAM_SECONDS
        IN holds a loop played twice. OUT is one loop's length of its second pass, whose last SEAM_SECONDS are
        crossfaded into the sound that came just before it, so the last frame leads straight into the first.
        The cut sits at the quietest frame in the last 40 ms before the second pass begins, so that a change
        to another track starts and ends near silence too. Prints the largest difference between the two
        passes inside the crossfade and the cut's offset from the bar line in frames.
    wavtools.py seam FILE.wav
        Prints the largest jump between the last and the first frame, and the largest jump between any two
        neighbouring frames inside the file for comparison.

Reads 16-bit and 32-bit float WAV, writes 32-bit float WAV.
"""

import array
import struct
import sys


def read_wav(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:4] != b"RIFF" or data[8:12] != b"WAVE":
        raise ValueError(f"{path} is not a WAV file")
    pos, fmt, samples = 12, None, None
    while pos + 8 <= len(data):
        tag, size = data[pos:pos + 4], struct.unpack("<I", data[pos + 4:pos + 8])[0]
        body = data[pos + 8:pos + 8 + size]
        if tag == b"fmt ":
            code, channels, rate = struct.unpack("<HHI", body[:8])
            bits = struct.unpack("<H", body[14:16])[0]
            if code == 0xFFFE:
                code = struct.unpack("<H", body[24:26])[0]
            fmt = (code, channels, rate, bits)
        elif tag == b"data":
            samples = body
        pos += 8 + size + (size & 1)
    if fmt is None or samples is None:
        raise ValueError(f"{path} has no format or no data")
    code, channels, rate, bits = fmt
    if code == 3 and bits == 32:
        values = array.array("f")
        values.frombytes(samples[:len(samples) // 4 * 4])
    elif code == 1 and bits == 16:
        raw = array.array("h")
        raw.frombytes(samples[:len(samples) // 2 * 2])
        values = array.array("f", (v / 32768.0 for v in raw))
    else:
        raise ValueError(f"{path}: unsupported sample format {code}/{bits}")
    if sys.byteorder != "little":
        values.byteswap()
    return rate, channels, values


def write_wav(path, rate, channels, values):
    body = values.tobytes()
    fmt = struct.pack("<HHIIHH", 3, channels, rate, rate * channels * 4, channels * 4, 32)
    with open(path, "wb") as f:
        f.write(b"RIFF" + struct.pack("<I", 4 + 8 + len(fmt) + 8 + len(body)) + b"WAVE")
        f.write(b"fmt " + struct.pack("<I", len(fmt)) + fmt)
        f.write(b"data" + struct.pack("<I", len(body)) + body)


def loop(source, target, loop_seconds, seam_seconds):
    rate, channels, values = read_wav(source)
    length = round(loop_seconds * rate)
    seam = round(seam_seconds * rate)
    if len(values) < (2 * length + 1) * channels:
        raise ValueError(f"{source} is shorter than two passes of the loop")
    cut = min(range(length - round(0.04 * rate), length + 1),
              key=lambda f: max(abs(values[f * channels + c]) + abs(values[(f - 1) * channels + c]) for c in range(channels)))
    out = values[cut * channels:(cut + length) * channels]
    lead_in = values[(cut - seam) * channels:cut * channels]
    start = (length - seam) * channels
    # How far the two passes differ across the seam window (reverb and chorus drift); near 0 means the crossfade
    # only smooths what is already the same sound.
    drift = max(abs(out[start + i] - lead_in[i]) for i in range(seam * channels))
    for frame in range(seam):
        w = (frame + 1) / seam
        for c in range(channels):
            i = frame * channels + c
            out[start + i] = (1 - w) * out[start + i] + w * lead_in[i]
    write_wav(target, rate, channels, out)
    print(f"{drift:.5f} {cut - length}")


def seam(path):
    rate, channels, values = read_wav(path)
    frames = len(values) // channels
    jump = max(abs(values[c] - values[(frames - 1) * channels + c]) for c in range(channels))
    inner = 0.0
    for c in range(channels):
        column = values[c::channels]
        inner = max(inner, max(abs(column[i + 1] - column[i]) for i in range(len(column) - 1)))
    print(f"{jump:.5f} {inner:.5f}")


def main():
    if len(sys.argv) == 6 and sys.argv[1] == "loop":
        loop(sys.argv[2], sys.argv[3], float(sys.argv[4]), float(sys.argv[5]))
    elif len(sys.argv) == 3 and sys.argv[1] == "seam":
        seam(sys.argv[2])
    else:
        sys.exit(__doc__)


if __name__ == "__main__":
    main()
