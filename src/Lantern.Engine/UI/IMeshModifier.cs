namespace Lantern.Engine.UI;

/// <summary>A component beside a graphic that changes the graphic's mesh after it is filled (shadow, outline).</summary>
public interface IMeshModifier
{
    /// <summary>Whether the modifier is active and enabled.</summary>
    bool IsActiveAndEnabled { get; }
    /// <summary>Changes a graphic's vertices before they are drawn.</summary>
    void ModifyMesh(VertexBuffer buffer);
}
