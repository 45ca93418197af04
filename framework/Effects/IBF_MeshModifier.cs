namespace BF;

/// <summary>
/// Changes a graphic's mesh while the graphic populates it: images give their rectangle's vertices, texts four
/// vertices per glyph (top-left, top-right, bottom-right, bottom-left).
/// </summary>
public interface IBF_MeshModifier
{
    void ModifyMesh(BF_VertexHelper vh);
}
