using Ringside.Engine.Core;

namespace Ringside.Engine.Ui;

/// <summary>Fades, locks or lets clicks through a whole subtree of UI at once.</summary>
/// <remarks>
/// Nested groups multiply their alphas and AND their flags, up to a group that ignores its parents. A group that
/// does not block raycasts makes its subtree invisible to hit tests; a blocking but non-interactable group still
/// catches the pointer (nothing beneath hears it) but delivers no events to its subtree. Disabled groups count as
/// absent. The UI layer draws a fading group with overlapping children through an offscreen layer, so it fades as one.
/// </remarks>
public sealed class CanvasGroup : Component
{
    private float m_alpha = 1f;
    private bool m_interactable = true;
    private bool m_blocksRaycasts = true;
    private bool m_ignoreParentGroups;

    /// <summary>Groups in the process that ignore their parents now; while there are none, nothing below a group that
    /// lets clicks through can take a hit, so hit tests skip such subtrees.</summary>
    private static int _ignoringParentsCount;

    /// <summary>Opacity of the subtree, 0 to 1.</summary>
    public float Alpha
    {
        get => m_alpha;
        set => m_alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable
    {
        get => m_interactable;
        set => m_interactable = value;
    }

    public bool BlocksRaycasts
    {
        get => m_blocksRaycasts;
        set => m_blocksRaycasts = value;
    }

    public bool IgnoreParentGroups
    {
        get => m_ignoreParentGroups;
        set
        {
            if (value != m_ignoreParentGroups)
            {
                m_ignoreParentGroups = value;
                Interlocked.Add(ref _ignoringParentsCount, value ? 1 : -1);
            }
        }
    }

    /// <summary>Whether any group may open a subtree again below a group that lets clicks through.</summary>
    internal static bool IsAnyIgnoringParents => Volatile.Read(ref _ignoringParentsCount) > 0;

    /// <summary>The combined state of every group on <paramref name="gameObject"/> and its ancestors.</summary>
    public static CanvasGroupState Evaluate(GameObject gameObject)
    {
        var state = CanvasGroupState.Open;
        for (var current = gameObject.Transform; current is not null; current = current.Parent)
        {
            var group = FirstGroupOn(current.GameObject);
            if (group is null || !group.Enabled)
            {
                continue;
            }

            state = state.Combine(group);
            if (group.m_ignoreParentGroups)
            {
                break;
            }
        }

        return state;
    }

    protected internal override void OnDestroy() => IgnoreParentGroups = false;

    /// <summary>GetComponent for this one sealed type: buttons ask every frame, and the generic lookup costs several times more.</summary>
    private static CanvasGroup? FirstGroupOn(GameObject gameObject)
    {
        var components = gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup group && !group.IsDestroyed)
            {
                return group;
            }
        }

        return null;
    }
}
