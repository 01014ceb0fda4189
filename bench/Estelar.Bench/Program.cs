using Estelar.Bench;

// Named benchmarks: `dotnet run --project bench/Estelar.Bench -c Release -- NAME [ARGS] [NAME [ARGS]...]`; no name runs
// them all. Words after a name that are not themselves a name are that benchmark's own (`windowlevel 13 23 for 60`).
var benches = new Dictionary<string, Action<IReadOnlyList<string>>>(StringComparer.OrdinalIgnoreCase)
{
    ["core"] = _ => CoreBench.Run(),
    ["window"] = _ => WindowBench.Run(),
    ["windowlevel"] = WindowLevelBench.Run,
    ["physics"] = _ => PhysicsBench.Run(),
    ["combat"] = _ => CombatBench.Run(),
    ["burst"] = _ => BurstBench.Run(),
    ["soak"] = _ => SoakBench.Run(),
    ["startup"] = _ => StartupBench.Run(),
};

var chosen = new List<(string Name, List<string> Args)>();
foreach (var arg in args)
{
    if (benches.ContainsKey(arg) || chosen.Count == 0)
    {
        chosen.Add((arg, new List<string>()));
    }
    else
    {
        chosen[^1].Args.Add(arg);
    }
}

if (args.Length == 0)
{
    chosen.AddRange(benches.Keys.Select(k => (k, new List<string>())));
}

foreach (var (name, benchArgs) in chosen)
{
    if (benches.TryGetValue(name, out var run))
    {
        Console.WriteLine($"== {name}");
        run(benchArgs);
    }
    else
    {
        Console.Error.WriteLine($"unknown benchmark '{name}'; known: {string.Join(", ", benches.Keys)}");
        return 2;
    }
}

return 0;
