using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content.UiArt;
using Ringside.Game.Ui;

namespace Ringside.Game.Content.Screens;

/// <summary>Builds the match's heads-up label: "比赛 N" in a dark pill at the top centre, the gold combo count under it.</summary>
public static class IngameScreenBuilder
{
    /// <summary>Above the top bar; the label sits below the bar's corners, so neither covers the other.</summary>
    public const int SORT_ORDER = 22;

    private const float LEVEL_FROM_TOP = 270f;
    private const float COMBO_FROM_TOP = 410f;
    private const float COMBO_SIZE = 120f;

    public static IngameCanvasController Build(Scene scene)
    {
        var root = ScreenStyle.AddHudCanvas(scene, "IngameCanvas", SORT_ORDER);
        var container = ScreenStyle.AddContainer(scene, root.Transform);
        var top = new Vector2(0.5f, 1f);
        var pill = ScreenStyle.AddImage(scene, container.Transform, "LevelPill", new Vector2(440f, 118f), new Vector2(0f, -LEVEL_FROM_TOP), SpriteNames.PANEL_DARK, Color.White.WithAlpha(0.85f), isPreservingAspect: false, anchor: top);
        var level = ScreenStyle.AddLabel(scene, pill.Transform, "LevelText", new Vector2(400f, 100f), new Vector2(0f, 4f), ScreenStyle.LABEL_SIZE * 1.5f, IngameCanvasController.LEVEL_PREFIX + "1");

        var combo = ScreenStyle.AddRect(scene, container.Transform, "Combo", new Vector2(360f, 150f), new Vector2(0f, -COMBO_FROM_TOP), top);
        var comboText = ScreenStyle.AddLabel(scene, combo.Transform, "ComboText", new Vector2(360f, 150f), Vector2.Zero, COMBO_SIZE, IngameCanvasController.COMBO_PREFIX + "1");
        comboText.Color = UiPalette.Gold;

        return root.AddComponent<IngameCanvasController>(screen =>
        {
            screen.m_levelText = level;
            screen.m_comboText = comboText;
            screen.m_comboAnimationTarget = combo.Transform;
        });
    }
}
