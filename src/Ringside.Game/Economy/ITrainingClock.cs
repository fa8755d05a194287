using Ringside.Game.Training;

namespace Ringside.Game.Economy;

/// <summary>The training clock the upgrade screen times its offer buttons on.</summary>
public interface ITrainingClock
{
    /// <summary>Seconds the clock has run (it runs only while the player trains).</summary>
    double GetTotalSeconds();

    /// <summary>Registers <paramref name="task"/>: due <see cref="TimeTask.period"/> seconds from now, told the time left at once.</summary>
    void AddTimeTask(TimeTask task);
}
