namespace Ringside.CommandLine;

/// <summary>Either the parsed options or the reason the arguments were refused.</summary>
public sealed record ParseResult(RunOptions? Options, string? Error)
{
    public bool IsSuccess => Options is not null;

    public static ParseResult Success(RunOptions options) => new(options, null);

    public static ParseResult Failure(string error) => new(null, error);
}
