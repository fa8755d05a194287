/*
 * Reacts to each punch the player lands, in a fixed order: income, taptic pulse, then combo, punch
 * bag and perfect-hit effects where they apply. Initialize must run after the boxer has its data
 * provider, because the income is read from that. The managers are looked up on each hit, and a
 * missing one skips its step.
 */
using System.Numerics;
using Ringside.Engine.Rendering;
using Ringside.Game.Audio;
using Ringside.Game.Core;
using Ringside.Game.Economy;
using Ringside.Game.Match;
using Ringside.Game.Persistence;
using Ringside.Game.Survival;
using Ringside.Game.Training;
using Ringside.Game.Ui;

namespace Ringside.Game.Combat;

/// <summary>The player's landed punch: pays its income, pulses, counts the combo, feeds the bag, flashes a perfect one.</summary>
public sealed class PlayerHitHandler : IHitHandler
{
    public ParticleEmitter? m_perfectPunchFaceVfx;
    public ParticleEmitter? _distortionParticle;
    public float m_incomeMultiplier = 2f;

    private PlayerDataProvider? _dataProvider;
    private Camera? _camera;
    private BoxerController? _boxer;

    public void Initialize(BoxerController boxer)
    {
        _boxer = boxer;
        m_incomeMultiplier = RemoteConfigUtility.GetInstance().GetRemoteWithKey(RemoteKey.PERFECT_INCOME_MULTIPLIER, m_incomeMultiplier, true);
        _dataProvider = boxer.DataProvider as PlayerDataProvider;
        _camera = Camera.FindMain(boxer.Scene);
    }

    public void OnHit(Hit hit)
    {
        // Without an OfferManager a perfect hit still earns the higher income. Paying comes before
        // the bag's OnHit, so this hit uses the multiplier as it stood before the bag reacts.
        AddCurrency(hit.IsPerfect && (OfferManager.Instance?.IsPerfectActive() ?? true), hit.Position);
        PlayTaptic(hit.Power);
        if (MatchManager.Instance is { IsPlaying: true })
        {
            ComboManager.Instance?.IncrementCombo(hit.IsPerfect);
        }

        if (GameStateManager.Instance?.CurrentState is TrainingManager)
        {
            PunchBagManager.Instance?.OnHit();
        }

        if (hit.IsPerfect)
        {
            PlayDistortion(hit.Position);
            PlayPerfectPunchFaceVfx(hit.Position);
        }
    }

    /// <summary>Pays income × bag multiplier (a perfect punch floors its multiple): at once in training, else into the match cache.</summary>
    public void AddCurrency(bool isPerfect, Vector3 position)
    {
        var income = _dataProvider?.GetIncome() ?? 0;
        // The fraction is dropped here, before the perfect multiple is applied: income 15 with a
        // bag multiplier of 1.5 gives 22, and a perfect multiple of 2 then gives 44, not 45.
        var amount = (int)(income * (PunchBagManager.Instance?.Multiplier ?? 1f));
        if (isPerfect)
        {
            amount = (int)MathF.Floor(m_incomeMultiplier * amount);
        }

        var currency = CurrencyManager.Instance;
        var isMatchPlaying = MatchManager.Instance is { IsPlaying: true };
        var isSurvival = GameStateManager.Instance?.CurrentState is SurvivalManager;
        // Survival caches its income even when no match is playing; only the direct payment shows
        // the money effect.
        if (!isMatchPlaying && !isSurvival)
        {
            currency?.AddCurrency(amount);
            // Searches again when Initialize found no camera; the money is already added by then,
            // so a missing camera costs only the effect.
            _camera ??= _boxer is null ? null : Camera.FindMain(_boxer.Scene);
            if (_camera is not null)
            {
                var screen = _camera.WorldToScreen(position);
                MoneyEffectController.Instance?.Display(amount, new Vector2(screen.X, screen.Y));
            }
        }
        else
        {
            currency?.CacheCurrency(amount);
        }
    }

    /// <summary>Below 0.33 a light pulse, below 0.66 a medium one, otherwise heavy.</summary>
    public void PlayTaptic(float power) => TapticKavo.ByPower(power);

    public void PlayDistortion(Vector3 position) => PlayAt(_distortionParticle, position);

    public void PlayPerfectPunchFaceVfx(Vector3 facePosition) => PlayAt(m_perfectPunchFaceVfx, facePosition);

    private static void PlayAt(ParticleEmitter? effect, Vector3 position)
    {
        if (effect is null)
        {
            return;
        }

        // Moved before Play, so the effect starts at the point of contact.
        effect.Transform.Position = position;
        effect.Play();
    }
}
