using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Events;
using Ringside.Engine.Ui.Sprites;
using Ringside.Services.Overlays;

namespace Ringside.Services.Tests.Overlays;

/// <summary>A headless scene with a pointer-event system, for the stand-ins' prompts and the console overlay, and a plain theme.</summary>
internal sealed class PromptScene : IDisposable
{
    public PromptScene()
    {
        Host = new HeadlessHost();
        Scene.Active = Host.Scene;
        using (Host.Scene.DeferCallbacks())
        {
            new GameObject(Host.Scene, "EventSystem").AddComponent<EventSystem>();
        }

        Host.Step();
    }

    public static ServiceOverlayTheme Theme { get; } = new()
    {
        CardSprite = SpriteTable.Shared.Get(SpriteNames.PANEL_CARD),
        PanelSprite = SpriteTable.Shared.Get(SpriteNames.PANEL_DARK),
        PrimaryButtonSprite = SpriteTable.Shared.Get(SpriteNames.BUTTON_ORANGE),
        SecondaryButtonSprite = SpriteTable.Shared.Get(SpriteNames.BUTTON_GRAY_BLUE),
        DangerButtonSprite = SpriteTable.Shared.Get(SpriteNames.BUTTON_RED),
        StarSprite = SpriteTable.Shared.Get(SpriteNames.CIRCLE_WHITE),
        CloseIconSprite = SpriteTable.Shared.Get(SpriteNames.ICON_CLOSE),
    };

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Scene;

    public void Tap(Component target)
    {
        var bounds = RectTransform.Of(target.GameObject).ScreenBounds;
        Host.Tap(new Vector2(bounds.X + (bounds.Width * 0.5f), bounds.Y + (bounds.Height * 0.5f)));
    }

    /// <summary>Taps a point of the screen given as fractions of its width and height.</summary>
    public void TapAt(float x, float y) => Host.Tap(new Vector2(Scene.Screen.Width * x, Scene.Screen.Height * y));

    public void Dispose()
    {
        Scene.Clear();
        if (Scene.Active == Scene)
        {
            Scene.Active = null;
        }
    }
}
