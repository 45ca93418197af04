/*
 * Checks templates, which are builder functions registered under a path and run afresh on
 * Instantiate. A builder creates a tree and wires its fields; the tree wakes after the builder has
 * returned and its required views have been checked. Awake therefore sees wired fields, and a
 * failed build can be thrown away with no lifecycle call made. The screen classes record what they
 * saw on waking, and the tests compare that with the finished tree.
 */
namespace Engine.Tests.Core;

public class TemplateTests
{
    /// <summary>A screen whose fields the template builder wires after adding it, as a scene file would.</summary>
    private sealed class Screen : Behaviour
    {
        public RectTransform? Button;
        public string? SeenInAwake;
        /// <summary>
        /// Static, so it keeps counting across the tests of this class. Compare it with a value
        /// read beforehand, not with a fixed number.
        /// </summary>
        public static int Awakes;

        protected internal override void Awake()
        {
            Awakes++;
            SeenInAwake = Button?.GetComponentInChildren<Label>()?.Text;
        }
    }

    private sealed class Label : Behaviour
    {
        public string Text = "";
    }

    private static GameObject BuildScreen(World world)
    {
        var root = new GameObject(world, "Screen");
        var screen = root.AddComponent<Screen>();
        var button = new GameObject("Button", root.Transform);
        new GameObject("Label", button.Transform).AddComponent<Label>().Text = "Play";
        // The field is set after AddComponent has returned. Awake reads the label through it, so
        // "Play" in SeenInAwake proves that waking waited for the builder to finish.
        screen.Button = button.Transform;
        return root;
    }

    [Fact]
    public void Each_instance_is_a_fresh_tree_woken_once_it_is_complete()
    {
        using var w = new TestWorld();
        var templates = w.World.Templates;
        templates.Register("Prefabs/Ui/Screen", BuildScreen);
        var a = templates.Instantiate("Prefabs/Ui/Screen");
        var b = templates.Instantiate("Prefabs/Ui/Screen");

        Assert.NotSame(a, b);
        Assert.NotSame(a.Transform.Find("Button"), b.Transform.Find("Button"));
        Assert.Equal("Play", a.GetComponent<Screen>()!.SeenInAwake);
        // The wired reference must lead into the instance's own tree and not into that of its
        // sibling.
        Assert.Same(a.Transform.Find("Button"), a.GetComponent<Screen>()!.Button);
        // Changing one instance's label shows whether the two share any component state.
        a.Transform.Find("Button/Label")!.GameObject.GetComponent<Label>()!.Text = "changed";
        Assert.Equal("Play", b.Transform.Find("Button/Label")!.GameObject.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void An_instance_under_an_inactive_parent_sleeps_until_the_parent_wakes()
    {
        using var w = new TestWorld();
        w.World.Templates.Register("Prefabs/Ui/Screen", BuildScreen);
        var parent = w.Object("Pool", active: false);
        var before = Screen.Awakes;
        var screen = w.World.Templates.Instantiate("Prefabs/Ui/Screen", parent.Transform);
        Assert.Same(parent.Transform, screen.Transform.Parent);
        Assert.Equal(before, Screen.Awakes);
        // Given a parent, the instance must not be left on the scene's root list as well.
        Assert.DoesNotContain(screen, w.World.Scenes.ActiveScene.RootObjects);
        // Activating the parent wakes the screen within this call, since no frame is stepped
        // before the assertion.
        parent.SetActive(true);
        Assert.Equal("Play", screen.GetComponent<Screen>()!.SeenInAwake);
    }

    /// <summary>A screen that says which of its views its template must wire.</summary>
    private sealed class WiredScreen : Probe, IRequiredViews
    {
        public RectTransform? Button;
        public Probe? Effect;
        public RectTransform?[] Keys = [];

        /// <summary>
        /// The array is handed over whole, and a null element is reported by its index, as in
        /// Keys[1].
        /// </summary>
        IEnumerable<(string Field, object? View)> IRequiredViews.RequiredViews =>
            [(nameof(Button), Button), (nameof(Effect), Effect), (nameof(Keys), Keys)];
    }

    /// <summary>
    /// Several missing views are joined into a single message, so one run names them together.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("Button", "template 'Prefabs/Ui/Wired': WiredScreen.Button not wired by its builder")]
    [InlineData("Effect", "template 'Prefabs/Ui/Wired': WiredScreen.Effect not wired by its builder")]
    [InlineData("Key1", "template 'Prefabs/Ui/Wired': WiredScreen.Keys[1] not wired by its builder")]
    [InlineData("Button,Effect", "template 'Prefabs/Ui/Wired': WiredScreen.Button, WiredScreen.Effect not wired by its builder")]
    public void A_view_the_template_left_unwired_is_one_error_naming_the_template_and_the_field(string forgotten, string? error)
    {
        using var w = new TestWorld();
        w.World.Templates.Register("Prefabs/Ui/Wired", world =>
        {
            var root = new GameObject(world, "Wired");
            var screen = root.AddComponent<WiredScreen>();
            // The screen is added without the TestWorld helper, so it is given the shared list by
            // hand. Otherwise an Awake that ran too early would not show up in the empty check at
            // the end.
            screen.Calls = w.Calls;
            var button = new GameObject("Button", root.Transform);
            // A plain substring test, so "Button,Effect" leaves out both fields while "Key1"
            // touches neither and clears just the second array element.
            if (!forgotten.Contains("Button")) screen.Button = button.Transform;
            if (!forgotten.Contains("Effect")) screen.Effect = w.Probe(new GameObject("Effect", root.Transform));
            screen.Keys = [button.Transform, forgotten.Contains("Key1") ? null : button.Transform];
            return root;
        });

        if (error is null)
        {
            Assert.NotNull(w.World.Templates.Instantiate("Prefabs/Ui/Wired").GetComponent<WiredScreen>());
            return;
        }
        var e = Assert.Throws<InvalidOperationException>(() => w.World.Templates.Instantiate("Prefabs/Ui/Wired"));
        Assert.Equal(error, e.Message);
        // The tree is discarded before anything of it woke.
        Assert.Empty(w.World.Scenes.ActiveScene.RootObjects);
        Assert.Empty(w.Calls);
    }

    [Fact]
    public void A_failing_builder_leaves_nothing_behind()
    {
        using var w = new TestWorld();
        w.World.Templates.Register("Prefabs/Broken", world =>
        {
            // The object is already in the world when the builder throws, and the builder never
            // returns it, so the cleanup has to find it without the builder's help.
            w.Probe(new GameObject(world, "Half"));
            throw new InvalidOperationException("builder broke");
        });
        Assert.Throws<InvalidOperationException>(() => w.World.Templates.Instantiate("Prefabs/Broken"));
        Assert.Empty(w.World.Scenes.ActiveScene.RootObjects);
        Assert.Empty(w.Calls); // never woken, so never destroyed either
    }

    [Fact]
    public void An_unknown_path_is_a_clear_error()
    {
        using var w = new TestWorld();
        var e = Assert.Throws<KeyNotFoundException>(() => w.World.Templates.Instantiate("Prefabs/Missing"));
        Assert.Contains("Prefabs/Missing", e.Message);
        // The Try form answers an unknown path with null where Instantiate throws.
        Assert.Null(w.World.Templates.TryInstantiate("Prefabs/Missing"));
    }
}
