"""The game's sound tool: makes every clip from source text and parameters (see tools/make-sounds.sh)."""
import argparse
import os
import shutil
import sys
import tempfile

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

import battle  # noqa: E402
import music  # noqa: E402
import ui  # noqa: E402
import voiceovers  # noqa: E402
import voices  # noqa: E402

GROUPS = {"voices": voices.make, "battle": battle.make, "music": music.make, "ui": ui.make, "voiceovers": voiceovers.make}


def main():
    parser = argparse.ArgumentParser(description=__doc__)
    parser.add_argument("--root", required=True, help="the repository's root")
    parser.add_argument("groups", nargs="*", help="groups to rebuild: " + ", ".join(GROUPS) + " (default: all)")
    args = parser.parse_args()
    unknown = [g for g in args.groups if g not in GROUPS]
    if unknown:
        parser.error("unknown group(s) %s; known: %s" % (", ".join(unknown), ", ".join(GROUPS)))

    from common import Tool
    scratch = tempfile.mkdtemp(prefix="make-sounds-")
    try:
        tool = Tool(os.path.abspath(args.root), scratch)
        for name in args.groups or list(GROUPS):
            before = len(tool.written)
            GROUPS[name](tool)
            print("make-sounds: %s: %d clips" % (name, len(tool.written) - before))
    finally:
        shutil.rmtree(scratch, ignore_errors=True)


if __name__ == "__main__":
    main()
