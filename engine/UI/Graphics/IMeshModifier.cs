namespace Engine.UI;

/// <summary>
/// A component that changes the mesh of the graphics on its own object each time they build it (every frame), after
/// the shape is built and before it goes into the draw list. Every enabled modifier of the object runs, in component
/// order, each on what the one before left.
///
/// What a graphic gives: an image its shape's vertices (a plain rectangle as four, top-left, top-right, bottom-right,
/// bottom-left); a text four vertices per glyph in that same order, line after line. A text keeps only the colours
/// (its glyphs are placed by the renderer), an image draws whatever vertices and triangles it is left with.
/// </summary>
public interface IMeshModifier
{
    /// <summary>Changes <paramref name="mesh"/> in place; the buffer is reused, so do not keep it.</summary>
    void ModifyMesh(MeshBuffer mesh);
}
