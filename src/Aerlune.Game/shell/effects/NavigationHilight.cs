namespace Aerlune.Shell;

/// <summary>
/// A highlight frame kept around the focused element: each frame its anchors are the target's
/// anchors widened by 4 pixels on every side. It starts on <see cref="myDefaultObject"/>.
/// The frame and its targets share a parent, so their anchors are in the same space.
/// </summary>
public sealed class NavigationHilight : Behaviour
{
    public const float kMarginPixels = 4f;

    public GameObject myDefaultObject;
    GameObject myTarget;
    bool myStarted;

    public GameObject Target => myTarget;

    public void SetObject(GameObject anObject)
    {
        myStarted = true;
        myTarget = anObject;
    }

    protected internal override void Update()
    {
        if (!myStarted)
        {
            myStarted = true;
            myTarget ??= myDefaultObject;
        }
        var rect = GameObject.GetComponent<UIRect>();
        var target = myTarget != null && !myTarget.IsDestroyed ? myTarget.GetComponent<UIRect>() : null;
        if (rect == null || target == null) return;
        var margin = new Vector2(kMarginPixels / Math.Max(1, Screen.Width), kMarginPixels / Math.Max(1, Screen.Height));
        rect.AnchorMin = target.AnchorMin - margin;
        rect.AnchorMax = target.AnchorMax + margin;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
    }
}
