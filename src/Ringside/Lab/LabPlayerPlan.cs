namespace Ringside.Lab;

/// <summary>One simulated player to run: its number, its seed and the tuning its game reads.</summary>
internal sealed record LabPlayerPlan(LabTuning Tuning, int Player, int Seed);
