namespace Ringside.Game.Persistence;

/// <summary>Picks the configuration key a remote read looks up: versioned and platform variants of a key stem.</summary>
/// <remarks>
/// Works on the SDK's key list in ascending ordinal order and finds keys by bisection, so a read costs
/// O(log n) plus the few keys just below the build's own versioned key.
/// </remarks>
internal static class RemoteKeyResolver
{
    /// <param name="sortedKeys">Every configuration key, ascending ordinal order.</param>
    /// <param name="stem">The key stem, e.g. "player_config".</param>
    /// <param name="appVersion">The build's version text, e.g. "1.4.2".</param>
    /// <param name="ownPlatform">This platform's suffix, e.g. "_os_android".</param>
    /// <param name="otherPlatform">The other platform's suffix, never chosen by a versioned fallback.</param>
    public static string Resolve(
        IReadOnlyList<string> sortedKeys,
        string stem,
        string appVersion,
        string ownPlatform,
        string otherPlatform,
        bool isVersioned)
    {
        if (!isVersioned)
        {
            var ownUnversioned = stem + ownPlatform;
            return Contains(sortedKeys, ownUnversioned) ? ownUnversioned : stem;
        }

        var prefix = stem + "_v";
        var versioned = prefix + appVersion;
        var ownVersioned = versioned + ownPlatform;
        if (Contains(sortedKeys, ownVersioned))
        {
            return ownVersioned;
        }

        var index = LowerBound(sortedKeys, versioned);
        if (index < sortedKeys.Count && string.Equals(sortedKeys[index], versioned, StringComparison.Ordinal))
        {
            return versioned;
        }

        // The newest variant below this build: among the keys with the prefix and without the other
        // platform's suffix, the one that sorts just before the build's own versioned key. Every key
        // between the prefix and that key carries the prefix, so walking down from it stays inside them.
        for (var i = index - 1; i >= 0 && sortedKeys[i].StartsWith(prefix, StringComparison.Ordinal); i--)
        {
            if (!sortedKeys[i].Contains(otherPlatform, StringComparison.Ordinal))
            {
                return sortedKeys[i];
            }
        }

        return versioned;
    }

    private static bool Contains(IReadOnlyList<string> sortedKeys, string key)
    {
        var index = LowerBound(sortedKeys, key);
        return index < sortedKeys.Count && string.Equals(sortedKeys[index], key, StringComparison.Ordinal);
    }

    /// <summary>The first index whose key is not below <paramref name="key"/> in ordinal order.</summary>
    private static int LowerBound(IReadOnlyList<string> sortedKeys, string key)
    {
        var low = 0;
        var high = sortedKeys.Count;
        while (low < high)
        {
            var middle = low + ((high - low) >> 1);
            if (string.CompareOrdinal(sortedKeys[middle], key) < 0)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        return low;
    }
}
