namespace Aerlune.Shell;

/// <summary>
/// Base of the opening effects on UI panels. A panel that carries one gets its input from the
/// effect when the effect has finished opening, and the screen managers test for it.
/// </summary>
public abstract class UIBaseTransition : Behaviour
{
    public const string kCloseMessage = "OnMessageClose";

    /// <summary>True while the effect is animating its panel out.</summary>
    public virtual bool IsClosing => false;

    /// <summary>Real frame time: menus keep animating in slow motion and while the game is paused.</summary>
    protected static float FrameTime => Time.UnscaledDeltaTime;

    /// <summary>The close message's time in seconds, or the fallback when it carries none.</summary>
    public static float MessageTime(object anArgument, float aFallback)
    {
        float t = anArgument switch
        {
            float f => f,
            double d => (float)d,
            int i => i,
            _ => aFallback,
        };
        if (float.IsNaN(t) || float.IsInfinity(t) || t < 0f)
        {
            Log.Write("Close message with bad time " + anArgument + "; using " + aFallback);
            return aFallback;
        }
        return t;
    }

    /// <summary>True when an object above aStart (aStart included) carries an opening effect.</summary>
    public static bool AnyAncestorHasOpeningEffect(Transform aStart)
    {
        for (var t = aStart; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<UIBaseTransition>() != null) return true;
        return false;
    }

    /// <summary>The object's canvas group; one is added when the object has none, so fades and input switching work.</summary>
    protected CanvasGroup OwnCanvasGroup()
    {
        return GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
    }
}
