/*
 * Spawns the player's boxer under the match's lighting, then runs a routine that picks the shot on
 * display. Tour hands each shot to Show, which stores it, writes the caption and dresses the
 * boxer. LateUpdate reads that stored shot on each frame to place the camera, so the routine can
 * end and the framing still holds.
 */
using System.Collections;
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Rendering;
using Ringside.Engine.Sequences;
using Ringside.Engine.Ui;
using Ringside.Game.Body;
using Ringside.Game.Combat;
using Ringside.Game.Match;

namespace Ringside.Wardrobe;

/// <summary>Dresses the player's boxer for each close-up and keeps the camera on the part it shows.</summary>
/// <remarks>One shot stays; without one, every shot follows in turn, <see cref="SECONDS_PER_SHOT"/> real seconds each, looping.</remarks>
internal sealed class WardrobeDirector : Component
{
    public const float SECONDS_PER_SHOT = 1.5f;

    public const float CLOSE_UP_FIELD_OF_VIEW = 30f;

    internal Label? m_caption;
    internal WardrobeShot? m_onlyShot;

    private BoxerController? _boxer;
    private WardrobeShot? _shot;
    private Transform? _camera;

    protected override void Start()
    {
        // The game's own camera and the ring's light, as a match shows them, only nearer.
        var match = MatchManager.Instance;
        match?.GetLightConfig().ApplyData(Scene);
        match?.GetEnvironmentConfigSo().ApplyData(Scene);
        if (Camera.FindMain(Scene) is { } camera)
        {
            camera.FieldOfView = CLOSE_UP_FIELD_OF_VIEW;
            camera.NearClipPlane = 0.05f;
            _camera = camera.Transform;
        }

        _boxer = CharacterManager.Instance?.SpawnPlayer(Vector3.Zero);
        StartRoutine(Tour());
    }

    protected override void LateUpdate()
    {
        // Until the boxer, a shot, the camera and the named bone are all there, the camera stays
        // where it was.
        if (_boxer is null || _shot is null || _camera is null || _boxer.Transform.FindDeep(_shot.Bone) is not { } bone)
        {
            return;
        }

        // Normalizing the direction makes Distance alone set how far the camera stands. Turning it
        // by the boxer's rotation keeps +Z at his front, whichever way he faces.
        var frame = _boxer.Transform.Rotation;
        var target = bone.TransformPoint(_shot.Offset);
        _camera.Position = target + (Vector3.Transform(Vector3.Normalize(_shot.Direction), frame) * _shot.Distance);
        _camera.LookAt(target);
    }

    private IEnumerator Tour()
    {
        var shots = m_onlyShot is { } only ? [only] : WardrobeShots.All;
        while (true)
        {
            foreach (var shot in shots)
            {
                Show(shot);
                // A single shot needs no timer: it stays stored, and LateUpdate goes on framing
                // it.
                if (shots.Count == 1)
                {
                    yield break;
                }

                yield return Wait.RealSeconds(SECONDS_PER_SHOT);
            }
        }
    }

    private void Show(WardrobeShot shot)
    {
        _shot = shot;
        if (m_caption is not null)
        {
            m_caption.Text = shot.Name;
        }

        if (_boxer?.GetComponentInChildren<BoxerVisualController>() is not { } visuals)
        {
            return;
        }

        // Starting from the default outfit takes off the previous shot's item.
        var dress = visuals.GetDefaultVisualData();
        if (shot.Item is { } item)
        {
            // The first matching arm wins, so the bounds must stay in ascending order: 310 fails
            // the first two and lands on the helmet.
            dress = (int)item switch
            {
                < 200 => dress with { ShortId = item },
                < 300 or 225 => dress with { GloveId = item },
                < 400 => dress with { HelmetId = item },
                _ => dress with { ShoeId = item },
            };
        }

        visuals.SetVisualByData(dress);
    }
}
