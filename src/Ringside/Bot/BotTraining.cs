using Ringside.Game.Economy;

namespace Ringside.Bot;

/// <summary>The bot's sense of its training: what to buy next and when it feels strong enough to fight.</summary>
/// <remarks>
/// Each visit to the gym draws how long to train: a short while after a win, longer after a loss and longer still after
/// every further loss in a row, so the bot comes back stronger by the upgrades it bought meanwhile. It buys whatever it
/// can afford as soon as it can, power most often. Where survival is open, now and then a visit ends in a run instead.
/// </remarks>
internal sealed class BotTraining
{
    /// <summary>How often each upgrade is picked when several are affordable: power, stamina, income.</summary>
    private static readonly double[] _upgradeWeights = [0.45, 0.35, 0.2];

    private readonly Random _random;
    private readonly BotProfile _profile;
    private readonly List<BotControl> _affordable = new(BotControl.Upgrades.Length);
    private bool _isTraining;
    private double _now;
    private double _fightAt = double.NaN;
    private int _lossesInARow;
    private BotControl? _upgrade;
    private BotControl? _wayOut;

    public BotTraining(Random random, BotProfile profile)
    {
        _random = random;
        _profile = profile;
    }

    /// <summary>The training screen is up.</summary>
    public bool IsTraining => _isTraining;

    /// <summary>This visit is to end in survival: the bot pressed the survival button for it.</summary>
    public bool IsHeadingForSurvival { get; private set; }

    /// <summary>Follows the screen: the first sight of the gym after a result (or at the start) draws its training time.</summary>
    /// <remarks>The training screen also steps aside for videos and shows; only a fight's result starts a new visit.</remarks>
    public void Watch(double now, bool isTrainingShown)
    {
        _now = now;
        if (isTrainingShown && double.IsNaN(_fightAt))
        {
            var (min, max) = _lossesInARow == 0 ? _profile.TrainingAfterWin : _profile.TrainingAfterLoss;
            var seconds = min + ((max - min) * _random.NextDouble()) + (_profile.TrainingPerFurtherLoss * Math.Max(0, _lossesInARow - 1));
            _fightAt = now + Math.Min(seconds, _profile.LongestTraining);
        }

        _isTraining = isTrainingShown;
    }

    /// <summary>The bot tapped <paramref name="control"/>: a result screen's button tells how the fight went.</summary>
    public void Tapped(BotControl control)
    {
        if (control == BotControl.TakePrize || control == BotControl.ClaimMultiplied)
        {
            _lossesInARow = 0;
            EndVisit();
        }
        else if (control == BotControl.SurvivalReward)
        {
            // A run leaves the ladder's losing streak as it was.
            EndVisit();
        }
        else if (control == BotControl.Survival)
        {
            // Should survival not take it in (not yet open, or the invitation refused), the fight comes next.
            IsHeadingForSurvival = true;
            _wayOut = BotControl.Fight;
        }
        else if (control == BotControl.SurvivalLaterOk || control == BotControl.SurvivalReject)
        {
            IsHeadingForSurvival = false;
        }
        else if (control == BotControl.BackToGym || control == BotControl.SecondChance)
        {
            _lossesInARow++;
            EndVisit();
        }
        else if (control == _upgrade)
        {
            _upgrade = null;
        }
    }

    /// <summary>An affordable upgrade to buy now, or null; a pick is kept while it stays affordable.</summary>
    public BotControl? ChooseUpgrade(BotSight sight)
    {
        if (_upgrade is not null && IsAffordable(sight, _upgrade))
        {
            return _upgrade;
        }

        // Asked every look during training: kept in a list of its own rather than a query, which would allocate.
        var affordable = _affordable;
        affordable.Clear();
        var weightSum = 0d;
        foreach (var upgrade in BotControl.Upgrades)
        {
            if (IsAffordable(sight, upgrade))
            {
                affordable.Add(upgrade);
                weightSum += WeightOf(upgrade);
            }
        }

        if (affordable.Count == 0)
        {
            _upgrade = null;
            return null;
        }

        var roll = _random.NextDouble() * weightSum;
        var index = 0;
        while (index < affordable.Count - 1 && roll > WeightOf(affordable[index]))
        {
            roll -= WeightOf(affordable[index]);
            index++;
        }

        _upgrade = affordable[index];
        return _upgrade;
    }

    /// <summary>Once this visit's training time is over, the way out of the gym when it takes a tap: the fight button or, now and then, survival.</summary>
    public BotControl? ChooseWayOut(BotSight sight)
    {
        if (!(_now >= _fightAt))
        {
            return null;
        }

        // Drawn only where survival is offered, so a game without it plays as it always did.
        _wayOut ??= sight.IsShown(BotControl.Survival) && _random.NextDouble() < _profile.SurvivalChance ? BotControl.Survival : BotControl.Fight;
        if (_wayOut == BotControl.Survival && !sight.IsShown(BotControl.Survival))
        {
            _wayOut = BotControl.Fight;
        }

        return sight.Find(_wayOut) is not null ? _wayOut : null;
    }

    private void EndVisit()
    {
        _fightAt = double.NaN;
        _wayOut = null;
        IsHeadingForSurvival = false;
    }

    private static double WeightOf(BotControl upgrade) => _upgradeWeights[Array.IndexOf(BotControl.Upgrades, upgrade)];

    private static bool IsAffordable(BotSight sight, BotControl upgrade) =>
        sight.UpgradeView(upgrade) == UpgradeButton.View.Enough && sight.Find(upgrade) is not null;
}
