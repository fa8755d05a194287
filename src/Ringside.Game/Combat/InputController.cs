using Ringside.Engine.Core;
using Ringside.Engine.Ui.Events;

namespace Ringside.Game.Combat;

/// <summary>A boxer's punch input: an exchangeable provider, a master switch and the over-the-interface test.</summary>
/// <remarks>Starts disabled, so a freshly spawned boxer does nothing until its game state enables it.</remarks>
public sealed class InputController : Component
{
    public IInputProvider m_inputProvider = new DisabledInputController();

    private bool _inputEnabled;
    private EventSystem? _eventSystem;

    public bool IsInputEnabled => _inputEnabled;

    /// <summary>False while input is disabled, otherwise the provider's answer.</summary>
    public bool IsDown => _inputEnabled && m_inputProvider.IsDown;

    public bool IsDownDetectUI => DetectUI();

    public void Initialize(BoxerController boxerController) => m_inputProvider.Initialize(boxerController);

    /// <summary>True when the input is down and no interface element lies under the pointer.</summary>
    public bool DetectUI()
    {
        if (!IsDown)
        {
            return false;
        }

        if (_eventSystem is null || _eventSystem.IsDestroyed)
        {
            _eventSystem = EventSystem.Of(Scene);
        }

        return _eventSystem?.Raycast(Scene.Pointer.Position) is null;
    }

    public void EnableInput() => _inputEnabled = true;

    public void DisableInput() => _inputEnabled = false;

    protected override void Update() => m_inputProvider.Tick();
}
