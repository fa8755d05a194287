namespace Ringside.Lab;

/// <summary>What a lab run was asked for on the command line.</summary>
/// <param name="TuningFile">The tuning the players play against (--remote-config, else the environment's); null for the built-in values.</param>
/// <param name="CompareFile">A second tuning played by the same players (--compare); null for none.</param>
internal sealed record LabRunSettings(int Players, int Minutes, string ReportDirectory, string? TuningFile, string? CompareFile, int Seed);
