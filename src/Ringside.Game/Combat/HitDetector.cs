using Ringside.Engine.Core;
using Ringside.Engine.Physics;

namespace Ringside.Game.Combat;

/// <summary>A glove: while armed, its first contact with a hittable collider of someone else becomes one hit.</summary>
/// <remarks>
/// The hit goes to every hit receiver on the struck object and its parents (struck object first), then back
/// to the swing controller. One record per detector, refilled for each hit.
/// </remarks>
public sealed class HitDetector : Component, IHitDetector
{
    public const string DEFAULT_HIT_TAG = "Hittable";

    public RigidBody? m_rigidbody;
    public string m_hitTag = DEFAULT_HIT_TAG;
    public bool m_isLeft;

    private readonly List<Collider> _selfColliders = new();
    private readonly Hit _hit = new();
    private readonly List<IHitReceiver> _receivers = new();
    private bool _isActive;
    private float _damage;
    private float _power;
    private bool _isPerfect;
    private HitDelegate? _onHit;

    public bool IsArmed => _isActive;

    public void Initialize(HitDelegate onHitCallback) => _onHit = onHitCallback;

    public void Enable(float power, float damage, bool isPerfect)
    {
        _power = power;
        _damage = damage;
        _isPerfect = isPerfect;
        _isActive = true;
    }

    public void Disable() => _isActive = false;

    protected override void Awake()
    {
        m_rigidbody ??= GetComponent<RigidBody>();
        var boxer = GetComponentInParent<BoxerController>();
        if (boxer is not null)
        {
            _selfColliders.AddRange(boxer.GetComponentsInChildren<Collider>(includeInactive: true));
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.Collider;
        if (!_isActive || m_rigidbody is null || !other.CompareTag(m_hitTag) || _selfColliders.Contains(other))
        {
            return;
        }

        _isActive = false;
        _hit.Set(m_rigidbody, collision.RigidBody, collision.Point, collision.Normal * collision.Impulse, _power, _damage, _isPerfect, m_isLeft);
        var struck = collision.RigidBody?.GameObject ?? collision.GameObject;
        _receivers.Clear();
        for (var current = struck.Transform; current is not null; current = current.Parent)
        {
            current.GameObject.GetComponents(_receivers);
        }

        foreach (var receiver in _receivers)
        {
            receiver.OnHit(_hit);
        }

        HitRules.PlayHitSound(_hit);
        _onHit?.Invoke(_hit);
    }
}
