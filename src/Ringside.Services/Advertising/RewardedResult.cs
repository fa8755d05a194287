namespace Ringside.Services.Advertising;

/// <summary>How a rewarded video ended, as the mediation SDK reports it.</summary>
public enum RewardedResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}
