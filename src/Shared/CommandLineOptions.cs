using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Gildmaw.CommandLine;

/// <summary>
/// What the game, the simulator and the benchmarks share about their command lines: options that
/// explain a bad value in plain words, and the way a parse ends (help, completions, or a one-line
/// error with the usage and exit code 2). Linked into each program.
/// </summary>
internal static class CommandLineOptions
{
    public const int UsageError = 2;

    /// <summary>A whole number, at least <paramref name="minimum"/> when one is given.</summary>
    public static Option<int?> Number(string name, string description, string helpName, int? minimum = null) =>
        new(name)
        {
            Description = description,
            HelpName = helpName,
            CustomParser = result =>
            {
                var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
                if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
                {
                    result.AddError($"{name} takes a whole number, not '{text}'.");
                    return null;
                }
                if (value < minimum)
                {
                    result.AddError($"{name} takes a number of at least {minimum.Value.ToString(CultureInfo.InvariantCulture)}.");
                    return null;
                }
                return value;
            },
        };

    /// <summary>One of a fixed list of texts, compared as written.</summary>
    public static Option<string> OneOf(string name, string description, string defaultValue, string[] allowed)
    {
        var option = new Option<string>(name) { Description = description, DefaultValueFactory = _ => defaultValue };
        option.AcceptOnlyFromAmong(allowed);
        return option;
    }

    /// <summary>A text that <paramref name="problem"/> checks; it returns why a value is refused, or null.</summary>
    public static Option<T?> Checked<T>(string name, string description, string helpName, Func<string, string?> problem,
        IEnumerable<string> suggestions) where T : class
    {
        var option = new Option<T?>(name) { Description = description, HelpName = helpName };
        option.Validators.Add(result =>
        {
            foreach (var token in result.Tokens)
                if (problem(token.Value) is { } why)
                    result.AddError(why);
        });
        var names = suggestions.ToArray();
        option.CompletionSources.Add(names);
        return option;
    }

    /// <summary>A file the program will write at its end; refused at once when it could not be.</summary>
    public static Option<string?> WritableFile(string name, string description)
    {
        var option = new Option<string?>(name) { Description = description, HelpName = "PATH" };
        option.Validators.Add(result =>
        {
            foreach (var token in result.Tokens)
                if (WriteProblem(token.Value) is { } why)
                    result.AddError($"{name}: {token.Value} cannot be written ({why}).");
        });
        return option;
    }

    // Creates the folder and tries the file, leaving nothing behind that was not there before.
    private static string? WriteProblem(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return "it is a folder";
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            var existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return error.Message;
        }
    }

    /// <summary>The parse errors as one line.</summary>
    public static string ErrorLine(ParseResult result) =>
        string.Join(" ", result.Errors.Select(e => string.Join(" ", e.Message.Split(lineBreaks, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))));

    private static readonly char[] lineBreaks = ['\n', '\r', '\t'];

    /// <summary>The help text of <paramref name="command"/>, as --help prints it.</summary>
    public static string Usage(Command command)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        command.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = text });
        return text.ToString().TrimEnd();
    }

    /// <summary>
    /// Ends the program's parse when it asked for something other than a run: the exit code after
    /// printing the error and usage, the help, the version or completions; null to go on and run.
    /// </summary>
    public static int? Settle(ParseResult result, string program, string usage, TextWriter output, TextWriter error)
    {
        if (result.Errors.Count > 0)
        {
            error.WriteLine($"{program}: {ErrorLine(result)}");
            error.WriteLine(usage);
            return UsageError;
        }
        if (result.Action is null) return null;
        return result.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }
}
