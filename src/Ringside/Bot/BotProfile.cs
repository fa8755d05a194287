namespace Ringside.Bot;

/// <summary>How one bot plays: its punching rhythm, how readily it says yes to a video and how long it trains before a fight.</summary>
/// <remarks>
/// <see cref="Default"/> is the bot of <c>--bot</c>. The balance lab draws a profile per simulated player, so a crowd of
/// bots taps, holds, watches and fights at different paces. Ranges are (Min, Max) in real seconds; chances from 0 to 1.
/// </remarks>
public sealed record BotProfile
{
    public static readonly BotProfile Default = new();

    /// <summary>The pause between two punches: a short pause taps fast.</summary>
    public (double Min, double Max) PunchPause { get; init; } = (0.22, 0.5);

    /// <summary>The chance that a punch is held down (charged) rather than tapped.</summary>
    public double HoldChance { get; init; }

    /// <summary>How long a held punch stays down.</summary>
    public (double Min, double Max) HoldDuration { get; init; } = (0.35, 1.1);

    /// <summary>The chance of taking a rewarded offer: the boosts, a bag, an item.</summary>
    public double OfferChance { get; init; } = 0.4;

    public double SecondChanceChance { get; init; } = 0.5;

    /// <summary>The chance of stopping the win needle for a multiplied prize instead of taking it plainly.</summary>
    public double MultiplyChance { get; init; } = 0.5;

    /// <summary>The chance of taking an upgrade offered free for a video.</summary>
    public double FreeUpgradeChance { get; init; } = 0.2;

    /// <summary>Training before the fight button is pressed, after a win (and at the start).</summary>
    public (double Min, double Max) TrainingAfterWin { get; init; } = (35, 80);

    /// <summary>Training before the fight button is pressed after a loss.</summary>
    public (double Min, double Max) TrainingAfterLoss { get; init; } = (60, 110);

    /// <summary>Training added for every further loss in a row.</summary>
    public double TrainingPerFurtherLoss { get; init; } = 40;

    public double LongestTraining { get; init; } = 360;

    /// <summary>How often a visit to the gym ends in a survival run rather than the next fight, where survival is open.</summary>
    public double SurvivalChance { get; init; } = 0.3;
}
