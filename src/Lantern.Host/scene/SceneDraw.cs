using Lantern.Engine;

namespace Lantern.Host.Scene;

/// <summary>An editor marker for the drawing area of a scene; it does nothing while the game runs.</summary>
public sealed class SceneDraw : Behaviour
{
    public int sceneWidth = 2048;
    public int sceneHeight = 2048;
    public Camera? myCamera;
    public Transform? sceneFloor;
    public bool editorDraw = true;

    /// <summary>The icon the editor draws at the floor's position.</summary>
    public const string Icon = "1.png";
}
