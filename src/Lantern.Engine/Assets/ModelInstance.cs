using Lantern.Engine.Assets;

namespace Lantern.Engine;

/// <summary>
/// Places a model in a prefab or scene: when it is created it builds a copy of the model's node tree as a
/// child of its object. A prefab sets the model like a texture: {"asset": "house", "bundle": "models/town"}.
/// </summary>
public sealed class ModelInstance : Component
{
    /// <summary>The model whose node tree is copied under the object.</summary>
    public Model? Model { get; set; }

    /// <summary>The copy's top object (an object copied with this component keeps its own copy).</summary>
    public SceneObject? Spawned { get; set; }

    protected internal override void OnCreate()
    {
        if (Model == null || Spawned is { IsDestroyed: false }) return;
        Spawned = Model.Instantiate(Transform);
    }
}
