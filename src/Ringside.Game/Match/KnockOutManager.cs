using Ringside.Game.Combat;
using Ringside.Game.Core;
using Ringside.Game.Persistence;

namespace Ringside.Game.Match;

/// <summary>Decides knock-outs: the swing reports every punch that left its target knocked.</summary>
/// <remarks>The slow motion and the match decision hang off <see cref="OnKnockOutReported"/>; repeats are ignored.</remarks>
public sealed class KnockOutManager : MonoSingleton<KnockOutManager>
{
    public const string TryCountPrefKey = "try_count";

    private BoxerController? _lastKnocked;

    /// <summary>Matches lost since the last win.</summary>
    public static int TryCount => KavoPrefAdapter.GetInt(TryCountPrefKey, 0);

    /// <summary>Raised once per knocked boxer with the striker and the knocked one.</summary>
    public event Action<BoxerController, BoxerController>? OnKnockOutReported;

    public void OnKnockedOut(BoxerController source, BoxerController target)
    {
        if (ReferenceEquals(_lastKnocked, target))
        {
            return;
        }

        _lastKnocked = target;
        OnKnockOutReported?.Invoke(source, target);
    }
}
