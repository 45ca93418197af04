/*
 * Tests the base of the screens: its registries of child controls and its helpers for adding
 * children. Each InitInternal method walks the tree below the screen and fills one dictionary from
 * object name to component. A registry is null until its method has run, and a filled one isn't
 * built again. Build makes the common tree, with repeated names and an inactive branch, on which
 * these rules show.
 */
using System.Numerics;
using BF;
using Engine;
using Engine.UI;
using Framework.Tests.Support;

namespace Framework.Tests.Screens;

public class IBaseUiTests
{
    /// <summary>
    /// IBaseUi is a component class despite its prefix, so an empty subclass is enough to be added
    /// to an object.
    /// </summary>
    private sealed class Screen : IBaseUi;

    /// <summary>A screen with two buttons named "Same" (the second one inactive and deeper), a label and a raw image.</summary>
    private static Screen Build()
    {
        var root = new GameObject("Screen");
        var screen = root.AddComponent<Screen>();
        var first = UiFactory.CreateButton(root.Transform, "Same", "first", Color.White, Color.Black);
        var holder = new GameObject("Holder", root.Transform);
        // Switched off before its buttons are made, so a search that skips inactive objects would
        // miss "Hidden".
        holder.SetActive(false);
        UiFactory.CreateButton(holder.Transform, "Same", "second", Color.White, Color.Black);
        UiFactory.CreateButton(holder.Transform, "Hidden", "hidden", Color.White, Color.Black);
        new GameObject("Picture", root.Transform).AddComponent<RawImage>();
        _ = first;
        return screen;
    }

    [Fact]
    public void The_registries_index_controls_by_name_inactive_ones_too_and_the_first_found_wins()
    {
        using var tw = new TestWorld();
        var screen = Build();
        Assert.Null(screen.Buttons);

        screen.InitInternalButton();
        screen.InitInternalLabel();
        screen.InitInternalSprite();
        screen.InitInternalTexture();
        screen.InitInternalRectTransforms();

        Assert.Equal(["Same", "Hidden"], screen.Buttons!.Keys);
        // Both buttons share the name, so only the label's text tells which one was kept.
        Assert.Equal("first", ((Text)screen.Buttons["Same"].Transform.Find("Label")!.GameObject.GetComponent<Text>()!).Content);
        // Each of the three buttons has a child called "Label", which leaves a single key.
        Assert.Equal("Label", Assert.Single(screen.Labels!.Keys));
        Assert.Equal(["Same", "Hidden"], screen.Sprites!.Keys);
        Assert.Equal("Picture", Assert.Single(screen.Textures!.Keys));
        // Nine transforms give six keys: the walk goes depth first, and the second "Same" and the
        // two later "Label" objects find their names taken.
        Assert.Equal(["Screen", "Same", "Label", "Holder", "Hidden", "Picture"], screen.RectTransforms!.Keys);
    }

    [Fact]
    public void A_filled_registry_is_kept_removing_destroys_the_control_and_destruction_drops_them_all()
    {
        using var tw = new TestWorld();
        var screen = Build();
        screen.InitInternalButton();
        var before = screen.Buttons;
        var hidden = screen.Buttons!["Hidden"];
        // Added after the first indexing, so it would show up below if the second call built the
        // registry anew.
        new GameObject("Late", screen.Transform).AddComponent<Button>();

        screen.InitInternalButton();
        screen.RemoveButton("Hidden");
        // An unknown name is ignored and doesn't throw.
        screen.RemoveButton("Nothing");
        // The label registry was never filled, so this finds nothing and the label object must
        // survive.
        screen.RemoveLabel("Label");
        tw.Host.Step();

        Assert.Same(before, screen.Buttons);
        Assert.Equal(["Same"], screen.Buttons.Keys);
        Assert.True(hidden.GameObject.IsDestroyed);
        Assert.NotNull(screen.Transform.FindDeep("Label"));

        // Takes effect at once, so the registries can be checked without a step.
        GameObject.DestroyImmediate(screen.GameObject);
        Assert.Null(screen.Buttons);
        Assert.True(screen.IsDestroyed);
    }

    [Fact]
    public void Adding_a_child_keeps_its_local_place_and_a_child_from_a_template_is_placed_the_same_way()
    {
        using var tw = new TestWorld();
        var parent = new GameObject("Parent");
        // The parent's scale shows up a reparenting that keeps the world place: it would turn the
        // child's 0.5 into 0.25.
        parent.Transform.LocalScale = new Vector3(2f);
        var child = new GameObject("Child");
        child.Transform.AnchoredPosition = new Vector2(5, 6);
        child.Transform.LocalScale = new Vector3(0.5f);
        child.Transform.LocalRotationZ = 30f;

        IBaseUi.AddChild(parent, child);
        Assert.Same(parent.Transform, child.Transform.Parent);
        Assert.Equal((new Vector2(5, 6), new Vector3(0.5f), 30f), (child.Transform.AnchoredPosition, child.Transform.LocalScale, child.Transform.LocalRotationZ));
        // A null parent detaches the child and leaves it at the root.
        IBaseUi.AddChild(null, child);
        Assert.Null(child.Transform.Parent);

        // The template must be registered under this path before CreateChildFromResources asks for
        // it.
        tw.World.Templates.Register("T/Piece", w => new GameObject(w, "Piece"));
        var piece = IBaseUi.CreateChildFromResources(parent, "T/Piece");
        var built = IBaseUi.CreateChild(parent, w => new GameObject(w, "Built"));
        Assert.Equal(["Piece", "Built"], parent.Transform.Children.Select(c => c.Name));
        Assert.Same(parent.Transform, piece.Transform.Parent);
        Assert.Same(parent.Transform, built.Transform.Parent);
    }
}
