namespace Lantern.Host.UI;

/// <summary>A host-side handler without arguments.</summary>
public delegate void VoidFunc();
