/*
 * Maps a group name from the command line to the benchmark methods to run. An unknown name prints
 * the usage with the known groups and exits with 2; otherwise the core count is reported first,
 * then the group's methods run in array order and the exit code is 0.
 */
using Gatebreaker.Benchmarks;
using Gatebreaker.Benchmarks.Skirmish;

// Each group prints one "name: value unit" line per figure.
var groups = new Dictionary<string, Action[]>(StringComparer.Ordinal)
{
    ["ai"] = [AiFigures.Run],
    ["ads"] = [AdsFigures.Run],
    ["analytics"] = [AnalyticsFigures.Run],
    ["autoplay"] = [AutoplayFigures.Run],
    ["frame"] = [FrameFigures.Run],
    ["frame-passes"] = [FrameFigures.Passes],
    ["hud"] = [EnemyDisplayFigures.Run, HudFigures.Run],
    ["level"] = [LevelFigures.Run],
    ["menus"] = [MenuFigures.Run],
    ["physics-nav"] = [NavigationFigures.Run, PhysicsFigures.Run],
    ["replays"] = [ReplayFigures.Run],
    ["shooter"] = [ShooterFigures.Run],
    ["skirmish"] = [SkirmishFigures.Run],
    ["skirmish-paths"] = [SkirmishFigures.Paths],
    ["soak"] = [SoakFigures.Hour],
    ["soak-short"] = [SoakFigures.Short],
    ["vehicles"] = [VehicleFigures.Run],
    ["zombies"] = [ZombieFigures.Run],
};

// Only the first argument counts, and it must match a key's case exactly, as the comparer is
// ordinal.
var name = args.Length > 0 ? args[0] : "";
if (!groups.TryGetValue(name, out var figures))
{
    Console.Error.WriteLine($"usage: Gatebreaker.Benchmarks <group>; groups: {string.Join(", ", groups.Keys)}");
    return 2;
}

Measure.Report("cores", Environment.ProcessorCount, "");
foreach (var run in figures)
    run();
return 0;
