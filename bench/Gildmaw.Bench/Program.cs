using System.CommandLine;
using BenchmarkDotNet.Running;
using Gildmaw.CommandLine;

// Run all: dotnet run -c Release --project bench/Gildmaw.Bench -- --filter '*'
// The start-up benchmarks launch this program as the bare window they measure against.
if (args is [Gildmaw.Bench.BareWindowProgram.Argument]) return Gildmaw.Bench.BareWindowProgram.Run();
// Whole-process figures of battles played on: memory after minutes of play, a core's share at 60 frames a second.
if (args is [Gildmaw.Bench.BattleSoak.Argument, ..]) return Gildmaw.Bench.BattleSoak.Run(args);

var filter = new Option<string[]>("--filter")
{
    Description = "run the benchmarks whose full name matches a pattern, such as '*RoutineScheduler*'",
    HelpName = "PATTERN",
    Arity = ArgumentArity.OneOrMore,
    AllowMultipleArgumentsPerToken = true,
};
var job = CommandLineOptions.OneOf("--job", "how long to measure", "default", ["dry", "short", "medium", "long", "default"]);
var list = new Option<string?>("--list") { Description = "name the benchmarks instead of running them", HelpName = "flat|tree" };
list.AcceptOnlyFromAmong("flat", "tree");
var passed = new Argument<string[]>("benchmark-options")
{
    Description = "after --, further BenchmarkDotNet options, passed on as they are",
    Arity = ArgumentArity.ZeroOrMore,
};
// A mistyped option must not slip through to BenchmarkDotNet: options are passed on only after "--".
var firstPassed = Array.IndexOf(args, "--") is var dashes and >= 0 ? dashes : args.Length;
passed.Validators.Add(result =>
{
    foreach (var token in result.Tokens)
        if (token.Value.StartsWith('-') && Array.IndexOf(args, token.Value) < firstPassed)
            result.AddError($"Unrecognized command or argument '{token.Value}'.");
});
var command = new RootCommand("The game's benchmarks.") { filter, job, list, passed };

var parsed = command.Parse(args);
if (CommandLineOptions.Settle(parsed, "Gildmaw.Bench", CommandLineOptions.Usage(command), Console.Out, Console.Error) is { } exit)
    return exit;

var forwarded = new List<string>();
if (parsed.GetValue(filter) is { Length: > 0 } patterns) forwarded.AddRange(["--filter", .. patterns]);
if (parsed.GetValue(job) is { } length and not "default") forwarded.AddRange(["--job", length]);
if (parsed.GetValue(list) is { } form) forwarded.AddRange(["--list", form]);
forwarded.AddRange(parsed.GetValue(passed) ?? []);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run([.. forwarded]);
return 0;
