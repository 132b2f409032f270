namespace Lantern.Engine.UI;

/// <summary>A component beside a graphic that changes the graphic's mesh after it is filled (shadow, outline).</summary>
public interface IMeshModifier
{
    bool IsActiveAndEnabled { get; }
    void ModifyMesh(VertexBuffer buffer);
}
