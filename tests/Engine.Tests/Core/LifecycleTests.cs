/*
 * Drives small object trees through frames and compares the exact sequence of callbacks. Probe
 * components write their calls into one log held by TestWorld, and Take returns what was logged
 * since the previous Take, so each assertion covers just the steps before it. A full frame runs
 * Start, FixedUpdate, Update and LateUpdate as separate phases across all components, while
 * activation callbacks run inside the call that causes them. Destroy marks its target at once and
 * leaves the final callbacks to the end of a phase.
 */
namespace Engine.Tests.Core;

/// <summary>The order of calls documented on World, case by case.</summary>
public class LifecycleTests
{
    private sealed class Thrower : Probe
    {
        protected internal override void Update()
        {
            // The base call logs "bad.Update" before the throw, so the log shows that the callback
            // was entered.
            base.Update();
            throw new InvalidOperationException("boom in update");
        }
    }

    [Fact]
    public void One_behaviour_goes_through_its_calls_in_order()
    {
        using var w = new TestWorld();
        var go = w.Object("a");
        w.Probe(go);
        Assert.Equal(["a.Awake", "a.OnEnable"], w.Take());

        // Awake and OnEnable already ran while the probe was being added; Start waits for the
        // first frame.
        w.Step();
        Assert.Equal(["a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], w.Take());

        go.SetActive(false);
        Assert.Equal(["a.OnDisable"], w.Take());
        w.Step();
        Assert.Empty(w.Take());

        // Coming back gives OnEnable alone: Awake and Start are not repeated.
        go.SetActive(true);
        Assert.Equal(["a.OnEnable"], w.Take());
        w.Step();
        Assert.Equal(["a.FixedUpdate", "a.Update", "a.LateUpdate"], w.Take());

        // The object counts as destroyed immediately, yet its callbacks come only with the next
        // Step.
        GameObject.Destroy(go);
        Assert.True(go.IsDestroyed);
        Assert.Empty(w.Take());
        w.Step();
        Assert.Equal(["a.OnDisable", "a.OnDestroy"], w.Take());
        w.Step();
        Assert.Empty(w.Take());
    }

    [Fact]
    public void Activation_runs_parents_before_children_and_components_in_the_order_added()
    {
        using var w = new TestWorld();
        // An inactive root lets the whole tree be built silently, so that one SetActive call later
        // wakes it all.
        var root = w.Object("R", active: false);
        w.Probe(root, "R1");
        w.Probe(root, "R2");
        var child = w.Object("C", root);
        w.Probe(child);
        w.Probe(w.Object("G", child));
        Assert.Empty(w.Take());

        // Each component gets Awake and OnEnable as a pair before the next one wakes, so R2.Awake
        // may rely on R1 being enabled already.
        root.SetActive(true);
        Assert.Equal(["R1.Awake", "R1.OnEnable", "R2.Awake", "R2.OnEnable", "C.Awake", "C.OnEnable", "G.Awake", "G.OnEnable"], w.Take());

        // Within a frame the grouping is the other way round: one phase runs through the whole
        // tree before the next begins.
        w.Step();
        Assert.Equal(
            ["R1.Start", "R2.Start", "C.Start", "G.Start",
             "R1.FixedUpdate", "R2.FixedUpdate", "C.FixedUpdate", "G.FixedUpdate",
             "R1.Update", "R2.Update", "C.Update", "G.Update",
             "R1.LateUpdate", "R2.LateUpdate", "C.LateUpdate", "G.LateUpdate"],
            w.Take());

        root.SetActive(false);
        Assert.Equal(["R1.OnDisable", "R2.OnDisable", "C.OnDisable", "G.OnDisable"], w.Take());

        // Moving an object out from under an inactive parent activates it alone.
        child.Transform.SetParent(null);
        // Both were awake already, so they only get OnEnable. G follows because it is still a
        // child of C, while R stays off.
        Assert.Equal(["C.OnEnable", "G.OnEnable"], w.Take());
    }

    [Fact]
    public void An_object_made_during_Update_wakes_at_once_and_starts_next_frame()
    {
        using var w = new TestWorld();
        var made = false;
        // The flag limits the hook to one new object; without it each later Update would add
        // another.
        w.Probe(w.Object("s")).OnUpdate = _ =>
        {
            if (made) return;
            made = true;
            w.Probe(w.Object("n"));
        };
        w.Take();

        // n wakes inside s.Update but gets no LateUpdate in this frame, because a component that
        // has not started is left out of the phases.
        w.Step();
        Assert.Equal(["s.Start", "s.FixedUpdate", "s.Update", "n.Awake", "n.OnEnable", "s.LateUpdate"], w.Take());
        // n.Start now comes ahead of every FixedUpdate, so no per-frame callback reaches n before
        // its Start.
        w.Step();
        Assert.Equal(["n.Start", "s.FixedUpdate", "n.FixedUpdate", "s.Update", "n.Update", "s.LateUpdate", "n.LateUpdate"], w.Take());
    }

    [Fact]
    public void Destruction_during_Update_takes_effect_when_the_phase_ends()
    {
        using var w = new TestWorld();
        var b = w.Object("b");
        var cObject = w.Object("c");
        // The probes are added in the order a, b, c although a's object is made last. The order of
        // updates follows the probes, which lets a act before b has its turn.
        var a = w.Probe(w.Object("a"));
        w.Probe(b);
        var c = w.Probe(cObject);
        w.Step(0f); // starts, no fixed step
        w.Take();
        a.OnUpdate = _ => GameObject.Destroy(b);
        c.OnUpdate = self => GameObject.Destroy(self); // the component, from its own Update

        // b is marked before its turn, so it gets no Update. Teardown waits for c.Update to finish
        // and comes before LateUpdate, in the order the targets were marked.
        w.Step(0f);
        Assert.Equal(["a.Update", "c.Update", "b.OnDisable", "b.OnDestroy", "c.OnDisable", "c.OnDestroy", "a.LateUpdate"], w.Take());
        Assert.True(b.IsDestroyed);
        // Destroying a component leaves its object alive but empty.
        Assert.False(cObject.IsDestroyed);
        Assert.Null(cObject.GetComponent<Probe>());
        Assert.DoesNotContain(c, cObject.Components);
        Assert.Null(w.World.Find("b"));

        w.Step(0f);
        Assert.Equal(["a.Update", "a.LateUpdate"], w.Take());
    }

    [Fact]
    public void Destruction_during_Start_takes_effect_when_the_starts_end_before_the_fixed_steps()
    {
        using var w = new TestWorld();
        var b = w.Object("b");
        // a's probe is added before b's, so a.Start runs first and can mark b. Having been
        // enabled, b still gets OnDisable as well as OnDestroy, though it has not started.
        w.Probe(w.Object("a")).OnStarted = _ => GameObject.Destroy(b);
        w.Probe(b);
        w.Take();

        w.Step();
        // b was marked before its turn to start, so it never starts; its end comes before anyone's FixedUpdate.
        Assert.Equal(["a.Start", "b.OnDisable", "b.OnDestroy", "a.FixedUpdate", "a.Update", "a.LateUpdate"], w.Take());
    }

    [Fact]
    public void A_parent_switched_off_and_on_by_a_child_while_children_run()
    {
        using var w = new TestWorld();
        var root = w.Object("R");
        var switcher = w.Object("Off");
        // P carries no probe; it exists so that Y can be switched through its parent.
        var late = w.Object("Y", w.Object("P"));
        w.Probe(root);
        var c1 = w.Probe(w.Object("c1", root));
        w.Probe(w.Object("c2", root));
        var on = w.Probe(switcher);
        w.Probe(late);
        // This frame gets every probe started, so no Start call can blur the sequences below.
        w.Step(0f);
        late.Transform.Parent!.GameObject.SetActive(false);
        w.Take();

        // c1 turns its own parent off: c2 is skipped; "Off" turns Y's parent on: Y started long ago, so it runs.
        c1.OnUpdate = _ => root.SetActive(false);
        // Y comes after "Off" in the running order, so its turn in this Update phase is still
        // ahead when P comes on.
        on.OnUpdate = _ => late.Transform.Parent!.GameObject.SetActive(true);
        // SetActive takes effect inside the callback: the three OnDisable entries follow c1.Update
        // directly, and the whole R tree also misses LateUpdate.
        w.Step(0f);
        Assert.Equal(
            ["R.Update", "c1.Update", "R.OnDisable", "c1.OnDisable", "c2.OnDisable",
             "Off.Update", "Y.OnEnable", "Y.Update",
             "Off.LateUpdate", "Y.LateUpdate"],
            w.Take());

        c1.OnUpdate = null;
        on.OnUpdate = null;
        root.SetActive(true);
        Assert.Equal(["R.OnEnable", "c1.OnEnable", "c2.OnEnable"], w.Take());
        // Being switched off and on does not cost a component its place: R, c1 and c2 run ahead of
        // "Off" again rather than moving to the back.
        w.Step(0f);
        Assert.Equal(["R.Update", "c1.Update", "c2.Update", "Off.Update", "Y.Update", "R.LateUpdate", "c1.LateUpdate", "c2.LateUpdate", "Off.LateUpdate", "Y.LateUpdate"], w.Take());
    }

    [Fact]
    public void A_disabled_component_wakes_but_waits_for_its_enable_to_start()
    {
        using var w = new TestWorld();
        var go = w.Object("d");
        // Enabled is cleared before the component is attached. Attaching it then runs Awake, which
        // depends on the object being active, but not OnEnable, which also needs the component
        // enabled.
        var p = new Probe { Calls = w.Calls, Enabled = false };
        go.AddComponent(p);
        Assert.Equal(["d.Awake"], w.Take());
        w.Step();
        Assert.Empty(w.Take());

        // Every change is reported at once, even with no frame in between. Start runs once in the
        // next frame, however often the component was toggled.
        p.Enabled = true;
        p.Enabled = false;
        p.Enabled = true;
        Assert.Equal(["d.OnEnable", "d.OnDisable", "d.OnEnable"], w.Take());
        w.Step();
        Assert.Equal(["d.Start", "d.FixedUpdate", "d.Update", "d.LateUpdate"], w.Take());
    }

    [Fact]
    public void A_component_on_an_inactive_object_sleeps_until_the_object_is_active()
    {
        using var w = new TestWorld();
        var parent = w.Object("P", active: false);
        var go = w.Object("i", parent);
        w.Probe(go);
        w.Step();
        Assert.Empty(w.Take());
        // ActiveSelf is the object's own switch; ActiveInHierarchy also takes the parents into
        // account, and it is the one that decides about waking.
        Assert.True(go.ActiveSelf);
        Assert.False(go.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.Equal(["i.Awake", "i.OnEnable"], w.Take());
        w.Step();
        Assert.Equal(["i.Start", "i.FixedUpdate", "i.Update", "i.LateUpdate"], w.Take());
    }

    /// <summary>
    /// None of the three reaches Start. OnDisable appears only where OnEnable ran first, so an
    /// object destroyed in Awake goes straight to OnDestroy.
    /// </summary>
    [Theory]
    [InlineData("OnEnable turns its object off", new[] { "x.Awake", "x.OnEnable", "x.OnDisable" })]
    [InlineData("Awake destroys its object", new[] { "x.Awake", "x.OnDestroy" })]
    [InlineData("Awake disables itself", new[] { "x.Awake" })]
    public void A_callback_that_undoes_its_own_activation(string action, string[] expected)
    {
        using var w = new TestWorld();
        var go = w.Object("x");
        var p = new Probe { Calls = w.Calls };
        switch (action)
        {
            case "OnEnable turns its object off": p.OnEnabled = s => s.GameObject.SetActive(false); break;
            case "Awake destroys its object": p.OnAwake = s => GameObject.Destroy(s.GameObject); break;
            case "Awake disables itself": p.OnAwake = s => s.Enabled = false; break;
        }
        // The hook has to be in place before this line, since Awake and OnEnable run inside
        // AddComponent.
        go.AddComponent(p);
        w.Step();
        w.Step();
        Assert.Equal(expected, w.Take());
    }

    [Theory]
    [InlineData("parent then child")]
    [InlineData("child then parent")]
    [InlineData("component then object")]
    [InlineData("immediate child inside parent's OnDisable")]
    [InlineData("destroy again from OnDestroy")]
    [InlineData("object destroys itself from OnDisable")]
    public void Nothing_is_destroyed_twice(string order)
    {
        using var w = new TestWorld();
        var parent = w.Object("P");
        var child = w.Object("C", parent);
        var pp = w.Probe(parent);
        var cp = w.Probe(child);
        // Both probes must be started and enabled, otherwise the OnDisable counts below would be
        // zero.
        w.Step();
        w.Take();

        // Each case reaches the same object or component by two routes, either marked twice or hit
        // again from inside its own teardown.
        switch (order)
        {
            case "parent then child": GameObject.Destroy(parent); GameObject.Destroy(child); break;
            case "child then parent": GameObject.Destroy(child); GameObject.Destroy(parent); break;
            case "component then object": GameObject.Destroy(cp); GameObject.Destroy(parent); break;
            case "immediate child inside parent's OnDisable":
                // The child goes while its parent's teardown is under way, so that teardown must
                // cope with a child that has already ended.
                pp.OnDisabled = _ => GameObject.DestroyImmediate(child);
                GameObject.Destroy(parent);
                break;
            case "destroy again from OnDestroy":
                pp.OnDestroyed = _ => { GameObject.Destroy(parent); GameObject.DestroyImmediate(child); };
                GameObject.DestroyImmediate(parent);
                break;
            case "object destroys itself from OnDisable":
                pp.OnDisabled = s => GameObject.Destroy(s.GameObject);
                // Here OnDisable comes from SetActive, not from destruction; the teardown that
                // follows must not send it a second time.
                parent.SetActive(false);
                break;
        }
        // The first step carries out what was marked; the second would expose anything still
        // queued.
        w.Step();
        w.Step();
        var calls = w.Take();
        Assert.Equal(1, calls.Count(c => c == "P.OnDestroy"));
        Assert.Equal(1, calls.Count(c => c == "C.OnDestroy"));
        Assert.Equal(1, calls.Count(c => c == "P.OnDisable"));
        Assert.Equal(1, calls.Count(c => c == "C.OnDisable"));
        Assert.Empty(w.World.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_frame_goes_on()
    {
        using var w = new TestWorld();
        w.Add<Thrower>(w.Object("bad"));
        w.Probe(w.Object("good"));
        // Two frames show that a throw does not switch the component off: "bad" is called again in
        // the second.
        w.Step(0f);
        w.Step(0f);
        var calls = w.Take();
        Assert.Equal(2, calls.Count(c => c == "good.Update"));
        Assert.Equal(2, calls.Count(c => c == "bad.Update"));
        Assert.Contains("good.LateUpdate", calls);
        // The log entry names the owner in quotes, so a failure can be traced to its object.
        Assert.Contains(w.Errors, e => e.Contains("boom in update") && e.Contains("'bad'"));
    }

    [Fact]
    public void A_component_belongs_to_one_object()
    {
        using var w = new TestWorld();
        var p = w.Probe(w.Object("a"));
        // p is still attached to "a", and adding it elsewhere throws instead of moving it.
        Assert.Throws<InvalidOperationException>(() => w.Object("b").AddComponent(p));
        var gone = w.Object("gone");
        // The refusal comes as soon as the object is marked, with no frame needed.
        GameObject.Destroy(gone);
        Assert.Throws<InvalidOperationException>(() => gone.AddComponent<Probe>());
    }
}
