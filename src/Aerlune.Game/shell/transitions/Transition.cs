namespace Aerlune.Shell;

/// <summary>
/// One cover panel of a full-screen transition. It moves its corners from the entry's
/// from-rectangle to its to-rectangle (backwards for an "out" run) on the scaled frame time;
/// an "in" panel then holds, fully covering, until it is released; an "out" panel removes itself.
/// </summary>
public sealed class Transition : Behaviour
{
    public const string kReleaseHeldMessage = "ReleaseHeldTransitions";
    public const string kReleaseAllMessage = "ReleaseAllTransitions";

    TransitionManager.TransitionData m_data;
    bool myIsIn;
    TransitionManager myManager;
    UIRect myRect;
    Image myImage;
    float myTime;
    float myDuration;
    bool myDone;

    public bool IsIn => myIsIn;
    public bool IsDone => myDone;
    public float ElapsedTime => myTime;

    internal void Run(TransitionManager aManager, TransitionManager.TransitionData aData, float aDuration, bool aIsIn)
    {
        myManager = aManager;
        m_data = aData;
        myIsIn = aIsIn;
        myDuration = float.IsNaN(aDuration) || aDuration < float.Epsilon ? float.Epsilon : aDuration;
        myRect = GameObject.GetComponent<UIRect>();
        myImage = GameObject.GetComponent<Image>();
        myTime = 0f;
        if (myImage != null) myImage.Color = aManager.getColor().WithAlpha(1f);
        // Placed at once, so an out panel replacing a held one covers in the same frame.
        Apply();
        CheckDone();
    }

    protected internal override void Update()
    {
        if (myDone || myManager == null) return;
        myTime = Math.Min(myTime + Time.DeltaTime, myDuration);
        Apply();
        CheckDone();
    }

    void Apply()
    {
        float t = myManager.ApplyTransitionFormula(myTime / myDuration);
        if (!myIsIn) t = 1f - t;
        if (myImage != null)
        {
            Color c = myImage.Color;
            c.A = myManager.ApplyAlphaFormula(t);
            myImage.Color = c;
        }
        if (myRect != null)
        {
            myRect.AnchorMin = Vector2.Lerp(m_data.m_bl_from, m_data.m_bl_to, t);
            myRect.AnchorMax = Vector2.Lerp(m_data.m_tr_from, m_data.m_tr_to, t);
            myRect.OffsetMin = Vector2.Zero;
            myRect.OffsetMax = Vector2.Zero;
        }
    }

    void CheckDone()
    {
        if (myDone || myTime < myDuration - float.Epsilon) return;
        myDone = true;
        myManager.OnTransitionFinished(myIsIn);
        if (!myIsIn) GameObject.Destroy(GameObject);
    }

    public override void OnMessage(string aMessage, object anArgument)
    {
        if (aMessage == kReleaseAllMessage || (aMessage == kReleaseHeldMessage && myIsIn))
            GameObject.Destroy(GameObject);
    }
}
