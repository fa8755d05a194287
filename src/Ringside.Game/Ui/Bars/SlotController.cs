using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;

namespace Ringside.Game.Ui.Bars;

/// <summary>One armour slot: the intact picture, or two broken pieces that drop away when it is lost.</summary>
/// <remarks>
/// The pieces' start places are kept under their parent, so a bar placed or scaled after it was made still breaks
/// where it is drawn; the drop itself is measured in world units.
/// </remarks>
public sealed class SlotController : Component
{
    public const float DIMMED_ALPHA = 0.3f;
    public const float FALL_DISTANCE = 20f;
    public const float FALL_SECONDS = 0.5f;

    public Image? m_image;
    public Transform? m_wreckedArmor1;
    public Transform? m_wreckedArmor2;

    private Vector3 _startPosition1;
    private Vector3 _startPosition2;
    private Quaternion _startRotation1;
    private Quaternion _startRotation2;

    public void OnArmorGain() => SetIntact(1f);

    public void OnArmorDisable() => SetIntact(DIMMED_ALPHA);

    public void OnArmorLoss() => FallTween();

    /// <summary>Swaps the slot for its pieces and drops them; when they land the slot shows dimmed again.</summary>
    public void FallTween()
    {
        var first = m_wreckedArmor1;
        var second = m_wreckedArmor2;
        if (first is null || second is null)
        {
            return;
        }

        var endHeight = first.Position.Y - FALL_DISTANCE;
        first.GameObject.SetActive(true);
        second.GameObject.SetActive(true);
        if (m_image is not null)
        {
            m_image.Enabled = false;
        }

        first.LocalPosition = _startPosition1;
        first.LocalRotation = _startRotation1;
        second.LocalPosition = _startPosition2;
        second.LocalRotation = _startRotation2;
        first.MoveTo(first.Position with { Y = endHeight }, FALL_SECONDS).OnComplete(() =>
        {
            first.GameObject.SetActive(false);
            second.GameObject.SetActive(false);
            OnArmorDisable();
        });
        second.MoveTo(second.Position with { Y = endHeight }, FALL_SECONDS);
    }

    protected override void Awake()
    {
        // The layout places rectangles lazily; bring the pieces' places up to date before they are kept.
        _ = m_wreckedArmor1?.GameObject.GetComponent<RectTransform>()?.Rect;
        _ = m_wreckedArmor2?.GameObject.GetComponent<RectTransform>()?.Rect;
        if (m_wreckedArmor1 is not null)
        {
            _startPosition1 = m_wreckedArmor1.LocalPosition;
            _startRotation1 = m_wreckedArmor1.LocalRotation;
        }

        if (m_wreckedArmor2 is not null)
        {
            _startPosition2 = m_wreckedArmor2.LocalPosition;
            _startRotation2 = m_wreckedArmor2.LocalRotation;
        }
    }

    private void SetIntact(float alpha)
    {
        if (m_image is not null)
        {
            m_image.Enabled = true;
            m_image.Color = m_image.Color.WithAlpha(alpha);
        }
    }
}
