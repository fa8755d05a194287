namespace Ringside.Engine.Tweening;

/// <summary>Chainable callbacks of a tween; each call adds a handler and returns the tween itself.</summary>
/// <remarks>Handlers run on the main thread during the runner's tick, or inside the control call that caused them.</remarks>
public static class TweenCallbacks
{
    /// <summary>When the tween first plays, after its delay, once its start values are read.</summary>
    public static TTween OnStart<TTween>(this TTween tween, Action callback)
        where TTween : Tween
    {
        tween.AddStartHandler(Checked(callback));
        return tween;
    }

    /// <summary>After every tick in which the tween moved.</summary>
    public static TTween OnUpdate<TTween>(this TTween tween, Action callback)
        where TTween : Tween
    {
        tween.AddUpdateHandler(Checked(callback));
        return tween;
    }

    /// <summary>When a loop ends, the last one included.</summary>
    public static TTween OnStepComplete<TTween>(this TTween tween, Action callback)
        where TTween : Tween
    {
        tween.AddStepCompleteHandler(Checked(callback));
        return tween;
    }

    /// <summary>When the last loop ends, or <see cref="Tween.Complete"/> is called.</summary>
    public static TTween OnComplete<TTween>(this TTween tween, Action callback)
        where TTween : Tween
    {
        tween.AddCompleteHandler(Checked(callback));
        return tween;
    }

    /// <summary>When the tween ends for good: killed by a call, a newer tween on its property, its owner's
    /// destruction, or auto-kill after completing.</summary>
    public static TTween OnKill<TTween>(this TTween tween, Action callback)
        where TTween : Tween
    {
        tween.AddKillHandler(Checked(callback));
        return tween;
    }

    private static Action Checked(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return callback;
    }
}
