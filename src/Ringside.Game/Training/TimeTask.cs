namespace Ringside.Game.Training;

/// <summary>A task on the training clock: first due <see cref="period"/> seconds after it is registered, then repeating or not.</summary>
/// <remarks>
/// Times are seconds of the training clock, which runs on real time and only while the player trains. A repeating
/// task comes again <see cref="period"/> + <see cref="cooldown"/> seconds after each trigger; for a boost offer the
/// cooldown is also how long its button stays on screen.
/// </remarks>
public sealed class TimeTask
{
    public int period;
    public int cooldown;
    public bool isRepeating;

    /// <summary>Told the time left until the trigger, whenever the clock looks at the task.</summary>
    public Action<TimeSpan>? onUpdate;

    public Action? onTrigger;

    /// <summary>When the task is due next, in seconds of the training clock.</summary>
    public double triggerTime;
}
