namespace Ringside.Game.Ui.Bars;

/// <summary>The armour bar: one slot per point, intact or dimmed; the highest lost slot breaks and falls.</summary>
/// <remarks>The value is the count; when several points go at once only the highest previously intact slot falls.</remarks>
public sealed class SlotBarController : BarController
{
    public SlotController[] m_slots = [];

    private int _previousCount;

    protected override void OnBarSet(float t)
    {
        for (var k = 1; k <= m_slots.Length; k++)
        {
            var slot = m_slots[k - 1];
            if (k - 1 < t)
            {
                slot.OnArmorGain();
            }
            else
            {
                slot.OnArmorDisable();
            }

            if (t < _previousCount && k == _previousCount)
            {
                slot.FallTween();
            }
        }

        _previousCount = (int)t;
    }
}
