namespace Lantern.Engine.Assets;

/// <summary>What a bundle entry holds; stored as one byte in the bundle index.</summary>
public enum AssetKind : byte
{
    Texture = 1,
    Sprite = 2,
    Text = 3,
    Font = 4,
    Audio = 5,
    Prefab = 6,
    Data = 7,
    Manifest = 8,
    Scene = 9,
    Model = 10,
    NavMesh = 11,
}
