using System.Runtime.CompilerServices;
using Engine;
using Engine.UI;

namespace BF;

/// <summary>
/// Runs the mesh effects of an image where the UI layer cannot call them yet: over the image's rectangle as one
/// quad, whose four corner colours become the image's corner gradient (the renderer blends between them, and
/// interpolates the rounded and filled outlines from them). Texts have no per-glyph path here, so text effects
/// only act once the UI layer calls <see cref="IBF_MeshModifier"/> while it populates its glyph quads.
/// The image's own gradient, when it has one, is the starting colour of the corners and comes back when no
/// effect is left.
/// </summary>
public static class BF_MeshEffectBridge
{
    private sealed class State
    {
        public CornerColors? Own;
        public CornerColors? Written;
        public long Frame = -1;
    }

    private static readonly ConditionalWeakTable<Image, State> s_states = new();
    [ThreadStatic] private static BF_VertexHelper? s_quad;

    /// <summary>Runs the effects once this frame (later calls in the same frame do nothing).</summary>
    public static void Refresh(Graphic? graphic) => Run(graphic, force: false, leaving: null);

    /// <summary>Runs the effects again now, as a graphic does when its vertices are marked changed.</summary>
    public static void SetVerticesDirty(Graphic? graphic) => Run(graphic, force: true, leaving: null);

    internal static void SetVerticesDirty(Graphic? graphic, IBF_MeshModifier leaving) => Run(graphic, force: true, leaving);

    private static void Run(Graphic? graphic, bool force, IBF_MeshModifier? leaving)
    {
        if (graphic is not Image image || !image.IsAlive() || image.GameObject.IsDestroyed) return;
        var state = s_states.GetOrCreateValue(image);
        var frame = image.World.Time.FrameCount;
        if (!force && state.Frame == frame) return;
        state.Frame = frame;
        // A gradient set by someone else since our last write is the image's own look from now on.
        if (image.Gradient != state.Written) state.Own = image.Gradient;

        var quad = s_quad ??= new BF_VertexHelper();
        quad.Clear();
        quad.Rect = image.Transform.Rect;
        var own = state.Own ?? CornerColors.Uniform(Color.White);
        quad.AddQuad(quad.Rect, own.TopLeft, own.TopRight, own.BottomRight, own.BottomLeft);
        var any = false;
        foreach (var component in image.GameObject.Components)
        {
            if (component is not IBF_MeshModifier modifier || ReferenceEquals(modifier, leaving)) continue;
            if (component is Behaviour { IsActiveAndEnabled: false }) continue;
            modifier.ModifyMesh(quad);
            any = true;
        }
        var result = any ? new CornerColors(quad[0].color, quad[1].color, quad[2].color, quad[3].color) : state.Own;
        image.Gradient = result;
        state.Written = result;
    }
}
