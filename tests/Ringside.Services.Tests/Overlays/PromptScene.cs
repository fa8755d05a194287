/*
 * Gives UI tests a scene that runs without a window and can be tapped. The constructor makes the
 * host's scene the active one, adds an event system and steps once; tests then add their objects,
 * step the host and tap. Disposing clears the scene and gives up the process-wide active slot.
 */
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
        CardSprite = PlainSprites.Panel("card"),
        PanelSprite = PlainSprites.Panel("panel"),
        PrimaryButtonSprite = PlainSprites.Panel("primary"),
        SecondaryButtonSprite = PlainSprites.Panel("secondary"),
        DangerButtonSprite = PlainSprites.Panel("danger"),
        StarSprite = PlainSprites.Disc("star"),
        CloseIconSprite = PlainSprites.Disc("close"),
    };

    public HeadlessHost Host { get; }

    /// <summary>
    /// The property shares its name with its type, so Scene.Active below is the static member while
    /// Scene.Clear() acts on this instance.
    /// </summary>
    public Scene Scene => Host.Scene;

    public void Tap(Component target)
    {
        // Aims at the centre: bounds at X 100 with width 40 give 120. The bounds must be current,
        // so step the host after changing the layout.
        var bounds = RectTransform.Of(target.GameObject).ScreenBounds;
        Host.Tap(new Vector2(bounds.X + (bounds.Width * 0.5f), bounds.Y + (bounds.Height * 0.5f)));
    }

    /// <summary>Taps a point of the screen given as fractions of its width and height.</summary>
    public void TapAt(float x, float y) => Host.Tap(new Vector2(Scene.Screen.Width * x, Scene.Screen.Height * y));

    public void Dispose()
    {
        Scene.Clear();
        // The slot is emptied only if it still holds this scene, so a scene made active later
        // stays active.
        if (Scene.Active == Scene)
        {
            Scene.Active = null;
        }
    }
}
