using Ringside.Engine.Core;
using Ringside.Engine.Rendering;
using Ringside.Engine.Tweening;

namespace Ringside.Game.Survival;

/// <summary>The shimmering armour layer over the player's body: flashes on an absorbed hit, dissolves when used up.</summary>
public sealed class SurvivalArmorVfxController : Component
{
    public static readonly int Recharge = ShaderProperty.ToId("_Recharge");
    public static readonly int Reflectivity = ShaderProperty.ToId("_Reflectivity");
    public static readonly int Dissolve = ShaderProperty.ToId("_Dissolve");

    private const float TWEEN_SECONDS = 1f;

    public MeshRenderer? m_renderer;
    public Material? m_survivalArmorMaterial;

    /// <summary>Armour hits left, written by the armour attribute.</summary>
    internal int _currentArmor;

    private List<Material> _beforeSurvival = new();
    private Tween? _damageTakenTween;
    private Tween? _dissolveTween;

    public int CurrentArmor => _currentArmor;

    /// <summary>Adds the armour layer as the body's last material, then shows the armour state.</summary>
    public void OnArmorEnable()
    {
        if (m_renderer is null || m_survivalArmorMaterial is null)
        {
            return;
        }

        _beforeSurvival = m_renderer.Materials.ToList();
        if (!_beforeSurvival.Contains(m_survivalArmorMaterial))
        {
            m_renderer.SetMaterials(_beforeSurvival.Append(m_survivalArmorMaterial));
        }

        SetArmorVisualState();
    }

    /// <summary>Dissolves the layer in (armour left) or out (none left) over a second.</summary>
    public void SetArmorVisualState()
    {
        _dissolveTween?.Kill();
        _dissolveTween = Scene.Tweens.To(GetDissolve, SetDissolve, _currentArmor > 0 ? 1f : -1f, TWEEN_SECONDS, this, "_Dissolve");
    }

    /// <summary>An absorbed hit: a recharge flash, then the layer follows the armour count.</summary>
    public void DamageTakenAnim()
    {
        _damageTakenTween?.Kill();
        _damageTakenTween = Scene.Tweens.To(GetRechargeValue, SetRechargeValue, 1f, TWEEN_SECONDS, this, "_Recharge")
            .OnComplete(() =>
            {
                SetRechargeValue(-1f);
                SetArmorVisualState();
            });
    }

    public void SetDissolve(float value) => m_survivalArmorMaterial?.SetFloat(Dissolve, value);

    public float GetDissolve() => m_survivalArmorMaterial?.GetFloat(Dissolve) ?? 0f;

    public void SetRechargeValue(float value) => m_survivalArmorMaterial?.SetFloat(Recharge, value);

    public float GetRechargeValue() => m_survivalArmorMaterial?.GetFloat(Recharge) ?? 0f;

    public void SetReflectivity(float value) => m_survivalArmorMaterial?.SetFloat(Reflectivity, value);

    public float GetReflectivity() => m_survivalArmorMaterial?.GetFloat(Reflectivity) ?? 0f;
}
