namespace Lantern.Engine;

/// <summary>Marks a component field as runtime state: prefabs do not store it and copies do not take it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotSerializedAttribute : Attribute { }
