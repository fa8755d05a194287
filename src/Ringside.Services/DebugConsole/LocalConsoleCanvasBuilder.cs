/*
 * Puts the console's object tree together in code and hands the finished references to one
 * LocalConsoleOverlay on the canvas root. Build adds the open button, then the panel with its
 * title, tabs, list pages, log filters and status line, and last the overlay component, whose
 * initializer needs the objects made before it. For the rows it passes on templates, which call
 * the Build...Cell methods with the scene they are given. The order of tabs, level buttons and
 * pages is shared with the overlay, which matches them by index.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Lists;
using Ringside.Services.Overlays;

namespace Ringside.Services.DebugConsole;

/// <summary>Builds the console overlay: the "DEV" button at the top edge and the panel with tabs, pages and a status line.</summary>
/// <remarks>The panel covers the screen with margins and takes every touch, so nothing of the game is pressed through it.</remarks>
public static class LocalConsoleCanvasBuilder
{
    public const int SORT_ORDER = 2000;
    public const string OPEN_BUTTON_TEXT = "DEV";
    public const string TITLE = "Developer console";

    /// <summary>
    /// The order is a contract: the overlay casts a tab's index to ConsolePage and shows the entry
    /// of m_pages at that same index, so a new tab needs its page in the same place.
    /// </summary>
    public static readonly string[] TabNames = ["Actions", "Variables", "Log"];
    /// <summary>
    /// Same order as the overlay's _levels array; a button's index picks the level it switches.
    /// </summary>
    public static readonly string[] LevelNames = ["Info", "Warnings", "Errors"];

    private const float MARGIN = 24f;
    /// <summary>
    /// Four buttons of 92 and three gaps of 8 make 392, the cell's CONTROLS_WIDTH. Change these
    /// together with the constants there.
    /// </summary>
    private const float CONTROL_WIDTH = 92f;
    private const float CONTROL_GAP = 8f;

    public static LocalConsoleOverlay Build(Scene scene, LocalDebugConsole console, ServiceOverlayTheme theme)
    {
        // Holds the scene's callbacks back while the tree is half made; the overlay's Awake and
        // OnEnable read references that are filled in further down.
        using (scene.DeferCallbacks())
        {
            var root = OverlayElements.AddCanvas(scene, "LocalDebugConsole", SORT_ORDER);
            var top = new Vector2(0.5f, 1f);
            var open = OverlayElements.AddButton(scene, root.Transform, "OpenButton", top, new Vector2(0f, -52f), new Vector2(170f, 84f), theme.PrimaryButtonSprite, OPEN_BUTTON_TEXT, theme, theme.SmallSize * 1.15f);

            var panel = OverlayElements.AddStretched(scene, root.Transform, "Panel");
            panel.OffsetMin = new Vector2(MARGIN, MARGIN);
            panel.OffsetMax = new Vector2(-MARGIN, -MARGIN);
            panel.GameObject.AddComponent<Image>(image =>
            {
                image.Sprite = theme.PanelSprite;
                image.Color = theme.PanelColor;
            });

            var title = OverlayElements.AddLabel(scene, panel.Transform, "Title", new Vector2(0f, 1f), new Vector2(400f, -75f), new Vector2(720f, 100f), TITLE, theme.TitleSize * 0.7f, theme.LightTextColor, TextAnchor.MiddleLeft);
            title.Outline = theme.LightTextOutline;
            var close = OverlayElements.AddImage(scene, panel.Transform, "CloseButton", new Vector2(1f, 1f), new Vector2(-75f, -75f), new Vector2(96f, 96f), theme.CloseIconSprite, Color.White, isRaycastTarget: true);
            var closeButton = close.GameObject.AddComponent<Button>();

            var tabButtons = new List<Button>();
            var tabImages = new List<Image>();
            for (var i = 0; i < TabNames.Length; i++)
            {
                // Tab centres lie at -330, 0 and 330 from the middle; with a width of 316 that
                // leaves 14 units between neighbours.
                var (button, _) = OverlayElements.AddButton(scene, panel.Transform, TabNames[i] + "Tab", top, new Vector2((i - 1) * 330f, -195f), new Vector2(316f, 104f), theme.SecondaryButtonSprite, TabNames[i], theme, theme.BodySize);
                tabButtons.Add(button);
                tabImages.Add(button.GetComponent<Image>()!);
            }

            var pages = OverlayElements.AddStretched(scene, panel.Transform, "Pages");
            // The bottom inset of 120 clears the status line, which reaches up to 62 + 40 = 102.
            // The top inset of 265 clears the tabs, which reach down to 195 + 52 = 247.
            pages.OffsetMin = new Vector2(MARGIN, 120f);
            pages.OffsetMax = new Vector2(-MARGIN, -265f);
            var actions = AddList(scene, pages.Transform, "ActionsPage", 0f);
            var variables = AddList(scene, pages.Transform, "VariablesPage", 0f);
            // The log list starts 118 below the page's top to leave room for the level and Clear
            // buttons, which end at 52 + 48 = 100.
            var log = AddList(scene, pages.Transform, "LogPage", 118f);

            var levelButtons = new List<Button>();
            var levelImages = new List<Image>();
            for (var i = 0; i < LevelNames.Length; i++)
            {
                // Parented to the log page, so the filters are hidden with it. Centres at 125, 375
                // and 625 with a width of 236 leave gaps of 14.
                var (button, _) = OverlayElements.AddButton(scene, log.Page.Transform, LevelNames[i] + "Toggle", new Vector2(0f, 1f), new Vector2(125f + (i * 250f), -52f), new Vector2(236f, 96f), theme.PrimaryButtonSprite, LevelNames[i], theme, theme.SmallSize);
                levelButtons.Add(button);
                levelImages.Add(button.GetComponent<Image>()!);
            }

            var (clear, _) = OverlayElements.AddButton(scene, log.Page.Transform, "ClearButton", new Vector2(1f, 1f), new Vector2(-110f, -52f), new Vector2(200f, 96f), theme.DangerButtonSprite, "Clear", theme, theme.SmallSize);

            // One note serves the three pages. It hangs under their common parent, so switching a
            // page off does not hide it; the overlay sets its text and visibility.
            var empty = OverlayElements.AddLabel(scene, pages.Transform, "EmptyNote", new Vector2(0.5f), Vector2.Zero, new Vector2(900f, 100f), string.Empty, theme.BodySize, theme.MutedTextColor);
            var status = OverlayElements.AddLabel(scene, panel.Transform, "Status", new Vector2(0.5f, 0f), new Vector2(0f, 62f), new Vector2(980f, 80f), "Press ` or the cross to close.", theme.SmallSize, theme.MutedTextColor);
            status.AutoSize = true;
            // The status repeats typed text and variable names, which must appear as written and
            // not be read as markup.
            status.IsRichText = false;

            // Font size, word wrap and plain text must equal those of the label in BuildLogCell.
            // If they differ, the measured heights no longer fit the drawn lines and rows get cut
            // off or leave gaps.
            var measure = OverlayElements.AddLabel(scene, panel.Transform, "LogMeasure", new Vector2(0.5f), Vector2.Zero, new Vector2(100f, 100f), string.Empty, LogFontSize(theme), Color.White, TextAnchor.UpperLeft);
            measure.WordWrap = true;
            measure.IsRichText = false;
            measure.GameObject.SetActive(false);

            // The fields are set in the initializer because the overlay's Awake makes one listener
            // for each tab and level button it finds; lists filled later would get none, and
            // OnEnable would then index past the listeners. The component sits on the root, not
            // the panel, so it can still watch for the key while the panel is off.
            var overlay = root.AddComponent<LocalConsoleOverlay>(component =>
            {
                component.m_console = console;
                component.m_theme = theme;
                component.m_openButton = open.Button;
                component.m_panel = panel.GameObject;
                component.m_closeButton = closeButton;
                component.m_tabButtons = tabButtons;
                component.m_tabImages = tabImages;
                // In the order of TabNames, since the overlay activates the page whose index
                // equals the ConsolePage value.
                component.m_pages = [actions.Page, variables.Page, log.Page];
                component.m_actionList = actions.List;
                component.m_variableList = variables.List;
                component.m_logList = log.List;
                component.m_levelButtons = levelButtons;
                component.m_levelImages = levelImages;
                component.m_clearLogButton = clear;
                component.m_statusLabel = status;
                component.m_emptyLabel = empty;
                component.m_measureLabel = measure;
                component.m_actionCellTemplate = new Template("ConsoleActionCell", cellScene => BuildActionCell(cellScene, theme));
                component.m_variableCellTemplate = new Template("ConsoleVariableCell", cellScene => BuildVariableCell(cellScene, theme));
                component.m_logCellTemplate = new Template("ConsoleLogCell", cellScene => BuildLogCell(cellScene, theme));
            });
            // Starts closed. The pages below match the overlay's first page, Actions, and ShowPage
            // sets them again when the console opens.
            panel.GameObject.SetActive(false);
            actions.Page.SetActive(true);
            variables.Page.SetActive(false);
            log.Page.SetActive(false);
            return overlay;
        }
    }

    /// <summary>
    /// Shared by the log rows and the measuring label so that the two cannot drift apart.
    /// </summary>
    private static float LogFontSize(ServiceOverlayTheme theme) => theme.SmallSize * 0.9f;

    /// <summary>
    /// Makes a page that fills its parent and, inside it, a list lowered by topSpace. The page
    /// keeps its full size, so buttons can be placed in the band left free above the list.
    /// </summary>
    private static (GameObject Page, ScrollList List) AddList(Scene scene, Transform parent, string name, float topSpace)
    {
        var page = OverlayElements.AddStretched(scene, parent, name);
        var view = OverlayElements.AddStretched(scene, page.Transform, "List");
        view.OffsetMax = new Vector2(0f, -topSpace);
        // A clear graphic catches drags in the gaps between rows.
        view.GameObject.AddComponent<Image>(image => image.Color = Color.White.WithAlpha(0f));
        var list = view.GameObject.AddComponent<ScrollList>(scroll => scroll.Spacing = 6f);
        return (page.GameObject, list);
    }

    private static RectTransform AddRowRoot(Scene scene, string name)
    {
        var root = new GameObject(scene, name);
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(0f, 100f);
        return rect;
    }

    /// <summary>
    /// The row's root stays unscaled and the button is an inset child: in a row of 112 the face is
    /// 104 high, and the press scale shrinks the face alone.
    /// </summary>
    private static GameObject BuildActionCell(Scene scene, ServiceOverlayTheme theme)
    {
        var root = AddRowRoot(scene, "ConsoleActionCell");
        var face = OverlayElements.AddStretched(scene, root.Transform, "Button");
        face.OffsetMin = new Vector2(8f, 4f);
        face.OffsetMax = new Vector2(-8f, -4f);
        face.GameObject.AddComponent<Image>(image => image.Sprite = theme.SecondaryButtonSprite);
        var button = face.GameObject.AddComponent<Button>(b => b.PressedScale = 0.97f);
        var label = OverlayElements.AddStretched(scene, face.Transform, "Label").GameObject.AddComponent<Label>(text =>
        {
            text.FontSize = theme.BodySize;
            text.Color = theme.LightTextColor;
            text.Outline = theme.LightTextOutline;
            text.AutoSize = true;
            text.IsRichText = false;
            // The label covers the button's face; as a raycast target it could take the touch in
            // the button's place.
            text.RaycastTarget = false;
        });
        label.RectTransform.OffsetMin = new Vector2(24f, 10f);
        label.RectTransform.OffsetMax = new Vector2(-24f, -4f);
        root.GameObject.AddComponent<ConsoleActionCell>(cell =>
        {
            cell.m_button = button;
            cell.m_label = label;
        });
        return root.GameObject;
    }

    /// <summary>
    /// Lays the row out from both ends: the name spans 16 to 320 and the field 332 to 568 from the
    /// left edge, while the controls are anchored to the right edge and keep their place there when
    /// the row gets wider.
    /// </summary>
    private static GameObject BuildVariableCell(Scene scene, ServiceOverlayTheme theme)
    {
        var root = AddRowRoot(scene, "ConsoleVariableCell");
        var plate = OverlayElements.AddStretched(scene, root.Transform, "Plate");
        plate.GameObject.AddComponent<Image>(image =>
        {
            image.Sprite = theme.PanelSprite;
            image.Color = Color.White.WithAlpha(0.08f);
            image.RaycastTarget = false;
        });
        var left = new Vector2(0f, 0.5f);
        var name = OverlayElements.AddLabel(scene, root.Transform, "Name", left, new Vector2(168f, 0f), new Vector2(304f, 100f), string.Empty, theme.SmallSize, theme.LightTextColor, TextAnchor.MiddleLeft);
        name.AutoSize = true;
        name.IsRichText = false;

        var field = OverlayElements.AddImage(scene, root.Transform, "Field", left, new Vector2(450f, 0f), new Vector2(236f, 92f), theme.CardSprite, Color.White.WithAlpha(0.16f), isRaycastTarget: true);
        var fieldButton = field.GameObject.AddComponent<Button>(b => b.PressedScale = 1f);
        var value = OverlayElements.AddStretched(scene, field.Transform, "Value").GameObject.AddComponent<Label>(text =>
        {
            text.FontSize = theme.BodySize;
            text.Color = theme.LightTextColor;
            text.AutoSize = true;
            text.IsRichText = false;
            text.RaycastTarget = false;
        });
        value.RectTransform.OffsetMin = new Vector2(12f, 4f);
        value.RectTransform.OffsetMax = new Vector2(-12f, -4f);

        var buttons = new List<Button>();
        var labels = new List<Label>();
        // Four is the most that a kind offers in LocalConsoleOverlay.ControlsOf. The cell hides
        // the buttons its variable doesn't need, so a kind with five controls would need a fifth
        // button here.
        for (var i = 0; i < 4; i++)
        {
            // Counts back from the right edge: -358, -258, -158 and -58 for i = 0 to 3. The 12
            // equals the cell's RIGHT_MARGIN. Bind places the buttons again for each variable.
            var x = -(CONTROL_WIDTH * 0.5f) - 12f - ((3 - i) * (CONTROL_WIDTH + CONTROL_GAP));
            var (button, label) = OverlayElements.AddButton(scene, root.Transform, "Control" + i, new Vector2(1f, 0.5f), new Vector2(x, 0f), new Vector2(CONTROL_WIDTH, 92f), theme.SecondaryButtonSprite, string.Empty, theme, theme.SmallSize * 0.9f);
            buttons.Add(button);
            labels.Add(label);
        }

        // Set in the initializer, as the cell's Awake makes its listeners from m_controlButtons.
        root.GameObject.AddComponent<ConsoleVariableCell>(cell =>
        {
            cell.m_nameLabel = name;
            cell.m_fieldButton = fieldButton;
            cell.m_valueLabel = value;
            cell.m_controlButtons = buttons;
            cell.m_controlLabels = labels;
        });
        return root.GameObject;
    }

    private static GameObject BuildLogCell(Scene scene, ServiceOverlayTheme theme)
    {
        var root = AddRowRoot(scene, "ConsoleLogCell");
        var label = OverlayElements.AddStretched(scene, root.Transform, "Text").GameObject.AddComponent<Label>(text =>
        {
            text.FontSize = LogFontSize(theme);
            text.Alignment = TextAnchor.UpperLeft;
            text.WordWrap = true;
            text.IsRichText = false;
            text.RaycastTarget = false;
        });
        // These insets pair with LogLineHeight, which wraps at the width less two paddings and
        // adds one padding of 12 to the height. The label gives up 6 of that at its top, which
        // leaves 6 to spare under the text.
        label.RectTransform.OffsetMin = new Vector2(LocalConsoleOverlay.LOG_ROW_PADDING, 0f);
        label.RectTransform.OffsetMax = new Vector2(-LocalConsoleOverlay.LOG_ROW_PADDING, -LocalConsoleOverlay.LOG_ROW_PADDING * 0.5f);
        root.GameObject.AddComponent<ConsoleLogCell>(cell => cell.m_label = label);
        return root.GameObject;
    }
}
