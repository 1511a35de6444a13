#!/usr/bin/env python3
"""Checks a published build before it is packed: the program is of its platform's kind, the window library
of that platform is inside it byte for byte, and on Windows the program is a windowed one carrying the
game's icon. usage: scripts/check-build.py RID FOLDER (run by scripts/publish.sh)."""
import glob
import os
import re
import struct
import subprocess
import sys

rid, folder = sys.argv[1], sys.argv[2]
here = os.path.dirname(os.path.abspath(__file__))
props = open(os.path.join(here, "..", "Directory.Packages.props")).read()
version = re.search(r'Include="Raylib-cs" Version="([^"]+)"', props).group(1)
packages = os.environ.get("NUGET_PACKAGES", os.path.expanduser("~/.nuget/packages"))
natives = glob.glob(os.path.join(packages, "raylib-cs", version, "runtimes", rid, "native", "*"))
program = os.path.join(folder, "FamilyDays.Desktop.exe" if rid.startswith("win") else "FamilyDays.Desktop")


def fail(why):
    sys.exit(f"check-build: {rid}: {why}")


def file_type(path):
    try:
        return subprocess.run(["file", "-b", path], capture_output=True, text=True).stdout.strip()
    except OSError:
        return "(no file command)"


if not natives:
    fail(f"no window library for {rid} in {packages}/raylib-cs/{version}")
if not os.path.isfile(program):
    fail(f"no program {program}")
data = open(program, "rb").read()
for native in natives:
    if open(native, "rb").read() not in data:
        fail(f"{os.path.basename(native)} is not inside {program}")
    print(f"check-build: {rid}: {os.path.basename(native)} inside ({file_type(native)})")

if rid.startswith("win"):
    pe = struct.unpack_from("<I", data, 0x3C)[0]
    if data[pe:pe + 4] != b"PE\0\0" or struct.unpack_from("<H", data, pe + 4)[0] != 0x8664:
        fail("the program is not an x86-64 Windows program")
    # The optional header follows the 20-byte file header; its subsystem field is 68 bytes in (2: windowed).
    if struct.unpack_from("<H", data, pe + 24 + 68)[0] != 2:
        fail("the program would open a console window")
    ico = open(os.path.join(here, "..", "artifacts", "icon", "family-days.ico"), "rb").read()
    if ico[22:] not in data:
        fail("the game's icon is not in the program")
elif rid.startswith("osx"):
    magic, cpu = struct.unpack_from("<Ii", data, 0)
    if magic != 0xFEEDFACF or cpu != 0x0100000C:
        fail("the program is not an arm64 macOS program")
    # Apple silicon runs only signed code: the SDK signs the program ad hoc (load command 0x1d).
    ncmds, at, signed = struct.unpack_from("<I", data, 16)[0], 32, False
    for _ in range(ncmds):
        cmd, size = struct.unpack_from("<II", data, at)
        signed |= cmd == 0x1D
        at += size
    if not signed:
        fail("the program carries no code signature: Apple silicon would not start it")
elif data[:4] != b"\x7fELF" or struct.unpack_from("<H", data, 18)[0] != 0x3E:
    fail("the program is not an x86-64 Linux program")
if not os.access(program, os.X_OK):
    fail("the program may not be run (no executable bit)")
print(f"check-build: {rid}: {os.path.basename(program)} ({file_type(program)})")
