using System.Collections;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class SmokeTests
{
    private sealed class Probe : Behaviour
    {
        public readonly List<string> Calls = [];
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() { Calls.Add("Start"); StartRoutine(Run()); }
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");

        private IEnumerator Run()
        {
            Calls.Add("r0");
            yield return new WaitForSeconds(0.05f);
            Calls.Add("r1");
        }
    }

    [Fact]
    public void A_behaviour_lives_through_frames_and_routines()
    {
        using var host = new HeadlessHost();
        var probe = new GameObject("p").AddComponent<Probe>();
        host.Step();
        host.Advance(0.1f);
        GameObject.Destroy(probe.GameObject);
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "r0", "Update"], probe.Calls.Take(5));
        Assert.Contains("r1", probe.Calls);
        Assert.Equal(["OnDisable", "OnDestroy"], probe.Calls.TakeLast(2));
    }
}
