using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Game.Economy;

namespace Ringside.Bot;

/// <summary>Plays the whole game through the pointer, as a person would: punches, buys, fights, answers every screen.</summary>
/// <remarks>
/// <para>Each call says where the pointer is and whether it is down at a real time. The bot looks at the screen
/// (<see cref="BotSight"/>: which known controls are in view and take a tap) and acts only by pressing and releasing:
/// it taps the bag or the rival where no control is, buys an upgrade it can afford, presses the fight button once it
/// has trained long enough (longer after a loss), taps to start, stops the win needle or takes the plain prize,
/// takes or refuses a second chance and every offer at random, watches advertisements to their end and answers the
/// permission and rating prompts. Where survival is open it goes there now and then instead of the fight, picks perk
/// cards, takes or refuses revives and bonus perks at random and comes back through the run's reward.</para>
/// <para>A tap on a control comes after a human reaction time; the random choices and rhythms come from one seed, so a
/// run with the same seed on the same game repeats.</para>
/// </remarks>
public sealed class BotPlayer
{
    public const int DEFAULT_SEED = 7;

    private const double THINK_SECONDS = 0.1;
    private const double PRESS_MIN = 0.05;
    private const double PRESS_MAX = 0.09;
    private const double REACTION_MIN = 0.35;
    private const double REACTION_MAX = 0.9;
    private const double SETTLE_AFTER_TAP = 0.3;
    private const int PUNCH_SPOT_TRIES = 4;

    /// <summary>Real seconds the bot waits for one control before it thinks again about every open question.</summary>
    private const double PATIENCE = 12;

    /// <summary>Chances that the bot says yes to the prompts; the offers' chances are its profile's.</summary>
    private const double PUSH_ALLOW_CHANCE = 0.5;
    private const double RATE_CHANCE = 0.4;
    private const double SURVIVAL_INVITE_CHANCE = 0.5;
    private const double REVIVE_CHANCE = 0.6;

    private readonly BotSight _sight;
    private readonly BotProfile _profile;
    private readonly Random _random;
    private readonly BotTraining _training;
    private readonly Dictionary<string, bool> _answers = new();
    private readonly List<BotControl> _shownCards = new();

    private Vector2 _position;
    private double _releaseAt = double.NegativeInfinity;
    private double _nextThinkAt = 1.0;
    private double _nextPunchAt;
    private BotControl? _planned;
    private double _plannedAt;
    private double _waitingSince;
    private BotControl? _ratingStar;
    private BotControl? _perkCard;
    private bool _hasRated;

    /// <param name="profile">How it plays; <see cref="BotProfile.Default"/> when none is given.</param>
    public BotPlayer(Scene scene, int seed = DEFAULT_SEED, BotProfile? profile = null)
    {
        _sight = new BotSight(scene);
        _profile = profile ?? BotProfile.Default;
        _random = new Random(seed);
        _training = new BotTraining(_random, _profile);
    }

    /// <summary>Presses or releases <paramref name="host"/>'s pointer where the bot holds it now, before the host's next step.</summary>
    public void MovePointer(HeadlessHost host)
    {
        var (position, isDown) = PointerAt(host.Scene.Time.RealTime, host.Scene.Screen);
        if (isDown)
        {
            host.PressPointer(position);
        }
        else
        {
            host.ReleasePointer();
        }
    }

    /// <summary>The pointer the bot holds at <paramref name="realTime"/> on a screen of the given size.</summary>
    public (Vector2 Position, bool IsDown) PointerAt(double realTime, ScreenInfo screen)
    {
        if (realTime < _releaseAt)
        {
            return (_position, true);
        }

        if (realTime >= _nextThinkAt)
        {
            _nextThinkAt = realTime + THINK_SECONDS;
            Think(realTime, screen);
        }

        return (_position, realTime < _releaseAt);
    }

    private void Think(double now, ScreenInfo screen)
    {
        _sight.BeginLook();
        _training.Watch(now, _sight.IsShown(BotControl.PowerUpgrade));
        var wanted = ChooseControl();
        if (wanted is null)
        {
            _planned = null;
            if (IsPlaying() && now >= _nextPunchAt)
            {
                Punch(now, screen);
            }

            return;
        }

        if (wanted != _planned)
        {
            _planned = wanted;
            _plannedAt = now + Between(ReactionFor(wanted));
            _waitingSince = now;
            return;
        }

        if (now - _waitingSince > PATIENCE)
        {
            // What it waits for does not come: as a person would, it reconsiders what it chose.
            _answers.Clear();
            (_ratingStar, _hasRated, _planned, _perkCard) = (null, false, null, null);
            return;
        }

        if (now >= _plannedAt && _sight.Find(wanted) is { } point)
        {
            Press(now, point);
            _training.Tapped(wanted);
            _hasRated |= wanted == _ratingStar;
            _planned = null;
            _nextThinkAt = now + SETTLE_AFTER_TAP;
        }
    }

    /// <summary>The control to tap next, or null to punch (or wait) instead.</summary>
    private BotControl? ChooseControl()
    {
        ForgetAnswersOfClosedScreens();

        // A full-screen advertisement: watched to its end.
        if (_sight.Find(BotControl.AdDone) is not null)
        {
            return BotControl.AdDone;
        }

        if (_sight.IsShown(BotControl.AdSkip))
        {
            return BotControl.None;
        }

        if (_sight.IsShown(BotControl.PushAllow))
        {
            return Answer("push", PUSH_ALLOW_CHANCE) ? BotControl.PushAllow : BotControl.PushDeny;
        }

        if (_sight.IsShown(BotControl.ReviewNotNow))
        {
            return ChooseRating();
        }

        foreach (var single in (ReadOnlySpan<BotControl>)
                 [BotControl.StayInGame, BotControl.SettingsClose, BotControl.LevelUpContinue, BotControl.SurvivalLaterOk, BotControl.ShopBack, BotControl.SurvivalReward, BotControl.TapToStart])
        {
            if (_sight.Find(single) is not null)
            {
                return single;
            }
        }

        if (Choose("item", _profile.OfferChance, BotControl.ItemClaim, BotControl.ItemSkip) is { } item)
        {
            return item;
        }

        if (Choose("offer", _profile.OfferChance, BotControl.OfferClaim, BotControl.OfferSkip) is { } offer)
        {
            return offer;
        }

        if (Choose("success", _profile.MultiplyChance, BotControl.ClaimMultiplied, BotControl.TakePrize) is { } prize)
        {
            return prize;
        }

        if (Choose("fail", _profile.SecondChanceChance, BotControl.SecondChance, BotControl.BackToGym) is { } afterLoss)
        {
            return afterLoss;
        }

        if (ChooseInSurvival() is { } survival)
        {
            return survival;
        }

        return _training.IsTraining ? ChooseInTraining() : null;
    }

    /// <summary>The survival invitation (taken when the bot went for it, else at random), a revive, the perk offers.</summary>
    private BotControl? ChooseInSurvival()
    {
        var inviteChance = _training.IsHeadingForSurvival ? 1d : SURVIVAL_INVITE_CHANCE;
        if (Choose("invite", inviteChance, BotControl.SurvivalAccept, BotControl.SurvivalReject) is { } invite)
        {
            return invite;
        }

        if (Choose("revive", REVIVE_CHANCE, BotControl.Revive, BotControl.ReviveRefuse) is { } revive)
        {
            return revive;
        }

        if (Choose("bonus", _profile.OfferChance, BotControl.BonusClaimAll, BotControl.BonusClaimOne) is { } bonus)
        {
            return bonus;
        }

        if (Choose("double", _profile.OfferChance, BotControl.PerkDouble, BotControl.PerkDoubleSkip) is { } twice)
        {
            return twice;
        }

        if (_perkCard is null)
        {
            _shownCards.Clear();
            foreach (var card in BotControl.PerkCards)
            {
                if (_sight.IsShown(card))
                {
                    _shownCards.Add(card);
                }
            }

            _perkCard = _shownCards.Count > 0 ? _shownCards[_random.Next(_shownCards.Count)] : null;
        }

        return _perkCard is null ? null : _sight.Find(_perkCard) is not null ? _perkCard : BotControl.None;
    }

    private BotControl? ChooseInTraining()
    {
        foreach (var boost in (ReadOnlySpan<BotControl>)[BotControl.AutoPunchOffer, BotControl.DoubleIncomeOffer])
        {
            if (_sight.Find(boost) is not null && Answer(boost.Button, _profile.OfferChance))
            {
                return boost;
            }
        }

        if (_training.ChooseUpgrade(_sight) is { } upgrade)
        {
            return upgrade;
        }

        foreach (var upgradeButton in BotControl.Upgrades)
        {
            if (_sight.UpgradeView(upgradeButton) == UpgradeButton.View.Rewarded && _sight.Find(upgradeButton) is not null
                && Answer(upgradeButton.Button, _profile.FreeUpgradeChance))
            {
                return upgradeButton;
            }
        }

        return _training.ChooseWayOut(_sight);
    }

    /// <summary>A pop-up with a yes and a no: the answer is drawn once per opening; a control that comes late is waited for.</summary>
    private BotControl? Choose(string screen, double chance, BotControl yes, BotControl no)
    {
        if (!_sight.IsShown(yes) && !_sight.IsShown(no))
        {
            return null;
        }

        var wanted = Answer(screen, chance) && _sight.IsShown(yes) ? yes : no;
        return _sight.Find(wanted) is not null ? wanted : BotControl.None;
    }

    /// <summary>Not now, or a star of three to five and, once it is tapped, Submit.</summary>
    private BotControl ChooseRating()
    {
        if (!Answer("review", RATE_CHANCE))
        {
            return BotControl.ReviewNotNow;
        }

        if (_hasRated)
        {
            return BotControl.ReviewSubmit;
        }

        _ratingStar ??= BotControl.ReviewStars[_random.Next(2, 5)];
        return _ratingStar;
    }

    private bool Answer(string question, double chance)
    {
        if (!_answers.TryGetValue(question, out var answer))
        {
            answer = _random.NextDouble() < chance;
            _answers[question] = answer;
        }

        return answer;
    }

    /// <summary>Each pop-up is answered afresh the next time it opens.</summary>
    private void ForgetAnswersOfClosedScreens()
    {
        Forget("push", BotControl.PushAllow, BotControl.PushDeny);
        if (Forget("review", BotControl.ReviewNotNow, BotControl.ReviewSubmit))
        {
            (_ratingStar, _hasRated) = (null, false);
        }

        Forget("item", BotControl.ItemClaim, BotControl.ItemSkip);
        Forget("offer", BotControl.OfferClaim, BotControl.OfferSkip);
        Forget("success", BotControl.ClaimMultiplied, BotControl.TakePrize);
        Forget("fail", BotControl.SecondChance, BotControl.BackToGym);
        Forget("invite", BotControl.SurvivalAccept, BotControl.SurvivalReject);
        Forget("revive", BotControl.Revive, BotControl.ReviveRefuse);
        Forget("bonus", BotControl.BonusClaimAll, BotControl.BonusClaimOne);
        Forget("double", BotControl.PerkDouble, BotControl.PerkDoubleSkip);
        if (_perkCard is not null && !IsAnyPerkCardShown())
        {
            _perkCard = null;
        }

        Forget(BotControl.AutoPunchOffer.Button, BotControl.AutoPunchOffer, BotControl.AutoPunchOffer);
        Forget(BotControl.DoubleIncomeOffer.Button, BotControl.DoubleIncomeOffer, BotControl.DoubleIncomeOffer);
        foreach (var upgrade in BotControl.Upgrades)
        {
            if (_answers.ContainsKey(upgrade.Button) && _sight.UpgradeView(upgrade) != UpgradeButton.View.Rewarded)
            {
                _answers.Remove(upgrade.Button);
            }
        }
    }

    private bool IsAnyPerkCardShown()
    {
        foreach (var card in BotControl.PerkCards)
        {
            if (_sight.IsShown(card))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Drops the answer to <paramref name="question"/> once neither of its controls is in view; true when it did.</summary>
    private bool Forget(string question, BotControl first, BotControl second) =>
        _answers.ContainsKey(question) && !_sight.IsShown(first) && !_sight.IsShown(second) && _answers.Remove(question);

    /// <summary>Nothing to tap and no pop-up waited for: training or a fight, where a press outside the controls punches.</summary>
    private bool IsPlaying() => !_sight.IsShown(BotControl.AdSkip);

    /// <summary>A tap where no control is, around the middle of the screen where the bag hangs and the rival stands.</summary>
    private void Punch(double now, ScreenInfo screen)
    {
        for (var attempt = 0; attempt < PUNCH_SPOT_TRIES; attempt++)
        {
            var spot = new Vector2(
                screen.Width * (0.3f + (0.4f * (float)_random.NextDouble())),
                screen.Height * (0.35f + (0.25f * (float)_random.NextDouble())));
            if (_sight.IsFree(spot))
            {
                // A profile that never holds draws nothing for it, so the default bot's run stays as it was.
                var isHeld = _profile.HoldChance > 0 && _random.NextDouble() < _profile.HoldChance;
                Press(now, spot, isHeld ? _profile.HoldDuration : (PRESS_MIN, PRESS_MAX));
                // A held punch is thrown at its release; the pause counts from there.
                _nextPunchAt = (isHeld ? _releaseAt : now) + Between(_profile.PunchPause);
                return;
            }
        }

        _nextPunchAt = now + _profile.PunchPause.Max;
    }

    private void Press(double now, Vector2 point) => Press(now, point, (PRESS_MIN, PRESS_MAX));

    private void Press(double now, Vector2 point, (double Min, double Max) duration)
    {
        _position = point;
        _releaseAt = now + Between(duration);
    }

    /// <summary>The wait before a control is tapped: the needle is stopped anywhere on its swing, the rest after a reaction.</summary>
    private (double Min, double Max) ReactionFor(BotControl control) =>
        control == BotControl.ClaimMultiplied ? (0.6, 2.6) : (REACTION_MIN, REACTION_MAX);

    private double Between((double Min, double Max) range) => range.Min + ((range.Max - range.Min) * _random.NextDouble());
}
