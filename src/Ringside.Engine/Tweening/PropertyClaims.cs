using System.Runtime.CompilerServices;

namespace Ringside.Engine.Tweening;

/// <summary>Which tween drives each owner's property, so that a newer tween on it kills the older one.</summary>
/// <remarks>
/// A tween claims its property when the runner starts it (a sequence claims for everything inside). Tweens in
/// the same root sequence share properties freely; a claim from another root kills the holder, and when the
/// holder sits in a sequence, every tween of that sequence on the property, so none of them fights on.
/// Owners are compared by reference.
/// </remarks>
internal sealed class PropertyClaims
{
    private readonly Dictionary<ClaimKey, Tween> _holders = new();

    public void ClaimTree(Tween root)
    {
        Claim(root, root);
        (root as TweenSequence)?.ClaimInside(this, root);
    }

    public void Claim(Tween tween, Tween root)
    {
        if (tween.Owner is null || tween.Property is null || !tween.IsActive)
        {
            return;
        }

        var key = new ClaimKey(tween.Owner, tween.Property);
        if (_holders.TryGetValue(key, out var holder) && holder != tween && holder.IsActive)
        {
            var holderRoot = holder.Root;
            if (holderRoot != root)
            {
                holder.Kill();
                (holderRoot as TweenSequence)?.KillInside(tween.Owner, tween.Property);
            }
        }

        _holders[key] = tween;
    }

    public void Release(Tween tween)
    {
        if (tween.Owner is null || tween.Property is null)
        {
            return;
        }

        var key = new ClaimKey(tween.Owner, tween.Property);
        if (_holders.TryGetValue(key, out var holder) && holder == tween)
        {
            _holders.Remove(key);
        }
    }

    private readonly struct ClaimKey(object owner, string property) : IEquatable<ClaimKey>
    {
        private readonly object _owner = owner;
        private readonly string _property = property;

        public bool Equals(ClaimKey other) =>
            ReferenceEquals(_owner, other._owner) && string.Equals(_property, other._property, StringComparison.Ordinal);

        public override bool Equals(object? obj) => obj is ClaimKey other && Equals(other);

        public override int GetHashCode() => HashCode.Combine(RuntimeHelpers.GetHashCode(_owner), _property);
    }
}
