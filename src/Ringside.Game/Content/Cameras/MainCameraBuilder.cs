/*
 * Sets up the main camera of a scene in one call. Training and match placements become scene
 * objects whose transforms go to the controller, while the boss, muscle-up and survival placements
 * are handed over as plain values with no object behind them. The two points are therefore made
 * first, then the camera, then its controller, which is returned.
 */
using Ringside.Engine.Core;
using Ringside.Engine.Rendering;
using Ringside.Engine.Tweening;
using Ringside.Game.Core;
using Ringside.Game.Match;

namespace Ringside.Game.Content.Cameras;

/// <summary>Builds the main camera with its controller, and the two scene points its training and match placements come from.</summary>
public static class MainCameraBuilder
{
    /// <summary>
    /// The camera placements are framed for this angle, so changing it means reframing them all.
    /// </summary>
    public const float FIELD_OF_VIEW = 50f;

    public static CameraController Build(Scene scene)
    {
        var training = Point(scene, "TrainingCameraPoint", CameraPlacements.Training);
        var match = Point(scene, "MatchCameraPoint", CameraPlacements.Match);
        var camera = new GameObject(scene, "Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = FIELD_OF_VIEW;
            c.NearClipPlane = 0.1f;
            // Scenery more than 90 units in front of the camera is clipped.
            c.FarClipPlane = 90f;
        });
        return camera.AddComponent<CameraController>(c =>
        {
            c.trainingTransform = training;
            c.matchTransform = match;
            c.movementType = Ease.InOutSine;
            c.rotationType = Ease.InOutSine;
            c.bossCamera = new CameraSerializable(0f, CameraPlacements.Boss, shouldFollow: false);
            c.muscleUpgradeCamera = new CameraSerializable(0f, CameraPlacements.MuscleUpgrade, shouldFollow: false);
            // The only view that follows: its placement fits the first station, 5.2 aside and 1.8
            // above its look-at point.
            c.survivalCamera = new CameraSerializable(0.8f, CameraPlacements.Survival, shouldFollow: true);
            c.survivalIntroCam = new CameraSerializable(0.6f, CameraPlacements.SurvivalIntro, shouldFollow: false);
            c.m_shakeDuration = 0.55f;
            c.m_shakePower = 0.12f;
            c.m_lerpDuration = 2.5f;
        });
    }

    private static Transform Point(Scene scene, string name, TransformSerializable placement)
    {
        var point = new GameObject(scene, name);
        placement.ApplyTo(point.Transform);
        return point.Transform;
    }
}
