using Ringside.Engine.Animation;

namespace Ringside.Game.Body;

/// <summary>Two IK chains (both arms) that blend in and out together under one weight.</summary>
public sealed class IkRigPair : IRig
{
    private float _weight;

    public IkRigPair(TwoBoneIkRig left, TwoBoneIkRig right)
    {
        Left = left;
        Right = right;
    }

    public TwoBoneIkRig Left { get; }

    public TwoBoneIkRig Right { get; }

    public float Weight
    {
        get => _weight;
        set
        {
            _weight = Math.Clamp(value, 0f, 1f);
            Left.Weight = _weight;
            Right.Weight = _weight;
        }
    }

    public void Solve()
    {
        Left.Solve();
        Right.Solve();
    }
}
