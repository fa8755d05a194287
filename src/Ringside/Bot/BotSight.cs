using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Events;
using Ringside.Game.Economy;

namespace Ringside.Bot;

/// <summary>What the bot sees of the screen: which of the controls it knows are in view and would take a tap, and where.</summary>
/// <remarks>
/// A control counts as in view when it takes presses and a pointer raycast at its middle lands on it, so a control
/// under a pop-up, faded out or off its screen is not seen. The buttons are found once by their stable names and
/// again whenever the scene was rebuilt. A control whose canvas is off or faded out is passed over without a raycast,
/// and within one look (<see cref="BeginLook"/>) each point is raycast once. It only looks; the bot acts through the
/// pointer alone.
/// </remarks>
internal sealed class BotSight
{
    private readonly Scene _scene;
    private readonly Dictionary<BotControl, (Button Button, Canvas? Canvas)> _buttons = new();
    private readonly Dictionary<Vector2, GameObject?> _hits = new();
    private EventSystem? _events;

    public BotSight(Scene scene) => _scene = scene;

    /// <summary>Starts a new look at the screen: what was raycast before may have changed.</summary>
    public void BeginLook() => _hits.Clear();

    /// <summary>Where to tap <paramref name="control"/>, or null when it is not in view or would not take the tap.</summary>
    public Vector2? Find(BotControl control)
    {
        Refresh();
        if (!_buttons.TryGetValue(control, out var found) || !found.Button.IsInteractable())
        {
            return null;
        }

        var centre = found.Button.GetComponent<RectTransform>()?.ScreenBounds.Center;
        return centre is { } point && IsOnTop(found, point) ? point : null;
    }

    /// <summary>Whether <paramref name="control"/> is in view at all (it may not take a tap yet).</summary>
    public bool IsShown(BotControl control)
    {
        Refresh();
        return _buttons.TryGetValue(control, out var found) && found.Button.GameObject.IsActiveInHierarchy
            && found.Button.GetComponent<RectTransform>()?.ScreenBounds.Center is { } point && IsOnTop(found, point);
    }

    /// <summary>What the upgrade button of <paramref name="control"/> shows: too dear, affordable or free for a video.</summary>
    public UpgradeButton.View? UpgradeView(BotControl control)
    {
        Refresh();
        return _buttons.TryGetValue(control, out var found) ? found.Button.GetComponent<UpgradeButton>()?.CurrentView : null;
    }

    /// <summary>Whether a press at <paramref name="point"/> reaches the game rather than a control or a panel.</summary>
    public bool IsFree(Vector2 point) => HitAt(point) is null;

    private bool IsOnTop((Button Button, Canvas? Canvas) found, Vector2 point)
    {
        if (found.Canvas is not { Enabled: true } canvas || !canvas.GameObject.IsActiveInHierarchy
            || CanvasGroup.Evaluate(found.Button.GameObject) is not { BlocksRaycasts: true, Alpha: > 0.01f })
        {
            return false;
        }

        var button = found.Button;
        return HitAt(point) is { } hit && (hit == button.GameObject || hit.Transform.IsChildOf(button.Transform));
    }

    private GameObject? HitAt(Vector2 point)
    {
        if (!_hits.TryGetValue(point, out var hit))
        {
            hit = Events()?.Raycast(point)?.GameObject;
            _hits[point] = hit;
        }

        return hit;
    }

    private EventSystem? Events()
    {
        if (_events is null || _events.IsDestroyed)
        {
            _events = EventSystem.Of(_scene);
        }

        return _events;
    }

    /// <summary>Finds the buttons again when the scene was rebuilt (a reload destroys them all).</summary>
    private void Refresh()
    {
        if (_buttons.Count > 0 && !IsAnyButtonDestroyed())
        {
            return;
        }

        _buttons.Clear();
        var wanted = BotControl.All.ToHashSet();
        foreach (var button in _scene.FindAll<Button>(includeInactive: true))
        {
            var control = new BotControl(RootOf(button.Transform).GameObject.Name, button.Name);
            if (wanted.Contains(control))
            {
                _buttons.TryAdd(control, (button, button.GetComponentInParent<Canvas>()?.RootCanvas));
            }
        }
    }

    /// <summary>A loop rather than a query: this runs for every control the bot looks at, and a query allocates.</summary>
    private bool IsAnyButtonDestroyed()
    {
        foreach (var (_, found) in _buttons)
        {
            if (found.Button.IsDestroyed)
            {
                return true;
            }
        }

        return false;
    }

    private static Transform RootOf(Transform transform)
    {
        while (transform.Parent is { } parent)
        {
            transform = parent;
        }

        return transform;
    }
}
