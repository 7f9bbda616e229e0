/*
 * Checks the order in which an object's components are woken and enabled, with a probe that writes
 * down each Awake and OnEnable while the object is switched off and on.
 */
namespace Aerlune.Tests.Platform;

[Collection("Global")]
public class LateComponentAwakeTests
{
    sealed class Probe : Behaviour
    {
        public readonly List<string> Steps = new();
        protected override void Awake() => Steps.Add("awake");
        protected override void OnEnable() => Steps.Add("enable");
    }

    [Fact]
    public void ABehaviourAddedWhileItsObjectIsInactiveWakesOnceBeforeItIsFirstEnabled()
    {
        var engine = Engine.Create();
        try
        {
            var go = new GameObject("panel");
            var early = go.AddComponent<Probe>();
            go.SetActive(false);
            // Added while the object is inactive, this probe has no steps until the next
            // SetActive(true), which gives it awake and enable together.
            var late = go.AddComponent<Probe>();
            go.SetActive(true);
            go.SetActive(false);
            go.SetActive(true);
            Assert.Equal(new[] { "awake", "enable", "enable", "enable" }, early.Steps);
            Assert.Equal(new[] { "awake", "enable", "enable" }, late.Steps);
        }
        finally { engine.Shutdown(); }
    }
}
