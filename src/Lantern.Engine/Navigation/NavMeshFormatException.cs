namespace Lantern.Engine.Navigation;

/// <summary>Navigation-mesh data that is cut, corrupted or of another format.</summary>
public sealed class NavMeshFormatException(string message) : Exception(message);
