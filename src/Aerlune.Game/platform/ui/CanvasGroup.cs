namespace Aerlune.Platform;

/// <summary>
/// Controls a whole branch of the UI: its alpha multiplies into everything below (nested
/// groups multiply), and switching off interaction or pointer blocking takes pointer events
/// away from everything below.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    float myAlpha = 1f;

    public float Alpha
    {
        get => myAlpha;
        set => myAlpha = float.IsNaN(value) ? 1f : MathsEx.Clamp01(value);
    }

    /// <summary>False: elements below still catch the pointer (so nothing behind reacts) but none of them responds.</summary>
    public bool Interactable = true;
    /// <summary>False: elements below are invisible to the pointer, which reaches whatever lies behind.</summary>
    public bool BlocksRaycasts = true;
    /// <summary>Ignore the groups above this one.</summary>
    public bool IgnoreParentGroups;

    /// <summary>Gives or takes pointer input for the branch (both flags at once).</summary>
    public bool ReceivesInput
    {
        get => Interactable && BlocksRaycasts;
        set { Interactable = value; BlocksRaycasts = value; }
    }

    /// <summary>Product of the alphas of every group on the object and above it.</summary>
    public static float EffectiveAlpha(GameObject anObject)
    {
        float alpha = 1f;
        for (var t = anObject?.Transform; t != null; t = t.Parent)
        {
            bool stop = false;
            foreach (var b in t.GameObject.Behaviours)
            {
                if (b is not CanvasGroup g || g.IsDestroyed || !g.Enabled) continue;
                alpha *= g.Alpha;
                if (g.IgnoreParentGroups) stop = true;
            }
            if (stop) break;
        }
        return alpha;
    }

    /// <summary>Whether every group on and above the object lets its elements respond.</summary>
    public static bool AllowsInteraction(GameObject anObject) => AllGroups(anObject, g => g.Interactable);

    /// <summary>Whether every group on and above the object lets its elements catch the pointer.</summary>
    public static bool AllowsRaycasts(GameObject anObject) => AllGroups(anObject, g => g.BlocksRaycasts);

    static bool AllGroups(GameObject anObject, Func<CanvasGroup, bool> aTest)
    {
        for (var t = anObject?.Transform; t != null; t = t.Parent)
        {
            bool stop = false;
            foreach (var b in t.GameObject.Behaviours)
            {
                if (b is not CanvasGroup g || g.IsDestroyed || !g.Enabled) continue;
                if (!aTest(g)) return false;
                if (g.IgnoreParentGroups) stop = true;
            }
            if (stop) break;
        }
        return true;
    }
}
