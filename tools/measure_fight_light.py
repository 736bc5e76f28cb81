#!/usr/bin/env python3
"""Measures the light in a screenshot of the fight: the share of the play area that is lit, and the lit ground's
median brightness.

    python3 tools/measure_fight_light.py SHOT.png [SHOT.png ...]

The play area is the band between the HUD bar and the travel bar's bottom controls, scaled from the 1920 x 1080
canvas to the picture (a letterboxed window keeps the canvas's shape). A pixel is lit when it is clearly brighter
than the darkness and warm, as the light's road and rim are; the darkness, the dark monsters and the interface's
dark panels are not. Brightness is luma, 0.299 R + 0.587 G + 0.114 B, from 0 to 255. The picture is read through
ImageMagick's `convert`, which the virtual-screen tools need anyway.
"""
import subprocess
import sys

HUD_BOTTOM = 84 / 1080          # the HUD bar's lower edge
CONTROLS_TOP = (1080 - 160) / 1080  # the top of the travel bar's captions over its controls
LIT_LUMA = 18                   # the darkness is about 10 (2 in the old fog); the rim's glow fades out below this
WARM = 3                        # red above blue: the light is amber, the night and the panels are blue-grey


def read_rgb(path):
    size = subprocess.run(["identify", "-format", "%w %h", path], capture_output=True, text=True, check=True).stdout.split()
    width, height = int(size[0]), int(size[1])
    raw = subprocess.run(["convert", path, "-depth", "8", "rgb:-"], capture_output=True, check=True).stdout
    return width, height, raw


def measure(path):
    width, height, raw = read_rgb(path)
    top, bottom = round(HUD_BOTTOM * height), round(CONTROLS_TOP * height)
    lit, lumas = 0, []
    for y in range(top, bottom):
        row = raw[(y * width) * 3:((y + 1) * width) * 3]
        for x in range(0, width * 3, 3):
            r, g, b = row[x], row[x + 1], row[x + 2]
            luma = 0.299 * r + 0.587 * g + 0.114 * b
            if luma >= LIT_LUMA and r >= b + WARM:
                lit += 1
                lumas.append(luma)
    area = width * (bottom - top)
    lumas.sort()
    median = lumas[len(lumas) // 2] if lumas else 0.0
    return lit / area, median


def main():
    if len(sys.argv) < 2:
        print(__doc__.strip())
        return 2
    for path in sys.argv[1:]:
        share, median = measure(path)
        print(f"{path}: lit {share:.1%} of the play area, median brightness of the lit ground {median:.0f}/255")
    return 0


if __name__ == "__main__":
    sys.exit(main())
