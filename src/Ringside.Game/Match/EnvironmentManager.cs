using System.Collections;
using Ringside.Engine.Core;
using Ringside.Engine.Sequences;
using Ringside.Game.Core;
using Ringside.Game.Persistence;
using Ringside.Game.Survival;

namespace Ringside.Game.Match;

/// <summary>Creates and removes the scenery of each state: the gym, the ring, the survival corridor and its intro.</summary>
/// <remarks>
/// The alternative gym and ring are chosen by the remote flags <c>NEW_TRN_ENV</c> and <c>NEW_MATCH_ENV</c>, read at
/// every spawn. Survival keeps at most two corridor segments: the newest and the one the player came from.
/// </remarks>
public sealed class EnvironmentManager : MonoSingleton<EnvironmentManager>
{
    public Template? m_trainingEnvironment;
    public Template? m_matchEnvironment;
    public Template? m_survivalEnvironment;
    public Template? m_survivalIntroEnvironment;
    public Template? m_alternativeTrainingEnvironment;
    public Template? m_alternativeMatchEnvironment;

    private GameObject? _previousTrashEnv;
    private GameObject? _survivalIntro;

    /// <summary>The spawned environment of the current state (the newest segment in survival), or none.</summary>
    public GameObject? CurrentEnvironment { get; private set; }

    /// <summary>The newest survival segment, or none.</summary>
    public SurvivalEnvironmentController? SurvivalEnvironment { get; private set; }

    public Template? GetTrainingEnv() =>
        RemoteConfigUtility.GetInstance().GetRemoteWithKey(RemoteKey.NEW_TRN_ENV, false, true) ? m_alternativeTrainingEnvironment : m_trainingEnvironment;

    public Template? GetMatchEnv() =>
        RemoteConfigUtility.GetInstance().GetRemoteWithKey(RemoteKey.NEW_MATCH_ENV, false, true) ? m_alternativeMatchEnvironment : m_matchEnvironment;

    /// <summary>Creates the gym at its own placement as the current environment, replacing one still standing.</summary>
    public void SpawnTrainingEnvironment() => ReplaceCurrent(GetTrainingEnv());

    /// <summary>Creates the ring at its own placement as the current environment, replacing one still standing.</summary>
    public void SpawnMatchEnvironment() => ReplaceCurrent(GetMatchEnv());

    /// <summary>Adds the next corridor segment (dropping the one before the current), then calls <paramref name="endOfFrame"/> once the frame is drawn.</summary>
    /// <remarks>The first segment stands at the template's own placement; each later one at the newest one's connection point, unrotated.</remarks>
    public Routine SpawnSurvivalEnvironment(Action? endOfFrame) => StartRoutine(SpawnSurvivalSegment(endOfFrame));

    public void SpawnSurvivalIntro()
    {
        DestroySurvivalIntro();
        _survivalIntro = m_survivalIntroEnvironment?.Instantiate(Scene);
    }

    public void DestroySurvivalIntro()
    {
        DestroyIfAlive(_survivalIntro);
        _survivalIntro = null;
    }

    /// <summary>Removes the current environment and the survival segment before it; nothing when there is no current one.</summary>
    public void DestroyEnvironment()
    {
        if (!IsAlive(CurrentEnvironment))
        {
            return;
        }

        CurrentEnvironment!.Destroy();
        CurrentEnvironment = null;
        SurvivalEnvironment = null;
        DestroyIfAlive(_previousTrashEnv);
        _previousTrashEnv = null;
    }

    private static bool IsAlive(GameObject? environment) => environment is { IsDestroyed: false };

    private static void DestroyIfAlive(GameObject? environment)
    {
        if (IsAlive(environment))
        {
            environment!.Destroy();
        }
    }

    private IEnumerator SpawnSurvivalSegment(Action? endOfFrame)
    {
        DestroyIfAlive(_previousTrashEnv);
        _previousTrashEnv = CurrentEnvironment;
        if (m_survivalEnvironment is not null)
        {
            var newest = SurvivalEnvironment is { IsDestroyed: false } live ? live : null;
            var segment = newest is null
                ? m_survivalEnvironment.Instantiate(Scene)
                : m_survivalEnvironment.Instantiate(Scene, newest.GetConnectionPos(), System.Numerics.Quaternion.Identity);
            CurrentEnvironment = segment;
            SurvivalEnvironment = segment.GetComponent<SurvivalEnvironmentController>();
        }

        yield return Wait.EndOfFrame;
        endOfFrame?.Invoke();
    }

    // A second spawn without a destroy in between would otherwise leave the first copy standing for good.
    private void ReplaceCurrent(Template? template)
    {
        DestroyEnvironment();
        CurrentEnvironment = template?.Instantiate(Scene);
    }
}
