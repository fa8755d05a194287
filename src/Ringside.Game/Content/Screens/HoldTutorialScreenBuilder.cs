using Ringside.Game.Content.Cameras;
using Ringside.Game.Content.UiArt;
using Ringside.Game.Core;
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Ui.Tutorial;

namespace Ringside.Game.Content.Screens;

/// <summary>Builds the gesture hints: the tapping hand with its circle, the hold-and-rotate picture and the infinity sign.</summary>
/// <remarks>
/// Each hint has a canvas of its own above the heads-up display and below the top bar; none catches the pointer.
/// The hand's fingertip rests on the centre of the circle, which is the moving group's origin.
/// </remarks>
public static class HoldTutorialScreenBuilder
{
    public const int SORT_ORDER = 15;

    private const int INFINITY_WAYPOINTS = 32;

    private static readonly Vector2 _handSize = new(200f, 250f);
    private static readonly Vector2 _circleSize = new(150f, 150f);
    private static readonly Vector2 _infinitySize = new(640f, 320f);

    /// <summary>The camera views the hints may name: the training view behind the player and the match view along the fighters.</summary>
    public static WaypointContainerSO CameraWaypoints() => new()
    {
        WaypointList =
        [
            Waypoint("Training", CameraPlacements.Training),
            Waypoint("Match", CameraPlacements.Match),
        ],
    };

    private static WaypointSO Waypoint(string name, TransformSerializable placement) => new()
    {
        Name = name,
        Position = placement.Position,
        Rotation = Rotations.ToEulerDegrees(placement.Rotation),
        FieldOfView = MainCameraBuilder.FIELD_OF_VIEW,
    };

    public static HoldAndDragTutorial Build(Scene scene)
    {
        var holdAndRotate = BuildHoldAndRotate(scene);
        var infinity = BuildInfinitySign(scene);

        var root = ScreenStyle.AddHudCanvas(scene, "HoldAndDragTutorialCanvas", SORT_ORDER);
        var container = ScreenStyle.AddContainer(scene, root.Transform);
        var group = ScreenStyle.AddRect(scene, container.Transform, "MovingGroup", new Vector2(10f, 10f));
        var circle = ScreenStyle.AddImage(scene, group.Transform, "Circle", _circleSize, Vector2.Zero, SpriteNames.GAUGE_RING, Color.White.WithAlpha(0.85f));
        var hand = ScreenStyle.AddImage(scene, group.Transform, "Hand", _handSize, new Vector2(8f, 0f), SpriteNames.HAND_POINTER, Color.White);
        hand.RectTransform.Pivot = new Vector2(0.46f, 0.96f);

        root.AddComponent<MainCameraAdapter>(adapter => adapter.m_waypoints = CameraWaypoints());
        var tutorial = root.AddComponent<HoldAndDragTutorial>(t =>
        {
            t.Canvas = root.GetComponent<Canvas>();
            t.HandParent = hand.Transform;
            t.Circle = circle.Transform;
            t.holdAndRotateCanvas = holdAndRotate.GetComponent<Canvas>();
            t.holdAndRotateCanvasGroup = holdAndRotate.GetComponent<CanvasGroup>();
            t.InfinitySign = infinity;
            t.HandTargetScale = new Vector3(0.86f, 0.86f, 1f);
            t.CircleTargetScale = new Vector3(1.45f, 1.45f, 1f);
            t.ScaleTime = 0.3f;
            t.WaitingTime = 2f;
            t.TutorialDelayTime = 2f;
        });
        root.AddComponent<HoldTutorialTrigger>(trigger => trigger.m_tutorial = tutorial);
        return tutorial;
    }

    /// <summary>A hand holding the middle of the screen, with arrows turning round it; the arrows pulse.</summary>
    private static GameObject BuildHoldAndRotate(Scene scene)
    {
        var root = ScreenStyle.AddHudCanvas(scene, "HoldAndRotateCanvas", SORT_ORDER);
        var picture = ScreenStyle.AddRect(scene, root.Transform, "Picture", new Vector2(420f), new Vector2(0f, -120f));
        picture.GameObject.AddComponent<Image>(image =>
        {
            image.Sprite = HudSprites.TurnArrows;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
        });
        var hand = ScreenStyle.AddImage(scene, picture.Transform, "Hand", _handSize, new Vector2(8f, 0f), SpriteNames.HAND_POINTER, Color.White);
        hand.RectTransform.Pivot = new Vector2(0.46f, 0.96f);
        return root;
    }

    private static InfinityCanvasController BuildInfinitySign(Scene scene)
    {
        var root = ScreenStyle.AddHudCanvas(scene, "InfinityCanvas", SORT_ORDER);
        var sign = ScreenStyle.AddRect(scene, root.Transform, "Sign", _infinitySize, new Vector2(0f, -200f));
        sign.GameObject.AddComponent<Image>(image =>
        {
            image.Sprite = HudSprites.FigureEight;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
        });
        var hand = ScreenStyle.AddImage(scene, sign.Transform, "Hand", _handSize, Vector2.Zero, SpriteNames.HAND_POINTER, Color.White);
        hand.RectTransform.Pivot = new Vector2(0.46f, 0.96f);
        return root.AddComponent<InfinityCanvasController>(controller =>
        {
            controller.Waypoints = InfinityWaypoints(_infinitySize);
            controller.TutorialCanvas = root.GetComponent<CanvasGroup>();
            controller.Canvas = root.GetComponent<Canvas>();
            controller.Hand = hand.Transform;
        });
    }

    /// <summary>Points along the sign's curve in order, scaled as the picture scales it.</summary>
    private static List<Vector3> InfinityWaypoints(Vector2 size)
    {
        // The picture keeps 24 of its 512 pixels free at each side.
        var scale = size.X * 0.5f * (232f / 256f);
        var points = new List<Vector3>(INFINITY_WAYPOINTS);
        for (var i = 0; i < INFINITY_WAYPOINTS; i++)
        {
            var point = HudSprites.InfinityPoint(2f * MathF.PI * i / INFINITY_WAYPOINTS) * scale;
            points.Add(new Vector3(point, 0f));
        }

        return points;
    }
}
