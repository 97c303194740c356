using Gildmaw.Simulator;

// dotnet run -c Release --project bench/Gildmaw.Simulator -- --runs N [--class NAME] [--seed S] [--json]
SimulationOptions options;
try
{
    options = SimulationOptions.Parse(args);
}
catch (ArgumentException error)
{
    Console.Error.WriteLine(error.Message);
    Console.Error.WriteLine(SimulationOptions.Usage);
    return 2;
}

var summary = Simulation.Run(options);
Console.Write(options.Json ? summary.ToJson() + Environment.NewLine : summary.ToText());
return 0;
