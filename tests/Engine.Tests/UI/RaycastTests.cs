/*
 * Checks which graphic lies under a point, given draw order, canvas order, canvas groups, masks
 * and transforms. Tests place boxes in top-left units on a 1080 × 1920 canvas and ask
 * ui.Events.Raycast through HitAt, which converts the point; the last test calls RaycastAll for
 * the whole stack. Several tests change a flag or the sibling order and query again without a
 * Step, so the raycast has to answer from the current state.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class RaycastTests
{
    /// <summary>
    /// Turns top-left units with y down into the canvas's own, centred with y up: (350, 350)
    /// becomes (-190, 610). Gives null where nothing is hit.
    /// </summary>
    private static GameObject? HitAt(UiHost ui, float x, float y) =>
        ui.Events.Raycast(new Vector2(x - 540, 960 - y))?.GameObject;

    [Fact]
    public void The_topmost_target_wins()
    {
        using var ui = new UiHost();
        var back = ui.Box("Back", 0, 0, 1080, 1920);
        var a = ui.Box("A", 100, 100, 400, 400);
        var b = ui.Box("B", 300, 300, 400, 400);     // later sibling: drawn over A
        var child = ui.Box("AChild", 0, 0, 100, 100, a.Transform); // child of A, drawn after A but under B
        // A covers 100 to 500 and B 300 to 700, so (350, 350) lies in both while (250, 250) lies
        // in A alone. The child covers 100 to 200.
        Assert.Equal("B", HitAt(ui, 350, 350)?.Name);
        Assert.Equal("A", HitAt(ui, 250, 250)?.Name);
        Assert.Equal("AChild", HitAt(ui, 150, 150)?.Name);
        Assert.Equal("Back", HitAt(ui, 900, 900)?.Name);

        b.RaycastTarget = false;
        Assert.Equal("A", HitAt(ui, 350, 350)?.Name);
        // Moved first, B is drawn under everything else.
        b.RaycastTarget = true;
        b.Transform.SetAsFirstSibling();
        Assert.Equal("A", HitAt(ui, 350, 350)?.Name);
        // (650, 650) lies inside B, but the full-size Back now comes later in the order and covers
        // it.
        Assert.Equal("Back", HitAt(ui, 650, 650)?.Name);
        _ = (back, child);
    }

    [Fact]
    public void A_higher_canvas_is_hit_first_and_inactive_objects_never()
    {
        using var ui = new UiHost();
        ui.Box("Low", 0, 0, 1080, 1920);
        // The sort order puts this canvas above the host's own, so its popup is asked before
        // "Low".
        var top = UiFactory.CreateCanvas(ui.Host.World, "Top", sortOrder: 5);
        var popup = UiFactory.CreateImage(top.Transform, "Popup", Color.White);
        popup.Transform.PlaceTopLeft(200, 200, 200, 200);
        Assert.Equal("Popup", HitAt(ui, 300, 300)?.Name);
        popup.GameObject.SetActive(false);
        Assert.Equal("Low", HitAt(ui, 300, 300)?.Name);
    }

    [Fact]
    public void A_canvas_group_that_does_not_block_lets_the_pointer_through()
    {
        using var ui = new UiHost();
        ui.Box("Behind", 0, 0, 1080, 1920);
        var panel = ui.Box("Panel", 100, 100, 600, 600);
        ui.Box("Inner", 50, 50, 100, 100, panel.Transform);
        // The group sits on the panel but speaks for its children too: "Inner", at 150 to 250 on
        // the canvas, stops being hit together with the panel.
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        Assert.Equal("Inner", HitAt(ui, 200, 200)?.Name);

        group.BlocksRaycasts = false;
        Assert.Equal("Behind", HitAt(ui, 200, 200)?.Name);
        Assert.Equal("Behind", HitAt(ui, 500, 500)?.Name);

        group.BlocksRaycasts = true;
        group.Alpha = 0f; // invisible still blocks, as a fade-in panel must
        Assert.Equal("Inner", HitAt(ui, 200, 200)?.Name);
    }

    [Fact]
    public void Parts_clipped_away_by_a_mask_are_not_hit()
    {
        using var ui = new UiHost();
        ui.Box("Behind", 0, 0, 1080, 1920);
        var view = ui.Box("View", 100, 100, 400, 400);
        view.GameObject.AddComponent<Mask>();
        // A row reaching below the view: only its part inside the view can be hit.
        ui.Box("Row", 0, 300, 400, 300, view.Transform);
        // On the canvas the row runs from 400 to 700 and the view ends at 500. So 450 is in both,
        // 550 is in the cut-off part, and 200 is in the view above the row.
        Assert.Equal("Row", HitAt(ui, 200, 450)?.Name);
        Assert.Equal("Behind", HitAt(ui, 200, 550)?.Name);
        Assert.Equal("View", HitAt(ui, 200, 200)?.Name);
    }

    /// <summary>
    /// The box is centred on the canvas origin with a half side of 100. Turned by 45 degrees its
    /// tips reach 100 × √2 ≈ 141, while its sides cut off the old corners. A test against the
    /// upright bounding box would wrongly hit the second point.
    /// </summary>
    [Fact]
    public void Rotated_and_scaled_targets_are_hit_by_their_shape()
    {
        using var ui = new UiHost();
        var box = ui.Box("Diamond", 440, 860, 200, 200); // centred on the canvas
        box.Transform.LocalRotationZ = 45f;
        Assert.Equal("Diamond", HitAt(ui, 540, 960 - 135)?.Name); // a tip reaches 141 units out
        Assert.Null(HitAt(ui, 540 - 95, 960 - 95));               // a corner of the unrotated square
        box.Transform.LocalRotationZ = 0f;
        box.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // At half scale the half side is 50, so 80 out misses and 40 out hits.
        Assert.Null(HitAt(ui, 540 - 80, 960));
        Assert.Equal("Diamond", HitAt(ui, 540 - 40, 960)?.Name);
    }

    [Fact]
    public void Raycast_all_lists_every_target_nearest_first_and_skips_what_lets_the_pointer_through()
    {
        using var ui = new UiHost();
        ui.Box("Back", 0, 0, 1080, 1920);
        var a = ui.Box("A", 100, 100, 400, 400);
        ui.Box("AChild", 0, 0, 300, 300, a.Transform);
        var b = ui.Box("B", 300, 300, 400, 400);
        var top = UiFactory.CreateCanvas(ui.Host.World, "Top", sortOrder: 5);
        var popup = UiFactory.CreateImage(top.Transform, "Popup", Color.White);
        popup.Transform.PlaceTopLeft(0, 0, 1080, 1920);
        popup.RaycastTarget = false;
        ui.Box("Behind", 900, 900, 10, 10); // elsewhere

        // The same conversion as in HitAt, for canvas point (350, 350).
        var at = new Vector2(350 - 540, 960 - 350);
        // Starts with a stale entry that must be gone afterwards: RaycastAll replaces the list's
        // contents rather than adding to them.
        var hits = new List<Graphic> { popup };
        ui.Events.RaycastAll(at, hits);
        Assert.Equal(["B", "AChild", "A", "Back"], hits.Select(h => h.GameObject.Name));
        // The single raycast and the full list have to agree on the nearest target.
        Assert.Same(ui.Events.Raycast(at), hits[0]);

        // B drops out through its group while the popup on the higher canvas comes in, at the
        // front.
        b.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        popup.RaycastTarget = true;
        ui.Events.RaycastAll(at, hits);
        Assert.Equal(["Popup", "AChild", "A", "Back"], hits.Select(h => h.GameObject.Name));
    }
}
