using Estelar.Bench;

// Named benchmarks: `dotnet run --project bench/Estelar.Bench -c Release -- NAME [NAME...]`; no name runs them all.
var benches = new Dictionary<string, Action>(StringComparer.OrdinalIgnoreCase)
{
    ["core"] = CoreBench.Run,
    ["window"] = WindowBench.Run,
    ["windowlevel"] = WindowLevelBench.Run,
    ["physics"] = PhysicsBench.Run,
    ["combat"] = CombatBench.Run,
    ["burst"] = BurstBench.Run,
    ["soak"] = SoakBench.Run,
    ["startup"] = StartupBench.Run,
};

var chosen = args.Length == 0 ? benches.Keys.ToArray() : args;
foreach (var name in chosen)
{
    if (benches.TryGetValue(name, out var run))
    {
        Console.WriteLine($"== {name}");
        run();
    }
    else
    {
        Console.Error.WriteLine($"unknown benchmark '{name}'; known: {string.Join(", ", benches.Keys)}");
        return 2;
    }
}

return 0;
