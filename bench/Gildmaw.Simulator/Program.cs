using Gildmaw.CommandLine;
using Gildmaw.Simulator;
using Spectre.Console;

// dotnet run -c Release --project bench/Gildmaw.Simulator -- --runs N [--class NAME] [--seed S] [--json] [--report DIR]
//                                                            [--sessions K] [--threads T] [--journal DIR]
//                                                            --replay FILE
var parsed = SimulationOptions.Command.Parse(args);
// The usage text is only printed after a parse error; writing it costs a good share of start-up.
var usage = parsed.Errors.Count > 0 ? SimulationOptions.Usage : "";
if (CommandLineOptions.Settle(parsed, "Gildmaw.Simulator", usage, Console.Out, Console.Error) is { } exit)
    return exit;
var options = SimulationOptions.From(parsed);
if (options.Replay is { } journal)
{
    var (code, text) = RunJournals.Replay(journal);
    Console.WriteLine(text);
    return code;
}

// The progress bar and the tables are for a person at a terminal; JSON and piped output stay plain.
var terminal = !options.Json && !Console.IsOutputRedirected;
var summary = terminal ? TerminalOutput.RunWithProgress(AnsiConsole.Console, options) : Simulation.Run(options);
if (options.Json) Console.Write(summary.ToJson() + Environment.NewLine);
else if (terminal) TerminalOutput.Write(AnsiConsole.Console, summary);
else Console.Write(summary.ToText());

if (options.Report is { } folder)
{
    try
    {
        var page = ReportPage.Write(summary, folder);
        // Beside JSON on standard output, the report's place goes to the error stream.
        (options.Json ? Console.Error : Console.Out).WriteLine("Balance report written to " + page);
    }
    catch (Exception error) when (error is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine("The balance report could not be written into " + folder + ": " + error.Message);
        return 1;
    }
}
return 0;
