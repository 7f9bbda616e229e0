using System.Collections;

namespace Aerlune.Shell;

/// <summary>Deactivates its object shortly after the close message's time has passed (scaled time).</summary>
public sealed class DeactivateOnTimer : Behaviour
{
    public override void OnMessage(string aMessage, object anArgument)
    {
        if (aMessage != UIBaseTransition.kCloseMessage) return;
        StartSequence(DeactivateLater(UIBaseTransition.MessageTime(anArgument, 0f) + 1f / 30f));
    }

    IEnumerator DeactivateLater(float aSeconds)
    {
        yield return Wait.Seconds(aSeconds);
        GameObject.SetActive(false);
    }
}
