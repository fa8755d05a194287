using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Text;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;
using static Ringside.Hud.HudLayout;
using Ringside.Game.Combat;

namespace Ringside.Arena;

/// <summary>The arena's heads-up display: both boxers' health and stamina, the player's power meter and the result.</summary>
/// <remarks>Bars follow their boxer's change events; nothing polls.</remarks>
internal sealed class ArenaHud
{
    private static readonly TextOutline _outline = new(UiPalette.Ink, 6f);

    private readonly BarView _playerHealth;
    private readonly BarView _playerStamina;
    private readonly BarView _enemyHealth;
    private readonly BarView _enemyStamina;
    private readonly Image _meter;
    private readonly Label _result;
    private readonly List<Action> _unbind = new();

    private ArenaHud(Transform root)
    {
        var sprites = SpriteTable.Shared;
        AddLabel(root, "Level", 0f, 1770f, 1080f, 110f, "LEVEL 1", 72f);
        AddLabel(root, "RivalName", 90f, 1690f, 900f, 70f, "RIVAL", 44f, TextAnchor.MiddleLeft);
        _enemyHealth = AddBar(root, "RivalHealth", 90f, 1620f, 900f, 64f, UiPalette.Red, sprites);
        _enemyStamina = AddBar(root, "RivalStamina", 90f, 1580f, 900f, 30f, UiPalette.Gold, sprites);
        AddLabel(root, "PlayerName", 90f, 380f, 900f, 70f, "YOU", 44f, TextAnchor.MiddleLeft);
        _playerHealth = AddBar(root, "PlayerHealth", 90f, 310f, 900f, 64f, UiPalette.Green, sprites);
        _playerStamina = AddBar(root, "PlayerStamina", 90f, 270f, 900f, 30f, UiPalette.Gold, sprites);
        var meterTrack = AddImage(root, "PowerTrack", 240f, 150f, 600f, 60f, sprites.Get(SpriteNames.BAR_TRACK));
        _meter = AddImage(meterTrack.Transform, "Power", 8f, 8f, 584f, 44f, sprites.Get(SpriteNames.BAR_FILL));
        _meter.Color = UiPalette.Orange;
        _meter.FillMethod = FillMethod.Horizontal;
        AddLabel(root, "Hint", 0f, 60f, 1080f, 80f, "TAP TO PUNCH", 44f);
        _result = AddLabel(root, "Result", 0f, 900f, 1080f, 260f, string.Empty, 150f);
    }

    public static ArenaHud Build(Scene scene)
    {
        var canvas = new GameObject(scene, "ArenaCanvas").AddComponent<Canvas>(c => c.SortOrder = 10);
        canvas.GameObject.AddComponent<CanvasScaler>();
        return new ArenaHud(canvas.Transform);
    }

    /// <summary>Follows a new pair of boxers.</summary>
    public void Bind(BoxerController? player, BoxerController? enemy)
    {
        foreach (var unbind in _unbind)
        {
            unbind();
        }

        _unbind.Clear();
        Follow(player, _playerHealth, _playerStamina);
        Follow(enemy, _enemyHealth, _enemyStamina);
        if (player?.SwingController is { } swing)
        {
            void OnPower() => _meter.FillAmount = swing.SwingPower;
            swing.OnPowerChanged += OnPower;
            _unbind.Add(() => swing.OnPowerChanged -= OnPower);
            OnPower();
        }
    }

    public void ShowResult(bool isPlayerWinner)
    {
        _result.Text = isPlayerWinner ? "K.O.!" : "DOWN!";
        _result.Color = isPlayerWinner ? UiPalette.Gold : UiPalette.Red;
    }

    public void HideResult() => _result.Text = string.Empty;

    private void Follow(BoxerController? boxer, BarView health, BarView stamina)
    {
        if (boxer?.HealthController is not { } vitals || boxer.StaminaController is not { } energy)
        {
            return;
        }

        void OnHealth() => health.Show(vitals.MaxHealth > 0f ? vitals.Health / vitals.MaxHealth : 0f);
        void OnStamina() => stamina.Show(energy.GetStaminaFraction());
        vitals.OnHealthChanged += OnHealth;
        energy.OnStaminaChanged += OnStamina;
        _unbind.Add(() =>
        {
            vitals.OnHealthChanged -= OnHealth;
            energy.OnStaminaChanged -= OnStamina;
        });
        OnHealth();
        OnStamina();
    }

    private static BarView AddBar(Transform parent, string name, float x, float y, float width, float height, Color color, SpriteTable sprites)
    {
        var track = AddImage(parent, name + "Track", x, y, width, height, sprites.Get(SpriteNames.BAR_TRACK));
        var fill = AddImage(track.Transform, name, 6f, 6f, width - 12f, height - 12f, sprites.Get(SpriteNames.BAR_FILL));
        fill.Color = color;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        return new BarView(fill);
    }

    private static Label AddLabel(Transform parent, string name, float x, float y, float width, float height, string text, float size, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        AddRect(parent, name, x, y, width, height).GameObject.AddComponent<Label>(label =>
        {
            label.Text = text;
            label.FontSize = size;
            label.Alignment = alignment;
            label.Outline = _outline;
            label.RaycastTarget = false;
        });

    /// <summary>One bar's fill.</summary>
    private sealed class BarView(Image fill)
    {
        public void Show(float fraction) => fill.FillAmount = Math.Clamp(fraction, 0f, 1f);
    }
}
