using Gildmaw.CommandLine;
using Gildmaw.Simulator;

// dotnet run -c Release --project bench/Gildmaw.Simulator -- --runs N [--class NAME] [--seed S] [--json] [--journal DIR]
//                                                            --replay FILE
var parsed = SimulationOptions.Command.Parse(args);
if (CommandLineOptions.Settle(parsed, "Gildmaw.Simulator", SimulationOptions.Usage, Console.Out, Console.Error) is { } exit)
    return exit;
var options = SimulationOptions.From(parsed);
if (options.Replay is { } journal)
{
    var (code, text) = RunJournals.Replay(journal);
    Console.WriteLine(text);
    return code;
}

var summary = Simulation.Run(options);
Console.Write(options.Json ? summary.ToJson() + Environment.NewLine : summary.ToText());
return 0;
