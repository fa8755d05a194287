#!/usr/bin/env python3
"""Takes every figure of the speed table under Xvfb: fight frame at 540x960 and 1080x1920, game against the bare
frame replay (the game's shader and a simple one), allocation per frame, first frame after launch, headless speed,
frame time over 2, 4, 8 and 16 boxers, and the game's start scene (training, once it is built).

    python3 benchmarks/speed/take-figures.py                      # this tree only
    python3 benchmarks/speed/take-figures.py --before-rev REV     # this tree against an older revision, alternately

With --before-rev the older revision is built from `git archive` (with this tree's arena load scene, so --boxers works
there too) and both builds are measured in turn, round after round, because the machine is shared and drifts. Each build
dumps a fight frame of its own, which carries the shader programs it compiled, and the bare replay draws that. Results go
to --out (default /tmp/ringside-figures): figures.json, the table as figures.md, and the boxer chart as boxers.png.
Needs dotnet, Xvfb and python3 (standard library only).
"""

import argparse
import json
import os
import shutil
import signal
import statistics
import subprocess
import sys
import tempfile
import time
from pathlib import Path

ROOT = Path(__file__).resolve().parents[2]
# Files of the arena load scene that an older revision gets from this tree, so it can show N boxers as well.
ARENA_FILES = [
    "src/Ringside/CommandLine/RunOptions.cs",
    "src/Ringside/CommandLine/CommandLineParser.cs",
    "src/Ringside/SceneChoice.cs",
    "src/Ringside/Arena/ArenaScene.cs",
    "src/Ringside/Arena/ArenaDirector.cs",
]
BOXER_COUNTS = [2, 4, 8, 16]


def run(command, **kwargs):
    return subprocess.run(command, check=True, **kwargs)


def publish(project, output, source_root):
    run(["dotnet", "publish", str(source_root / project), "-c", "Release", "-r", "linux-x64",
         "--self-contained", "false", "-o", str(output), "--nologo", "-v", "quiet"], stdout=subprocess.DEVNULL)


def build_before(revision, work):
    """The older revision as it was, plus the arena load scene."""
    source = work / "before-source"
    shutil.rmtree(source, ignore_errors=True)
    source.mkdir(parents=True)
    archive = subprocess.run(["git", "-C", str(ROOT), "archive", revision], check=True, stdout=subprocess.PIPE).stdout
    run(["tar", "-x", "-C", str(source)], input=archive)
    for name in ARENA_FILES:
        # Files this tree no longer has were folded into the others; the older revision keeps its own.
        if (ROOT / name).exists():
            shutil.copy(ROOT / name, source / name)
    output = work / "before"
    publish("src/Ringside", output, source)
    return output


class Xvfb:
    def __enter__(self):
        for number in range(90, 140):
            if not Path(f"/tmp/.X{number}-lock").exists():
                self.display = f":{number}"
                break
        self.process = subprocess.Popen(["Xvfb", self.display, "-screen", "0", "1280x2000x24", "-nolisten", "tcp"],
                                        stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        time.sleep(1.0)
        return self

    def __exit__(self, *_):
        self.process.send_signal(signal.SIGTERM)
        self.process.wait(timeout=10)


class Runner:
    def __init__(self, display, work):
        self.env = dict(os.environ, DISPLAY=display)
        self.work = work

    def game(self, build, args, data=None, timeout=900):
        """Runs the game; returns (frame statistics or None, wall seconds)."""
        data = data or self.work / f"data-{build.name}"
        stats = self.work / f"stats-{build.name}.json"
        stats.unlink(missing_ok=True)
        command = [str(build / "Ringside"), "--data-dir", str(data), "--frame-stats", str(stats)] + args
        start = time.monotonic()
        subprocess.run(command, env=self.env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, timeout=timeout, check=True)
        wall = time.monotonic() - start
        return (json.loads(stats.read_text()) if stats.exists() else None), wall

    def first_frame(self, build, data, scene=("--arena",)):
        """Seconds from launch until the first frames are on screen: the run ends after them and saves its last frame."""
        shot = self.work / f"first-{build.name}.png"
        shot.unlink(missing_ok=True)
        start = time.time()
        stats, _ = self.game(build, list(scene) + ["--seconds", "0.01", "--screenshot", str(shot)], data=data)
        external = shot.stat().st_mtime - start
        return external, (stats or {}).get("firstFrameSeconds")

    def replay(self, replay_build, dump, shader, frames):
        stats = self.work / "replay.json"
        subprocess.run([str(replay_build / "Ringside.FrameReplay"), str(dump), "--shader", shader, "--frames", str(frames),
                        "--stats", str(stats)], env=self.env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL,
                       timeout=600, check=True)
        return json.loads(stats.read_text())


def measure_round(runner, name, build, dump, replay_build, args):
    figures = {}
    seconds = str(args.seconds)
    # Warm the asset cache and the disk cache first: the figures are of a launch after the first.
    runner.game(build, ["--arena", "--seconds", "1"])
    stats, _ = runner.game(build, ["--arena", "--bot", "--seconds", seconds])
    figures["fight540"] = {"median": stats["frameMs"]["median"], "p95": stats["frameMs"]["p95"], "p99": stats["frameMs"]["p99"],
                           "allocatedMean": stats["allocatedBytesPerFrame"],
                           "allocatedMedian": stats.get("allocatedBytes", {}).get("median"),
                           "allocatingPercent": stats.get("allocatedBytes", {}).get("framesAllocatingPercent")}
    external, internal = runner.first_frame(build, runner.work / f"data-{build.name}")
    figures["firstFrameWarm"] = {"external": round(external, 3), "internal": internal}
    cold = runner.work / f"cold-{build.name}"
    shutil.rmtree(cold, ignore_errors=True)
    external, internal = runner.first_frame(build, cold)
    figures["firstFrameCold"] = {"external": round(external, 3), "internal": internal}
    external, internal = runner.first_frame(build, runner.work / f"data-{build.name}", scene=())
    figures["firstFrameStartScene"] = {"external": round(external, 3), "internal": internal}
    stats, wall = runner.game(build, ["--arena", "--bot", "--window", "1080x1920", "--seconds", seconds])
    startup = figures["firstFrameWarm"]["external"]
    figures["fight1080"] = {"median": stats["frameMs"]["median"], "p95": stats["frameMs"]["p95"],
                            "framesPerWallSecond": round(stats["frameCount"] / max(wall - startup, 1e-3), 1)}
    # The build's own dump carries the programs it compiled, so "game" replays that build's shader variants.
    replay = runner.replay(replay_build, dump, "game", args.replay_frames)
    simple = runner.replay(replay_build, dump, "simple", args.replay_frames)
    figures["replay"] = {"gameShaderMedian": replay["frameMs"]["median"], "simpleShaderMedian": simple["frameMs"]["median"],
                         "gameShaderP99": replay["frameMs"]["p99"],
                         "ratioGameShader": round(figures["fight540"]["median"] / replay["frameMs"]["median"], 3),
                         "ratioSimpleShader": round(figures["fight540"]["median"] / simple["frameMs"]["median"], 3)}
    # A short and a long run: the difference is the fight alone, without start-up and shutdown, for any build.
    _, short_wall = runner.game(build, ["--headless", "--arena", "--bot", "--seconds", "1"])
    stats, wall = runner.game(build, ["--headless", "--arena", "--bot", "--seconds", str(args.headless_seconds)])
    figures["headless"] = {"gameSecondsPerWallSecond": round((args.headless_seconds - 1) / max(wall - short_wall, 1e-3), 1),
                           "wholeProcess": round(args.headless_seconds / wall, 1),
                           "loopOnly": stats.get("gameSecondsPerWallSecond")}
    boxers = []
    for count in BOXER_COUNTS:
        stats, _ = runner.game(build, ["--arena", "--bot", "--boxers", str(count), "--seconds", seconds])
        boxers.append({"boxers": count, "median": stats["frameMs"]["median"], "p95": stats["frameMs"]["p95"]})
    figures["boxers"] = boxers
    stats, _ = runner.game(build, ["--bot", "--seconds", seconds])
    figures["startScene540"] = {"median": stats["frameMs"]["median"], "p99": stats["frameMs"]["p99"],
                                "allocatedMean": stats["allocatedBytesPerFrame"],
                                "allocatedMedian": stats.get("allocatedBytes", {}).get("median")}
    print(f"  {name}: fight {figures['fight540']['median']} ms, 1080 {figures['fight1080']['median']} ms, "
          f"first frame {figures['firstFrameWarm']['external']} s, headless {figures['headless']['gameSecondsPerWallSecond']}x",
          flush=True)
    return figures


def median_of(rounds, *path):
    values = []
    for figures in rounds:
        value = figures
        for key in path:
            value = value.get(key) if isinstance(value, dict) else None
            if value is None:
                break
        if isinstance(value, (int, float)):
            values.append(value)
    return round(statistics.median(values), 3) if values else None


def per_boxer(rounds):
    points = []
    for count in BOXER_COUNTS:
        medians = [next(p for p in r["boxers"] if p["boxers"] == count) for r in rounds]
        points.append({"boxers": count, "median": round(statistics.median(p["median"] for p in medians), 3),
                       "p95": round(statistics.median(p["p95"] for p in medians), 3)})
    cost = round((points[-1]["median"] - points[0]["median"]) / (BOXER_COUNTS[-1] - BOXER_COUNTS[0]), 3)
    return points, cost


def table(summary):
    names = list(summary["builds"].keys())
    # An older build does not report every figure; show a dash rather than a number it never measured.
    summary = {"builds": {name: {key: ("—" if value is None else value) for key, value in figures.items()}
                          for name, figures in summary["builds"].items()}}
    rows = [
        ("fight frame at 540 × 960, median / p99 (ms)", lambda b: f"{b['fight540Median']} / {b['fight540P99']}"),
        ("fight frame at 1080 × 1920, median (ms), frames per wall second", lambda b: f"{b['fight1080Median']} ({b['fight1080Fps']})"),
        ("game ÷ bare replay, the game's own shader (replay median / p99, ms)", lambda b: f"{b['ratioGameShader']} ({b['replayMedian']} / {b['replayP99']})"),
        ("game ÷ bare replay, simple per-pixel light + fog", lambda b: f"{b['ratioSimpleShader']}"),
        ("allocated per frame, fight: mean / median (bytes)", lambda b: f"{b['allocatedMean']} / {b['allocatedMedian']}"),
        ("first frame after launch, fight: cache warm / first launch; start scene (s)", lambda b: f"{b['firstFrameWarm']} / {b['firstFrameCold']}; {b['firstFrameStartScene']}"),
        ("headless fight with the bot (game s per wall s; whole process with start-up)", lambda b: f"{b['headless']} ({b['headlessWholeProcess']})"),
        ("cost per added boxer (ms); 8 boxers / 16 boxers median, 16 p95", lambda b: f"{b['perBoxer']}; {b['boxers8']} / {b['boxers16']}, p95 {b['boxers16P95']}"),
        ("start scene (training once built) at 540 × 960, median / p99 (ms)", lambda b: f"{b['startMedian']} / {b['startP99']}"),
        ("allocated per frame, start scene: mean / median (bytes)", lambda b: f"{b['startAllocatedMean']} / {b['startAllocatedMedian']}"),
    ]
    lines = ["| figure | " + " | ".join(names) + " |", "|---|" + "---|" * len(names)]
    for title, cell in rows:
        lines.append(f"| {title} | " + " | ".join(cell(summary["builds"][n]) for n in names) + " |")
    return "\n".join(lines)


def summarise(rounds):
    points, cost = per_boxer(rounds)
    return {
        "fight540Median": median_of(rounds, "fight540", "median"), "fight540P99": median_of(rounds, "fight540", "p99"),
        "fight1080Median": median_of(rounds, "fight1080", "median"), "fight1080Fps": median_of(rounds, "fight1080", "framesPerWallSecond"),
        "ratioGameShader": median_of(rounds, "replay", "ratioGameShader"), "ratioSimpleShader": median_of(rounds, "replay", "ratioSimpleShader"),
        "allocatedMean": median_of(rounds, "fight540", "allocatedMean"), "allocatedMedian": median_of(rounds, "fight540", "allocatedMedian"),
        "firstFrameWarm": median_of(rounds, "firstFrameWarm", "external"), "firstFrameCold": median_of(rounds, "firstFrameCold", "external"),
        "firstFrameWarmInternal": median_of(rounds, "firstFrameWarm", "internal"),
        "firstFrameStartScene": median_of(rounds, "firstFrameStartScene", "external"),
        "replayMedian": median_of(rounds, "replay", "gameShaderMedian"), "replayP99": median_of(rounds, "replay", "gameShaderP99"),
        "headless": median_of(rounds, "headless", "gameSecondsPerWallSecond"), "headlessLoopOnly": median_of(rounds, "headless", "loopOnly"),
        "headlessWholeProcess": median_of(rounds, "headless", "wholeProcess"),
        "perBoxer": cost, "boxers8": points[2]["median"], "boxers16": points[3]["median"], "boxers16P95": points[3]["p95"],
        "boxerPoints": points,
        "startMedian": median_of(rounds, "startScene540", "median"), "startP99": median_of(rounds, "startScene540", "p99"),
        "startAllocatedMean": median_of(rounds, "startScene540", "allocatedMean"),
        "startAllocatedMedian": median_of(rounds, "startScene540", "allocatedMedian"),
    }


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--before-rev", help="an older revision to measure alternately with this tree")
    parser.add_argument("--rounds", type=int, default=3)
    parser.add_argument("--seconds", type=float, default=20.0, help="game seconds of each windowed run")
    parser.add_argument("--headless-seconds", type=float, default=300.0)
    parser.add_argument("--replay-frames", type=int, default=600)
    parser.add_argument("--out", default="/tmp/ringside-figures")
    args = parser.parse_args()

    work = Path(args.out)
    work.mkdir(parents=True, exist_ok=True)
    print("building…", flush=True)
    after = work / "after"
    publish("src/Ringside", after, ROOT)
    replay_build = work / "replay"
    publish("benchmarks/Ringside.FrameReplay", replay_build, ROOT)
    builds = {"after": after}
    if args.before_rev:
        builds = {"before": build_before(args.before_rev, work), "after": after}

    with Xvfb() as xvfb:
        runner = Runner(xvfb.display, work)
        dumps = {name: work / f"fight-{name}.rsfd" for name in builds}
        for name, build in builds.items():
            runner.game(build, ["--arena", "--bot", "--seconds", "8", "--dump-frame", str(dumps[name])])
        rounds = {name: [] for name in builds}
        for number in range(1, args.rounds + 1):
            print(f"round {number} of {args.rounds}", flush=True)
            for name, build in builds.items():
                rounds[name].append(measure_round(runner, name, build, dumps[name], replay_build, args))

    summary = {"rounds": rounds, "builds": {name: summarise(r) for name, r in rounds.items()},
               "boxers": {name: summarise(r)["boxerPoints"] for name, r in rounds.items()},
               "machine": {"load": os.getloadavg(), "cores": os.cpu_count()}}
    (work / "figures.json").write_text(json.dumps(summary, indent=2))
    markdown = table(summary)
    (work / "figures.md").write_text(markdown + "\n")
    print(markdown)
    chart = ROOT / "benchmarks/Ringside.SpeedChart"
    run(["dotnet", "run", "-c", "Release", "--project", str(chart), "--", str(work / "figures.json"), str(work / "boxers.png")],
        stdout=subprocess.DEVNULL)
    print(f"figures, table and chart in {work}")


if __name__ == "__main__":
    sys.exit(main())
