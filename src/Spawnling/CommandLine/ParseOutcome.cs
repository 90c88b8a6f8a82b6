/*
 * Carries the result of a parse as exactly one of three things: options to run with, an error
 * line, or help and version output. The private constructor leaves the three factory methods as
 * the way to make one, and each sets a single property. A caller that finds error and
 * informational null may therefore rely on options.
 */
using System.CommandLine;

namespace Spawnling.CommandLine;

internal sealed class ParseOutcome
{
    private ParseOutcome(LaunchOptions? options, string? error, ParseResult? informational)
    {
        this.options = options;
        this.error = error;
        this.informational = informational;
    }

    public LaunchOptions? options { get; }

    public string? error { get; }

    /// <summary>Help or version output to print instead of running.</summary>
    public ParseResult? informational { get; }

    public static ParseOutcome Parsed(LaunchOptions options) => new(options, null, null);

    public static ParseOutcome Failed(string error) => new(null, error, null);

    public static ParseOutcome Informational(ParseResult result) => new(null, null, result);
}
