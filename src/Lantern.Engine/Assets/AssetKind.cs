namespace Lantern.Engine.Assets;

/// <summary>What a bundle entry holds; stored as one byte in the bundle index.</summary>
public enum AssetKind : byte
{
    /// <summary>An image (a texture).</summary>
    Texture = 1,
    /// <summary>A sprite: a rectangle of a texture.</summary>
    Sprite = 2,
    /// <summary>A text file.</summary>
    Text = 3,
    /// <summary>A font file.</summary>
    Font = 4,
    /// <summary>A sound clip.</summary>
    Audio = 5,
    /// <summary>A prefab: a tree of objects to instantiate.</summary>
    Prefab = 6,
    /// <summary>A data table (.data.json).</summary>
    Data = 7,
    /// <summary>A bundle manifest.</summary>
    Manifest = 8,
    /// <summary>A scene.</summary>
    Scene = 9,
    /// <summary>A model: meshes, materials, nodes and clips.</summary>
    Model = 10,
    /// <summary>A navigation mesh.</summary>
    NavMesh = 11,
}
