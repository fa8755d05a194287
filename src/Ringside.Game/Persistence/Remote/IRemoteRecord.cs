namespace Ringside.Game.Persistence;

/// <summary>A record that travels as JSON in a remote key and says what makes one usable.</summary>
/// <remarks>
/// The JSON reads of <see cref="RemoteConfigUtility"/> accept only such records: after parsing (every number finite),
/// a record whose <see cref="FindProblem"/> names a problem is refused whole and the caller's default is used.
/// </remarks>
public interface IRemoteRecord
{
    /// <summary>Why this record cannot be used, in a few words; null when it can.</summary>
    /// <param name="limits">
    /// The range <see cref="RemoteValueLimits"/> gives the record's key: the extent of a placement's position, or the
    /// largest statistic or price a record may carry.
    /// </param>
    string? FindProblem(RemoteRange limits);
}
