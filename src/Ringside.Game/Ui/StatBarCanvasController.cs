using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Rendering;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Tweens;
using Ringside.Game.Combat;
using Ringside.Game.Core;

namespace Ringside.Game.Ui;

/// <summary>The canvas of the boxers' stat bars: one bar per boxer, placed above its head when it is created.</summary>
/// <remarks>
/// A bar stays at the screen point its boxer had when the bar was made; the states make new bars when the view
/// changes. A bar that would stick out at a side of the screen is moved in just far enough to show whole. The main
/// camera is looked up on first use, so the canvas may be built before the camera.
/// </remarks>
public sealed class StatBarCanvasController : MonoSingleton<StatBarCanvasController>
{
    public const float SPAWN_SECONDS = 0.75f;

    public CanvasGroup? m_canvasGroup;
    public Template? m_statBarController;

    /// <summary>Added to a boxer's position (its feet) to find the point above its head.</summary>
    public Vector3 m_offset = new(0f, 2.2f, 0f);

    private readonly List<StatBarController> _statBars = new();
    private Camera? _camera;

    /// <summary>The live bars, in creation order.</summary>
    public IReadOnlyList<StatBarController> StatBars => _statBars;

    /// <summary>Makes a bar for <paramref name="boxer"/> above its head and binds it.</summary>
    public StatBarController? InitializeStatBar(BoxerController boxer)
    {
        var bar = m_statBarController?.Instantiate(Scene, Transform).GetComponent<StatBarController>();
        if (bar is null)
        {
            return null;
        }

        bar.Transform.SetPositionAndRotation(CanvasPlacement.ScreenToWorld(this, GetScreenPos(boxer)), Quaternion.Identity);
        KeepInsideScreen(bar);
        bar.Initialize(boxer);
        _statBars.Add(bar);
        return bar;
    }

    /// <summary>Like <see cref="InitializeStatBar"/>, the bar bouncing up from nothing.</summary>
    public StatBarController? SpawnWithTween(BoxerController boxer)
    {
        var bar = InitializeStatBar(boxer);
        if (bar is not null)
        {
            bar.Transform.LocalScale = Vector3.Zero;
            bar.Transform.ScaleTo(1f, SPAWN_SECONDS).SetEase(Ease.OutBounce);
        }

        return bar;
    }

    /// <summary>Removes the first bar of <paramref name="boxer"/>, if it has one.</summary>
    public void DeinitializeStatBar(BoxerController boxer)
    {
        var index = _statBars.FindIndex(bar => bar.Boxer == boxer);
        if (index < 0)
        {
            return;
        }

        var bar = _statBars[index];
        bar.Deinitialize();
        _statBars.RemoveAt(index);
        bar.GameObject.Destroy();
    }

    public void SetFade(float alpha)
    {
        if (m_canvasGroup is not null)
        {
            m_canvasGroup.Alpha = alpha;
        }
    }

    /// <summary>The screen pixel above <paramref name="boxer"/>'s head; the screen's middle when there is no camera.</summary>
    public Vector2 GetScreenPos(BoxerController boxer)
    {
        var world = boxer.Transform.Position + m_offset;
        if (_camera is null || _camera.IsDestroyed || !_camera.Enabled)
        {
            _camera = Camera.FindMain(Scene);
        }

        if (_camera is null)
        {
            return new Vector2(Scene.Screen.Width, Scene.Screen.Height) * 0.5f;
        }

        var screen = _camera.WorldToScreen(world);
        return new Vector2(screen.X, screen.Y);
    }

    protected override void Awake() => _camera = Camera.FindMain(Scene);

    private void KeepInsideScreen(StatBarController bar)
    {
        var rect = bar.GetComponent<RectTransform>();
        if (rect is null)
        {
            return;
        }

        var bounds = rect.ScreenBounds;
        var width = Scene.Screen.Width;
        var shift = bounds.X < 0f ? -bounds.X : Math.Min(0f, width - (bounds.X + bounds.Width));
        if (shift != 0f && bounds.Width <= width)
        {
            var screen = CanvasPlacement.WorldToScreen(this, bar.Transform.Position);
            bar.Transform.Position = CanvasPlacement.ScreenToWorld(this, screen + new Vector2(shift, 0f));
        }
    }
}
